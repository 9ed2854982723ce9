namespace Tumblewild.Game.Screens;

/// <summary>What the upgrades that the player has bought add to a hero's or a pet's stats, in every stage.</summary>
internal static class UpgradeBonus
{
    public static IEnumerable<ModifierData> Unlocked(CoreConfig core, SData data) =>
        core.UpgradeConfigs.Where((_, index) => data.UpgradesUnlock[index]).Select(upgrade => upgrade.Modifier);

    /// <summary>
    /// The flat part, rounded as a battle rounds it; other modifiers are not counted. A battle adds the pets' extra attack
    /// as a flat amount whatever its kind.
    /// </summary>
    public static int Flat(IEnumerable<ModifierData> upgrades, ModifierDataType stat) => upgrades
        .Where(modifier => modifier.DataType == stat)
        .Where(modifier => modifier.Type == ModifierType.Additive || stat == ModifierDataType.PetAttack)
        .Sum(modifier => Rounding.ToInt(modifier.Value));
}
