/*
 * Moves each registered projectile once per fixed step and turns its contacts into damage and
 * knock-back. Registration resets the motion and subscribes to the collider's two events: a
 * trigger contact counts for a piercing projectile, which flies on, while a solid collision
 * despawns the projectile and then tries the hit. Both paths end in TryHit, which compares the
 * struck layer with the sender's team and looks the node up among the spawned characters.
 */
using Korvex.Core;
using Tumblewild.Engine.Physics;
using Tumblewild.Game.Flow;

namespace Tumblewild.Game.Battle;

/// <summary>Drives projectiles: they gather speed, hit the side opposite their sender's, and expire after a distance.</summary>
[OnEntitiesWithComponents(typeof(CProjectile))]
public sealed class ESProjectile : OnEntitySystem
{
    private const float MaxTravel = 150;
    private const float NoSpeed = 0.00001f;

    private readonly List<CProjectile> _despawns = [];

    // Resolved when the system is enabled, before it takes any projectile.
    private SPool _pool = null!;
    private SWorld _world = null!;

    /// <summary>
    /// Keeps the direction and caps the length: (6, 8) with a limit of 5 has the length 10 and
    /// becomes (3, 4).
    /// </summary>
    public static Vector2 SpeedLimit(Vector2 velocity, float maxSpeed)
    {
        var speed = velocity.Length();
        if (speed < maxSpeed) return velocity;
        // A speed this small gets here only when the limit is as small, zero for example. Dividing
        // by a length of zero would give NaN.
        return speed > NoSpeed ? velocity / speed * maxSpeed : Vector2.Zero;
    }

    /// <summary>Wears down the target's knock-back health. At zero it is refilled, and the target knocked back.</summary>
    public static void ApplyKnockBackDamage(CCharacter target, KnockBackImpactData knockBack)
    {
        var left = target.CurrentData.KnockBackHealth.Value - knockBack.Damage;
        // With 10 left, a damage of 4 leaves 6. A further 6 or more refills the value to the full,
        // and the excess is not carried over.
        target.CurrentData.KnockBackHealth.Value = left > 0 ? left : target.ModifiedProgressData.KnockBackHealth.Value;
        if (left <= 0) target.TakeKnockBack.Execute(knockBack);
    }

    protected override async Task OnSystemEnable()
    {
        _pool = await Services.ResolveAsync<SPool>();
        await Services.ResolveAsync<SGame>();
        _world = await Services.ResolveAsync<SWorld>();
        _world.LevelUnloading
            .Subscribe(_ => _pool.SpawnPool.Node.FindAll<CProjectile>().ForEach(Despawn))
            .AddTo(LifetimeDisposables);
    }

    // A projectile from the pool is registered before its sender has filled it in, so whether it pierces is read later.
    protected override void OnEntityRegistered(Entity entity)
    {
        var projectile = entity.EComponent<CProjectile>()!;
        projectile.Collider.IsTrigger = projectile.IsPiercing;
        Halt(projectile);
        projectile.Collider.TriggerEntered
            .Where(_ => projectile.IsPiercing)
            .Subscribe(other => TryHit(projectile, other))
            .AddToEntityDisposable(this, entity);
        projectile.Collider.CollisionEntered.Subscribe(other =>
        {
            // TryHit still reads the sender and the impact data after this, so Despawn must leave
            // them in place.
            Despawn(projectile);
            TryHit(projectile, other);
        }).AddToEntityDisposable(this, entity);
    }

    protected override void OnSystemFixedUpdate()
    {
        foreach (var entity in AffectedEntities) Fly(entity.EComponent<CProjectile>()!);
        // Waits until the loop is over, since a despawn could change AffectedEntities while it is
        // being enumerated.
        foreach (var projectile in _despawns) Despawn(projectile);
        _despawns.Clear();
    }

    /// <summary>
    /// A missing sender or another team gives null, which matches no named layer, so TryHit drops
    /// the contact.
    /// </summary>
    private static string? TargetLayer(CProjectile projectile) => projectile.Sender?.TeamType switch
    {
        TeamType.Enemy => Layers.PlayerTeam,
        TeamType.Player => Layers.EnemyTeam,
        TeamType.Pet => Layers.Default,
        _ => null,
    };

    /// <summary>
    /// The previous position becomes the current one, or the first step would count the way from
    /// where an earlier flight ended.
    /// </summary>
    private static void Halt(CProjectile projectile)
    {
        (projectile.Rigidbody.Velocity, projectile.Rigidbody.AngularVelocity) = (Vector2.Zero, 0);
        (projectile.TotalTraveled, projectile.PreviousPosition) = (0, projectile.Node.Position);
    }

    private void Fly(CProjectile projectile)
    {
        var (body, position) = (projectile.Rigidbody, projectile.Node.Position);
        projectile.Collider.IsTrigger = projectile.IsPiercing;
        // Speed is added anew in each step, so it acts as an acceleration, and MaxSpeed is the
        // real limit.
        body.Velocity = SpeedLimit(body.Velocity + projectile.Direction * projectile.Speed, projectile.MaxSpeed);
        // Adds up the path really covered, so a detour counts in full.
        projectile.TotalTraveled += Vector2.Distance(projectile.PreviousPosition, position);
        projectile.PreviousPosition = position;
        if (projectile.TotalTraveled > MaxTravel) _despawns.Add(projectile);
    }

    private void TryHit(CProjectile projectile, Collider other)
    {
        if (other.Node.Layer != TargetLayer(projectile)) return;
        // The collider has to sit on the character's own node, as one on a child node finds no
        // unit.
        if (_world.SpawnedCharacters.FirstOrDefault(unit => unit.Node == other.Node) is not { } target) return;
        target.TakeDamage.Execute(projectile.ImpactData);
        if (projectile.CanKnockBack) ApplyKnockBackDamage(target, projectile.KnockbackData);
    }

    private void Despawn(CProjectile projectile)
    {
        Halt(projectile);
        projectile.Direction = Vector2.Zero;

        // One that was placed in a level has no pool to go back to.
        if (_pool.SpawnPool.IsSpawned(projectile.Node)) _pool.Despawn(projectile);
        else projectile.Node.Active = false;
    }
}
