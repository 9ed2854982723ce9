/*
 * Holds the sprites and colours of one rarity; CoreConfig.Rarity returns the first entry whose
 * Type matches, passing over later duplicates.
 */
namespace Tumblewild.Game.Data;

/// <summary>How one rarity looks.</summary>
public sealed class RarityConfig
{
    public RarityType Type { get; set; }
    public Sprite? SelectionInfoBackground { get; set; }
    public Sprite? MainBackground { get; set; }
    public Sprite? MainTopName { get; set; }
    public Sprite? MainTopRarity { get; set; }
    public Color Color { get; set; }
    public Color ShopColor { get; set; }
}
