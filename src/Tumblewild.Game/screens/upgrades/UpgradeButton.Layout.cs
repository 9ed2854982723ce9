/*
 * Builds one upgrade node: two connector halves, the round button with its name plate, and the buy
 * window beside it. The connectors are made first so that the button covers their inner ends. The
 * parts are exposed as properties, and the methods of the class fill them and switch between their
 * states. Nothing is bound here: UpgradesScreen binds Button and BuyButton for each node it
 * spawns.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

public sealed partial class UpgradeButton
{
    /// <summary>
    /// Width and height of a node. UpgradesScreen also works out the height of the whole chain from
    /// it, so a change here changes how far that screen scrolls.
    /// </summary>
    public const float Side = 564.646f;

    private readonly Label _sign;

    public UpgradeButton(RectNode root)
    {
        root.Size(Side, Side);
        UpperConnector = Connector(root, 1);
        LowerConnector = Connector(root, -1);

        Button = root.Child("Node").Fill().AsButton();
        // The plate's right edge lies 80 inside the button's left side, so 700 of its 780 stick
        // out to the left. The frame is made later and covers the overlap, which is why the label
        // keeps 110 free on its right.
        var sign = Button.Plate(Theme.Paper, Theme.FrameShape).TakingTaps().Size(780, 200).AtRight(Side - 80);
        _sign = sign.Label("", Theme.PaperValue).Fill(50, 20, 110, 20);
        Frame = Button.Plate(Theme.Main, Theme.MedalShape).Fill();
        Back = Frame.Pill(Theme.Neutral).Fill(56, 50, 56, 62);
        Back.Image(Art.Glow).Fill();
        Icon = Button.Image().Size(310, 310).At(0, 20);
        UpgradeAmount = Button.Pill().Size(330, 140).AtBottom(-24).Label("", Theme.Value).Fill(24, 0, 24, 0);

        // Opens 10 to the right of the node. The pivot on the middle of the left edge keeps that
        // side in place while the window pops in.
        BuyWindowRect = root.Child("BuyWindow").Size(760, 740).AtLeft(Side + 10).PivotAt(0, 0.5f);
        var paper = BuyWindowRect.Paper().Fill(0, 70, 0, 0);
        WindowBackFX = paper.Effect();
        var banner = BuyWindowRect.Card(Theme.Banner).AcrossTop(190, top: -10, sides: 30);
        WindowTitleFX = banner.Effect();
        Title = banner.Label("", Theme.Heading).Fill(80, 44, 80, 58);
        Description = paper.Paragraph("", Theme.PaperLead).AcrossTop(230, top: 105, sides: 80);

        // Only the button's plate turns grey, so that a price out of reach can be red on it.
        BuyButton = paper.Child("Buy").AcrossBottom(290, bottom: 50, sides: 70).AsButton();
        BuyButtonFX = BuyButton.Card(Theme.Go).Fill().Effect();
        BuyButtonText = BuyButton.Label("BUY", Theme.Value).AcrossTop(110, top: 30);
        CostWindow = BuyButton.Amount(Icons.Coin, Theme.Value).AcrossBottom(110, bottom: 46, sides: 30);
        // This text, the buy button and the check mark share the foot of the paper; OpenWindow
        // shows exactly one of them.
        LockedDescription = paper.Paragraph("", Theme.PaperText).AcrossBottom(240, bottom: 70, sides: 60);
        UnlockedImage = paper.Image(Icons.Check).Size(250, 250).AtBottom(70);

        LvlUpParticles = root.Particles(Sparkles.Celebration);
    }

    public AdvancedButton Button { get; }
    public AdvancedButton BuyButton { get; }
    public RectNode BuyWindowRect { get; }
    public Plate UpperConnector { get; }
    public Plate LowerConnector { get; }
    public Image Icon { get; }
    public Label UpgradeAmount { get; }
    public UiEffect WindowBackFX { get; }
    public Label Title { get; }
    public Label Description { get; }
    public UiEffect BuyButtonFX { get; }
    public Label BuyButtonText { get; }
    public Label CostWindow { get; }
    public Label LockedDescription { get; }
    public Image UnlockedImage { get; }
    public ParticleEmitter LvlUpParticles { get; }
    public UiEffect WindowTitleFX { get; }
    public Plate Frame { get; }
    public Plate Back { get; }
    /// <summary>
    /// Colours both the word on the buy button and the price when the coins do not suffice.
    /// </summary>
    public Color LockCostColor { get; init; } = Theme.Unaffordable;

    public UiEffect FrameFX => Frame.Effect();
    public UiEffect BackFX => Back.Effect();
    public UiEffect UpperConnectorFX => UpperConnector.Effect();
    public UiEffect LowerConnectorFX => LowerConnector.Effect();

    // Each reaches half way to the neighbour; the clip cuts off its round end, so that two halves join without a seam.
    private static Plate Connector(RectNode root, int direction)
    {
        // Centred 306 from the node's middle and 216 high, a half spans 198 to 414. The inner end
        // hides under the node, whose edge is at about 282, and the outer end meets the
        // neighbour's half, as nodes stand 827 apart (half is 413.5). Changing that distance means
        // changing these numbers too.
        var half = root.Child("Connector").Size(130, 216).At(0, direction * 306);
        half.Add<Clip>();
        return half.Pill(Theme.Go).Fill(0, -100, 0, -100);
    }
}
