using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

public sealed partial class UpgradeButton
{
    public const float Side = 564.646f;

    private readonly Plate _upperConnector, _lowerConnector;
    private readonly UiEffect _frameFX;
    private readonly Image _icon;
    private readonly Label _upgradeAmount;
    private readonly UiEffect _windowBackFX;
    private readonly Label _title;
    private readonly Label _description;
    private readonly UiEffect _buyButtonFX;
    private readonly Label _buyButtonText;
    private readonly Label _costWindow;
    private readonly Label _lockedDescription;
    private readonly Image _unlockedImage;
    private readonly ParticleEmitter _lvlUpParticles;

    public UpgradeButton(RectNode root)
    {
        root.Size(Side, Side);
        _upperConnector = Connector(root, 1);
        _lowerConnector = Connector(root, -1);

        Button = root.Child("Node").Fill().AsButton();
        var frame = Button.Plate(Theme.Main, Theme.MedalShape).Fill();
        _frameFX = frame.Effect();
        frame.Pill(Theme.Neutral).Fill(56, 50, 56, 62).Image(Art.Glow).Fill();
        _icon = Button.Image().Size(310, 310).At(0, 20);
        _upgradeAmount = Button.Pill().Size(330, 140).AtBottom(-24).Label("", Theme.Value).Fill(24, 0, 24, 0);

        BuyWindowRect = root.Child("BuyWindow").Size(760, 740).AtLeft(Side + 10).PivotAt(0, 0.5f);
        var paper = BuyWindowRect.Paper().Fill(0, 70, 0, 0);
        _windowBackFX = BuyWindowRect.Effect();
        _title = BuyWindowRect.Card(Theme.Banner).AcrossTop(170, sides: 50).Label("", Theme.Value).Fill(50, 10, 50, 34);
        _description = paper.Paragraph("", Theme.PaperLead).AcrossTop(230, top: 105, sides: 80);

        // Only the button's plate turns grey, so that a price out of reach can be red on it.
        BuyButton = paper.Child("Buy").AcrossBottom(290, bottom: 50, sides: 70).AsButton();
        _buyButtonFX = BuyButton.Card(Theme.Go).Fill().Effect();
        _buyButtonText = BuyButton.Label("BUY", Theme.Value).AcrossTop(110, top: 30);
        _costWindow = BuyButton.Amount(Icons.Coin, Theme.Value).AcrossBottom(110, bottom: 46, sides: 30);
        _lockedDescription = paper.Paragraph("", Theme.PaperText).AcrossBottom(240, bottom: 70, sides: 60);
        _unlockedImage = paper.Image(Icons.Check).Size(250, 250).AtBottom(70);

        _lvlUpParticles = root.Particles(Sparkles.Celebration);
    }

    public AdvancedButton Button { get; }
    public AdvancedButton BuyButton { get; }
    public RectNode BuyWindowRect { get; }

    // Each reaches half way to the neighbour; the clip cuts off its round end, so that two halves join without a seam.
    private static Plate Connector(RectNode root, int direction)
    {
        var half = root.Child("Connector").Size(130, 216).At(0, direction * 306);
        half.Add<Clip>();
        return half.Pill(Theme.Go).Fill(0, -100, 0, -100);
    }
}
