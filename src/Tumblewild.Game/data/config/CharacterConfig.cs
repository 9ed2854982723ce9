using System.Text.Json.Serialization;

namespace Tumblewild.Game.Data;

/// <summary>A hero, pet or enemy. Members ending in "Prefab" name a template of the spawn pool.</summary>
public sealed class CharacterConfig
{
    public int RawPower { get; set; }

    /// <summary>Unique across heroes, pets and enemies. Saves refer to a character by it.</summary>
    public string ID { get; set; } = "";

    public string Name { get; set; } = "Character";
    public RarityType RarityType { get; set; }

    /// <summary>One of these plays, at random, when the character is hit.</summary>
    public SoundTypes[] HitSounds { get; set; } = [SoundTypes.Hit1, SoundTypes.Hit2, SoundTypes.Hit3];

    /// <summary>The portrait for lists, shop slots and cards.</summary>
    public Sprite? Icon { get; set; }

    public CharacterVisualType VisualType { get; set; }
    public AttackAnimation AttackAnimation { get; set; }

    /// <summary>The figure on the battlefield.</summary>
    public Sprite? Visual { get; set; }

    public Sprite? TypeIcon { get; set; }
    public Sprite? ClassIcon { get; set; }
    public string Class { get; set; } = "";
    public bool FlipX { get; set; }
    [Signed] public float VisualYOffset { get; set; }
    public float VisualScale { get; set; } = 5;

    /// <summary>Real seconds from the end of the death animation until the death is reported.</summary>
    public float DisappearTime { get; set; } = 3;

    public string? Prefab { get; set; }
    public string? AttackFXPrefab { get; set; }
    public Vector2 AttackFXOffset { get; set; }
    public float AttackFXScale { get; set; } = 1;

    /// <summary>Spawned on whoever this character hits.</summary>
    public string? HitFXPrefab { get; set; }

    /// <summary>Where on this character the effects of incoming hits appear.</summary>
    public Vector2 HitFXSpawnOffset { get; set; } = new(0, 0.5f);

    public string? DeathFXPrefab { get; set; }

    /// <summary>Battle points paid when this enemy dies.</summary>
    public int BattlePointsDrop { get; set; } = 25;

    /// <summary>Battle points paid when the player sells this pet.</summary>
    public int SellValue { get; set; } = 10;

    public bool CanDropHealthPotion { get; set; }

    /// <summary>In percent.</summary>
    public float HealthPotionDropChance { get; set; }

    public string? HealthPotionPrefab { get; set; }
    public AttackType AttackType { get; set; }
    public BuffConfig? BuffConfig { get; set; }
    public DamageType DamageType { get; set; }
    public float InvincibleTime { get; set; } = 0.3f;
    public UltimateConfig? UltimateConfig { get; set; }

    /// <summary>Entry k - 1 describes level k. Without entries, the base stats hold.</summary>
    public CharacterProgressionData[] ProgressionData { get; set; } = [];

    public CharacterData CharacterData { get; set; } = new();

    /// <summary>What each merge level multiplies the attack by.</summary>
    public float AttackRankMultiplier { get; set; } = 2;

    /// <summary>Written at start-up from the rarity's configuration.</summary>
    [JsonIgnore] public Color RarityColor { get; set; }

    /// <summary>The level reached in the lobby: written at start-up from the save, and by every level-up.</summary>
    [JsonIgnore] public int SpawnLevel { get; set; } = 1;

    /// <summary>The entry of the level after <see cref="SpawnLevel"/>; none at the top level.</summary>
    [JsonIgnore] public CharacterProgressionData? NextLevel => ProgressionData.ElementAtOrDefault(SpawnLevel);

    public static int GetBaseOverallData(CharacterConfig character) =>
        character.CharacterData.Health + character.CharacterData.AttackDamage;

    public void UpdatePower() => RawPower = GetBaseOverallData(this);
}
