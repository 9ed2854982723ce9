/*
 * Builds the level-up panel's controls once, in the constructor, and then places them in one of
 * two arrangements: a window over the screen, or a panel docked beside a list. Both arrangements
 * work on the same fields, so the methods that fill in texts, sprites and values need not ask
 * which one is in use. A control that an arrangement has no use for is hidden rather than left
 * out, so these fields are set in both.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

public sealed partial class CharacterViewController
{
    public const float DockedHeight = 1250;

    private const float BarHeight = 120;

    private readonly Plate _paper;
    private readonly Label _characterName;
    private readonly Image _portrait;
    private readonly RectNode _figure;
    private readonly Image _petIcon;
    private readonly Label _description;
    private readonly CharacteristicView _attack;
    private readonly CharacteristicView _health;
    private readonly UiProgressBar _progressBar;
    private readonly Label _cards;
    private readonly AdvancedButton _levelUpButton;
    private readonly Label _levelUpCost;
    private readonly Plate _topLevel;
    private readonly AdvancedButton _backButton;
    private readonly ParticleEmitter _levelUpParticle;
    /// <summary>
    /// Kept after construction because Show pops in only the figure on a docked panel, but the
    /// whole paper on a window.
    /// </summary>
    private readonly bool _isDocked;

    /// <param name="root">A docked panel is <see cref="DockedHeight"/> high, and is placed by its owner.</param>
    /// <param name="docked">A panel that stays beside a list, instead of a window over the whole screen.</param>
    public CharacterViewController(RectNode root, bool docked)
    {
        _isDocked = docked;
        // Only the window covers the screen, is lifted above it and starts hidden; a docked root
        // is left as its owner set it up.
        if (!docked) root.Fill().Lifted(SortOrders.Windows).Hidden().Backdrop(Theme.Shade);
        _paper = root.Paper();
        _paper.Banner("", out _characterName);
        _description = _paper.Paragraph("", docked ? Theme.PaperText : Theme.PaperLead);
        _attack = _paper.Child(stat => new CharacteristicView(stat, "ATTACK", Icons.Attack));
        _health = _paper.Child(stat => new CharacteristicView(stat, "HEALTH", Icons.Health));
        _progressBar = _paper.Child(bar => new UiProgressBar(bar));
        _cards = _paper.Amount(Icons.Card, Theme.PaperValue);

        _levelUpButton = _paper.Button("LEVEL UP", Theme.Go).Taught("LevelUpButton");
        _levelUpCost = _levelUpButton.Price(Icons.Coin);
        // Takes the same rectangle as the level-up button in both arrangements, so one of the two
        // has to be hidden; UpdateCost switches them as a pair.
        _topLevel = _paper.Inset();
        _topLevel.Amount(Icons.Trophy, Theme.PaperValue).Fill(30).Text = "MAX LEVEL";
        DetailsButton = _paper.Button("DETAILS", Theme.Neutral);
        _backButton = _paper.CloseButton();

        // The figure and the particles are children of the portrait, so their positions are
        // relative to it.
        _portrait = _paper.Sliced();
        _figure = _portrait.Character(null, out _petIcon);
        _levelUpParticle = _portrait.Particles(Sparkles.Celebration);

        if (docked) ArrangeDocked();
        else ArrangeAsWindow();
    }

    /// <summary>Shown on a docked panel only, for its owner to bind.</summary>
    public AdvancedButton DetailsButton { get; }

    /// <summary>
    /// The paper is 1760 wide with margins of 110, which leaves 1540 for the button; two stats of
    /// 750 fill the same width with a gap of 40.
    /// </summary>
    private void ArrangeAsWindow()
    {
        _paper.Size(1760, 2420).At(0, -250);
        _portrait.AcrossTop(920, top: 180, sides: 110);
        _figure.Size(760, 760).AtBottom(100);
        _description.AcrossTop(300, top: 1120, sides: 110);
        _attack.Size(750, 230).AtTopLeft(110, 1440);
        _health.Size(750, 230).AtTopRight(110, 1440);
        _progressBar.Size(1000, BarHeight).AtTopLeft(110, 1780);
        _cards.Size(480, 150).AtTopRight(100, 1765);
        _levelUpButton.Size(1540, 300).AtBottom(110);
        _topLevel.Size(1540, 300).AtBottom(110);
        DetailsButton.Hidden();
    }

    /// <summary>
    /// The right-hand column is 1230 wide and starts 70 from the edge, so its rows must end at
    /// 1300: the stats do with 700 + 600, and the bar with 570 + 730.
    /// </summary>
    private void ArrangeDocked()
    {
        _paper.Fill(40, 110, 40, 0);
        _portrait.Size(660, 660).AtTopLeft(70, 130);
        _figure.Size(530, 530).AtBottom(86);
        _description.Size(1230, 230).AtTopRight(70, 135).Aligned(Alignment.Start);
        _attack.Size(600, 220).AtTopRight(700, 380);
        _health.Size(600, 220).AtTopRight(70, 380);
        _progressBar.Size(730, BarHeight).AtTopRight(570, 660);
        _cards.Size(440, 150).AtTopRight(70, 645);
        DetailsButton.Size(660, 240).AtBottomLeft(70, 70);
        _levelUpButton.Size(1230, 240).AtBottomRight(70, 70);
        _topLevel.Size(1230, 240).AtBottomRight(70, 70);
        _backButton.Hidden();
    }
}
