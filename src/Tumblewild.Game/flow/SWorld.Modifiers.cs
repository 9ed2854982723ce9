/*
 * Applies modifiers, among them the unlocked upgrades, to a character's stats or to values of the
 * whole run. ApplyModifier picks a handler by data type; a stat goes to the int or float overload
 * of ApplyModifierToStat, and both leave the arithmetic to Modify before writing back the maximum
 * and the current value. Pet attack, gold and extra rolls belong to the run, so they ignore the
 * character and the modifier's type. Effects build on the values already there, so a repeated
 * modifier counts again.
 */
using Tumblewild.Game.Battle;

namespace Tumblewild.Game.Flow;

public sealed partial class SWorld
{
    /// <summary>Roulette picks on top of the usual one.</summary>
    public ReactiveProperty<int> ExtraRolls { get; } = new();

    /// <summary>Multiplies the coins of a victory.</summary>
    public float GoldMultiplier { get; set; } = 1;

    /// <summary>Attack that every new pet starts with on top of its own.</summary>
    public int ExtraPetDamage { get; set; }

    /// <summary>Changes one of the character's stats, or a value of the whole run. Nothing takes a modifier back.</summary>
    public void ApplyModifier(CCharacter character, ModifierData modifierData)
    {
        var (stat, value, type) = (modifierData.DataType, modifierData.Value, modifierData.Type);
        var (maximum, current) = (character.ModifiedProgressData, character.CurrentData);
        // Run-wide types match first, then whole stats, then float ones. A stat must be found in
        // both the maximum and the current data; otherwise the handler stays null and nothing
        // changes.
        Action? handler = stat switch
        {
            ModifierDataType.PetAttack => () => UpPetAttack(value),
            ModifierDataType.GoldMultiplier => () => ApplyGoldMultiplier(value),
            ModifierDataType.ExtraRoll => ApplyExtraRoll,
            ModifierDataType.AttackRange => null,
            _ when (maximum.WholeStat(stat), current.WholeStat(stat)) is ({ } top, { } now) =>
                () => ApplyModifierToStat(top, now, value, type),
            _ when (maximum.FloatStat(stat), current.FloatStat(stat)) is ({ } top, { } now) =>
                () => ApplyModifierToStat(top, now, value, type),
            _ => null,
        };
        if (handler is null) return;
        Log.Info($"mod data type: {stat}");
        handler();
    }

    public static void ApplyModifierToStat(
        ReactiveProperty<int> modifiedStat, ReactiveProperty<int> currentStat, float value, ModifierType type)
    {
        // The percentage is taken of the maximum, and Modify adds the same share to both values:
        // 50 and 20 with a value of 10 become 55 and 25. It adds in long, so the sums cannot wrap
        // before they are clamped to int.
        var share = Rounding.ToInt(modifiedStat.Value * value * 0.01f);
        var (maximum, current) = Modify<long>(modifiedStat.Value, currentStat.Value, value, type, Rounding.ToInt(value), share);
        modifiedStat.Value = int.CreateSaturating(maximum);
        currentStat.Value = int.CreateSaturating(current);
    }

    public static void ApplyModifierToStat(
        ReactiveProperty<float> modifiedStat, ReactiveProperty<float> currentStat, float value, ModifierType type)
    {
        // A percentage share is a whole number here too, while an additive value keeps its
        // fraction.
        var share = Rounding.ToInt(value * 0.01f * modifiedStat.Value);
        (modifiedStat.Value, currentStat.Value) = Modify(modifiedStat.Value, currentStat.Value, value, type, value, share);
    }

    /// <summary>A stat's new maximum and current value, neither below 1.</summary>
    private static (T Maximum, T Current) Modify<T>(T maximum, T current, float value, ModifierType type, T addend, T share)
        where T : INumber<T>
    {
        switch (type)
        {
            case ModifierType.Additive:
                Log.Info($"Mod Type: {type} \n Before: mod: {maximum} cur: {current}"
                         + $"\n After: mod: {AsFloat(maximum) + value} cur: {AsFloat(current) + value}");
                return AtLeastOne(maximum + addend, current + addend);
            case ModifierType.Multiplicative:
                Log.Info($"Mod Type: {type} mod: {share}, val: {value} \n Before: mod: {maximum} cur: {current}"
                         + $"\n After: mod: {maximum + share} cur: {current + share}");
                return AtLeastOne(maximum + share, current + share);
            case ModifierType.Divisive:
                // Both values become the quotient, so the gap between them is lost: 100 and 30
                // divided by 4 become 25 and 25.
                var quotient = T.CreateSaturating(Rounding.ToInt(AsFloat(maximum) / value));
                Log.Info($"Mod Type: {type} \n Before: mod: {maximum} cur: {current}\n After: div: {quotient} cur: {quotient}");
                return AtLeastOne(quotient, quotient);
            default:
                throw new ArgumentOutOfRangeException(nameof(type));
        }

        static float AsFloat(T number) => float.CreateSaturating(number);

        static (T, T) AtLeastOne(T maximum, T current) => (T.Max(T.One, maximum), T.Max(T.One, current));
    }

    private void UpPetAttack(float value) => ExtraPetDamage += Rounding.ToInt(value);

    /// <summary>
    /// Percentages add up rather than compound: 25 applied twice takes 1 to 1.5.
    /// </summary>
    private void ApplyGoldMultiplier(float value) => GoldMultiplier += value / 100;

    private void ApplyExtraRoll() => ExtraRolls.Value++;

    private void ApplyUpgrades()
    {
        foreach (var hero in Team(TeamType.Player))
        {
            // Zip pairs upgrades with their flags by position and stops at the shorter list. A
            // run-wide upgrade takes effect once for each hero.
            foreach (var (upgrade, isUnlocked) in Core.UpgradeConfigs.Zip(_data.UpgradesUnlock))
                if (isUnlocked) ApplyModifier(hero, upgrade.Modifier);
        }
    }
}
