/*
 * Builds the fixed parts of the summon result screen from back to front: backdrop, shine, cards,
 * the wrapping that covers them, then banner and buttons. Both the single card and the batch grid
 * are built here, and Init shows one of the two. The sprite, texts and colours that depend on the
 * summon are left for the reveal methods to set, and Init binds the buttons.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

public sealed partial class SummonLootScreen
{
    /// <summary>
    /// Three rows of three. A card stands for one hero, not for one draw, so repeated draws share a
    /// card and its count.
    /// </summary>
    private const int BatchCards = 9;

    private readonly RectNode _fx;
    private readonly Image _rays;
    private readonly Image _glow;
    private readonly Image _wrapping;
    private readonly RectNode _singleParent;
    private readonly CharacterSelectionElement _infoElement;
    private readonly Label _rarity;
    private readonly Plate _rarityPill;
    private readonly RectNode _tenSummonParent;
    private readonly CharacterSelectionElement[] _tenSummonInfoElements;
    private readonly AdvancedButton _resume;
    private readonly AdvancedButton _retry;
    private readonly UiEffect _retryFX;
    private readonly Label _gems;

    public SummonLootScreen(RectNode root)
    {
        CrossFadeSpeed = 10;
        root.Backdrop(Theme.Pill);
        var stage = root.Child("Stage").At(0, 150);
        stage.Group().BlocksTaps = false;
        _fx = stage.Child("Shine");
        _rays = _fx.Image(Art.Rays).Size(4200, 4200);
        _rays.Group().Alpha = 0.55f;
        _glow = stage.Image(Art.Glow).Size(3000, 3000);
        stage.SteadyParticles(Sparkles.Glitter with { Rate = 16, Area = new Vector2(2000, 2800) });

        _singleParent = stage.Child("Single");
        var enlarged = _singleParent.Child("Enlarged").At(0, 60);
        // The doubling sits on a parent of the card, which keeps it apart from the pop-in that
        // Reveal runs on the card's own node.
        enlarged.LocalScale = new Vector2(2);
        _infoElement = Card(enlarged);
        _rarityPill = _singleParent.Pill().Size(900, 190).At(0, -900);
        _rarity = _rarityPill.Label("", Theme.Heading).Fill(60, 0, 60, 0);

        _tenSummonParent = stage.Child("Batch");
        _tenSummonParent.Add(new GridLayout
        {
            Cell = CharacterSelectionElement.CardSize,
            Columns = 3,
            Spacing = new Vector2(60),
            CentersLastRow = true,
            FitsHeight = true,
        });
        _tenSummonInfoElements = [.. Enumerable.Range(0, BatchCards).Select(_ => Card(_tenSummonParent))];
        _wrapping = stage.Image().Size(1300, 1300);
        // Unwrap tweens the scale up to this same constant, so change both through BurstScale.
        _wrapping.GrowsTo = BurstScale;

        root.Banner("SUMMONED!", out _).Size(1300, 250).AtTop(170);

        _resume = root.Button("CONTINUE", Theme.Go).Size(940, 280).AtBottomLeft(110, 440);
        _retry = root.Button("AGAIN", Theme.Main).Size(940, 280).AtBottomRight(110, 440);
        _retryFX = _retry.Effect();
        _retry.Counter(Icons.Gem, out _gems).Size(800, 150).AtBottom(-190);

        static CharacterSelectionElement Card(RectNode parent)
        {
            var card = parent.Child(card => new CharacterSelectionElement(card));
            // Reveal plays the first emitter it finds under a card, so a card needs this one.
            // Index 0 puts it behind the card's other children.
            card.Particles(Sparkles.Celebration with { Speed = (1600, 3200) }).Node.SiblingIndex = 0;
            return card;
        }
    }
}
