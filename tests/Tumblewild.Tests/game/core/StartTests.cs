/*
 * Checks the way from the loader to the lobby, with GameDriver created unbooted so that the tests
 * can watch or alter the start themselves. One test follows an ordinary start, one has a level
 * loaded behind the lobby, and one breaks the start and reads the message and log that result.
 */
using Tumblewild.Engine.Diagnostics;
using Tumblewild.Game.Core;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Scenes;
using Tumblewild.Game.Screens;

namespace Tumblewild.Tests.Game.Core;

public sealed class StartTests
{
    [Fact]
    public void The_main_scene_waits_for_a_full_bar_and_the_fading_loader_takes_no_taps()
    {
        using var game = new GameDriver(configure: config => config.Core.SkipTutorial = true, boot: false);

        // Stops at the first moment the main scene exists, when the bar must already be full.
        game.RunUntil(() => game.Runtime.Scenes.Roots.Any(root => root.Name == AppLoader.MainScene));
        Assert.True(game.Shows("100%"));
        game.RunUntil(() => AppCore.AppInitialized.Value);
        game.Run(0.3f);

        // The loader is still fading at this point, yet the button below it must accept a tap.
        // After 1.6 seconds in all, the loader must be gone from the scenes, inactive objects
        // included.
        Assert.True(game.CanTap(game.Button("BATTLE")));
        Assert.Contains("music/lobby", game.PlayedSounds);
        Assert.Null(game.FindVisible<CheatsPanel>());
        Assert.Null(Services.Resolve<SWorld>()!.CurrentStageConfig.Value);
        game.Run(1.3f);
        Assert.Empty(game.Runtime.Scenes.FindAll<AppLoader>(includeInactive: true));
    }

    [Fact]
    public void A_level_kept_behind_the_lobby_is_loaded_at_the_start_and_played_from_there()
    {
        using var game = new GameDriver(boot: false);
        // The main scene is registered anew so that its root can carry AppParameters; the config
        // is therefore loaded and adjusted here.
        game.Runtime.Scenes.Register(AppLoader.MainScene, root =>
        {
            var config = GameScenes.LoadConfig(HeadlessHost.ShippedContent);
            config.Core.SkipTutorial = true;
            MainScene.Build(root, config);
            root.AddChild("Override").Add(new AppParameters(loadLevelInMenu: true));
        });

        game.Boot();
        Assert.True(game.HasLogged("Level is loaded"));
        // The hero is taken before BATTLE is tapped, which shows that the level was there already.
        // The single StageData at the end shows that the tap did not load a second one.
        var hero = Services.Resolve<SWorld>()!.Hero;
        game.TapWhenReady("BATTLE");
        game.TapWhenReady("LAUNCH");

        Assert.NotNull(hero);
        Assert.Single(game.Runtime.Scenes.FindAll<StageData>());
    }

    // A mistake in the content is told in its own words, which name the file; anything else keeps its trace.
    [Theory]
    [InlineData("the content", "config/levels.json: Stages[0].ID is \"\".", false)]
    [InlineData("a service", "System.ArgumentNullException", true)]
    public void A_failed_start_says_so_and_reports_its_cause_in_the_shipped_build_too(string broken, string cause, bool traced)
    {
        using var game = new GameDriver(boot: false, developmentBuild: false, configure: config =>
        {
            // The two failures arise at different points: this one throws while the config is
            // being prepared, while the missing rarities below are only noticed by code that uses
            // them.
            if (broken == "the content") throw new InvalidDataException(cause);
            config.Core.RarityConfigs = null!;
        });
        game.ExpectFault(cause);

        game.Run(2);

        Assert.True(game.Shows("The game could not start."));
        // Exactly one fault may be logged, so the same cause must not be reported again further
        // up.
        var fault = Assert.Single(game.Logs, line => line.Level == LogLevel.Fault).Message;
        Assert.StartsWith(cause, fault);
        // The word " at " appears in the lines of a stack trace, so it tells whether the trace was
        // included.
        Assert.Equal(traced, fault.Contains(" at "));
        Assert.False(AppCore.AppInitialized.Value);
    }
}
