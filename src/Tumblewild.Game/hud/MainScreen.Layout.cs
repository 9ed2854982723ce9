/*
 * Builds the controls of the battle screen once, in the constructor, while the other parts of the
 * class bind them to the services and fill in their texts. The order in which children are added
 * to the root matters, because later ones lie in front of earlier ones: damage numbers at the
 * back, then the tray, the pet panel, the wave window, the points and the pause menu. The shop is
 * two rows in the same place, fixed sockets behind and offers in front.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Hud;

public sealed partial class MainScreen
{
    /// <summary>
    /// RefreshShopItems fills this many slots, so an offer at index 3 or beyond would not appear,
    /// and a shorter list leaves the remaining slots cleared.
    /// </summary>
    private const int ShopSlotCount = 3;
    private const float Margin = 52;

    private static readonly Vector2 ShopCard = new(496, 592);

    private readonly Label _battlePoints;
    private readonly Label _stage;
    private readonly AdvancedButton _menuButton;
    private readonly SelectedArtifactsView _selectedArtifactsView;
    private readonly RectNode _shop;
    private readonly ShopButtonElement[] _shopItemButtons;
    private readonly AdvancedButton _shopRefreshButton;
    private readonly Label _shopRefreshCurrency;
    private readonly AdvancedButton _endTurnButton;
    private readonly Label _endTurnReward;
    private readonly AdvancedButton _launchButton;
    private readonly Label _launchCost;
    private readonly ShopSellElement _sellElement;
    private readonly RectNode _healthImpactInfosParent;
    private readonly WaveItemSelectionElement _waveItemSelection;
    private readonly PauseMenuElement _pauseMenu;

    public MainScreen(RectNode root)
    {
        _healthImpactInfosParent = root.Child("Numbers").Fill();

        var wave = root.Pill().Size(600, 160).AtTop(72);
        wave.Label("WAVE", Theme.Value).Fill(60, 0, 250, 0);
        _stage = wave.Label("", Theme.Value).Named("Wave").Fill(350, 0, 60, 0);
        _menuButton = root.Button(Icons.Pause, Theme.Neutral).Named("Pause").AtTopRight(Margin, Margin);
        _selectedArtifactsView = root.Child(strip => new SelectedArtifactsView(strip)).AcrossTop(150, 268, Margin);

        // The panel's lower corners and its sides lie beyond the screen.
        root.Panel().AcrossBottom(1232, -120, -30);
        var tray = root.Child("Tray").AcrossBottom(988, Margin, Margin);
        var sockets = ShopRow(tray).Named("Sockets");
        // Runs once more than there are slots, which gives four sockets: three behind the offers
        // and one behind the reroll card.
        for (var i = 0; i <= ShopSlotCount; i++) Socket(sockets);

        _shop = ShopRow(tray).Named("Shop");
        _shopItemButtons = [.. Enumerable.Range(0, ShopSlotCount).Select(_ => ShopSlot(_shop))];
        _shopItemButtons[0].Button.Taught("ShopSlot");
        _shopRefreshButton = ShopPlace(_shop).Card(Theme.Neutral).Named("Reroll").Fill().AsButton();
        _shopRefreshButton.Image(Icons.Reroll).Size(250, 250).AtTop(76);
        _shopRefreshButton.Label("REROLL", Theme.Caption).AcrossBottom(90, 178, 30);
        _shopRefreshCurrency = _shopRefreshButton.PriceTag().AtBottom(56).Cost();

        _endTurnButton = tray.Button("END TURN", Theme.Caution).Size(730, 340).AtBottomLeft(0, 0).Taught("EndTurnButton");
        _endTurnReward = _endTurnButton.PriceBelow(Icons.BattlePoints);
        _launchButton = tray.Button("LAUNCH", Theme.Go, Theme.Title).Size(1290, 340).AtBottomRight(0, 0).Taught("LaunchButton");
        _launchCost = _launchButton.Price(Icons.BattlePoints);
        // Added last, so that it covers the whole tray, shop and buttons included, while a pet is
        // held. ShowSellZone shows and hides it.
        _sellElement = tray.Child(zone => new ShopSellElement(zone)).Fill().Hidden();

        var petInfo = root.Child(panel => new PetInfoPanel(panel)).AcrossTop(690, 268, Margin).Hidden();
        // The presenter uses a button's position in this array as the index of the shop's offer,
        // so the order must stay that of the slots.
        root.Add(new InfoPanelPresenter([.. _shopItemButtons.Select(slot => slot.InfoButton)], petInfo));

        // The points stay in front of the wave window, whose offers they pay for.
        _waveItemSelection = root.Child(window => new WaveItemSelectionElement(window)).Fill().Hidden();
        root.Counter(Icons.BattlePoints, out _battlePoints).Size(520, 160).AtTopLeft(Margin, 72);
        _pauseMenu = root.Child(window => new PauseMenuElement(window));
    }

    /// <summary>
    /// Both rows come from here with the same gap and places of the same size, so each card lies
    /// exactly over its socket. Four places and three gaps take 4 * 496 + 3 * 24 = 2056 across.
    /// </summary>
    private static RectNode ShopRow(RectNode tray) => tray.Row(24).AcrossTop(ShopCard.Y);

    /// <summary>Keeps a card's place in the row while the card is hidden.</summary>
    private static RectNode ShopPlace(RectNode row) => row.Child("Place").Size(ShopCard.X, ShopCard.Y);

    /// <summary>
    /// The slot is a child of its place, so clearing it hides the card alone and the cards after it
    /// do not move up.
    /// </summary>
    private static ShopButtonElement ShopSlot(RectNode row) => ShopPlace(row).Child(slot => new ShopButtonElement(slot)).Fill();

    /// <summary>What shows where a card has been bought, or the shop is hidden.</summary>
    private static void Socket(RectNode row) =>
        ShopPlace(row).Plate(Theme.Pill, Theme.InsetShape).Fill(20).Image(Icons.Paw).Tinted(Theme.Watermark).Size(240, 240);
}
