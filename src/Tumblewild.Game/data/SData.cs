namespace Tumblewild.Game.Data;

/// <summary>
/// The player's progress. Every change is saved at once, under the member's name; after changing a record in place, call
/// <c>ForceNotify</c> on its property. Once the service is registered, every value fits the configuration.
/// </summary>
public sealed partial class SData : DataService<SData>
{
    // Resolved during initialisation.
    private SConfig _config = null!;

    public ReactiveProperty<int> DataVersion { get; } = new();

    /// <summary>The next step to show; the number of steps once the tutorial is over.</summary>
    public ReactiveProperty<int> TutorialStep { get; } = new();

    public ReactiveProperty<int> TutorialSequence { get; } = new();

    /// <summary>Until this is set, the hero's death is not a loss.</summary>
    public ReactiveProperty<bool> TutorialStageComplete { get; } = new();

    public ReactiveProperty<int> PlayerLevel { get; } = new();

    /// <summary>Experience towards the next level.</summary>
    public ReactiveProperty<int> PlayerXP { get; } = new();

    public ReactiveProperty<int> Coins { get; } = new();
    public ReactiveProperty<int> Gems { get; } = new();

    /// <summary>The furthest open stage. Winning the last stage puts it one past the end until a restart.</summary>
    public ReactiveProperty<int> LastOpenedStage { get; } = new();

    public ReactiveProperty<int> LooseStreak { get; } = new();
    public ReactiveProperty<int> TotalLosses { get; } = new();
    public ReactiveProperty<int> TotalWins { get; } = new();

    /// <summary>One flag per entry of <see cref="CoreConfig.UpgradeConfigs"/>.</summary>
    public ObservableList<bool> UpgradesUnlock { get; } = [];

    /// <summary>Whether <see cref="StageProgressData"/> holds a run to resume.</summary>
    public ReactiveProperty<bool> HasStageProgress { get; } = new();

    public ReactiveProperty<StageProgressData> StageProgressData { get; } = new();
    public ReactiveProperty<PlayerTeamData> PlayerTeamData { get; } = new();

    /// <summary>The heroes' progress.</summary>
    public ReactiveProperty<CharactersSaveData> CharactersSaveData { get; } = new();

    public ReactiveProperty<CharactersSaveData> PetSaveData { get; } = new();

    private CoreConfig Core => _config.Core;

    /// <summary>The entry of a hero or else of a pet. Every configured hero and pet has one.</summary>
    public CharacterSaveData? GetDataById(string id)
    {
        var entries = CharactersSaveData.Value.CharacterSaveData.Concat(PetSaveData.Value.CharacterSaveData);
        var entry = entries.FirstOrDefault(entry => entry.ID == id);
        if (entry is null) Log.Error("Could not find character " + id);
        return entry;
    }

    public CharactersSaveData GetDefaultCharactersSaveData() => NewProgress(Core.PlayerCharacters);

    public CharactersSaveData GetDefaultPetsSaveData() => NewProgress(Core.PetCharacters);

    /// <summary>Forgets the saved run.</summary>
    public void DropStageProgress()
    {
        HasStageProgress.Value = false;
        StageProgressData.Value = new StageProgressData();
    }

    protected override async Task ServiceInitialization()
    {
        _config = await Services.ResolveAsync<SConfig>();
        BindCounters();
        BindRecords();
        PetsLevelHelper.CopyLevels(_config, this);
    }

    private void BindCounters()
    {
        var stepCount = Core.TutorialSteps.Length;
        var lastSequence = Core.TutorialSteps.LastOrDefault()?.Sequence ?? 0;
        var lastStage = _config.Levels.Stages.Count - 1;

        BindIntRP(DataVersion, nameof(DataVersion), 1);
        BindIntRP(TutorialStep, nameof(TutorialStep), Core.SkipTutorial ? stepCount : 0, Within(0, stepCount));
        BindIntRP(TutorialSequence, nameof(TutorialSequence), 0, Within(0, lastSequence));
        BindBoolRP(TutorialStageComplete, nameof(TutorialStageComplete), false);
        BindIntRP(PlayerLevel, nameof(PlayerLevel), 1, Within(1, Core.PlayerLevelXpRequirements.Length + 1));
        BindIntRP(PlayerXP, nameof(PlayerXP), 0, NotNegative);
        BindIntRP(Coins, nameof(Coins), Core.Coins, NotNegative);
        BindIntRP(Gems, nameof(Gems), Core.Gems, NotNegative);
        BindIntRP(LastOpenedStage, nameof(LastOpenedStage), Core.UnlockLevels ? lastStage : 0, Within(0, lastStage + 1));
        LastOpenedStage.Value = Math.Min(LastOpenedStage.Value, lastStage);
        BindIntRP(LooseStreak, nameof(LooseStreak), 0, NotNegative);
        BindIntRP(TotalLosses, nameof(TotalLosses), 0, NotNegative);
        BindIntRP(TotalWins, nameof(TotalWins), 0, NotNegative);
    }

    private void BindRecords()
    {
        BindArray(UpgradesUnlock, nameof(UpgradesUnlock), new bool[Core.UpgradeConfigs.Length], RepairUpgrades);
        BindBoolRP(HasStageProgress, nameof(HasStageProgress), false);
        BindData(StageProgressData, nameof(StageProgressData), new StageProgressData(), RepairRun);
        BindData(PlayerTeamData, nameof(PlayerTeamData), NewTeam(), RepairTeam);
        BindData(CharactersSaveData, nameof(CharactersSaveData), GetDefaultCharactersSaveData(), RepairHeroes);
        BindData(PetSaveData, nameof(PetSaveData), GetDefaultPetsSaveData(), RepairPets);
    }

    private PlayerTeamData NewTeam()
    {
        var heroes = Core.PlayerCharacters.Select(hero => hero.ID).ToArray();
        return new PlayerTeamData
        {
            UnlockedCharacterIDs = [.. heroes.Take(Core.UnlockCharacters ? heroes.Length : Core.PartySize)],
            TeamCharacterIDs = heroes,
            ActiveHero = heroes[0],
        };
    }

    private static CharactersSaveData NewProgress(CharacterConfig[] roster) =>
        new() { CharacterSaveData = [.. roster.Select(character => new CharacterSaveData { ID = character.ID })] };
}
