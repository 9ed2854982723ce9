using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>The lobby's top bar: the player's level and purse, and the way to the settings.</summary>
public sealed partial class TopPanel : GuiController
{
    protected override async Task Init()
    {
        var data = await Resolve<SData>();
        var gui = await Resolve<SGui>();

        _pauseMenu.Hide();
        Follow(data.Coins, coins => _coins.Amount.Text = $"{coins}");
        Follow(data.Gems, gems => _gems.Amount.Text = $"{gems}");
        Follow(data.PlayerLevel, level => _playerInfo.Level.Text = $"{level}");
        Follow(data.PlayerTeamData, _ => _playerInfo.Icon.Sprite = data.ActiveHero.Icon);
        Bind(_menuButton, () =>
        {
            gui.OpenSettings.Execute();

            // Only the chapter selector answers that; on the other tabs the bar opens a window of its own.
            if (gui.TryGet<LobbyScreen>() is null) _pauseMenu.LobbySettingsInit();
        });
    }
}
