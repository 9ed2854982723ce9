namespace Tumblewild.Game.Data;

/// <summary>One level of a hero or pet.</summary>
public sealed class CharacterProgressionData
{
    /// <summary>Coins to reach this level.</summary>
    public int Cost { get; set; }

    /// <summary>Cards to reach this level.</summary>
    public int CostCards { get; set; }

    public int Damage { get; set; }
    public int Health { get; set; }
    public int RewardGold { get; set; }
    public int RewardXP { get; set; }
}
