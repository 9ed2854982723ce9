namespace Tumblewild.Game.Data;

/// <summary>The pool that a stage's shop draws its offers from.</summary>
public sealed class ShopConfig
{
    public ShopItem[] ShopItems { get; set; } = [];
}
