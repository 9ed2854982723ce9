/*
 * Builds one shop card whose content is replaced by each Show and hidden by Clear. MainScreen
 * decides what it displays, including the attack and whether a twin is on the field, and binds
 * Button to buying, while InfoPanelPresenter listens to InfoButton.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Hud;

/// <summary>One offer of the battle shop.</summary>
public sealed class ShopButtonElement : UiBehaviour
{
    public ShopButtonElement(RectNode root)
    {
        Bg = root.Card(Theme.Neutral).Fill();
        Button = Bg.AsButton();
        Icon = Bg.Image().Size(360, 360).AtBottom(142);
        Glitter = Bg.Particles(Sparkles.Glitter);
        Attack = Bg.Amount(Icons.Attack, Theme.Caption).Size(300, 100).AtTopLeft(32, 34).Aligned(Alignment.Start);
        Currency = Bg.PriceTag().AtBottom(56).Cost();
        InfoButton = Bg.Image(Icons.Info).Size(116, 116).AtTopRight(14, 16).AsButton();
    }

    public AdvancedButton Button { get; }
    public AdvancedButton InfoButton { get; }
    public Plate Bg { get; }
    public Image Icon { get; }
    public Label Attack { get; }
    public Label Currency { get; }
    public Sprite? AttackIcon => Attack.Icon;
    public Sprite? CurrencyIcon => Currency.Icon;

    /// <summary>Plays while the field holds a pet that this one would merge with.</summary>
    public ParticleEmitter Glitter { get; }

    public void Show(ShopItem offer, int attack, Color color, bool hasTwin)
    {
        this.SetShown(true);
        (Icon.Sprite, Bg.Color) = (offer.CharacterConfig.Icon, color);
        (Attack.Text, Currency.Text) = ($"{attack}", $"{offer.Cost}");
        // Set both ways, so that the sparkles of an earlier offer do not stay on a card whose pet
        // has no twin.
        Glitter.Node.Active = hasTwin;
        if (hasTwin) Glitter.Play();
    }

    /// <summary>
    /// Only hides the card: the old picture and texts remain until the next Show overwrites them.
    /// </summary>
    public void Clear() => this.SetShown(false);
}
