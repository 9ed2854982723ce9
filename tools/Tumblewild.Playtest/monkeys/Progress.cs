/*
 * Takes a snapshot of the player's save data, so that two moments can be compared. Read sums cards
 * and levels over characters and pets together; record equality then shows whether a restart kept
 * everything, while HasLostSince lets a balance fall when something was gained for it.
 */
using Tumblewild.Game.Core;
using Tumblewild.Game.Data;

namespace Tumblewild.Playtest.Monkeys;

/// <summary>What the player owns at one moment.</summary>
internal sealed record Progress(
    int Coins, int Gems, int Cards, int Heroes, int CharacterLevels, int Upgrades, int PlayerLevel, int PlayerXP,
    int Chapter, int Wins, int Losses, int TutorialSequence, string ActiveHero)
{
    public static Progress Read()
    {
        var (data, config) = (Services.Resolve<SData>()!, Services.Resolve<SConfig>()!);
        var characters = data.CharactersSaveData.Value.CharacterSaveData
            .Concat(data.PetSaveData.Value.CharacterSaveData).ToList();
        // Checked one by one, because the sum would hide a debt: 5 and -2 cards add up to a
        // harmless 3.
        if (characters.Find(character => character.RXP < 0) is { } debtor)
            throw new PlaytestException($"{debtor.ID} has {debtor.RXP} cards.");

        // A sequence counts from the moment its first step is due, which is when a restart would take it up.
        var step = config.Core.TutorialSteps.ElementAtOrDefault(data.TutorialStep.Value);
        // The chapter is capped at the last stage: with 10 stages, a stored 10 reads as 9. Past
        // the last tutorial step there is no sequence, and int.MaxValue makes a finished tutorial
        // rank above every unfinished one, so finishing never looks like a loss.
        return new Progress(
            data.Coins.Value, data.Gems.Value, characters.Sum(character => character.RXP),
            data.PlayerTeamData.Value.UnlockedCharacterIDs.Length, characters.Sum(character => character.Level),
            data.UpgradesUnlock.Count(bought => bought), data.PlayerLevel.Value, data.PlayerXP.Value,
            Math.Min(data.LastOpenedStage.Value, config.Levels.Stages.Count - 1), data.TotalWins.Value, data.TotalLosses.Value,
            step?.Sequence ?? int.MaxValue, data.PlayerTeamData.Value.ActiveHero);
    }

    /// <summary>Whether something has gone since then, without anything having been bought with it.</summary>
    public bool HasLostSince(Progress before) =>
        Heroes < before.Heroes || CharacterLevels < before.CharacterLevels || Upgrades < before.Upgrades
        || PlayerLevel < before.PlayerLevel || Chapter < before.Chapter || Wins < before.Wins || Losses < before.Losses
        || TutorialSequence < before.TutorialSequence
        || (Coins < before.Coins && CharacterLevels + Upgrades == before.CharacterLevels + before.Upgrades)
        || (Gems < before.Gems && Heroes + Cards <= before.Heroes + before.Cards)
        || (Cards < before.Cards && CharacterLevels == before.CharacterLevels)
        || (PlayerXP < before.PlayerXP && PlayerLevel == before.PlayerLevel);
}
