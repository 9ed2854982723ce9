using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>Buys heroes for gems and opens the results. A hero that the player already has becomes one of its cards.</summary>
public sealed class Summoner(CoreConfig core, SData data, SWorld world, IGuiManager gui)
{
    /// <summary>Until the player has this many heroes, a single summon hands them out in the configured order.</summary>
    private const int FixedHeroes = 5;

    private PlayerTeamData Team => data.PlayerTeamData.Value;

    public bool CanPay(SummonConfig summon) => data.Gems.Value >= summon.Cost;

    /// <summary>Does nothing when the gems are too few.</summary>
    public void Buy(SummonConfig summon)
    {
        if (!CanPay(summon)) return;
        if (summon == core.__10summonConfig) SummonBatch(summon);
        else SummonOne(summon);

        world.LastSummonConfig = summon;
        data.Gems.Value -= summon.Cost;
        world.InCharacterScreen = true;
        world.InSummonTab = true;
        gui.Show<SummonLootScreen>(DisplayMode.Screen);
        gui.CloseBars();
    }

    private static CharacterConfig Draw(SummonConfig summon)
    {
        var roll = Rng.Range(0, summon.SummonData.Aggregate(0f, (sum, entry) => sum + entry.Weight));
        var reached = 0f;
        foreach (var entry in summon.SummonData)
        {
            reached += entry.Weight;
            if (roll <= reached) return entry.Config;
        }

        return summon.SummonData[0].Config;
    }

    private void SummonOne(SummonConfig summon)
    {
        var pick = Draw(summon);
        var heroes = core.PlayerCharacters;
        var owned = heroes.Count(hero => Team.UnlockedCharacterIDs.Contains(hero.ID));
        // A batch may have brought one of them early: that one is skipped, not handed out again.
        if (owned < FixedHeroes)
            pick = heroes.Take(FixedHeroes).FirstOrDefault(hero => !Team.UnlockedCharacterIDs.Contains(hero.ID)) ?? pick;

        Grant([pick]);
        world.LastSummonedCharacter = pick;
    }

    private void SummonBatch(SummonConfig summon)
    {
        var picks = world.LastSummonedCharacters;
        picks.Clear();
        for (var i = 0; i < summon.DrawAmount; i++) picks.Add(Draw(summon));
        Grant(picks);
    }

    // A whole batch changes each record once: whoever follows a record hears of the batch once, and the file is written
    // with it at the end of the frame.
    private void Grant(List<CharacterConfig> picks)
    {
        List<string> unlocked = [.. Team.UnlockedCharacterIDs];
        foreach (var hero in picks)
        {
            var progress = data.ProgressOf(hero);
            if (unlocked.Contains(hero.ID)) progress.RXP = Saturating.Add(progress.RXP, 1);
            else unlocked.Add(hero.ID);
            Log.Info($"SummonHero:{hero.Name}");
            Analytics.Custom($"SummonHero:{hero.Name}");
        }

        data.PlayerTeamData.Value = Team with { UnlockedCharacterIDs = [.. unlocked] };
        data.CharactersSaveData.ForceNotify();
    }
}
