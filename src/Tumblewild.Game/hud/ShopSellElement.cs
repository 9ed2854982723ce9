using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Hud;

/// <summary>The zone on which a dragged pet is sold.</summary>
public sealed class ShopSellElement : UiBehaviour
{
    private readonly Plate _plate;

    public ShopSellElement(RectNode root)
    {
        root.TakingTaps();
        root.Stretched().Tinted(Theme.Panel).Fill(-4);
        _plate = root.Card(Theme.Caution).Fill();
        _plate.Image(Icons.Sell).Size(520, 520).At(-540, 20);
        _plate.Label("SELL", Theme.Display).Size(900, 260).At(280, 160);
        SellAmount = _plate.Pill().Size(640, 220).At(280, -130).Amount(Icons.BattlePoints, Theme.Title).Fill(40, 0, 40, 0);
        Icon = root.Image().Size(380, 380).PivotAt(0.5f, 0.1f);
    }

    public Label SellAmount { get; }

    /// <summary>Stands in for the dragged pet, which the zone would cover.</summary>
    public Image Icon { get; }

    /// <summary>Whether letting go now would sell the pet.</summary>
    public void SetAimedAt(bool aimedAt)
    {
        Icon.SetShown(aimedAt);
        _plate.Color = aimedAt ? Theme.Main : Theme.Caution;
    }
}
