/*
 * Reduces eight combat stats to a single integer. Both public overloads, one for plain data and
 * one for live reactive values, only unpack their stats into the private one, so equal stats give
 * equal figures.
 */
namespace Tumblewild.Game.Data;

/// <summary>The one figure that sums up how strong a character is.</summary>
public static class CombatPower
{
    public static int Of(CharacterData stats) => Of(
        stats.Health, stats.AttackDamage, stats.PhysDefence, stats.MagicDefence,
        stats.CritChance, stats.CritDamageMultiplier, stats.HealAmount, stats.UltimateRechargeRate);

    public static int Of(CharacterReactData stats) => Of(
        stats.Health.Value, stats.AttackDamage.Value, stats.PhysDefence.Value, stats.MagicDefence.Value,
        stats.CritChance.Value, stats.CritDamageMultiplier.Value, stats.HealAmount.Value, stats.UltimateRechargeRate.Value);

    /// <summary>
    /// The sum stays in float and is rounded once, at the end: 101 health and 20 attack with all
    /// else zero give 60.5, which rounds to 60.
    /// </summary>
    private static int Of(
        int health, int attack, float physDefence, float magicDefence,
        float critChance, float critMultiplier, float healAmount, float ultimateRecharge) =>
        Rounding.ToInt(
            0.5f * health + 0.5f * attack + 0.3f * physDefence + 0.3f * magicDefence
            + 1.5f * critChance + 0.05f * critMultiplier + 0.4f * healAmount + 3 * ultimateRecharge);
}
