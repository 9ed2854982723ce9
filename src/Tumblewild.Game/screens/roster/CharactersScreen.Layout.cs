/*
 * Builds the roster screen: a header with the tab switches over a page that holds two tabs. The
 * roster tab has a scrolling grid, empty at first, above a docked hero panel; the other tab
 * scrolls through two summon offers. Both tabs fill the same page, and ShowTab in the other half
 * of the class shows one and hides the other. FillRoster later spawns the cells into the grid's
 * content.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

public sealed partial class CharactersScreen
{
    private const float CellSize = 658.124f;
    /// <summary>
    /// Distance from the start of one cell to the next. The grid gets the difference as spacing,
    /// 700 - 658.124 = 41.876, in both directions.
    /// </summary>
    private const float RowPitch = 700;
    /// <summary>
    /// Also the bottom margin of the scroll view, so the grid ends where the panel begins.
    /// </summary>
    private const float DockHeight = CharacterViewController.DockedHeight + 70;

    private readonly AdvancedButton _backButton;
    private readonly AdvancedButton _heroSwitch;
    private readonly AdvancedButton _summonSwitch;
    private readonly Image _summonsMark;
    private readonly RectNode _rosterTab;
    private readonly ScrollView _scrollView;
    private readonly CharacterViewController _characterView;
    private readonly ScrollView _summonScroll;
    private readonly SummonInfoElement _summonOneInfo;
    private readonly SummonInfoElement _summonTenInfo;

    public CharactersScreen(RectNode root)
    {
        root.Backdrop(Art.Lobby);
        var page = root.Child("Page").UnderHeader();

        _rosterTab = page.Child("Roster").Fill();
        _scrollView = _rosterTab.Scroll().Fill(0, 0, 0, DockHeight);
        _scrollView.Content.Add(new GridLayout
        {
            Cell = new Vector2(CellSize),
            Columns = 3,
            Spacing = new Vector2(RowPitch - CellSize),
            Padding = 44,
            FitsHeight = true,
        });
        // Starts 200 below the edge and is 200 taller than the dock, so its top edge lies exactly
        // at DockHeight.
        _rosterTab.Panel().AcrossBottom(DockHeight + 200, bottom: -200, sides: -200);
        _characterView = _rosterTab.Child(view => new CharacterViewController(view, docked: true))
            .AcrossBottom(CharacterViewController.DockedHeight, bottom: 66);

        _summonScroll = page.Scroll().Fill();
        var offers = _summonScroll.Content;
        // Set by hand, unlike the roster grid, which fits its height to its cells. The last pill
        // ends at 2550 + 150 = 2700, so offers added below it need a larger value here.
        offers.Height = 2800;
        _summonOneInfo = Offer("HERO SCROLL", Art.SummonOne, Theme.Neutral).AtTop(220);
        _summonTenInfo = Offer("HERO CHEST", Art.SummonTen, Theme.Selected).AtTop(1450);
        offers.Pill().Size(1760, 150).AtTop(2550).Amount(Icons.Card, Theme.Text).Fill(50, 0, 50, 0).Text =
            "A hero you already have becomes a card.";

        var header = root.Header();
        _backButton = header.Button(Icons.Back, Theme.Neutral).AtLeft(50, 6);
        _heroSwitch = header.Button("ROSTER", Theme.Panel).Size(890, 210).AtLeft(300, 6);
        _summonSwitch = header.Button("SUMMONS", Theme.Panel).Size(890, 210).AtRight(50, 6);
        // BindSummons shows this mark while a single summon can be paid for.
        _summonsMark = _summonSwitch.Image(Icons.Mark).Size(90, 90).AtTopRight(-16, -16);

        SummonInfoElement Offer(string heading, Sprite picture, Color color) =>
            offers.Child(offer => new SummonInfoElement(offer, heading, picture, color));
    }
}
