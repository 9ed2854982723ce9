namespace Tumblewild.Game.Data;

/// <summary>The observable stats of a unit. Each unit has two: its current values and its maximums.</summary>
public sealed class CharacterReactData
{
    private const float EffectPerCharge = 0.05f;

    public ReactiveProperty<int> Health { get; } = new(10);
    public ReactiveProperty<int> AttackDamage { get; } = new(4);
    public ReactiveProperty<float> AttackRate { get; } = new(0.9f);
    public ReactiveProperty<float> AttackRange { get; } = new(0.9f);
    public ReactiveProperty<float> PhysDefence { get; } = new(1);
    public ReactiveProperty<float> MagicDefence { get; } = new(1);
    public ReactiveProperty<float> CritChance { get; } = new(20);
    public ReactiveProperty<float> CritDamageMultiplier { get; } = new(150);
    public ReactiveProperty<float> HealAmount { get; } = new(6);
    public ReactiveProperty<float> KnockBackHealth { get; } = new(100);
    public ReactiveProperty<float> KnockBackDamage { get; } = new(50);
    public ReactiveProperty<float> MovementSpeed { get; } = new(1.1f);
    public ReactiveProperty<float> MovementSpeedLimit { get; } = new(20);
    public ReactiveProperty<float> Weight { get; } = new(100);
    public ReactiveProperty<float> UltimateChargeCap { get; } = new(100);
    public ReactiveProperty<float> UltimateRechargeRate { get; } = new(8);

    public ReactiveProperty<int> Shield { get; } = new();
    public ReactiveProperty<int> Dodge { get; } = new();
    public ReactiveProperty<int> Thorns { get; } = new();
    public ReactiveProperty<int> PowerCharge { get; } = new();
    public ReactiveProperty<int> VampirismCharge { get; } = new();
    public ReactiveProperty<float> VampirismPercentPerCharge { get; } = new(10);
    public ReactiveProperty<int> RegenerationCharge { get; } = new();
    public ReactiveProperty<int> RegenerationValuePerCharge { get; } = new(1);
    public ReactiveProperty<int> BurnCharge { get; } = new();
    public ReactiveProperty<int> VulnerabilityCharge { get; } = new();
    public ReactiveProperty<int> WeaknessCharge { get; } = new();
    public ReactiveProperty<bool> Stun { get; } = new();

    /// <summary>Attack gained from merges, kept when the attack is recomputed.</summary>
    public int MergeAttackBonus { get; set; }

    public float UltimateCharge { get; set; } = 8;

    /// <summary>Scales the damage this unit takes.</summary>
    public float VulnerabilityMultiplier => 1 + VulnerabilityCharge.Value * EffectPerCharge;

    /// <summary>Scales the damage this unit deals.</summary>
    public float WeaknessMultiplier => MathF.Max(0, 1 - WeaknessCharge.Value * EffectPerCharge);

    // The attack comes after the power, whose change recomputes it.
    private (string Name, ReactiveProperty<int> Stat)[] WholeStats =>
    [
        (nameof(Shield), Shield), (nameof(Dodge), Dodge), (nameof(Thorns), Thorns), (nameof(PowerCharge), PowerCharge),
        (nameof(VampirismCharge), VampirismCharge), (nameof(RegenerationCharge), RegenerationCharge),
        (nameof(RegenerationValuePerCharge), RegenerationValuePerCharge), (nameof(BurnCharge), BurnCharge),
        (nameof(VulnerabilityCharge), VulnerabilityCharge), (nameof(WeaknessCharge), WeaknessCharge),
        (nameof(Health), Health), (nameof(AttackDamage), AttackDamage),
    ];

    private (string Name, ReactiveProperty<float> Stat)[] FractionalStats =>
    [
        (nameof(AttackRate), AttackRate), (nameof(AttackRange), AttackRange), (nameof(PhysDefence), PhysDefence),
        (nameof(MagicDefence), MagicDefence), (nameof(CritChance), CritChance),
        (nameof(CritDamageMultiplier), CritDamageMultiplier), (nameof(HealAmount), HealAmount),
        (nameof(KnockBackHealth), KnockBackHealth), (nameof(KnockBackDamage), KnockBackDamage),
        (nameof(MovementSpeed), MovementSpeed), (nameof(MovementSpeedLimit), MovementSpeedLimit), (nameof(Weight), Weight),
        (nameof(UltimateChargeCap), UltimateChargeCap), (nameof(UltimateRechargeRate), UltimateRechargeRate),
        (nameof(VampirismPercentPerCharge), VampirismPercentPerCharge),
    ];

    /// <summary>Every value as it stands, over a copy of <paramref name="before"/>: names that it alone has are kept.</summary>
    public StageStatsData Snapshot(StageStatsData? before)
    {
        var saved = new StageStatsData
        {
            Whole = new(before?.Whole ?? []),
            Fractional = new(before?.Fractional ?? []),
            NewerFields = before?.NewerFields,
        };
        foreach (var (name, stat) in WholeStats) saved.Whole[name] = stat.Value;
        // A stun that a newer game gave a number of its own keeps it for as long as it lasts.
        if (!Stun.Value || saved.Whole.GetValueOrDefault(nameof(Stun)) == 0) saved.Whole[nameof(Stun)] = Stun.Value ? 1 : 0;
        foreach (var (name, stat) in FractionalStats) saved.Fractional[name] = stat.Value;
        return saved;
    }

    /// <summary>Takes back the saved values. A value that was not saved is left as it is.</summary>
    public void Restore(StageStatsData saved)
    {
        if (saved.Whole.TryGetValue(nameof(Stun), out var stun)) Stun.Value = stun != 0;
        foreach (var (name, stat) in WholeStats)
            if (saved.Whole.TryGetValue(name, out var value)) stat.Value = value;
        foreach (var (name, stat) in FractionalStats)
            if (saved.Fractional.TryGetValue(name, out var value)) stat.Value = value;
    }

    /// <summary>Takes over the base value of every stat that is not a whole number.</summary>
    public void CopyFloatStats(CharacterData from)
    {
        AttackRate.Value = from.AttackRate;
        AttackRange.Value = from.AttackRange;
        CritChance.Value = from.CritChance;
        PhysDefence.Value = from.PhysDefence;
        MagicDefence.Value = from.MagicDefence;
        CritDamageMultiplier.Value = from.CritDamageMultiplier;
        HealAmount.Value = from.HealAmount;
        KnockBackHealth.Value = from.KnockBackHealth;
        KnockBackDamage.Value = from.KnockBackDamage;
        MovementSpeed.Value = from.MovementSpeed;
        MovementSpeedLimit.Value = from.MovementSpeedLimit;
        Weight.Value = from.Weight;
        UltimateChargeCap.Value = from.UltimateChargeCap;
        UltimateRechargeRate.Value = from.UltimateRechargeRate;
    }

    /// <summary>The stat that a modifier names, if it is a whole number.</summary>
    public ReactiveProperty<int>? WholeStat(ModifierDataType stat) => stat switch
    {
        ModifierDataType.Health => Health,
        ModifierDataType.AttackDamage => AttackDamage,
        _ => null,
    };

    /// <summary>The stat that a modifier names, if it is one with a fraction.</summary>
    public ReactiveProperty<float>? FloatStat(ModifierDataType stat) => stat switch
    {
        ModifierDataType.AttackRange => AttackRange,
        ModifierDataType.PhysDefence => PhysDefence,
        ModifierDataType.MagicDefence => MagicDefence,
        ModifierDataType.MovementSpeed => MovementSpeed,
        ModifierDataType.MovementSpeedLimit => MovementSpeedLimit,
        ModifierDataType.Weight => Weight,
        ModifierDataType.UltimateChargeCap => UltimateChargeCap,
        ModifierDataType.UltimateRechargeRate => UltimateRechargeRate,
        ModifierDataType.CritChance => CritChance,
        ModifierDataType.CritDamageMultiplier => CritDamageMultiplier,
        ModifierDataType.HealAmount => HealAmount,
        ModifierDataType.KnockbackHealth => KnockBackHealth,
        ModifierDataType.KnockbackDamage => KnockBackDamage,
        _ => null,
    };
}
