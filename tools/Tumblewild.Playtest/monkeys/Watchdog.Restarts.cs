using R3;
using Tumblewild.Game.Core;
using Tumblewild.Game.Hud;
using Tumblewild.Game.Screens;

namespace Tumblewild.Playtest.Monkeys;

public sealed partial class Watchdog
{
    /// <summary>Ends the game and has <paramref name="start"/> begin it again; everything must then be as it was left.</summary>
    public void CheckRestart(bool isKilled, Action start)
    {
        Check();
        var isRewardDue = !isKilled && IsResultDue;
        var left = isKilled ? _written : _progress;
        var isVictory = Game.RoundVictoryResult.Value;
        var run = isKilled ? _writtenRun
            : Game.ActiveGameplay.Value && Tutorial.IsFinished ? Game.TurnInProgress ? _battleBeforeTurn : DescribeBattle()
            : DescribeSavedRun();

        if (!isKilled) _driver.Quit();
        start();
        _driver.RunUntil(() => AppCore.AppInitialized.CurrentValue, what: "the game to start");
        _spells.Clear();

        var now = Progress.Read();
        if (isRewardDue) Require(!isVictory || now.Coins > _progress.Coins, "A victory was never paid.");
        else Require(now == left, $"A restart changed {left} into {now}.");
        _progress = now;
        Require(DescribeSavedRun() == run, $"The run to resume was ({run}) and is ({DescribeSavedRun()}).");
        Require(IsOpen<ResumeStageWindow>() == run is not null, $"The offer to resume does not fit the saved run ({run}).");
        if (run is not null) Game.OnRoundStarted.Take(1).Subscribe(_ => CheckResumed(run));
    }

    // Between the round's end and its end screen, which pays for it.
    private static bool IsResultDue => IsOpen<MainScreen>() && !Game.ActiveGameplay.Value && !Game.IsChangingLevel;

    private static void CheckResumed(string run)
    {
        var isGivenUp = Data.StageProgressData.Value.StageID == "";
        Require(isGivenUp || DescribeBattle() == run, $"The run ({run}) came back as ({DescribeBattle()}).");
    }

    private static string DescribeBattle() => Describe(
        World.CurrentStageConfig.Value.ID, World.CurrentWave, World.CurrentBattlePoints.Value,
        World.SelectedWaveBuffs.Select(buff => buff.ID),
        World.SpawnedCharacters.Select(unit => (unit.CharacterConfig.ID, unit.Level, unit.CurrentData.Health.Value)));

    private static string? DescribeSavedRun() => Data.HasStageProgress.Value && Data.StageProgressData.Value is var run
        ? Describe(run.StageID, run.CurrentWave, run.BattlePoints, run.WaveBuffIDs,
            run.CharacterData.Select(unit => (unit.ID, unit.Level, unit.HP)))
        : null;

    private static string Describe(
        string stage, int wave, int points, IEnumerable<string> buffs, IEnumerable<(string Id, int Rank, int Health)> units) =>
        $"{stage}, wave {wave + 1}, {points} points, {string.Join(' ', buffs)}, " +
        string.Join(' ', units.Where(unit => unit.Health > 0).Order());
}
