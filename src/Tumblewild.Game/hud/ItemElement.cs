/*
 * Lays out the card once in the constructor and refills it through Show, so the same card serves
 * one offer after another. UpdateWaveBuffs in MainScreen first shows or hides the card, then
 * passes in the offer, its rarity colour and whether the points suffice. Taps leave through
 * Button, which MainScreen binds to ChooseWaveBuff.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Hud;

/// <summary>The card of one offered wave buff.</summary>
public sealed class ItemElement : UiBehaviour
{
    private readonly Image _iconBackground;
    private readonly Image _icon;
    private readonly Plate _gradeBackground;
    private readonly Label _grade;
    private readonly Label _title;
    private readonly Label _description;
    private readonly Plate _buyPlate;
    private readonly Label _buy;
    private readonly Label _cost;
    private readonly Plate _freeBadge;

    public ItemElement(RectNode root)
    {
        var card = root.Card(Theme.PaperShade).Fill();
        Button = card.AsButton();
        _iconBackground = card.Image().Size(400, 400).AtTopLeft(66, 40);
        _icon = _iconBackground.Image().Fill(50, 34, 50, 66);
        _gradeBackground = card.Pill().Size(460, 116).AtBottomLeft(36, 46);
        _grade = _gradeBackground.Label("", Theme.Caption).Fill(34, 0, 34, 10);
        // The insets keep the texts between the icon, which ends at 66 + 400 = 466, and the price,
        // which takes 370 + 54 = 424 from the right edge.
        _title = card.Label("", Theme.PaperValue).Fill(530, 66, 450, 344).Aligned(Alignment.Start);
        _description = card.Paragraph("", Theme.PaperText).Fill(530, 204, 450, 50).Aligned(Alignment.Start, Alignment.Start);

        // The texts lie beside the plate, not in it, so that they keep their colour when it turns grey.
        var price = card.Child("Price").Size(370, 320).AtRight(54, 0);
        _buyPlate = price.Card(Theme.Go).Fill();
        _buy = price.Label("BUY", Theme.Value).AcrossTop(110, 44, 30);
        _cost = price.Amount(Icons.BattlePoints, Theme.Value).AcrossBottom(120, 52, 30);
        _freeBadge = price.Pill(Theme.Banner).Size(290, 110).AtTop(-72);
        _freeBadge.Label("FREE", Theme.Caption).Fill();
    }

    public AdvancedButton Button { get; }

    /// <summary>
    /// A card that is too dear only looks different: its button stays enabled, and ChooseWaveBuff
    /// checks the points again. Each call sets the badge and the grey both ways, so nothing is left
    /// over from the previous offer.
    /// </summary>
    public void Show(WaveBuffConfig offer, Color rarityColor, bool affordable)
    {
        (_icon.Sprite, _iconBackground.Sprite) = (offer.Sprite, offer.IconBackground);
        (_grade.Text, _gradeBackground.Color) = ($"{offer.RarityType}", rarityColor);
        (_title.Text, _description.Text, _cost.Text) = (offer.Name, offer.Description, $"{offer.Cost}");
        _freeBadge.SetShown(offer.Cost == 0);
        _buyPlate.Effect().SetGrey(!affordable);
        _iconBackground.Effect().SetGrey(!affordable);
        _buy.Color = _cost.Color = Theme.PriceColor(affordable);
    }
}
