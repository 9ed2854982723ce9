namespace Tumblewild.Game.Data;

/// <summary>One chapter: its waves, its economy and its rewards.</summary>
public sealed class StageConfig
{
    public int RawTeamPower { get; set; }
    public int TotalTeamBattlePoints { get; set; }

    /// <summary>A saved run finds its stage by it.</summary>
    public string ID { get; set; } = "";

    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
    public Sprite? Preview { get; set; }
    public Color FadeColor { get; set; }
    public Color ComplexityColor { get; set; }
    public string ComplexityText { get; set; } = "";
    public string StageScene { get; set; } = "";

    /// <summary>Battle points held at the start, and paid after each enemy turn.</summary>
    public int TurnBattleCoinsAward { get; set; } = 10;

    public int TurnLaunchCost { get; set; } = 10;
    public int RerollCost { get; set; } = 10;
    public ShopConfig ShopConfig { get; set; } = new();
    public int XpReward { get; set; }
    public int CoinsReward { get; set; }
    public int GemsReward { get; set; }
    public CardsConfig? CardsConfig { get; set; }
    public int LockedSpawnPointsAtStart { get; set; } = 1;

    /// <summary>In percent.</summary>
    public float DefeatRewardPenalty { get; set; } = 80;

    public WaveBuffCollectionConfig WaveBuffCollection { get; set; } = new();

    /// <summary>One entry per wave.</summary>
    public EnemyStageData[] EnemyTeams { get; set; } = [];
}

/// <summary>The enemy of one wave.</summary>
public sealed class EnemyStageData
{
    /// <summary>Always set in loaded configuration.</summary>
    public CharacterConfig Character { get; set; } = null!;

    public int Level { get; set; }
}
