/*
 * Shows one pet at a time in a panel that is built once and refilled by each Show.
 * InfoPanelPresenter opens it from a shop card, with the offer's cost, or for a dragged pet, with
 * its sell value. It closes on a tap, at the end of a drag, or when the presenter is disabled.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Hud;

/// <summary>What a pet does and what it is worth. The whole panel is its close button.</summary>
public sealed class PetInfoPanel : UiBehaviour
{
    private readonly Plate _portrait;
    private readonly Image _petImage;
    private readonly Label _petName;
    private readonly Label _petDescription;
    private readonly Label _petAttack;
    private readonly Label _petPrice;
    private readonly Label _tipLabel;
    private readonly AdvancedButton _closeButton;

    public PetInfoPanel(RectNode root)
    {
        var paper = root.Paper().Fill();
        _closeButton = paper.AsButton();
        _portrait = paper.Plate(Theme.PaperShade, Theme.FrameShape).Size(540, 570).AtLeft(60);
        _portrait.Character(null, out _petImage).Size(440, 440).At(0, 10);

        // The text starts 60 to the right of the portrait, which ends at 60 + 540 = 600.
        var text = paper.Child("Text").Fill(660, 56, 70, 56);
        _petName = text.Label("", Theme.PaperTitle).AcrossTop(170).Aligned(Alignment.Start);
        _petDescription = text.Paragraph("", Theme.PaperText).Fill(0, 176, 0, 130).Aligned(Alignment.Start, Alignment.Start);
        _petAttack = text.PriceTag().AtBottomLeft(0, 4).Amount(Icons.Attack, Theme.Value).Fill(24, 0, 24, 0);
        _petPrice = text.PriceTag().AtBottomLeft(380, 4).Amount(Icons.BattlePoints, Theme.Value).Fill(24, 0, 24, 0);
        _tipLabel = text.Label("", Theme.PaperNote).Size(540, 120).AtBottomRight(0, 4).Aligned(Alignment.End);
    }

    /// <summary>Opens the panel on a pet with the attack that it fights with, as its card or its unit shows it.</summary>
    public void Show(CharacterConfig characterConfig, int cost, int attack, bool isDrag)
    {
        // Every text and picture is set again below, so the panel can pass from one pet to another
        // without being closed in between.
        this.SetShown(true);
        _petName.Text = characterConfig.Name;
        // With a value of 3, "+{v} attack" reads "+3 attack". A pet without a buff gets an empty
        // text, which also removes that of the pet shown before.
        _petDescription.Text = characterConfig.BuffConfig is { } buff ? buff.Description.Replace("{v}", $"{buff.Value}") : "";
        (_petImage.Sprite, _portrait.Color) = (characterConfig.Icon, characterConfig.RarityColor);
        (_petPrice.Text, _petAttack.Text) = ($"{cost}", $"{attack}");
        _tipLabel.Text = isDrag ? "(Drag to sell)" : "(Tap to close)";
    }

    public void Close() => this.SetShown(false);

    protected override void OnCreate() => _closeButton.Clicked.Subscribe(_ => Close()).AddTo(UntilDestroyed);
}
