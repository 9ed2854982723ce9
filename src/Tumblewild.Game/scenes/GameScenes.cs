using Korvex.Core;
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Scenes;

/// <summary>The game's scenes, and the way into the first.</summary>
public static class GameScenes
{
    private const string Loader = "Loader";
    private const float LoaderBarSeconds = 0.5f;

    /// <summary>Starts the game in a runtime. The host then steps it.</summary>
    /// <param name="runtime">A runtime that has not run anything yet.</param>
    /// <param name="configure">Lets the host adjust the configuration once it has been loaded and checked.</param>
    public static void Start(Runtime runtime, Action<GameConfig>? configure = null)
    {
        runtime.MakeCurrent();
        // Set before any scene exists, because services log as they are created.
        runtime.Logger.Enabled = runtime.Options.IsDevelopmentBuild;
        // Whatever is not compiled by the first battle is compiled then, as it would be anyway.
        if (!runtime.Options.IsDevelopmentBuild) Precompiler.Start(typeof(GameScenes).Assembly, typeof(Runtime).Assembly).Forget();
        runtime.Scenes.Register(Loader, BuildLoader);
        runtime.Scenes.Register(AppLoader.MainScene, root =>
        {
            var config = LoadConfig(runtime.Options.ContentFolder);
            configure?.Invoke(config);
            MainScene.Build(root, config);
        });
        StageScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadNow(Loader);
        BaseSystem.RegisterAutomatically(typeof(GameScenes).Assembly.GetExportedTypes());
    }

    /// <summary>Reads the configuration and checks it against the templates and scenes that the game has.</summary>
    public static GameConfig LoadConfig(string contentFolder) =>
        GameConfig.Load(contentFolder, SpawnTemplates.All.Select(template => template.Name), StageScenes.Names);

    private static void BuildLoader(Node root) =>
        root.ScreenCanvas(Loader, SortOrders.Loader).Attach(canvas => new AppLoader(canvas, LoaderBarSeconds));
}
