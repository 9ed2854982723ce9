namespace Tumblewild.Game.Gui;

public static partial class Kit
{
    /// <summary>A small dark pill for an amount on a card.</summary>
    public static Plate PriceTag(this IHasRect parent) => parent.Pill().Size(360, 120);

    /// <summary>Fills a tag with a price in battle points.</summary>
    public static Label Cost(this Plate tag) => tag.Amount(Icons.BattlePoints, Theme.Value).Fill(24, 0, 24, 0).Validated();

    /// <summary>Makes a price in battle points turn red while the player cannot pay it.</summary>
    public static Label Validated(this Label price)
    {
        price.Node.Add(new CostValidator(price));
        return price;
    }
}
