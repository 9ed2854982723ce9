using Tumblewild.Game.Battle;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Flow;

/// <summary>Owns the battle level: its scene, its units and the state of the run, and a few values for the lobby.</summary>
public sealed partial class SWorld : Service<SWorld>
{
    private readonly CompositeDisposable _levelDisposables = [];
    private readonly CancelScope _level = new();

    // Resolved during initialisation.
    private SData _data = null!;
    private SConfig _config = null!;
    private SPool _pool = null!;
    private SCamera _camera = null!;
    private SSound _sound = null!;
    private SGameTriggers _gameTriggers = null!;

    private StageData? _currentStageObject;
    private LevelChoice _loadedChoice;

    /// <summary>Null until the first level has been loaded, as is <see cref="CurrentStageConfig"/>.</summary>
    public ReactiveProperty<StageData> CurrentStage { get; } = new();

    public ReactiveProperty<StageConfig> CurrentStageConfig { get; } = new();
    public ReactiveProperty<bool> LevelLoaded { get; } = new();
    public Command LevelReloading { get; } = new();

    /// <summary>The level is about to be emptied; its units are still in place.</summary>
    public Command LevelUnloading { get; } = new();

    /// <summary>Cancelled when the level is unloaded, so that nothing delayed reaches the next one.</summary>
    public CancellationToken LevelToken => _level.Token;

    /// <summary>Executed when a round launches: applies the player's upgrades and restores a resumed run.</summary>
    public Command ApplyUpgradesAndBuffs { get; } = new();

    public ReactiveProperty<bool> CameraPointUpdated { get; } = new();

    public ReactiveProperty<int> CurrentBattlePoints { get; } = new();
    public ReactiveProperty<int> CurrentRerollCost { get; } = new();
    public ReactiveProperty<int> CurrentTurnLaunchCost { get; } = new();
    public ReactiveProperty<int> CurrentRollCostModifier { get; } = new();

    /// <summary>The index of the chapter chosen in the lobby.</summary>
    public ReactiveProperty<int> SelectedStage { get; } = new();

    public CharacterConfig? SelectedCharacter { get; set; }
    public bool InCharacterScreen { get; set; }
    public bool InSummonTab { get; set; }
    public CharacterConfig? LastSummonedCharacter { get; set; }
    public List<CharacterConfig> LastSummonedCharacters { get; } = [];
    public SummonConfig? LastSummonConfig { get; set; }
    public Command OnCharacterSummonFinish { get; } = new();
    public Command UpdatePlayerTeam { get; } = new();
    public Command<CSpawnPoint> SelectedSpawnPoint { get; } = new();
    public ReactiveProperty<int> SelectedSpawnPointIndex { get; } = new();

    /// <summary>A level is loaded that has not been played yet, and it is the one that a load would choose now.</summary>
    internal bool IsChosenLevelReady => LevelLoaded.Value && _loadedChoice == CurrentChoice;

    /// <summary>The chapter's number, counted from 1; 0 for the tutorial stage.</summary>
    internal int StageNumber => Levels.Stages.IndexOf(Stage) + 1;

    private CoreConfig Core => _config.Core;
    private LevelsConfig Levels => _config.Levels;
    private StageConfig Stage => CurrentStageConfig.Value;
    private LevelChoice CurrentChoice => new(_data.TutorialStep.Value == 0, SelectedStage.Value, _data.HasStageProgress.Value);

    /// <summary>Loads and fills the stage to play. A level that is loaded must be unloaded first.</summary>
    public async Task LoadLevel()
    {
        LevelReloading.Execute();
        CurrentWave = 0;
        GoldMultiplier = 1;
        ExtraRolls.Value = 0;
        ExtraPetDamage = 0;

        var stage = ChooseStage();
        _loadedChoice = CurrentChoice;
        var loading = Runtime.Current.Scenes.Load(stage.StageScene);
        // The last level is garbage by now, and no turn is under way that a collection could disturb. A load ends in a
        // later frame, so the collection is not added to the frame that builds and fills the stage.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);
        await loading;
        CurrentStageConfig.Value = stage;
        _currentStageObject = CurrentStage.Value;
        await FillLevel();

        ApplyUpgradesAndBuffs.Subscribe(_ => BeginRun()).AddTo(_levelDisposables);
        OnNextWaveItemSelected.Subscribe(ChooseWaveBuff).AddTo(_levelDisposables);
        CurrentBattlePoints.Value = stage.TurnBattleCoinsAward;
        CurrentRerollCost.Value = stage.RerollCost;
        CurrentTurnLaunchCost.Value = stage.TurnLaunchCost;
        CurrentRollCostModifier.Value = 0;
        UpdateActiveBuffFlags();
        FreeRerollAvailable = HasSpeedSpark;
        ArmHeroes();
        LevelLoaded.Value = true;
    }

    /// <summary>Ends whatever runs on the level, empties it and unloads its scene. Without a level it does no harm.</summary>
    public async Task ClearUnloadLevel()
    {
        _level.Cancel();
        LevelUnloading.Execute();
        LevelLoaded.Value = false;
        CameraPointUpdated.Value = false;
        SelectedWaveBuffs.Clear();
        _levelDisposables.Clear();
        DespawnAllCharacters();
        if (_currentStageObject is null) return;

        _currentStageObject = null;
        await Runtime.Current.Scenes.Unload(Stage.StageScene);
    }

    /// <summary>The index of the stage that a level number plays; numbers past the last stage reuse earlier ones.</summary>
    public int GetStage(int levelIndex)
    {
        if (levelIndex < 0)
        {
            Log.Error("[SWorld] Level index is less than 0!");
            throw new IndexOutOfRangeException();
        }

        var count = Levels.Stages.Count;
        if (levelIndex < count) return levelIndex;

        var (first, last) = Levels.Interval;
        return Levels.WhenAllLevelsCompletedChoose switch
        {
            LevelsConfig.OnAllCompletedChoose.RandomFromAll => Rng.Range(0, count),
            LevelsConfig.OnAllCompletedChoose.LoopAll => levelIndex % count,
            LevelsConfig.OnAllCompletedChoose.RandomFromInterval => Rng.Range(first, last + 1),
            LevelsConfig.OnAllCompletedChoose.LoopInterval => first + (levelIndex - count) % (last - first + 1),
            _ => throw new ArgumentOutOfRangeException(nameof(levelIndex)),
        };
    }

    /// <summary>The index of the stage with this id, or 0 when there is none.</summary>
    public int GetStage(string valueStageID) => Math.Max(0, Levels.Stages.FindIndex(stage => stage.ID == valueStageID));

    protected override async Task ServiceInitialization()
    {
        await Services.ResolveAsync<SPrefs>();
        _data = await Services.ResolveAsync<SData>();
        _config = await Services.ResolveAsync<SConfig>();
        _pool = await Services.ResolveAsync<SPool>();
        _camera = await Services.ResolveAsync<SCamera>();
        await Services.ResolveAsync<STutorial>();
        _sound = await Services.ResolveAsync<SSound>();
        _gameTriggers = await Services.ResolveAsync<SGameTriggers>();
    }

    private StageConfig ChooseStage()
    {
        ResumedRun = null;
        if (_data.TutorialStep.Value == 0) return Levels.TutorialStage;
        if (_data.HasStageProgress.Value) TakeUpSavedRun();
        return Levels.Stages[GetStage(SelectedStage.Value)];
    }

    private async Task FillLevel()
    {
        var slots = CurrentStage.Value;
        LockRandomSlots(slots.SpawnPoints, Stage.LockedSpawnPointsAtStart);
        if (ResumedRun is { } run)
        {
            await SpawnSavedUnits(run, slots);
            return;
        }

        var hero = _data.ActiveHero;
        SpawnTeamCharacters([hero], [slots.HeroSpawnPoint], TeamType.Player);
        if (Core.PetCharacters.Length > 0)
        {
            var pet = SpawnPetAt(Rng.Pick(Core.PetCharacters), GetRandomFreeSpawnPoint());
            _gameTriggers.TriggerAsync(GameTriggerType.OnPurchase, pet).Forget();
        }

        SpawnWaveEnemy();
    }

    private static void LockRandomSlots(CSpawnPoint[] slots, int count)
    {
        foreach (var slot in slots) slot.SetLocked(false);
        var generator = Rng.NewGenerator();
        foreach (var slot in slots.OrderBy(_ => generator.Next()).Take(count)) slot.SetLocked(true);
    }

    private void BeginRun()
    {
        ApplyUpgrades();
        if (ResumedRun is { } run) RestoreRun(run);
    }

    private readonly record struct LevelChoice(bool IsTutorial, int Stage, bool IsResumed);
}
