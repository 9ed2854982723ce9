namespace Tumblewild.Game.Data;

/// <summary>One summon button.</summary>
public sealed class SummonConfig
{
    /// <summary>In gems.</summary>
    public int Cost { get; set; }

    public int DrawAmount { get; set; }
    public SummonData[] SummonData { get; set; } = [];
    public float[] PreviousDropChances { get; set; } = [];
}

/// <summary>A hero that a summon can draw.</summary>
public sealed class SummonData
{
    /// <summary>Always set in loaded configuration.</summary>
    public CharacterConfig Config { get; set; } = null!;

    public float Weight { get; set; }
}
