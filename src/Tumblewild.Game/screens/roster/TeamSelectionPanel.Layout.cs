/*
 * Lays out the party screen: two counters, a hint, a scrolling list of cards and the way back. The
 * list is two grids on top of each other, a fixed one of empty places and the scroll content,
 * which Init fills with pooled cards.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

public sealed partial class TeamSelectionPanel
{
    private const int PlacesInView = 9;

    private readonly ScrollView _scrollView;
    private readonly Label _teamPower;
    private readonly Label _teamAmount;
    private readonly AdvancedButton _backButton;

    public TeamSelectionPanel(RectNode root)
    {
        root.Backdrop(Art.Lobby);
        var paper = root.Paper().Fill(40, 190, 40, 370);
        paper.Banner("YOUR TEAM", out _);
        paper.Counter(Icons.Team, out _teamAmount).Size(560, 150).AtTop(160, x: -320);
        paper.Counter(Icons.Power, out _teamPower).Size(560, 150).AtTop(160, x: 320);
        paper.Paragraph("Tap a hero to add them, or to move them to #1.\nTap #1 to take that hero out.", Theme.PaperText)
            .AcrossBottom(200, bottom: 50, sides: 80);

        // Empty places show through where the player has no hero yet.
        var list = paper.Child("List").Fill(20, 340, 20, 270);
        // The container starts with no height and the grid fits it to its rows; with the pivot on
        // the top edge it grows downwards.
        var places = CardGrid(list.Child("Places").AcrossTop(0).PivotAt(0.5f, 1));
        for (var i = 0; i < PlacesInView; i++) places.Inset().Image(Art.LoaderHero).Tinted(Theme.PaperWatermark).Fill(90);
        _scrollView = list.Scroll().Fill();
        CardGrid(_scrollView.Content);

        _backButton = root.Button("LOBBY", Theme.Neutral).AtBottom(56);
        _backButton.Caption().Icon = Icons.Back;
    }

    /// <summary>
    /// Both grids must come from here: with the same cells, spacing and padding, the cards lie
    /// exactly over the empty places.
    /// </summary>
    private static RectNode CardGrid(RectNode container) => container.Add(new GridLayout
    {
        Cell = CharacterSelectionElement.CardSize,
        Columns = 3,
        Spacing = new Vector2(66, 80),
        Padding = 60,
        FitsHeight = true,
    }).Rect;
}
