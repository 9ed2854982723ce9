namespace Tumblewild.Game.Hud;

/// <summary>The zone on which a dragged pet is sold.</summary>
public sealed class ShopSellElement : UiBehaviour;
