/*
 * Builds the cheats drawer, lifted to a sort order of its own: a toggle with an arrow, and beside
 * it a panel with a column of buttons, stacked in the order in which they are made.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

public sealed partial class CheatsPanel
{
    private readonly AdvancedButton _toggle;
    private readonly Node _toggleArrow;
    private readonly RectNode _panel;
    private readonly AdvancedButton _addCoins;
    private readonly AdvancedButton _addGems;
    private readonly AdvancedButton _skipTutorial;
    private readonly AdvancedButton _unlockCharacters;
    private readonly AdvancedButton _unlockLevels;
    private readonly AdvancedButton _deleteData;

    public CheatsPanel(RectNode root)
    {
        var drawer = root.Child("Drawer").Fill().Lifted(SortOrders.Cheats);
        _toggle = drawer.Button(Icons.ArrowRight, Theme.Selected).Named("CheatsToggle").Size(180, 180).AtTopLeft(20, 920)
            .Taught("CheatsToggle");
        // Takes the first image found in the button, so another image placed ahead of the arrow
        // would be picked instead.
        _toggleArrow = _toggle.Node.FindAll<Image>()[0].Node;

        // The toggle ends at 20 + 180 = 200 from the left, so a panel at 220 leaves it uncovered.
        _panel = drawer.Panel().Size(1100, 1740).AtTopLeft(220, 920).Taught("CheatsPanel").Rect;
        var heading = _panel.Amount(Icons.Wrench, Theme.Heading).AcrossTop(160, top: 50);
        heading.Text = "Cheats";
        // Six buttons of 210 with five gaps of 30 take 1410 of the 1460 left here; a seventh needs
        // a taller panel.
        var list = _panel.Column(30).Fill(0, 220, 0, 60);
        _addCoins = Cheat("ADD COINS", Theme.Main);
        _addGems = Cheat("ADD GEMS", Theme.Gems);
        _skipTutorial = Cheat("SKIP TUTORIAL", Theme.Neutral);
        _unlockCharacters = Cheat("UNLOCK HEROES", Theme.Neutral);
        _unlockLevels = Cheat("UNLOCK CHAPTERS", Theme.Neutral);
        _deleteData = Cheat("DELETE SAVE", Theme.Loss);

        AdvancedButton Cheat(string caption, Color color) => list.Button(caption, color, Theme.Value).Size(980, 210);
    }
}
