using Korvex.Core;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Battle;

/// <summary>The rules and the look of every unit: hits, heals, charges, death, and the displays that follow them.</summary>
[OnEntitiesWithComponents(typeof(CCharacter))]
public sealed partial class ESCharacter : OnEntitySystem
{
    private const float AttackPerPowerCharge = 0.1f;

    // Resolved when the system is enabled, before it takes any unit.
    private SGame _game = null!;
    private SWorld _world = null!;
    private SConfig _config = null!;
    private SCamera _camera = null!;
    private SPool _pool = null!;
    private SSound _sound = null!;
    private FloatingTextService _floatingTextService = null!;

    protected override async Task OnSystemEnable()
    {
        _game = await Services.ResolveAsync<SGame>();
        await Services.ResolveAsync<SPrefs>();
        _world = await Services.ResolveAsync<SWorld>();
        _config = await Services.ResolveAsync<SConfig>();
        _camera = await Services.ResolveAsync<SCamera>();
        _pool = await Services.ResolveAsync<SPool>();
        _sound = await Services.ResolveAsync<SSound>();
        await Services.ResolveAsync<SBuffs>();
        _floatingTextService = await Services.ResolveAsync<FloatingTextService>();
        _world.CurrentBattlePoints.Subscribe(OnBattlePointsChanged).AddTo(LifetimeDisposables);
    }

    protected override void OnEntityRegistered(Entity entity)
    {
        var unit = entity.EComponent<CCharacter>()!;
        var life = new CompositeDisposable().AddToEntityDisposable(this, entity);

        // A unit from the pool is registered while it still has the team and the stats of its last life.
        unit.IsSpawned.Where(spawned => spawned).Subscribe(_ => SetUp(unit, life)).AddTo(life);
    }

    protected override void OnEntityUnregistered(Entity entity)
    {
        var unit = entity.EComponent<CCharacter>()!;
        unit.DamageDone.Value = unit.DamageTaken.Value = unit.HealingDone.Value = 0;
        StopShowingBattlePoints(unit);
    }

    private static void UpdateRankedAttackDamage(CCharacter unit) =>
        unit.CurrentData.AttackDamage.Value = Saturating.Add(unit.GetAttackDamageByLevel(), unit.CurrentData.MergeAttackBonus);

    private static void BoostAttack(CCharacter unit, int power)
    {
        var attack = unit.CurrentData.AttackDamage;
        attack.Value = Rounding.ToInt((AttackPerPowerCharge * power + 1) * attack.Value);
    }

    // Nothing here waits, so the starting values are in place before a buff or a restore can add to them.
    private void SetUp(CCharacter unit, CompositeDisposable life)
    {
        if (unit.TeamType == TeamType.Player) OfferAsMainHero(unit);
        UpdateRankedAttackDamage(unit);
        BindCommands(unit, life);
        BindDisplays(unit, life);
        BindHealth(unit, life);
        BindIdle(unit, life);
        if (unit.TeamType == TeamType.Pet) BindExtraPetDamage(unit, life);
        else BindRestoredPower(unit, life);
        ApplyStats(unit);
    }

    private void BindCommands(CCharacter unit, CompositeDisposable life)
    {
        var stats = unit.CurrentData;
        unit.OnRankChanged.Subscribe(_ => UpdateRankedAttackDamage(unit)).AddTo(life);
        unit.TakeDamage.Subscribe(hit => OnDamage(unit, hit)).AddTo(life);
        unit.TakeHeal.Subscribe(heal => OnHeal(unit, heal)).AddTo(life);
        unit.Regenerate.Subscribe(_ => OnRegenerate(unit)).AddTo(life);
        unit.Burn.Subscribe(damage => OnBurn(unit, damage)).AddTo(life);
        unit.ReduceVulnerability.Subscribe(_ => Halve(unit, stats.VulnerabilityCharge, BuffEffectType.Vulnerability)).AddTo(life);
        unit.ReduceWeakness.Subscribe(_ => Halve(unit, stats.WeaknessCharge, BuffEffectType.Weakness)).AddTo(life);
        unit.ClearStun.Subscribe(_ => OnClearStun(unit)).AddTo(life);
        stats.PowerCharge.Subscribe(power => BoostAttack(unit, power)).AddTo(life);
    }

    // The pets that a stage starts with are spawned before the upgrades and the saved wave buffs have been counted.
    private void BindExtraPetDamage(CCharacter pet, CompositeDisposable life)
    {
        var ownAttack = pet.ModifiedProgressData.AttackDamage.Value;
        GrantExtraPetDamage(pet, ownAttack);
        _game.ActiveGameplay.Where(active => active).Subscribe(_ => GrantExtraPetDamage(pet, ownAttack)).AddTo(life);
    }

    /// <summary>Gives the pet whatever it still lacks of the extra damage, and leaves it what buffs have added.</summary>
    private void GrantExtraPetDamage(CCharacter pet, int ownAttack)
    {
        var rankedBefore = pet.GetAttackDamageByLevel();
        pet.ModifiedProgressData.AttackDamage.Value = Saturating.Add(ownAttack, _world.ExtraPetDamage);
        pet.CurrentData.AttackDamage.Raise(pet.GetAttackDamageByLevel() - rankedBefore);
    }

    // Restoring a unit recomputes its attack from its rank, which takes away what its starting power had added, unless the
    // attack itself was saved.
    private void BindRestoredPower(CCharacter unit, CompositeDisposable life) => _game.OnRoundStarted
        .Where(_ => unit.StageData is { Current: null })
        .Subscribe(_ => BoostAttack(unit, unit.CurrentData.PowerCharge.Value))
        .AddTo(life);

    private static void ApplyStats(CCharacter unit)
    {
        var (stats, start) = (unit.CurrentData, unit.CharacterConfig.CharacterData);
        stats.Dodge.Value = start.Dodge;
        stats.Shield.Value = start.Shield;
        stats.Thorns.Value = start.Thorns;
        stats.PowerCharge.Value = start.Power;
        stats.VampirismCharge.Value = start.VampirismCharge;
        stats.RegenerationCharge.Value = start.RegenerationCharge;
        stats.BurnCharge.Value = start.BurnCharge;
        stats.VulnerabilityCharge.Value = start.VulnerabilityCharge;
        stats.WeaknessCharge.Value = start.WeaknessCharge;
        stats.Stun.Value = start.Stun;
        if (unit.TeamType == TeamType.Pet) UpdateRankedAttackDamage(unit);
    }

    private void ShowNumber(Node at, BuffEffectType kind, int value) =>
        _floatingTextService.Show(at.Position, kind, value).Forget();
}
