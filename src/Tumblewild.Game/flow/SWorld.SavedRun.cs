using Tumblewild.Game.Battle;

namespace Tumblewild.Game.Flow;

public sealed partial class SWorld
{
    private const int FramesBeforeSavedEnemy = 3;

    private readonly List<string> _runLosses = [];

    /// <summary>The snapshot that the loaded level was rebuilt from; null for a stage begun afresh.</summary>
    internal StageProgressData? ResumedRun { get; private set; }

    /// <summary>
    /// Executed with each new snapshot, once the world has written its part, for the services that keep a part of the run
    /// to add theirs.
    /// </summary>
    public Command<StageProgressData> SnapshotTaken { get; } = new();

    /// <summary>Executed at the launch of a resumed round, once the world has restored its part.</summary>
    public Command<StageProgressData> RunRestored { get; } = new();

    /// <summary>Replaces the saved snapshot with the run as it stands.</summary>
    public void SaveCurrentStageState() => _data.StageProgressData.Value = TakeSnapshot();

    /// <summary>The run as it stands. What a newer game wrote into the resumed run is carried over.</summary>
    public StageProgressData TakeSnapshot()
    {
        var run = new StageProgressData
        {
            StageID = Stage.ID,
            CurrentWave = CurrentWave,
            BattlePoints = CurrentBattlePoints.Value,
            WaveBuffSelection = WavePause.Value,
            RolledWaveBuffs = [.. RolledWaveBuffs.Select(buff => buff.ID)],
            WaveBuffIDs = [.. SelectedWaveBuffs.Select(buff => buff.ID)],
            CharacterData = [.. SpawnedCharacters.Select(RecordOf)],
            TurnsSinceDoubleAttack = _rollCount,
            LockedSlots = [.. CurrentStage.Value.SpawnPoints.Select(slot => slot.IsLocked)],
            NewerFields = ResumedRun?.NewerFields,
        };
        SnapshotTaken.Execute(run);
        return run;
    }

    /// <summary>The saved units of a team that come back: not the dead enemies, nor those that the game no longer has.</summary>
    public (CharacterConfig[] Configs, StageCharacterData[] Data) GetCharConfigs(
        StageCharacterData[] valueCharacterData, TeamType teamType)
    {
        var kept = Returning(valueCharacterData, teamType)
            .Join(Roster(teamType), record => record.ID, config => config.ID, 
                (record, config) => (Config: config, Record: record))
            .ToList();
        return ([.. kept.Select(unit => unit.Config)], [.. kept.Select(unit => unit.Record)]);
    }

    /// <summary>Notes something of the resumed run that cannot come back, to be reported once the run is restored.</summary>
    internal void NoteLoss(string what) => _runLosses.Add(what);

    /// <summary>Puts saved units on the first free slots, unlocking more if need be. Those that find none are left out.</summary>
    public void SpawnTeamCharacters(
        CharacterConfig[] configs, StageCharacterData[] data, CSpawnPoint[] spawnPoints, TeamType type)
    {
        foreach (var (config, record) in configs.Zip(data))
        {
            var slot = SavedSlot(record, spawnPoints)
                       ?? spawnPoints.FirstOrDefault(IsFree) ?? spawnPoints.FirstOrDefault(slot => slot.Character is null);
            if (slot is null)
            {
                NoteLoss($"{Noun(type)} \"{config.ID}\", for which no slot was left");
                continue;
            }

            slot.SetLocked(false);

            var unit = Spawn(config, slot, type);
            if (type == TeamType.Player) unit.Data = _data.GetDataById(config.ID);
            unit.StageData = record;
        }
    }

    /// <summary>The stage's wave buffs with these ids, in that order. Ids that it no longer has are skipped.</summary>
    public List<WaveBuffConfig> GetSelectedWaveBuffs(string[] valueWaveBuffIDs) =>
        [.. valueWaveBuffIDs.SelectMany(id => Stage.WaveBuffCollection.WaveBuffConfigs.Where(buff => buff.ID == id).Take(1))];

    private List<WaveBuffConfig> RestoreWaveBuffs(string[] ids, string kind)
    {
        var known = GetSelectedWaveBuffs(ids);
        foreach (var id in ids.Where(id => !known.Exists(buff => buff.ID == id))) NoteLoss($"{kind} \"{id}\"");
        return known;
    }

    /// <summary>Copies a restored unit's saved record back into it.</summary>
    public static void ApplyData(CCharacter character)
    {
        if (character.StageData is not { } record) return;
        var stats = character.CurrentData;
        character.TeamType = record.TeamType;

        // Maximum health gained during the run is not saved, and a heal would cut the health down to the maximum.
        var maxHealth = character.ModifiedProgressData.Health;
        maxHealth.Value = Math.Max(maxHealth.Value, record.HP);
        stats.Health.Value = Math.Max(0, record.HP);
        if (record.HP <= 0) MarkDead(character);
        stats.KnockBackHealth.Value = record.KnockBackHP;
        stats.UltimateCharge = record.UltCharge;
        stats.MergeAttackBonus = record.AttackBonus;
        character.DamageDone.Value = record.DamageDone;
        character.DamageTaken.Value = record.DamageTaken;
        character.HealingDone.Value = record.HealingDone;
        character.Level = Math.Max(1, record.Level);
        character.XP = Math.Max(0, record.XP ?? 0);
        character.UpdateStars.Execute();
        character.OnRankChanged.Execute();

        // Last, so that the attack gained from talents survives the recomputation by rank.
        if (record.Maximum is { } maximum) character.ModifiedProgressData.Restore(maximum);
        if (record.Current is { } current) stats.Restore(current);
    }

    private StageCharacterData RecordOf(CCharacter unit) => new()
    {
        ID = unit.CharacterConfig.ID,
        TeamType = unit.TeamType,
        HP = unit.CurrentData.Health.Value,
        KnockBackHP = Rounding.ToInt(unit.CurrentData.KnockBackHealth.Value),
        UltCharge = Rounding.ToInt(unit.CurrentData.UltimateCharge),
        DamageDone = Rounding.ToInt(unit.DamageDone.Value),
        DamageTaken = Rounding.ToInt(unit.DamageTaken.Value),
        HealingDone = Rounding.ToInt(unit.HealingDone.Value),
        Level = unit.Level,
        AttackBonus = unit.CurrentData.MergeAttackBonus,
        Slot = unit.TeamType == TeamType.Pet ? Array.IndexOf(CurrentStage.Value.SpawnPoints, unit.SpawnPoint) : null,
        XP = unit.XP,
        Current = unit.CurrentData.Snapshot(unit.StageData?.Current),
        Maximum = unit.ModifiedProgressData.Snapshot(unit.StageData?.Maximum),
        NewerFields = unit.StageData?.NewerFields,
    };

    private CSpawnPoint? SavedSlot(StageCharacterData record, CSpawnPoint[] spawnPoints)
    {
        if (record.Slot is not { } index) return null;
        if (index < 0 || index >= spawnPoints.Length) NoteLoss($"slot {index} of pet \"{record.ID}\"");
        return spawnPoints.ElementAtOrDefault(index) is { Character: null } slot ? slot : null;
    }

    /// <summary>Selects the saved run's stage, to be resumed if the run can still be played and begun afresh if not.</summary>
    private void TakeUpSavedRun()
    {
        var run = _data.StageProgressData.Value;
        SelectedStage.Value = GetStage(run.StageID);
        var stage = Levels.Stages[SelectedStage.Value];
        _runLosses.Clear();
        if (CanBePlayed(run, stage))
        {
            ResumedRun = run;
            if (stage.ID != run.StageID) NoteLoss($"chapter \"{run.StageID}\"");
            return;
        }

        _data.HasStageProgress.Value = false;
        NoteLoss($"wave {run.CurrentWave + 1} of chapter \"{run.StageID}\", with its units");
        ReportLosses("cannot be played, so its chapter starts afresh");
    }

    // Before the run's first snapshot replaces it, the file as it was is kept beside.
    private void ReportLosses(string outcome)
    {
        if (_runLosses.Count == 0) return;
        _data.NoteRepair(nameof(SData.StageProgressData));
        Log.Fault($"The saved stage {outcome}; this version cannot take its {string.Join(", ", _runLosses)}.");
        _runLosses.Clear();
    }

    private bool CanBePlayed(StageProgressData run, StageConfig stage)
    {
        var lastWave = stage.EnemyTeams.Length - 1;
        if (run.CurrentWave < 0 || run.CurrentWave > lastWave || !HasUnitOf(TeamType.Player)) return false;
        if (HasUnitOf(TeamType.Enemy)) return true;

        // With nobody to fight, the wave must have been won: an enemy that is merely unknown earns no victory.
        var enemies = run.CharacterData.Where(record => record.TeamType == TeamType.Enemy).ToList();
        if (enemies.Exists(enemy => enemy.HP > 0)) return false;
        return run.WaveBuffSelection ? run.CurrentWave < lastWave : enemies.Count > 0;

        bool HasUnitOf(TeamType team) => GetCharConfigs(run.CharacterData, team).Configs.Length > 0;
    }

    private async Task SpawnSavedUnits(StageProgressData run, StageData slots)
    {
        Log.Error("spawn");
        RestoreLocks(run, slots.SpawnPoints);
        SpawnSaved(TeamType.Pet, slots.SpawnPoints);
        SpawnSaved(TeamType.Player, [slots.HeroSpawnPoint]);
        await Wait.Frames(FramesBeforeSavedEnemy, LevelToken);
        SpawnSaved(TeamType.Enemy, [slots.EnemySpawnPoint]);
        foreach (var unit in run.CharacterData.Where(unit => !Enum.IsDefined(unit.TeamType)))
            NoteLoss($"unit \"{unit.ID}\" of side {(int)unit.TeamType}");

        void SpawnSaved(TeamType team, CSpawnPoint[] spawnPoints)
        {
            var (configs, records) = GetCharConfigs(run.CharacterData, team);
            foreach (var unknown in Returning(run.CharacterData, team).Except(records))
                NoteLoss($"{Noun(team)} \"{unknown.ID}\"");
            SpawnTeamCharacters(configs, records, spawnPoints, team);
        }
    }

    private static IEnumerable<StageCharacterData> Returning(StageCharacterData[] records, TeamType team) =>
        records.Where(record => record.TeamType == team && (team != TeamType.Enemy || record.HP > 0));

    private CharacterConfig[] Roster(TeamType team) => team switch
    {
        TeamType.Player => Core.PlayerCharacters,
        TeamType.Enemy => Core.EnemyCharacters,
        _ => Core.PetCharacters,
    };

    private static string Noun(TeamType team) => team switch
    {
        TeamType.Player => "hero",
        TeamType.Enemy => "enemy",
        _ => "pet",
    };

    private void RestoreRun(StageProgressData run)
    {
        CurrentWave = run.CurrentWave;
        CurrentBattlePoints.Value = run.BattlePoints;
        RolledWaveBuffs = RestoreWaveBuffs(run.RolledWaveBuffs, "wave buff on offer");
        SelectedWaveBuffs = RestoreWaveBuffs(run.WaveBuffIDs, "wave buff");
        _rollCount = run.TurnsSinceDoubleAttack ?? _rollCount;
        foreach (var waveBuff in SelectedWaveBuffs) ApplyBuffs(waveBuff);

        // Last, so that the saved stats override what the buffs healed and raised.
        foreach (var unit in SpawnedCharacters) ApplyData(unit);
        RunRestored.Execute(run);
        ReportLosses("is resumed");
    }

    private void RestoreLocks(StageProgressData run, CSpawnPoint[] slots)
    {
        // An earlier version saved no locks, and the stage's own stand.
        if (run.LockedSlots is not { } locks) return;
        foreach (var (slot, isLocked) in slots.Zip(locks)) slot.SetLocked(isLocked);
        if (locks.Length != slots.Length) NoteLoss($"locks of {locks.Length} pet slot{(locks.Length == 1 ? "" : "s")}, for the {slots.Length} it has");
    }
}
