/*
 * Exercises the lobby around the battle: choosing a chapter, resuming an unfinished run, the marks
 * on the tabs, the settings and the cheats. The private Lobby method starts a game with the
 * tutorial skipped, and the tests tap through its driver. State is read through Services, which
 * belongs to the game now running, so it is resolved again after a restart. Short runs between
 * taps let windows and transitions finish, except where a quick second tap is the point.
 */
using Tumblewild.Engine.Storage;
using Tumblewild.Engine.UI;
using Tumblewild.Game.Core;
using Tumblewild.Game.Data;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Hud;
using Tumblewild.Game.Screens;

namespace Tumblewild.Tests.Game.Screens;

public sealed class LobbyTests
{
    /// <summary>
    /// Resolved at each access and not kept in a field, since a restart replaces the running game's
    /// data.
    /// </summary>
    private static SData Data => Services.Resolve<SData>()!;

    /// <summary>
    /// LastOpenedStage counts from 0, so 1 opens the lobby at chapter 2, and chapter 3 is the first
    /// one still closed.
    /// </summary>
    [Fact]
    public void A_chapter_beyond_the_last_opened_can_be_seen_but_not_started()
    {
        using var game = Lobby(save: save => save.Set(nameof(SData.LastOpenedStage), 1));
        Assert.True(game.Shows("CHAPTER 2"));

        game.DoubleTap(game.Rect("Next"));
        game.Run(0.5f);
        game.Tap("BATTLE");
        game.Run(0.5f);

        Assert.True(game.Shows("CHAPTER 3"));
        Assert.True(game.Button("BATTLE").Node.Get<UiEffect>().IsGrayscale);
        Assert.Null(game.FindVisible<MainScreen>());
    }

    [Fact]
    public void A_double_click_starts_the_shown_chapter_once_and_buys_nothing_there()
    {
        using var game = Lobby(save: save => save.Set(nameof(SData.LastOpenedStage), 1));
        game.Tap(game.Rect("Previous"));
        game.Run(0.5f);
        // Chapter 1 is the first, so there is nothing to go back to.
        Assert.Empty(game.NodesNamed("Previous"));

        // By the second click a card of the battle's shop has come under the pointer.
        var point = game.PointOn(game.Button("BATTLE")) + new Vector2(100, 0);
        game.Tap(point);
        // Long enough for the battle to come up under the pointer, short enough to still be a
        // double click.
        game.Run(0.2f);
        game.Tap(point);
        game.Run(1.5f);

        Assert.Single(game.AllVisible<MainScreen>());
        Assert.Empty(game.AllVisible<BotPanel>());
        Assert.Equal(["GameStarted: stage1, wave1"], game.AnalyticsEvents);
        // All three offers are still there, so the second click bought none of them.
        Assert.Equal(3, game.AllVisible<ShopButtonElement>().Count);
    }

    [Theory]
    [InlineData("CONTINUE", true)]
    [InlineData("GIVE UP", false)]
    public void The_resume_window_blocks_the_lobby_until_it_is_answered(string answer, bool resumes)
    {
        using var game = Lobby();
        game.Tap("BATTLE");
        game.Run(1);
        // A number that a fresh battle would not have, so it tells a resumed run from a new one.
        // The check below uses >= because the battle may add points once it goes on.
        Services.Resolve<SWorld>()!.CurrentBattlePoints.Value = 777;
        game.Restart();
        // Neither the battle nor another tab may be reachable behind the window.
        Assert.False(game.CanTap(game.Button("BATTLE")) || game.CanTap(game.Button("Pets")));

        game.DoubleTap(game.Button(answer));
        game.Run(1.5f);

        Assert.Equal(resumes ? 1 : 0, game.AllVisible<MainScreen>().Count);
        Assert.Equal(resumes, Services.Resolve<SWorld>()!.CurrentBattlePoints.Value >= 777);
        // Giving up also clears the stored progress, so the question would not come back.
        Assert.Equal(resumes, Data.HasStageProgress.Value);
    }

    /// <summary>
    /// Having exactly the price is enough, and one gem or coin less removes the mark.
    /// </summary>
    [Theory]
    [InlineData(20, 100, true)]
    [InlineData(19, 99, false)]
    public void The_marks_show_what_can_be_afforded(int gems, int coins, bool marked)
    {
        using var game = Lobby(config =>
        {
            config.Core.__1SummonConfig.Cost = 20;
            // All upgrades cost the same, so with 99 coins no cheaper one can keep the mark alive.
            foreach (var upgrade in config.Core.UpgradeConfigs) upgrade.Cost = 100;
        });

        (Data.Gems.Value, Data.Coins.Value) = (gems, coins);
        // The amounts change while the lobby is open, and the marks have to follow without a
        // restart.
        game.Run(0.2f);

        Assert.Equal((marked, marked), (IsMarked("Heroes"), IsMarked("Upgrades")));
        Assert.Contains($"{coins}", game.TextsIn(game.Visible<TopPanel>().Node));

        bool IsMarked(string tab) => game.Button(tab).Node.Get<LobbyTab>().Mark.Node.Active;
    }

    [Theory]
    [InlineData("Journey")]
    [InlineData("Pets")]
    public void The_settings_open_on_every_tab_and_the_sound_switch_outlives_a_kill(string tab)
    {
        using var game = Lobby();
        game.Tap(tab);
        game.Run(0.5f);

        game.Tap(game.Rect("Settings"));
        game.TapWhenReady("ON");
        Assert.False(game.CanTap(game.Button("Heroes")));
        // Time passes before the kill, so the test does not claim that the switch is stored at
        // once.
        game.Run(2);
        game.KillAndRestart();

        Assert.False(Services.Resolve<SPrefs>()!.SoundEnabled.Value);
    }

    [Fact]
    public void Cheats_work_through_the_tutorials_overlay_and_a_deleted_save_stays_deleted()
    {
        // Built without the Lobby method, because that would skip the tutorial whose overlay has
        // to be there.
        using var game = new GameDriver(configure: config => config.Core.Cheats = true);
        var core = Services.Resolve<SConfig>()!.Core;
        game.Run(1);
        Assert.True(Services.Resolve<STutorial>()!.IsActive);

        game.Tap(game.Rect("CheatsToggle"));
        foreach (var cheat in new[] { "ADD COINS", "UNLOCK HEROES", "SKIP TUTORIAL" }) game.Tap(cheat);
        Assert.Equal(core.Coins + core.CheatsAddCoins, Data.Coins.Value);
        Assert.Equal(core.PlayerCharacters.Length, Data.PlayerTeamData.Value.UnlockedCharacterIDs.Length);
        Assert.False(Services.Resolve<STutorial>()!.IsActive);
        game.Tap("DELETE SAVE");

        Assert.True(game.HasQuit);
        // Checked after the game has quit, since saving on the way out would bring the file back.
        Assert.False(File.Exists(Path.Combine(game.DataFolder, "save.json")));
    }

    private static GameDriver Lobby(Action<GameConfig>? configure = null, Action<JsonStore>? save = null) =>
        new(save: save, configure: config =>
        {
            // Set before configure runs, so a test can still change it.
            config.Core.SkipTutorial = true;
            configure?.Invoke(config);
        });
}
