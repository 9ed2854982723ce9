using Korvex.Core;
using Tumblewild.Game.Flow;

namespace Tumblewild.Game.Battle;

/// <summary>A dropped potion hops until it touches something or the wave ends, then flies to the most wounded hero.</summary>
[OnEntitiesWithComponents(typeof(CHealthPickup))]
public sealed class ESHealthPickup : OnEntitySystem
{
    private readonly List<CHealthPickup> _arrived = [];

    // Resolved when the system is enabled, before it takes any potion.
    private SWorld _world = null!;
    private SGame _game = null!;
    private SPool _pool = null!;

    protected override async Task OnSystemEnable()
    {
        _world = await Services.ResolveAsync<SWorld>();
        _game = await Services.ResolveAsync<SGame>();
        _pool = await Services.ResolveAsync<SPool>();

        // Asks the pool, because a potion dropped in the last frame may not have reached the system yet.
        _world.LevelUnloading
            .Subscribe(_ => _pool.SpawnPool.Node.FindAll<CHealthPickup>().ForEach(DespawnPotion))
            .AddTo(LifetimeDisposables);
    }

    protected override void OnEntityRegistered(Entity entity)
    {
        var potion = entity.EComponent<CHealthPickup>()!;
        (potion.Rigidbody.Velocity, potion.Rigidbody.AngularVelocity) = (potion.HopVelocity, potion.HopSpin);
        Observable.Merge(
                potion.Collider.TriggerEntered.AsUnitObservable(),
                potion.Collider.CollisionEntered.Where(other => other.Node.Layer == Layers.PlayerTeam).AsUnitObservable(),
                _game.WaveDefeated)
            .Subscribe(_ => TryApplyHealthPotion(potion))
            .AddToEntityDisposable(this, entity);
    }

    protected override void OnSystemFixedUpdate()
    {
        foreach (var entity in AffectedEntities)
            if (entity.EComponent<CHealthPickup>() is { DestinationCharacter: { } hero } potion) Fly(potion, hero);

        // Within the step: a spent potion that lay on the hero for another one would heal again.
        foreach (var potion in _arrived) DespawnPotion(potion);
        _arrived.Clear();
    }

    private static float HealthFraction(CCharacter unit) =>
        U.Math.Remap(unit.CurrentData.Health.Value, 0, unit.ModifiedProgressData.Health.Value, 0, 1);

    private static void SetDestination(CHealthPickup potion, CCharacter? hero)
    {
        potion.DestinationCharacter = hero;
        potion.Rigidbody.IsKinematic = potion.IsApplying;
        potion.Collider.Enabled = !potion.IsApplying;
    }

    private void TryApplyHealthPotion(CHealthPickup potion)
    {
        if (potion.IsApplying) return;
        if (_world.Living(TeamType.Player).MinBy(HealthFraction) is { } hero) SetDestination(potion, hero);
        else DespawnPotion(potion);
    }

    private void Fly(CHealthPickup potion, CCharacter hero)
    {
        var aim = hero.Node.Position + potion.TargetOffset;
        var way = aim - potion.Node.Position;
        if (way.Length() > potion.TriggerDistance)
        {
            potion.Node.Position += Vector2.Normalize(way) * potion.ApplySpeed;
            return;
        }

        hero.TakeHeal.Execute(new HealthImpactData
        {
            SenderTeam = TeamType.Player,
            DamageType = DamageType.Magical,
            Damage = potion.RestoreHealthValue,
            IsHeal = true,
            HitFXPrefab = potion.HitFXPrefab,
            WorldPos = aim,
        });
        _arrived.Add(potion);
        _game.SaveAtRest();
    }

    private void DespawnPotion(CHealthPickup potion)
    {
        SetDestination(potion, null);
        _pool.Despawn(potion);
    }
}
