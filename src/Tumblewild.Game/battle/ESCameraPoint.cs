/*
 * Steers the node that the battle camera follows. While a round is active, each fixed step picks a
 * target, the midpoint of the closest hero and enemy or a spot ahead of a leading unit, and closes
 * part of the gap to it. Outside a round the point only jumps: shortly after registration, and
 * when the active flag turns or is found false. Positions are reduced to the line y = 0, and Move
 * publishes each one to the camera service as well.
 */
using Korvex.Core;
using Tumblewild.Game.Flow;

namespace Tumblewild.Game.Battle;

/// <summary>Moves the point that the battle camera follows, along the line y = 0, so that it frames the fight.</summary>
[OnEntitiesWithComponents(typeof(CCameraPoint))]
public sealed class ESCameraPoint : OnEntitySystem
{
    private const float SnapDelay = 0.2f;
    /// <summary>
    /// Put this far out on a team's forward side, a probe has the team's foremost unit as its
    /// closest.
    /// </summary>
    private const float ProbeDistance = 9999;

    // Resolved when the system is enabled, before it takes any point.
    private SWorld _world = null!;
    private SGame _game = null!;
    private SConfig _config = null!;
    private SCamera _camera = null!;

    protected override async Task OnSystemEnable()
    {
        _world = await Services.ResolveAsync<SWorld>();
        _game = await Services.ResolveAsync<SGame>();
        _config = await Services.ResolveAsync<SConfig>();
        _camera = await Services.ResolveAsync<SCamera>();
    }

    protected override void OnEntityRegistered(Entity entity)
    {
        var point = entity.Node;
        Tween.Delay(SnapDelay, () => SnapToHero(point), point).Unscaled();
        _game.ActiveGameplay.Subscribe(active =>
        {
            entity.EComponent<CCameraPoint>()!.BattleCamera.Node.Active = active;
            if (!active) Move(point, FightTarget(point.Position) + Vector2.UnitX);
        }).AddToEntityDisposable(this, entity);
        _world.CameraPointUpdated.Value = true;
    }

    protected override void OnEntityUnregistered(Entity entity) => _world.CameraPointUpdated.Value = false;

    protected override void OnSystemFixedUpdate()
    {
        if (!_game.ActiveGameplay.Value) return;
        // At a step of 0.02 and a speed of 5 the share is 0.1, so a gap of 10 shrinks to 9; the
        // cap at 1 prevents overshooting.
        var share = Math.Clamp(Clock.FixedStep * _config.Core.CameraPointMovementSpeed, 0, 1);
        foreach (var entity in AffectedEntities)
        {
            var position = entity.Node.Position;
            var target = _world.WavePause.Value ? PauseTarget(position) : FightTarget(position);
            Move(entity.Node, position + (target - position) * share);
        }
    }

    private static Vector2 OnLine(Vector2 point) => point with { Y = 0 };

    /// <summary>
    /// Keeps the node and the camera service in step, so new movement code should go through here.
    /// </summary>
    private void Move(Node point, Vector2 to) => point.Position = _camera.CameraPointPosition = to;

    private void SnapToHero(Node point) =>
        Move(point, (GetOffsetFromClosestOnTeam(TeamType.Player, point.Position) ?? OnLine(point.Position)) + Vector2.UnitX);

    // With nobody left to lead it, the point holds its place.
    private Vector2 FightTarget(Vector2 position)
    {
        // With no living pair the middle is the point's own spot, at distance 0, so the point
        // stays even if heroes are alive.
        var middle = GetAvgPointPositionBetweenTeams(position);
        var isNear = Vector2.Distance(position, middle) <= _config.Core.CameraBattleDistance;
        return isNear ? middle : AheadOfLeader(TeamType.Player, position) ?? OnLine(position);
    }

    private Vector2 PauseTarget(Vector2 position) =>
        AheadOfLeader(TeamType.Player, position) ?? AheadOfLeader(TeamType.Enemy, position) ?? OnLine(position);

    /// <summary>A team's leader is the one furthest toward the other side.</summary>
    private Vector2? AheadOfLeader(TeamType team, Vector2 position)
    {
        var probe = position + new Vector2(team == TeamType.Player ? ProbeDistance : -ProbeDistance, 0);
        // A null leader makes the sum null, which is what lets callers fall back with ??.
        return GetOffsetFromClosestOnTeam(team, probe) + new Vector2(_config.Core.CameraBattleLeaderOffset, 0);
    }

    // This and the next run in every fixed step, so they loop where a query would allocate.
    private Vector2? GetOffsetFromClosestOnTeam(TeamType team, Vector2 point)
    {
        Vector2? closest = null;
        var least = float.PositiveInfinity;
        foreach (var unit in _world.SpawnedCharacters)
        {
            if (unit.TeamType != team || unit.CurrentData.Health.Value <= 0) continue;
            var distance = Vector2.Distance(unit.Node.Position, point);
            if (distance < least) (least, closest) = (distance, OnLine(unit.Node.Position));
        }

        return closest;
    }

    /// <summary>
    /// Takes the midpoint of the closest living enemy and hero, not a mean over the teams: an enemy
    /// at x = 6 and a hero at x = 2 give 4. Pets are not counted.
    /// </summary>
    private Vector2 GetAvgPointPositionBetweenTeams(Vector2 point)
    {
        var (least, middle) = (float.PositiveInfinity, point);
        foreach (var enemy in _world.SpawnedCharacters)
        {
            if (enemy.TeamType != TeamType.Enemy || enemy.IsDead.Value) continue;
            foreach (var hero in _world.SpawnedCharacters)
            {
                if (hero.TeamType != TeamType.Player || hero.IsDead.Value) continue;
                var distance = Vector2.Distance(enemy.Node.Position, hero.Node.Position);
                if (distance < least) (least, middle) = (distance, (enemy.Node.Position + hero.Node.Position) / 2);
            }
        }

        return OnLine(middle);
    }
}
