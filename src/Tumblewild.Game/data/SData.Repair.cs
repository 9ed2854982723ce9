/*
 * Supplies the repairs that loaded values pass through while they are bound. Numbers are clamped,
 * lists lose their null entries, and teams and progress are filled up from the configuration,
 * which must be resolved before those repairs run. Records are changed in place and returned, so a
 * caller that wants to compare before and after must take its snapshot first, as the binding does.
 */
namespace Tumblewild.Game.Data;

// A save may be older or newer than the configuration, or edited by hand. Ids that the configuration does not know are kept,
// so that nothing is lost when the same save meets the newer game again.
public sealed partial class SData
{
    /// <summary>
    /// The bounds are fixed when the binding is made, and the lowest must not exceed the highest or
    /// Clamp throws.
    /// </summary>
    private static Func<int, int> Within(int lowest, int highest) => value => Math.Clamp(value, lowest, highest);

    private static int NotNegative(int value) => Math.Max(0, value);

    // JSON can hold a null wherever the records promise a list or an entry.
    private static V[] WithoutNulls<V>(V[]? entries) => [.. entries?.OfType<V>() ?? []];

    private bool[] RepairUpgrades(bool[] flags)
    {
        // Only ever grows the array: three flags for five upgrades gain two false ones, while five
        // flags for three upgrades all stay.
        Array.Resize(ref flags, Math.Max(flags.Length, Core.UpgradeConfigs.Length));
        return flags;
    }

    private static StageProgressData RepairRun(StageProgressData run)
    {
        run.StageID ??= "";
        run.BattlePoints = NotNegative(run.BattlePoints);
        run.RolledWaveBuffs = WithoutNulls(run.RolledWaveBuffs);
        run.WaveBuffIDs = WithoutNulls(run.WaveBuffIDs);
        run.CharacterData = [.. WithoutNulls(run.CharacterData).Where(unit => unit.ID is not null)];
        var stats = run.CharacterData.SelectMany(unit => new[] { unit.Current, unit.Maximum }).OfType<StageStatsData>();
        foreach (var saved in stats) (saved.Whole, saved.Fractional) = (saved.Whole ?? [], saved.Fractional ?? []);
        if (run.Buffs is not null) run.Buffs = [.. WithoutNulls(run.Buffs).Where(buff => buff.ID is not null)];
        // A null becomes an empty id and is not dropped, so the other ids keep their positions.
        if (run.ShopOffer is not null) run.ShopOffer = [.. run.ShopOffer.Select(id => id ?? "")];
        // Runs after null entries are removed above, since it dereferences each buff.
        foreach (var buff in run.Buffs ?? []) buff.BonusesPerPet ??= [];
        return run;
    }

    private PlayerTeamData RepairTeam(PlayerTeamData team)
    {
        var fresh = NewTeam();
        team.UnlockedCharacterIDs = HeroesOr(fresh.UnlockedCharacterIDs, team.UnlockedCharacterIDs);
        team.TeamCharacterIDs = HeroesOr(fresh.TeamCharacterIDs, team.TeamCharacterIDs);
        // ActiveHero is looked up with First, which would throw on an unknown id.
        if (!IsKnown(team.ActiveHero)) team.ActiveHero = fresh.ActiveHero;
        return team;

        string[] HeroesOr(string[] defaults, string[]? saved)
        {
            var ids = WithoutNulls(saved);
            // One known id is enough to keep the saved list. Otherwise the defaults go in front:
            // defaults a and b with saved x give a, b, x.
            return ids.Any(IsKnown) ? ids : [.. defaults, .. ids];
        }

        bool IsKnown(string id) => Core.PlayerCharacters.Any(hero => hero.ID == id);
    }

    private CharactersSaveData RepairHeroes(CharactersSaveData saved) => RepairProgress(saved, Core.PlayerCharacters);

    private CharactersSaveData RepairPets(CharactersSaveData saved) => RepairProgress(saved, Core.PetCharacters);

    private static CharactersSaveData RepairProgress(CharactersSaveData saved, CharacterConfig[] roster)
    {
        // UnionBy keeps the first entry of each id, so saved progress wins over the fresh entry, a
        // duplicate collapses to its first, and missing characters are appended.
        var entries = WithoutNulls(saved.CharacterSaveData)
            .Where(entry => entry.ID is not null)
            .UnionBy(NewProgress(roster).CharacterSaveData, entry => entry.ID)
            .ToArray();
        // Walks the roster, not the entries, so progress under unknown ids keeps its numbers. The
        // union above guarantees that First finds an entry.
        foreach (var character in roster)
        {
            var entry = entries.First(entry => entry.ID == character.ID);
            // The inner Max keeps the bounds valid for a character without progression entries,
            // whose level becomes 1. With ten entries, level 12 becomes 10.
            entry.Level = Math.Clamp(entry.Level, 1, Math.Max(1, character.ProgressionData.Length));
            entry.RLevel = Math.Max(1, entry.RLevel);
            entry.XP = NotNegative(entry.XP);
            entry.RXP = NotNegative(entry.RXP);
        }

        saved.CharacterSaveData = entries;
        return saved;
    }
}
