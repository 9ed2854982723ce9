using Tumblewild.Engine.Storage;
using Tumblewild.Game.Core;
using Tumblewild.Game.Data;
using Tumblewild.Game.Scenes;

namespace Tumblewild.Playtest;

/// <summary>The whole game on the headless host, to be played as a player would.</summary>
public sealed class GameDriver : HeadlessHost
{
    private readonly Action<GameConfig>? _configure;

    /// <param name="seed">The same seed and the same input give the same run.</param>
    /// <param name="configure">Alters the loaded configuration, at every start.</param>
    /// <param name="save">Fills the save file before the first start.</param>
    /// <param name="prefs">Fills the preferences before the first start.</param>
    /// <param name="boot">False stops before the loader's first frame; <see cref="Boot"/> goes on from there.</param>
    /// <param name="developmentBuild">False runs the game as it is shipped.</param>
    /// <param name="contentFolder">By default the shipped content.</param>
    public GameDriver(int seed = 1, Action<GameConfig>? configure = null, Action<JsonStore>? save = null,
        Action<JsonStore>? prefs = null, bool boot = true, bool developmentBuild = true, string? contentFolder = null)
        : base(seed, developmentBuild, contentFolder)
    {
        _configure = configure;
        try
        {
            Fill(Runtime.Save, save);
            Fill(Runtime.Prefs, prefs);
            Start(boot);
        }
        catch
        {
            Abandon();
            throw;
        }
    }

    /// <summary>Runs until the game is initialised and the loader has faded away.</summary>
    public void Boot()
    {
        RunUntil(() => AppCore.StartFailed.CurrentValue || AppCore.AppInitialized.CurrentValue, what: "the game to start");
        if (AppCore.StartFailed.CurrentValue) throw new PlaytestException("The game could not start.");
        RunUntil(() => FindVisible<AppLoader>() is null, what: "the loader to fade");
    }

    /// <summary>Quits the ordinary way, if the game still runs, and starts it again on the same files.</summary>
    public void Restart(bool boot = true)
    {
        Quit();
        KillAndRestart(boot);
    }

    /// <summary>Starts again as after a killed process: nothing is told, and only what had been written is left.</summary>
    public void KillAndRestart(bool boot = true)
    {
        ReplaceRuntime();
        Start(boot);
    }

    private static void Fill(JsonStore store, Action<JsonStore>? fill)
    {
        fill?.Invoke(store);
        store.WriteAndWait();
    }

    private void Start(bool boot)
    {
        GameScenes.Start(Runtime, _configure);
        if (boot) Boot();
    }
}
