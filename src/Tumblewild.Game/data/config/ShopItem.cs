namespace Tumblewild.Game.Data;

/// <summary>One offer of the battle shop. Only pets are shown and sold.</summary>
public sealed class ShopItem
{
    public string Title { get; set; } = "";
    public Sprite? Icon { get; set; }

    /// <summary>In battle points.</summary>
    public int Cost { get; set; }

    public float Weight { get; set; } = 1;
    public ShopItemType ItemType { get; set; }

    /// <summary>Always set on a loaded <see cref="ShopItemType.Character"/> offer.</summary>
    public CharacterConfig CharacterConfig { get; set; } = null!;

    public CurrencyType CurrencyType { get; set; }
    public int Amount { get; set; }
}

public enum ShopItemType
{
    Character,
    Currency,
}

public enum CurrencyType
{
    Coins,
    Gems,
}
