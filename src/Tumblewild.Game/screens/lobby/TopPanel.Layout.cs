/*
 * Builds the bar and keeps the parts that Init fills with live values; the settings menu hangs
 * under the root and not under the bar.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

public sealed partial class TopPanel
{
    private readonly AdvancedButton _menuButton;
    private readonly PlayerInfoElement _playerInfo;
    private readonly ResourceElement _coins;
    private readonly ResourceElement _gems;
    private readonly PauseMenuElement _pauseMenu;

    public TopPanel(RectNode root)
    {
        var bar = root.TopBar();
        _playerInfo = bar.Child(info => new PlayerInfoElement(info)).AtLeft(44, 4);
        // Measured from the right edge, the gems cover 310 to 830, so the coins at 880 leave a gap
        // of 50.
        _coins = bar.Child(purse => new ResourceElement(purse, Icons.Coin)).Size(620, 150).AtRight(880, 4);
        _gems = bar.Child(purse => new ResourceElement(purse, Icons.Gem)).Size(520, 150).AtRight(310, 4);
        _menuButton = bar.Button(Icons.Menu, Theme.Neutral).Named("Settings").AtRight(50, 4);
        _pauseMenu = root.Child(menu => new PauseMenuElement(menu));
    }
}
