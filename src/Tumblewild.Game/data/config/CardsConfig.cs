namespace Tumblewild.Game.Data;

/// <summary>The cards won with a stage.</summary>
public sealed class CardsConfig
{
    public int CardsCount { get; set; }
    public List<CardRewardElement> CardRewardElements { get; set; } = [];
}

/// <summary>A character whose cards can be won, and its share of them.</summary>
public sealed class CardRewardElement
{
    /// <summary>Always set in loaded configuration.</summary>
    public CharacterConfig CharacterConfig { get; set; } = null!;

    public int Weight { get; set; }
}
