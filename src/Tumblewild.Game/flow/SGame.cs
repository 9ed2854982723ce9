using Tumblewild.Game.Battle;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;
using Tumblewild.Game.Screens;

namespace Tumblewild.Game.Flow;

/// <summary>Runs the battle on the world's level: rounds, turns and their prices, and the ways into and out of a stage.</summary>
public sealed partial class SGame : Service<SGame>
{
    // Resolved during initialisation.
    private SData _data = null!;
    private SPrefs _prefs = null!;
    private SGui _gui = null!;
    private SConfig _config = null!;
    private SInput _input = null!;
    private SWorld _world = null!;
    private SBattleShop _battleShop = null!;
    private SGameTriggers _gameTriggers = null!;
    private ProgressSaveService _progressSaveService = null!;
    private STutorial _tutorial = null!;
    private SSound _sound = null!;
    private bool _isPriceHeld;
    private bool _isRestSaveDue;

    public Command LaunchButtonPressed { get; } = new();
    public Command EndRoundButtonPressed { get; } = new();

    /// <summary>The tutorial has come to a purchase.</summary>
    public Command NeedShowShop { get; } = new();

    /// <summary>Executed with every hit and heal, as it was finally dealt.</summary>
    public Command<HealthImpactData> OnHealthChanged { get; } = new();

    public ReactiveProperty<bool> TeamSelection { get; } = new();

    /// <summary>Player turns since the round began, the enemy's last turn or the last new wave.</summary>
    public ReactiveProperty<int> RollsThisTurn { get; } = new();

    /// <summary>Roulette picks of a turn, before any extras.</summary>
    public int RollsPerTurn { get; private set; } = GetBaseRollsPerTurn();

    public bool IsEnemyTurn { get; private set; }

    /// <summary>A turn of either side is running.</summary>
    public bool TurnInProgress { get; private set; }

    // A turn's hits land in tasks of their own, so that a run saved in the middle of one would be neither before nor after it.
    private StageProgressData? _turnStart;

    private CoreConfig Core => _config.Core;
    private StageConfig Stage => _world.CurrentStageConfig.Value;

    public static int GetBaseRollsPerTurn() => 1;

    public void SetRollsPerTurn(int value) => RollsPerTurn = Math.Max(GetBaseRollsPerTurn(), value);

    /// <summary>Lets time run at the speed the player has chosen, which also ends a pause.</summary>
    public void ApplyGameSpeed() => Clock.Scale = Core.GameSpeeds[_prefs.GameSpeed.Value];

    public void UpdateTurnLaunchCost()
    {
        if (_world.CurrentStageConfig.Value is not { } stage) return;
        var increment = Core.RollCostIncrements.Take(RollsThisTurn.Value + 1).LastOrDefault();
        var modifier = _world.CurrentRollCostModifier.Value;
        var total = Math.Max(0, stage.TurnLaunchCost + increment + modifier);
        _world.CurrentTurnLaunchCost.Value = total;
        Log.Info($"Updated turn cost: total: {total}, base: {stage.TurnLaunchCost}, increment: {increment}, mod: {modifier}");
    }

    public (float Current, float Maximum) GetTeamHealth(TeamType team) => (
        _world.Team(team).Sum(unit => (float)unit.CurrentData.Health.Value),
        _world.Team(team).Sum(unit => (float)unit.ModifiedProgressData.Health.Value));

    /// <summary>Saves the run as it stands or, while a turn runs, as it stood when the turn began.</summary>
    public void SaveCurrentStageState()
    {
        Log.Error("Save");
        _data.StageProgressData.Value = TurnInProgress && _turnStart is { } start ? start : _world.TakeSnapshot();
    }

    /// <summary>
    /// The stage waits for the player again. Its run is saved at the end of the frame, with all that the frame has changed,
    /// so that a game killed from then on resumes it as it stands. Does nothing while a turn runs: its end is the next rest.
    /// </summary>
    public void SaveAtRest()
    {
        if (_isRestSaveDue || TurnInProgress || !ActiveGameplay.Value) return;
        _isRestSaveDue = true;
        SaveAtEndOfFrame(_world.LevelToken).Forget();
    }

    protected override async Task ServiceInitialization()
    {
        _data = await Services.ResolveAsync<SData>();
        _prefs = await Services.ResolveAsync<SPrefs>();
        _gui = await Services.ResolveAsync<SGui>();
        _config = await Services.ResolveAsync<SConfig>();
        _input = await Services.ResolveAsync<SInput>();
        _world = await Services.ResolveAsync<SWorld>();
        _battleShop = await Services.ResolveAsync<SBattleShop>();
        _gameTriggers = await Services.ResolveAsync<SGameTriggers>();
        _progressSaveService = await Services.ResolveAsync<ProgressSaveService>();
        _tutorial = await Services.ResolveAsync<STutorial>();
        _sound = await Services.ResolveAsync<SSound>();

        _battleShop.SetRerollsPerTurn.Subscribe(SetRollsPerTurn).AddTo(LifetimeDisposables);
        _prefs.GameSpeed.Subscribe(_ => ApplyGameSpeed()).AddTo(LifetimeDisposables);
        Observable.Merge(
                _world.CurrentStageConfig.AsUnitObservable(),
                _world.CurrentRollCostModifier.AsUnitObservable(),
                RollsThisTurn.AsUnitObservable())
            .Where(_ => !_isPriceHeld)
            .Subscribe(_ => UpdateTurnLaunchCost()).AddTo(LifetimeDisposables);
        _world.ClearRollsCount.Subscribe(_ => ClearRolls()).AddTo(LifetimeDisposables);
        _world.SnapshotTaken.Subscribe(SaveTurnPrice).AddTo(LifetimeDisposables);
        _world.LevelUnloading.Subscribe(_ => AbandonRound()).AddTo(LifetimeDisposables);
        // Free rolls come within other moves, which end in a rest of their own.
        Observable.Merge(
                _battleShop.OnPurchaseComplete,
                _battleShop.RerollShopItemsCommand.Where(isFree => !isFree).AsUnitObservable(),
                _world.OnNextWaveItemSelected.AsUnitObservable())
            .Subscribe(_ => SaveAtRest()).AddTo(LifetimeDisposables);
        LaunchButtonPressed.Subscribe(_ => PlayPlayerTurn(_world.LevelToken).Forget()).AddTo(LifetimeDisposables);
        EndRoundButtonPressed.Subscribe(_ => PlayEnemyTurn(_world.LevelToken).Forget()).AddTo(LifetimeDisposables);
    }

    protected override void OnQuit()
    {
        // The end screen would have paid, and the run that earned the rewards can no longer be resumed.
        if (_isEndScreenDue) StageRewards.Pay(RoundVictoryResult.Value, _world, _data, Core);
        if (TrySaveRun()) _progressSaveService.Save();
    }

    protected override void OnFocus(bool focused)
    {
        if (!focused) TrySaveRun();
    }

    // A round drops its snapshot when it ends, so one that is found outside a round waits to be resumed and is left alone.
    private bool TrySaveRun()
    {
        if (!ActiveGameplay.Value || !_tutorial.IsFinished) return false;
        SaveCurrentStageState();
        _data.HasStageProgress.Value = true;
        return true;
    }

    private async Task SaveAtEndOfFrame(CancellationToken level)
    {
        try
        {
            await Wait.EndOfFrame(level);
        }
        finally
        {
            _isRestSaveDue = false;
        }

        TrySaveRun();
    }

    // A new wave prices its first turn afresh. Its count and its modifier start again together, and the price is worked out
    // once, here, also where neither of them changes.
    private void ClearRolls()
    {
        _isPriceHeld = true;
        RollsThisTurn.Value = 0;
        _world.CurrentRollCostModifier.Value = 0;
        _isPriceHeld = false;
        UpdateTurnLaunchCost();
    }

    private void SaveTurnPrice(StageProgressData run)
    {
        run.LaunchesThisTurn = RollsThisTurn.Value;
        run.RollCostModifier = _world.CurrentRollCostModifier.Value;
        run.TurnLaunchCost = _world.CurrentTurnLaunchCost.Value;
    }

    // The count of launches first, since it recomputes the price.
    private void RestoreTurnPrice(StageProgressData run)
    {
        RollsThisTurn.Value = run.LaunchesThisTurn ?? RollsThisTurn.Value;
        _world.CurrentRollCostModifier.Value = run.RollCostModifier ?? _world.CurrentRollCostModifier.Value;
        _world.CurrentTurnLaunchCost.Value = run.TurnLaunchCost ?? _world.CurrentTurnLaunchCost.Value;
    }

    private void BeginTurn(bool isEnemyTurn = false)
    {
        _turnStart = _world.TakeSnapshot();
        SetTurnRunning(true, isEnemyTurn);
    }

    private void SetTurnRunning(bool running, bool isEnemyTurn = false)
    {
        IsEnemyTurn = isEnemyTurn;
        TurnInProgress = running;
        _battleShop.LockShop = running;
    }

    private void DeselectOccupiedSlots()
    {
        foreach (var unit in _world.SpawnedCharacters) unit.SpawnPoint.IsSelected.Value = false;
    }

    /// <summary>Raises a trigger and waits for its subscribers; ends as cancelled if the level has gone meanwhile.</summary>
    private async Task Raise(GameTriggerType trigger, object? parameter, CancellationToken level)
    {
        level.ThrowIfCancellationRequested();
        await _gameTriggers.TriggerAsync(trigger, parameter);
        level.ThrowIfCancellationRequested();
    }
}
