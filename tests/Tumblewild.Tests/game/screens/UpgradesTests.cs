/*
 * Buys upgrades on the tree screen through taps and checks the price, the saved flags, the tab's
 * mark and what can be scrolled into view. OpenTree goes to the tab and returns its nodes, whose
 * index is also that of the flag in UpgradesUnlock, and OpenWindow then taps one of them. Most
 * tests take their game from Lobby, which gives the upgrades one price and rising levels, while
 * the scrolling test keeps the shipped configuration.
 */
using Tumblewild.Engine.UI;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Screens;
using Tumblewild.Tests.Game.Data;
using Tumblewild.Tests.Game.Flow;

namespace Tumblewild.Tests.Game.Screens;

public sealed class UpgradesTests
{
    /// <summary>
    /// Wheel turns and drags start here, away from the nodes, so that scrolling does not press one.
    /// </summary>
    private static readonly Vector2 BesideTheChain = new(120, 960);

    [Theory]
    [InlineData(70, 0, true)]
    [InlineData(200, 130, true)]
    [InlineData(69, 69, false)]
    public void An_upgrade_is_paid_once_and_kept(int coins, int left, bool bought)
    {
        using var lobby = Lobby(coins);
        var game = lobby.Driver;
        var node = OpenTree(game)[1];

        // OpenWindow taps the same node again straight away, and the window must still be there to
        // buy from afterwards.
        game.Tap(node.Button);
        OpenWindow(game, node);
        // The watch notes the coins and the second flag together as they stand in the save file. A
        // save without the list of flags counts as not bought.
        using var file = new SaveFileWatch<(int, bool)>(
            game, save => ((int)save["Coins"]!, (bool?)save["UpgradesUnlock"]?[1] ?? false));
        // Both taps land on BUY, yet the price of 70 may be taken once: 200 coins leave 130, not
        // 60.
        game.DoubleTap(game.Button("BUY"));
        game.Step();

        // The coins are never spent in one write and the upgrade given in another.
        Assert.Equal(bought ? [(coins, false), (left, true)] : [(coins, false)], file.States);
        Assert.Equal(bought ? 1 : 0, file.Replacements);
        Assert.False(game.IsVisible(node.BuyWindowRect));
        Assert.Equal(bought, game.HasLogged("Player upgrade: 2"));
        Assert.Equal(bought ? 1 : 0, game.AnalyticsEvents.Count(report => report.EndsWith("PlayerUpgrade, 2")));
        // A bought upgrade offers no BUY, while one that 69 coins could not pay for still does.
        OpenWindow(game, node);
        Assert.Equal(bought, game.FindButton("BUY") is null);
        game.KillAndRestart();
        Assert.Equal(left, lobby.Data.Coins.Value);
        Assert.Equal([false, bought, false], lobby.Data.UpgradesUnlock.Take(3));
    }

    [Fact]
    public void The_flags_of_a_newer_game_get_no_nodes()
    {
        using var lobby = Lobby(coins: 0);
        var flags = lobby.Data.UpgradesUnlock;
        var upgrades = flags.Count;
        // With the game's own flags all set, the added one is the first not bought. The screen
        // must open without looking for a node to go with it.
        for (var index = 0; index < upgrades; index++) flags[index] = true;
        flags.Add(false);

        Assert.Equal(upgrades, OpenTree(lobby.Driver).Count);
    }

    [Fact]
    public void The_tabs_mark_goes_out_with_the_last_upgrade_for_sale_though_coins_are_left()
    {
        using var lobby = Lobby(coins: 1000);
        var game = lobby.Driver;
        var mark = game.Button("Upgrades").Node.Get<LobbyTab>().Mark;

        // At the starting level the first two upgrades are for sale, as Lobby puts two on each
        // level. After both, 860 of the 1000 coins are left, so a mark that went by coins alone
        // would stay lit.
        foreach (var node in OpenTree(game).Take(2))
        {
            Assert.True(game.IsVisible(mark));
            OpenWindow(game, node);
            game.Tap("BUY");
            game.Run(0.2f);
        }

        Assert.False(game.IsVisible(mark));
    }

    [Fact]
    public void An_upgrade_above_the_players_level_is_not_for_sale_until_that_is_reached()
    {
        using var lobby = Lobby(coins: 1000);
        var game = lobby.Driver;
        var nodes = OpenTree(game);
        OpenWindow(game, nodes[1]);
        // Index 2 needs level 2, by 2 / 2 + 1. It is opened after a node that can be bought, so a
        // BUY left over from that window would be found below.
        OpenWindow(game, nodes[2]);
        Assert.True(game.Shows("REACH LEVEL 2 TO UNLOCK"));
        Assert.Null(game.FindButton("BUY"));

        // The level rises while another tab is open, and the tree has to show it on the next
        // visit.
        game.Tap("Journey");
        lobby.Data.PlayerLevel.Value = 2;
        game.Run(1);
        OpenWindow(game, OpenTree(game)[2]);
        game.Tap("BUY");
        Assert.Equal(930, lobby.Data.Coins.Value);
        // The two upgrades before it are still unbought, so they need not be bought in order.
        Assert.Equal([false, false, true], lobby.Data.UpgradesUnlock.Take(3));
    }

    [Fact]
    public void It_opens_on_the_first_upgrade_not_bought_or_else_at_the_top()
    {
        using var lobby = Lobby(coins: 0);
        var (game, flags) = (lobby.Driver, lobby.Data.UpgradesUnlock);
        // The flags are not cleared between rounds, so these counts have to rise.
        foreach (var bought in (int[])[0, 9, flags.Count - 1, flags.Count])
        {
            for (var i = 0; i < bought; i++) flags[i] = true;
            var nodes = OpenTree(game);
            Assert.Equal(flags.Count, nodes.Count);
            // With everything bought, the index is held to the last node, which is where the
            // screen should then open.
            Assert.True(IsBetweenBars(nodes[Math.Min(bought, flags.Count - 1)]), $"with {bought} bought");
            game.Tap("Journey");
            game.Run(1);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_shipped_upgrade_and_its_window_can_be_scrolled_into_full_view(bool byWheel)
    {
        using var lobby = new TestBattle(start: false);
        var game = lobby.Driver;
        foreach (var node in OpenTree(game))
        {
            // Six scrolls are the limit. A node still out of view after them fails the check below
            // instead of looping for ever.
            for (var tries = 0; tries < 6 && !IsBetweenBars(node); tries++) ScrollUp();
            OpenWindow(game, node);
            Assert.True(IsBetweenBars(node) && IsBetweenBars(node.BuyWindowRect));
            Assert.Empty(game.FindLabelProblems());
        }

        void ScrollUp()
        {
            if (byWheel) game.Wheel(BesideTheChain, 1);
            else game.Drag(BesideTheChain, BesideTheChain - new Vector2(0, 100), frames: 20);
            game.Run(1);
        }
    }

    private static TestBattle Lobby(int coins) => new(
        config =>
        {
            config.Core.Coins = coins;
            // Whole-number division puts two upgrades on each level: indices 0 and 1 need level 1,
            // 2 and 3 need level 2.
            foreach (var (index, upgrade) in config.Core.UpgradeConfigs.Index())
                (upgrade.Cost, upgrade.UnlockLevel) = (70, index / 2 + 1);
        },
        start: false);

    private static List<UpgradeButton> OpenTree(GameDriver game)
    {
        game.Tap("Upgrades");
        game.Run(0.5f);
        return game.Visible<UpgradesScreen>().Node.FindAll<UpgradeButton>();
    }

    private static void OpenWindow(GameDriver game, UpgradeButton node)
    {
        game.Tap(node.Button);
        game.Run(0.5f);
    }

    /// <summary>
    /// Tells whether a part lies wholly between the bottom and top bars and does not pass the right
    /// edge. World bounds are half the size of the canvas units in Theme, hence the doubling.
    /// </summary>
    private static bool IsBetweenBars(IHasRect part)
    {
        var (min, max) = (part.Rect.WorldBounds.Min * 2, part.Rect.WorldBounds.Max * 2);
        return min.Y >= Theme.BottomBarHeight && max.Y <= Theme.CanvasSize.Y - Theme.TopBarHeight && max.X <= Theme.CanvasSize.X;
    }
}
