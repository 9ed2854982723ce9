/*
 * Builds the lobby's four tabs in a row, and the highlight that is moved to the tab in use.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

public sealed partial class BotPanel
{
    private const float TabWidth = 532;

    private readonly LobbyTab _journey;
    private readonly LobbyTab _heroes;
    private readonly LobbyTab _pets;
    private readonly LobbyTab _upgrades;
    private readonly RectNode _activeImage;

    public BotPanel(RectNode root)
    {
        var bar = root.Child("Bar").AcrossBottom(Theme.BottomBarHeight);
        bar.Panel().Fill(-200, 0, -200, -200);
        _activeImage = bar.Card(Theme.Selected).Size(TabWidth - 10, 600).AtTop(-60).Rect;
        // Gives _current a value from the start, before Init highlights a tab.
        _current = _journey = Tab(0, "Journey", Icons.TabJourney);
        _heroes = Tab(1, "Heroes", Icons.TabHeroes);
        _pets = Tab(2, "Pets", Icons.TabPets);
        _pets.Child("Target").Fill(40, 40, 40, 30).Taught("PetsTab");
        _upgrades = Tab(3, "Upgrades", Icons.TabUpgrades);

        // Centres the four tabs: index 0 lands at -1.5 * 532 = -798 and index 3 at 798. A fifth
        // tab would need 2 in place of 1.5.
        LobbyTab Tab(int index, string caption, Sprite icon) => bar.Child(tab => new LobbyTab(tab, caption, icon))
            .Size(TabWidth, Theme.BottomBarHeight).At((index - 1.5f) * TabWidth, 0);
    }
}
