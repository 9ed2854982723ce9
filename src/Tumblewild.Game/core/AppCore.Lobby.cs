/*
 * Brings up the lobby as the last step of the start: an optional level load, a fade, the music,
 * then the screens. Start awaits it before it sets AppInitialized, which the loader waits for, so
 * a slow step here keeps the loader on screen.
 */
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Screens;

namespace Tumblewild.Game.Core;

public sealed partial class AppCore
{
    private const float CoverSeconds = 0.5f;

    /// <summary>Runs behind the loader, once every service and system is ready.</summary>
    private static async Task StartLobby()
    {
        if (AppParameters.LoadLevelInMenu)
        {
            await (await Services.ResolveAsync<SWorld>()).LoadLevel();
            Log.Info("Level is loaded");
        }

        var gui = await Services.ResolveAsync<SGui>();
        var data = await Services.ResolveAsync<SData>();
        var core = (await Services.ResolveAsync<SConfig>()).Core;

        gui.FadeIn.Execute((0, null));
        await TimeSpan.FromSeconds(CoverSeconds);
        gui.FadeOut.Execute((CoverSeconds, null));
        Sound.PlayMusic(MusicTypes.LobbyMusic);

        var screens = gui.GuiManager.Value;
        if (core.Cheats) screens.TryGetOrCreate<CheatsPanel>(DisplayMode.Persistent);
        screens.OpenLobbyScreens();
        if (core.SkipTutorial) data.TutorialStageComplete.Value = true;
        // Without saved stage progress the lobby is complete here; what follows only offers to
        // resume.
        if (!data.HasStageProgress.Value) return;
        Log.Error("Try resume");
        screens.TryGetOrCreate<ResumeStageWindow>(DisplayMode.Persistent);
    }
}
