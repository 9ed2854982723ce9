using Tumblewild.Game.Gui;
using Tumblewild.Game.Screens;

namespace Tumblewild.Game.Flow;

public sealed partial class SGame
{
    private readonly CompositeDisposable _roundDisposables = [];
    private bool _isEndScreenDue;

    /// <summary>The round has begun, and a resumed run has been restored.</summary>
    public Command OnRoundStarted { get; } = new();

    /// <summary>Executed with the result just before the end screen opens.</summary>
    public Command<bool> OnRoundFinished { get; } = new();

    public Command WinConditionReached { get; } = new();
    public Command LoseConditionReached { get; } = new();

    /// <summary>True from the launch of a round until it is won, lost or left.</summary>
    public ReactiveProperty<bool> ActiveGameplay { get; } = new();

    public ReactiveProperty<bool> RoundVictoryResult { get; } = new();

    /// <summary>How the fight stands: 1 when the enemy is beaten, 0 when the hero is.</summary>
    public ReactiveProperty<float> GameProgress { get; } = new(0.5f);

    /// <summary>Records the result and, after a delay, opens the end screen. A round ends once: later calls do nothing.</summary>
    public async Task EndRound(bool victory)
    {
        if (!ActiveGameplay.Value) return;

        // The result reaches the save with what the end screen pays for it: a game killed before then has won nothing.
        using var payment = _data.HoldWrites();
        _roundDisposables.Clear();
        RoundVictoryResult.Value = victory;
        ResetTurnPrice();
        ReportFinish(victory);

        // Dropped before anything is earned, so that not even a killed game can resume this run and earn it again.
        _data.HasStageProgress.Value = false;
        CountResult(victory);
        ActiveGameplay.Value = false;
        TeamSelection.Value = false;
        if (victory) OpenNextStage();

        _isEndScreenDue = true;
        await FinishGameplay(victory);
        _isEndScreenDue = false;
        OnRoundFinished.Execute(victory);
        _input.IsEnabled.Value = false;
        Gui.Close<TopPanel>();
        Gui.Show<GameEndScreen>(DisplayMode.Screen);
    }

    public void BindWin() => EndRoundOn(WinConditionReached, victory: true);

    public void BindLose() => EndRoundOn(LoseConditionReached, victory: false);

    /// <summary>A draw counts as a loss.</summary>
    public void BindDraw() => BindLose();

    private async Task LaunchRound()
    {
        var (level, run) = (_world.LevelToken, _world.ResumedRun);
        ResetTurnPrice();
        if (run?.ShopOffer is null) _battleShop.RerollShopItemsCommand.Execute(true);
        ReportStart();
        TeamSelection.Value = false;
        _world.ApplyUpgradesAndBuffs.Execute();
        if (run is not null) RestoreTurnPrice(run);
        ActiveGameplay.Value = true;
        _world.WavePause.Value = false;
        _isWaveCleared = false;
        if (run is { WaveBuffSelection: true }) ReopenWaveChoice();

        BindWin();
        BindLose();
        CharacterDied.Subscribe(unit => OnCharacterDied(unit, level).Forget()).AddTo(_roundDisposables);
        OnHealthChanged.Subscribe(_ => UpdateGameProgress()).AddTo(_roundDisposables);
        _world.NextWaveLaunched.Subscribe(_ => _isWaveCleared = false).AddTo(_roundDisposables);
        OnRoundStarted.Execute();
        _input.IsEnabled.Value = true;

        // A resumed round has had its start, and what that paid is in the saved points already.
        if (run is null) await Raise(GameTriggerType.EveryTurn, null, level);
        else await SettleSavedDeaths(run, level);
        SaveAtRest();
    }

    /// <summary>The level is going, and its token has stopped any turn where it stood: undoes what that turn had set.</summary>
    private void AbandonRound()
    {
        _roundDisposables.Clear();
        _isEndScreenDue = false;
        _sound.StopOverlay();
        SetTurnRunning(false);
        ActiveGameplay.Value = false;
        TeamSelection.Value = false;
        _world.WavePause.Value = false;
    }

    private Task FinishGameplay(bool victory) =>
        Wait.Seconds(victory ? Core.WinScreenDelay : Core.LooseScreenDelay, _world.LevelToken);

    private void EndRoundOn(Command condition, bool victory) =>
        condition.Take(1).Subscribe(_ => EndRound(victory).Forget()).AddTo(_roundDisposables);

    // The first turn of a round costs the bare price, so it is written after the count that would add an increment.
    private void ResetTurnPrice()
    {
        RollsThisTurn.Value = 0;
        _world.CurrentTurnLaunchCost.Value = Stage.TurnLaunchCost;
        _world.CurrentRollCostModifier.Value = 0;
    }

    private void UpdateGameProgress()
    {
        var (hero, enemy) = (GetTeamHealth(TeamType.Player).Current, GetTeamHealth(TeamType.Enemy).Current);
        if (hero + enemy > 0) GameProgress.Value = hero / (hero + enemy);
    }

    private void CountResult(bool victory)
    {
        _data.LooseStreak.Value = victory ? 0 : Saturating.Add(_data.LooseStreak.Value, 1);
        (victory ? _data.TotalWins : _data.TotalLosses).Raise(1);
    }

    private void OpenNextStage()
    {
        if (Stage == _config.Levels.TutorialStage) return;
        if (_data.LastOpenedStage.Value == _world.SelectedStage.Value) _data.LastOpenedStage.Value++;
    }

    private void ReportStart()
    {
        var (stage, wave) = ($"stage{_world.StageNumber}", $"wave{_world.CurrentWave + 1}");
        Log.Info($"OnGameStarted: {stage}, {wave}");
        Analytics.GameStarted(stage, wave);
    }

    private void ReportFinish(bool victory)
    {
        var (score, stage, wave) = (_world.CurrentBattlePoints.Value, $"stage{_world.StageNumber}", $"wave{_world.CurrentWave}");
        Log.Info($"OnGameFinished:{victory}, {score}, {stage}, {wave}");
        Analytics.GameFinished(victory, score, stage, wave);
    }
}
