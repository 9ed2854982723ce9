using Tumblewild.Game.Battle;

namespace Tumblewild.Game.Flow;

public sealed partial class SWorld
{
    private const int FramesBeforeSavedEnemy = 3;

    /// <summary>The snapshot that the loaded level was rebuilt from; null for a stage begun afresh.</summary>
    internal StageProgressData? ResumedRun { get; private set; }

    /// <summary>Replaces the saved snapshot with the run as it stands.</summary>
    public void SaveCurrentStageState() => _data.StageProgressData.Value = new StageProgressData
    {
        StageID = Stage.ID,
        CurrentWave = CurrentWave,
        BattlePoints = CurrentBattlePoints.Value,
        WaveBuffSelection = WavePause.Value,
        RolledWaveBuffs = [.. RolledWaveBuffs.Select(buff => buff.ID)],
        WaveBuffIDs = [.. SelectedWaveBuffs.Select(buff => buff.ID)],
        CharacterData = [.. SpawnedCharacters.Select(RecordOf)],
    };

    /// <summary>The saved units of a team that come back: not the dead enemies, nor those that the game no longer has.</summary>
    public (CharacterConfig[] Configs, StageCharacterData[] Data) GetCharConfigs(
        StageCharacterData[] valueCharacterData, TeamType teamType)
    {
        var roster = teamType switch
        {
            TeamType.Player => Core.PlayerCharacters,
            TeamType.Enemy => Core.EnemyCharacters,
            _ => Core.PetCharacters,
        };
        var kept = valueCharacterData
            .Where(record => record.TeamType == teamType && (teamType != TeamType.Enemy || record.HP > 0))
            .Join(roster, record => record.ID, config => config.ID, (record, config) => (Config: config, Record: record))
            .ToList();
        return ([.. kept.Select(unit => unit.Config)], [.. kept.Select(unit => unit.Record)]);
    }

    /// <summary>Puts saved units on the first free slots, unlocking more if need be. Those that find none are left out.</summary>
    public void SpawnTeamCharacters(
        CharacterConfig[] configs, StageCharacterData[] data, CSpawnPoint[] spawnPoints, TeamType type)
    {
        foreach (var (config, record) in configs.Zip(data))
        {
            var slot = spawnPoints.FirstOrDefault(IsFree) ?? spawnPoints.FirstOrDefault(slot => slot.Character is null);
            if (slot is null) return;
            slot.SetLocked(false);

            var unit = Spawn(config, slot, type);
            if (type == TeamType.Player) unit.Data = _data.GetDataById(config.ID);
            unit.StageData = record;
        }
    }

    /// <summary>The stage's wave buffs with these ids, in that order. Ids that it no longer has are skipped.</summary>
    public List<WaveBuffConfig> GetSelectedWaveBuffs(string[] valueWaveBuffIDs) =>
        [.. valueWaveBuffIDs.SelectMany(id => Stage.WaveBuffCollection.WaveBuffConfigs.Where(buff => buff.ID == id).Take(1))];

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
        character.UpdateStars.Execute();
        character.OnRankChanged.Execute();
    }

    private static StageCharacterData RecordOf(CCharacter unit) => new()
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
    };

    /// <summary>Selects the saved run's stage, to be resumed if the run can still be played and begun afresh if not.</summary>
    private void TakeUpSavedRun()
    {
        var run = _data.StageProgressData.Value;
        SelectedStage.Value = GetStage(run.StageID);
        if (CanBePlayed(run, Levels.Stages[SelectedStage.Value])) ResumedRun = run;
        else _data.HasStageProgress.Value = false;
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
        SpawnSaved(TeamType.Pet, slots.SpawnPoints);
        SpawnSaved(TeamType.Player, [slots.HeroSpawnPoint]);
        await Wait.Frames(FramesBeforeSavedEnemy, LevelToken);
        SpawnSaved(TeamType.Enemy, [slots.EnemySpawnPoint]);

        void SpawnSaved(TeamType team, CSpawnPoint[] spawnPoints)
        {
            var (configs, records) = GetCharConfigs(run.CharacterData, team);
            SpawnTeamCharacters(configs, records, spawnPoints, team);
        }
    }

    private void RestoreRun(StageProgressData run)
    {
        CurrentWave = run.CurrentWave;
        CurrentBattlePoints.Value = run.BattlePoints;
        if (run.WaveBuffSelection) RolledWaveBuffs = GetSelectedWaveBuffs(run.RolledWaveBuffs);
        SelectedWaveBuffs = GetSelectedWaveBuffs(run.WaveBuffIDs);
        foreach (var waveBuff in SelectedWaveBuffs) ApplyBuffs(waveBuff);

        // Last, so that the saved health overrides what the buffs healed.
        foreach (var unit in SpawnedCharacters) ApplyData(unit);
    }
}
