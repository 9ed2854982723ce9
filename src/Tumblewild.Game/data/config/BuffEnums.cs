namespace Tumblewild.Game.Data;

/// <summary>The category of a wave buff. The offers of one roll are all of different categories.</summary>
public enum BuffType
{
    Health,
    Damage,
    Defense,
    Speed,
    Critical,
    Ultimate,
    Utility,
    Healing,
}

/// <summary>How a modifier's value combines with its stat.</summary>
public enum ModifierType
{
    Additive,
    Multiplicative,
    Divisive,
}

/// <summary>The stat or run value that a modifier changes.</summary>
public enum ModifierDataType
{
    Health,
    AttackDamage,
    AttackRange,
    PhysDefence,
    MagicDefence,
    MovementSpeed,
    MovementSpeedLimit,
    Weight,
    UltimateChargeCap,
    UltimateRechargeRate,
    CritChance,
    CritDamageMultiplier,
    HealAmount,
    KnockbackHealth,
    KnockbackDamage,
    Shield,
    Dodge,
    Thorns,
    PetAttack,
    GoldMultiplier,
    ExtraRoll,
}

/// <summary>The special effect of a utility wave buff.</summary>
public enum UtilityBuffType
{
    HealCharacters,
    ResurrectCharacter,
    ResurrectAllCharacters,
    PassiveGoldPerTurn,
    GoldAfterWave,
    GoldOnStart,
    GoldChancePerTurn,
    BeastBook,
    HealingTotem,
    RestLeaf,
    GreedRune,
    BattleEcho,
    PrismaticStone,
    SpeedSpark,
    ChargedCoil,
    SilentGrowth,
    InvisibleVeil,
    ArmorSphere,
    LuckPotion,
    ChaosClaw,
    RouletteEye,
    EnergyBranch,
}

/// <summary>What a character's buff does when it takes effect.</summary>
public enum BuffEffectType
{
    Power,
    Weakness,
    Vulnerability,
    Shield,
    HeroDodge,
    Thorns,
    Lifesteal,
    DamageOverTime,
    HealOverTime,
    Stun,
    GrantBattlePoints,
    Heal,
    GrantShield,
    IncreaseRandomPetAttack,
    IncreaseHeroAttack,
    IncreaseAllPetsAttack,
    IncreaseOwnPetAttack,
    AttackEnemy,
    LevelUpRandomPet,
    IncreaseHeroMaxHP,
    ModifyNextRollCost,
}

/// <summary>Whose attacks make a live buff tick.</summary>
public enum BuffSubjectType
{
    Source,
    Target,
    Global,
}
