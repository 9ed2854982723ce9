using Tumblewild.Game.Battle;

namespace Tumblewild.Game.Flow;

public sealed partial class SWorld
{
    /// <summary>Every unit on the level, in spawn order. The dead stay listed until they are despawned.</summary>
    public List<CCharacter> SpawnedCharacters { get; } = [];

    /// <summary>The hero, dead or alive; null while no level is loaded.</summary>
    public CCharacter? Hero => Team(TeamType.Player).FirstOrDefault();

    /// <summary>The enemy being fought; null between waves.</summary>
    public CCharacter? Enemy => Living(TeamType.Enemy).FirstOrDefault();

    public IEnumerable<CCharacter> Team(TeamType team) => SpawnedCharacters.Where(unit => unit.TeamType == team);

    public IEnumerable<CCharacter> Living(TeamType team) => Team(team).Where(unit => !unit.IsDead.Value);

    /// <summary>Drops each character onto the slot of the same index, for as long as there are both.</summary>
    /// <remarks>A spawn leaves the slots' selection alone, whatever <paramref name="resetSpawnPointSelection"/> says.</remarks>
    public void SpawnTeamCharacters(
        CharacterConfig[] configs, CSpawnPoint[] spawnPoints, TeamType team, bool resetSpawnPointSelection = false)
    {
        foreach (var (config, slot) in configs.Zip(spawnPoints)) DropIn(config, slot, team);
    }

    /// <summary>The new pet, or null without a pet to spawn or an unlocked slot to put it on.</summary>
    public CCharacter? SpawnPetAt(CharacterConfig? petConfig, CSpawnPoint? spawnPoint) =>
        petConfig is null || spawnPoint is null or { IsLocked: true } ? null : DropIn(petConfig, spawnPoint, TeamType.Pet);

    public CSpawnPoint? GetRandomFreeSpawnPoint()
    {
        var free = _currentStageObject?.SpawnPoints.Where(IsFree).ToList();
        return free is { Count: > 0 } ? Rng.Pick(free) : null;
    }

    public bool HasFreeSpawnPoint => _currentStageObject?.SpawnPoints.Any(IsFree) ?? false;

    /// <summary>The attack of a pet of this kind as it lands, before any buff of the battle has acted on it.</summary>
    public int LandingAttack(CharacterConfig pet) => Saturating.Add(AttackAtLevel(pet), ExtraPetDamage);

    /// <summary>The pets of one kind that stand on a slot, which one that is being sold no longer does.</summary>
    public IEnumerable<CCharacter> LivingPets(string id) =>
        Living(TeamType.Pet).Where(pet => pet.CharacterConfig.ID == id && pet.SpawnPoint.Character == pet);

    /// <summary>Makes the unit the slot's occupant and stands it there, also when it is still dropping in.</summary>
    public static void PutOnSlot(CCharacter unit, CSpawnPoint slot)
    {
        unit.AppearAnimation?.Kill();
        unit.Node.LocalScale = Vector2.One;
        unit.Node.Position = slot.Node.Position;
        LeaveSlot(unit);
        unit.SpawnPoint = slot;
        slot.Character = unit;
    }

    public static void SetupCharacterStartStats(CCharacter character, TeamType team)
    {
        ApplyModifier(character);
        var (current, maximum) = (character.CurrentData, character.ModifiedProgressData);
        current.Health.Value = Math.Max(1, maximum.Health.Value);
        current.AttackDamage.Value = maximum.AttackDamage.Value;
        current.CopyFloatStats(character.CharacterConfig.CharacterData);

        character.TeamType = team;
        character.Node.Layer = team == TeamType.Enemy ? Layers.EnemyTeam : Layers.PlayerTeam;
        character.SpriteRenderer.Node.LocalScale = new Vector2(character.CharacterConfig.VisualScale);
        character.OverallPower = CombatPower.Of(current);
    }

    /// <summary>Writes the character's base stats, at the level reached in the lobby, into its maximums.</summary>
    public static void ApplyModifier(CCharacter character)
    {
        var config = character.CharacterConfig;
        var level = config.ProgressionData.ElementAtOrDefault(config.SpawnLevel - 1);
        var maximum = character.ModifiedProgressData;
        maximum.Health.Value = level?.Health ?? config.CharacterData.Health;
        maximum.AttackDamage.Value = AttackAtLevel(config);
        maximum.CopyFloatStats(config.CharacterData);
    }

    private static int AttackAtLevel(CharacterConfig config) =>
        config.ProgressionData.ElementAtOrDefault(config.SpawnLevel - 1)?.Damage ?? config.CharacterData.AttackDamage;

    /// <summary>Lets a node fall onto a position, squashing as it lands.</summary>
    public Tween AnimateCharacterAppear(Node characterTransform, Vector2 targetPos)
    {
        var (node, seconds) = (characterTransform, Core.SpawnAnimDuration);
        node.Position = targetPos + new Vector2(0, Core.SpawnAnimHeight);
        return Tween.Sequence(node)
            .Then(node.MoveToY(targetPos.Y, seconds).Eased(Ease.InExpo))
            .With(node.ScaleTo(Core.SpawnAnimScale, seconds).Eased(Ease.OutBack))
            .Then(node.ScaleTo(node.LocalScale, seconds).Eased(Ease.OutBounce));
    }

    public void DespawnCharacter(CCharacter? character, bool instantDespawn)
    {
        if (character is null) return;
        MarkDead(character);
        LeaveSlot(character);
        SpawnedCharacters.Remove(character);
        if (instantDespawn) _pool.Despawn(character);
        else _pool.SpawnPool.DespawnAfter(character.Node, character.CharacterConfig.DisappearTime);
    }

    public void DespawnAllCharacters()
    {
        foreach (var unit in SpawnedCharacters) _pool.Despawn(unit);
        SpawnedCharacters.Clear();
    }

    /// <summary>Leaves exactly these heroes on the level, each on the slot of the same index.</summary>
    public void UpdatePlayerTeamCharacters(CharacterConfig[] newTeam, CSpawnPoint[] spawnPoints)
    {
        // A newcomer drops in as the configuration says, which is not known before the initialisation.
        if (_config is null)
        {
            Log.Error("[SWorld] Config is null when updating player team");
            return;
        }

        foreach (var dismissed in Team(TeamType.Player).Where(hero => !newTeam.Contains(hero.CharacterConfig)).ToList())
            DespawnCharacter(dismissed, instantDespawn: true);

        foreach (var (config, slot) in newTeam.Zip(spawnPoints))
        {
            if (Team(TeamType.Player).FirstOrDefault(hero => hero.CharacterConfig == config) is { } kept) PutOnSlot(kept, slot);
            else DropIn(config, slot, TeamType.Player);
        }
    }

    internal static bool IsFree(CSpawnPoint slot) => slot is { IsLocked: false, Character: null };

    private void SpawnWaveEnemy() =>
        DropIn(Stage.EnemyTeams[CurrentWave].Character, CurrentStage.Value.EnemySpawnPoint, TeamType.Enemy);

    private CCharacter DropIn(CharacterConfig config, CSpawnPoint slot, TeamType team)
    {
        var unit = Spawn(config, slot, team);
        unit.AppearAnimation = AnimateCharacterAppear(unit.Node, slot.Node.Position);
        return unit;
    }

    private CCharacter Spawn(CharacterConfig config, CSpawnPoint slot, TeamType team)
    {
        var unit = _pool.Spawn(config.Prefab!).Get<CCharacter>();
        unit.ResetForSpawn();
        unit.CharacterConfig = config;
        PutOnSlot(unit, slot);
        SpawnedCharacters.Add(unit);
        SetupCharacterStartStats(unit, team);
        unit.FinishSpawn();
        return unit;
    }

    private static void LeaveSlot(CCharacter unit)
    {
        if (unit.SpawnPoint is { } slot && slot.Character == unit) slot.Character = null;
    }

    private static void MarkDead(CCharacter unit)
    {
        unit.IsDead.Value = true;
        unit.CurrentData.UltimateCharge = 0;
        unit.Node.Layer = Layers.DeathRealm;
    }
}
