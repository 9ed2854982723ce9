using System.Text.Json.Serialization;

namespace Tumblewild.Game.Data;

/// <summary>
/// The game-wide values. Durations are in seconds, distances in world units, angles in degrees. The members that core.json
/// does not hold are read from files of their own.
/// </summary>
public sealed class CoreConfig
{
    /// <summary>The time scales that the game-speed preference is an index into.</summary>
    public float[] GameSpeeds { get; set; } = [];

    public float WinScreenDelay { get; set; }
    public float LooseScreenDelay { get; set; }
    public float WaveBuffWindowDelay { get; set; } = 1.6f;
    public bool ShowGameEndScreenBattleStats { get; set; } = true;

    /// <summary>What an enemy's attack is multiplied by after each of its turns.</summary>
    public float EnemyTurnAttackMultiplier { get; set; } = 1.5f;

    public RarityConfig[] RarityConfigs { get; set; } = [];

    /// <summary>A fresh save has every stage open.</summary>
    public bool UnlockLevels { get; set; }

    /// <summary>A fresh save owns every hero.</summary>
    public bool UnlockCharacters { get; set; }

    public bool SkipTutorial { get; set; }
    [JsonIgnore] public TutorialStepConfig[] TutorialSteps { get; set; } = [];

    /// <summary>How many heroes a fresh save owns.</summary>
    public int PartySize { get; set; } = 1;

    public int Gems { get; set; } = 10;
    public int Coins { get; set; } = 10;
    public int UnlockEquipmentLevel { get; set; } = 10;

    public bool Cheats { get; set; }
    public int CheatsAddCoins { get; set; }
    public int CheatsAddGems { get; set; }

    public float CameraPointMovementSpeed { get; set; } = 0.75f;
    [Signed] public float CameraBattleDistance { get; set; } = 1.75f;
    [Signed] public float CameraBattleLeaderOffset { get; set; } = 1;

    [JsonIgnore] public SummonConfig __1SummonConfig { get; set; } = new();
    [JsonIgnore] public SummonConfig __10summonConfig { get; set; } = new();

    public float RollStartDuration { get; set; } = 0.05f;
    public float RollEndDuration { get; set; } = 0.35f;
    public float RollFadeDuration { get; set; } = 0.15f;
    public int MinRollOffset { get; set; } = 2;
    public int MaxRollOffset { get; set; } = 4;
    public int RollFlickerAmount { get; set; } = 3;
    public float RollFlickerDuration { get; set; } = 0.07f;
    public float RollFlickerInterval { get; set; } = 0.04f;

    public float AttacksDelay { get; set; } = 0.25f;
    public float AttackPullBackDistance { get; set; } = 0.5f;
    public float AttackPullBackDuration { get; set; } = 0.2f;
    [Signed] public float AttackTiltAngle { get; set; } = 15;
    public float AttackTiltDuration { get; set; } = 0.15f;
    public float AttackPullDuration { get; set; } = 0.15f;
    public float AttackReturnDuration { get; set; } = 0.12f;
    public float AttackDistance { get; set; } = 1.2f;

    public float DeathAnimDuration { get; set; } = 0.5f;
    public float DeathAnimDistance { get; set; } = 25;
    public float DeathAnimHeight { get; set; } = 3;
    public float IdleStartMaxDelay { get; set; } = 1.2f;
    public float IdleScaleFactor { get; set; } = 0.06f;
    public float IdleDuration { get; set; } = 1.5f;
    public float SpawnAnimHeight { get; set; } = 3;
    public float SpawnAnimDuration { get; set; } = 0.25f;
    public Vector2 SpawnAnimScale { get; set; } = new(1.2f, 0.8f);

    [JsonIgnore] public CharacterConfig[] PetCharacters { get; set; } = [];

    /// <summary>Every hero. The first is the one a new player starts with.</summary>
    [JsonIgnore] public CharacterConfig[] PlayerCharacters { get; set; } = [];

    [JsonIgnore] public CharacterConfig[] EnemyCharacters { get; set; } = [];
    public int[] PlayerLevelXpRequirements { get; set; } = [];

    /// <summary>The upgrade tree. Saves hold one flag per position, so add new upgrades at the end.</summary>
    [JsonIgnore] public PlayerUpgradeConfig[] UpgradeConfigs { get; set; } = [];

    /// <summary>What a launch costs extra, by the turns launched since the enemy's last turn.</summary>
    public int[] RollCostIncrements { get; set; } = [2, 4, 6];

    public bool ShowFloatingText { get; set; }
    public float ShakeStrength { get; set; } = 0.4f;
    public int ShakeVibrato { get; set; } = 15;

    /// <summary>The first entry for a rarity. Loaded configuration has one for each.</summary>
    public RarityConfig Rarity(RarityType type) => RarityConfigs.First(rarity => rarity.Type == type);
}
