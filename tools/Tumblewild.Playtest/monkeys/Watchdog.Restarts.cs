using R3;
using Tumblewild.Game.Core;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Hud;
using Tumblewild.Game.Screens;

namespace Tumblewild.Playtest.Monkeys;

public sealed partial class Watchdog
{
    // A round between turns that has not changed for this long has come to rest.
    private const double SecondsToSettle = 1;

    // The round as it stood when the game last wrote it, seen in the world and not in the save: a killed game resumes it.
    private string? _battleAtRest;

    private string? _battleSeen;
    private double _battleSeenSince;

    /// <summary>Ends the game and has <paramref name="start"/> begin it again; everything must then be as it was left.</summary>
    public void CheckRestart(bool isKilled, Action start)
    {
        Check();
        var isRewardDue = !isKilled && IsResultDue;
        var left = isKilled ? _written : _progress;
        var isVictory = Game.RoundVictoryResult.Value;
        var isBattleSaved = Game.ActiveGameplay.Value && Tutorial.IsFinished;
        var run = isKilled ? (isBattleSaved || IsResultDue) && _battleAtRest is { } rest ? rest : _writtenRun
            : isBattleSaved ? Game.TurnInProgress ? _battleBeforeTurn : DescribeBattle()
            : DescribeSavedRun();

        if (!isKilled) _driver.Quit();
        start();
        _driver.RunUntil(() => AppCore.AppInitialized.CurrentValue, what: "the game to start");
        _spells.Clear();
        (_battleAtRest, _battleSeen) = (null, null);
        WatchWrites();

        var now = Progress.Read();
        if (isRewardDue) Require(!isVictory || now.Coins > _progress.Coins, "A victory was never paid.");
        else Require(now == left, $"A restart changed {left} into {now}.");
        _progress = now;
        Require(DescribeSavedRun() == run, $"The run to resume was ({run}) and is ({DescribeSavedRun()}).");
        Require(IsOpen<ResumeStageWindow>() == run is not null, $"The offer to resume does not fit the saved run ({run}).");
        if (run is not null) Game.OnRoundStarted.Take(1).Subscribe(_ => CheckResumed(run));
    }

    private double Now => _driver.Runtime.Clock.UnscaledNow;

    // A round at rest is in the save as it stands, so that a kill would lose none of it.
    private void CheckRest()
    {
        var isBetweenTurns = Game.ActiveGameplay.Value && !Game.TurnInProgress && !Game.IsChangingLevel;
        var battle = isBetweenTurns && Tutorial.IsFinished ? DescribeBattle() : null;
        if (battle != _battleSeen) (_battleSeen, _battleSeenSince) = (battle, Now);
        var (isSettled, saved) = (battle is not null && Now - _battleSeenSince >= SecondsToSettle, DescribeSavedRun());
        Require(!isSettled || saved == battle, $"The round came to rest as ({battle}), and the save holds ({saved}).");
    }

    // What a killed game is to resume, until the end screen has paid for the round's result. The game also writes the run
    // while it quits, when its services can no longer be looked up.
    private void WatchWrites()
    {
        var (game, world) = (Game, World);
        game.OnRoundStarted.Subscribe(_ => _battleAtRest = null);
        Data.StageProgressData.Skip(1).Where(_ => game.ActiveGameplay.Value)
            .Subscribe(_ => _battleAtRest = game.TurnInProgress ? _battleBeforeTurn : DescribeBattle(world));
    }

    // Between the round's end and its end screen, which pays for it.
    private static bool IsResultDue => IsOpen<MainScreen>() && !Game.ActiveGameplay.Value && !Game.IsChangingLevel;

    private static void CheckResumed(string run)
    {
        var isGivenUp = Data.StageProgressData.Value.StageID == "";
        Require(isGivenUp || DescribeBattle() == run, $"The run ({run}) came back as ({DescribeBattle()}).");
    }

    private static string DescribeBattle() => DescribeBattle(World);

    private static string DescribeBattle(SWorld world) => Describe(
        world.CurrentStageConfig.Value.ID, world.CurrentWave, world.CurrentBattlePoints.Value,
        world.SelectedWaveBuffs.Select(buff => buff.ID),
        world.SpawnedCharacters.Select(unit => (unit.CharacterConfig.ID, unit.Level, unit.CurrentData.Health.Value)));

    private static string? DescribeSavedRun() => Data.HasStageProgress.Value && Data.StageProgressData.Value is var run
        ? Describe(run.StageID, run.CurrentWave, run.BattlePoints, run.WaveBuffIDs,
            run.CharacterData.Select(unit => (unit.ID, unit.Level, unit.HP)))
        : null;

    private static string Describe(
        string stage, int wave, int points, IEnumerable<string> buffs, IEnumerable<(string Id, int Rank, int Health)> units) =>
        $"{stage}, wave {wave + 1}, {points} points, {string.Join(' ', buffs)}, " +
        string.Join(' ', units.Where(unit => unit.Health > 0).Order());
}
