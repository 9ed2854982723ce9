/*
 * Turns a hero's configuration, level and unlocked upgrades into the numbers on screen. StatsAt
 * builds a fresh set of stats for a level, and the other methods start from it. The short sheet
 * adds flat upgrades to attack and health, while the full window runs the unlocked modifiers
 * through Apply one after another. Combat power uses the bare level stats. The two update methods
 * read _core and _data through UnlockedModifiers, so they can run only after Init has set those.
 */
using System.Globalization;
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

public sealed partial class CharacterScreen
{
    /// <summary>
    /// Asks UpgradeBonus again on each access, so nothing is cached here between two updates.
    /// </summary>
    private IEnumerable<ModifierData> UnlockedModifiers => UpgradeBonus.Unlocked(_core, _data);

    /// <summary>The combat power at a level, without upgrades.</summary>
    public static int GetBaseOverallData(CharacterConfig config, int level) => CombatPower.Of(StatsAt(config, level));

    /// <summary>
    /// Value is an amount, a percentage or a divisor, depending on the type. Additions are at least
    /// 1 and a division never goes below 1. For example, 250 with 10 percent gives 250 + 25 = 275,
    /// while 4 with 10 percent would gain 0.4 and so gains 1, giving 5.
    /// </summary>
    public static int ApplyModifierToStat(int stat, float value, ModifierType type) => type switch
    {
        ModifierType.Additive => stat + Math.Max(1, Rounding.ToInt(value)),
        ModifierType.Multiplicative => stat + Math.Max(1, Rounding.ToInt(stat * value * 0.01f)),
        ModifierType.Divisive => Math.Max(1, Rounding.ToInt(stat / value)),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>
    /// Follows the whole-number overload but does not round. The minimum of 1 holds here too: 40
    /// with 5 percent gives 42, and 1.5 with 10 percent gives 2.5 rather than 1.65.
    /// </summary>
    public static float ApplyModifierToStat(float stat, float value, ModifierType type) => type switch
    {
        ModifierType.Additive => stat + Math.Max(1, value),
        ModifierType.Multiplicative => stat + Math.Max(1, value * 0.01f * stat),
        ModifierType.Divisive => Math.Max(1, stat / value),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>Two decimals, or none where both would be zero.</summary>
    public static string GetFormattedNumber(float value)
    {
        // The test looks at the rounded text, so 2.004 becomes "2.00" and then "2", while 1.5
        // stays "1.50". The invariant culture keeps the decimal point the same on all devices.
        var text = value.ToString("0.00", CultureInfo.InvariantCulture);
        return text.EndsWith("00", StringComparison.Ordinal) ? value.ToString("0", CultureInfo.InvariantCulture) : text;
    }

    /// <summary>Fills the main stats, which count only the flat upgrades of attack and health.</summary>
    public void UpdateStatsData(CharacterConfig config, CharacterSaveData data)
    {
        var stats = StatsAt(config, data.Level);
        _attack.View.SetValue(stats.AttackDamage.Value + UpgradeBonus.Flat(UnlockedModifiers, ModifierDataType.AttackDamage));
        _health.View.SetValue(stats.Health.Value + UpgradeBonus.Flat(UnlockedModifiers, ModifierDataType.Health));
        // Crit chance and defence come straight from the configuration: neither level nor upgrades
        // change them on this sheet.
        _crit.View.SetValue(config.CharacterData.CritChance);
        _physDefence.View.SetValue(config.CharacterData.PhysDefence);
        _level.Text = $"{data.Level}/{config.ProgressionData.Length}";
        _levelTop.Text = $"{data.RLevel}";
    }

    /// <summary>
    /// Fills the window with all stats. The modifiers change a fresh object from StatsAt, so
    /// opening the window repeatedly does not add them up. Their order counts: 100 with +10 and
    /// then 10 percent gives 121, the other way round 120.
    /// </summary>
    public void UpdateFullStatsData(CharacterConfig config, CharacterSaveData data)
    {
        var stats = StatsAt(config, data.Level);
        foreach (var modifier in UnlockedModifiers) Apply(modifier, stats);
        (Sprite Icon, string Title, string Value)[] rows =
        [
            (Icons.Health, "HEALTH", $"{stats.Health.Value}"),
            (Icons.Attack, "ATK", $"{stats.AttackDamage.Value}"),
            (Icons.Time, "ATK TIME", GetFormattedNumber(stats.AttackRate.Value)),
            (Icons.Range, "RANGE", GetFormattedNumber(stats.AttackRange.Value)),
            (Icons.Crit, "CRIT CHANCE", GetFormattedNumber(stats.CritChance.Value) + " %"),
            (Icons.PowerCharge, "CRIT MULTIPLIER", GetFormattedNumber(stats.CritDamageMultiplier.Value)),
            (Icons.Defence, "PHYS DEF", GetFormattedNumber(stats.PhysDefence.Value)),
            (Icons.MagicDefence, "MAGIC DEF", GetFormattedNumber(stats.MagicDefence.Value)),
            (Icons.Regeneration, "HEAL POWER", GetFormattedNumber(stats.HealAmount.Value)),
            (Icons.Dodge, "SPEED", GetFormattedNumber(stats.MovementSpeed.Value * 0.001f)),
            (Icons.Weight, "WEIGHT", GetFormattedNumber(stats.Weight.Value * 0.001f)),
            (Icons.Star, "ULT CHARGE", GetFormattedNumber(stats.UltimateRechargeRate.Value)),
        ];
        // Rows are matched to elements by position, and Zip stops at the shorter side. A new row
        // therefore also needs a higher RowCount in CharacterStatsElement, or it is silently left
        // out.
        foreach (var (element, row) in _characterStats.Elements.Zip(rows))
            (element.Icon.Sprite, element.Title.Text, element.Value.Text) = row;
    }

    /// <summary>
    /// Level 1 takes attack and health from CharacterData; level 2 reads ProgressionData[1], and so
    /// on up to the array's length, beyond which the index throws. The float stats come from
    /// CharacterData at any level.
    /// </summary>
    private static CharacterReactData StatsAt(CharacterConfig config, int level)
    {
        var stats = new CharacterReactData();
        var entry = level > 1 ? config.ProgressionData[level - 1] : null;
        stats.AttackDamage.Value = entry?.Damage ?? config.CharacterData.AttackDamage;
        stats.Health.Value = entry?.Health ?? config.CharacterData.Health;
        stats.CopyFloatStats(config.CharacterData);
        return stats;
    }

    /// <summary>
    /// A stat is looked up among the whole and the float values. Where a lookup gives null, that
    /// half is skipped, so a modifier for a stat found in neither changes nothing.
    /// </summary>
    private static void Apply(ModifierData modifier, CharacterReactData stats)
    {
        var (stat, value, type) = (modifier.DataType, modifier.Value, modifier.Type);
        if (stats.WholeStat(stat) is { } whole) whole.Value = ApplyModifierToStat(whole.Value, value, type);
        if (stats.FloatStat(stat) is { } real) real.Value = ApplyModifierToStat(real.Value, value, type);
    }
}
