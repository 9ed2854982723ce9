/*
 * Holds the numbers a unit fights with, as plain settable properties with no logic of their own. A
 * value that the configuration leaves out keeps the default given here. ConfigChecker demands
 * Health above 0 for every character, and for heroes and pets it also compares Health and
 * AttackDamage with the first row of their progression table, so the two places must change
 * together.
 */
namespace Tumblewild.Game.Data;

/// <summary>A character's base stats and starting charges. Chances and multipliers are whole percents.</summary>
public sealed class CharacterData
{
    public int Health { get; set; } = 10;
    public int AttackDamage { get; set; } = 4;
    public float AttackRate { get; set; } = 0.9f;
    public float AttackRange { get; set; } = 0.9f;
    public float CritChance { get; set; } = 20;
    public float CritDamageMultiplier { get; set; } = 150;
    public float PhysDefence { get; set; } = 10;
    public float MagicDefence { get; set; } = 10;
    public float HealAmount { get; set; } = 6;
    public float KnockBackHealth { get; set; } = 100;
    public float KnockBackDamage { get; set; } = 50;
    public float MovementSpeed { get; set; } = 1.1f;
    public float MovementSpeedLimit { get; set; } = 20;
    public float SlowDownOnRangeSpeed { get; set; } = 4;
    public float Weight { get; set; } = 100;
    public float UltimateChargeCap { get; set; } = 100;
    public float UltimateRechargeRate { get; set; } = 8;

    /// <summary>
    /// The charges have no default of their own and so start at 0, and Stun at false; only the two
    /// per-charge amounts are preset.
    /// </summary>
    public int Shield { get; set; }
    public int Dodge { get; set; }
    public int Thorns { get; set; }
    public int Power { get; set; }
    public int VampirismCharge { get; set; }
    public float VampirismPercentPerCharge { get; set; } = 10;
    public int RegenerationCharge { get; set; }
    public int RegenerationValuePerCharge { get; set; } = 1;
    public int BurnCharge { get; set; }
    public int VulnerabilityCharge { get; set; }
    public int WeaknessCharge { get; set; }
    public bool Stun { get; set; }
}
