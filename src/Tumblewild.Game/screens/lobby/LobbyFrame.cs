using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>The two bars that frame the lobby's screens come and go together.</summary>
public static class LobbyFrame
{
    /// <summary>The chapter selector between both bars.</summary>
    public static void OpenLobbyScreens(this IGuiManager gui)
    {
        gui.TryGetOrCreate<LobbyScreen>(DisplayMode.Screen);
        gui.OpenBars();
    }

    /// <summary>The roster between both bars.</summary>
    public static void OpenRoster(this IGuiManager gui)
    {
        gui.Show<CharactersScreen>(DisplayMode.Screen);
        gui.OpenBars();
    }

    /// <summary>A bar that is open already stays as it is.</summary>
    public static void OpenBars(this IGuiManager gui)
    {
        gui.TryGetOrCreate<BotPanel>(DisplayMode.Persistent);
        gui.TryGetOrCreate<TopPanel>(DisplayMode.Persistent);
    }

    public static void CloseBars(this IGuiManager gui)
    {
        gui.Close<BotPanel>();
        gui.Close<TopPanel>();
    }
}
