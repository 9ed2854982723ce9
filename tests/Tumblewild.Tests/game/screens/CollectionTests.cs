/*
 * Plays the hero and pet collection as a player would, tapping through a simulated lobby and
 * reading back the texts on screen. The tests put a character in the save with Owned, open its tab
 * and panel, and compare what Panel returns with the world data or with the save after a restart.
 * Closing the panel with Cross comes before anything that needs the list or the battle behind it.
 * The last tests start the lobby in the middle of the tutorial through AfterTheFirstVictory and
 * check which buttons it lets through.
 */
using Tumblewild.Game.Data;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;
using Tumblewild.Game.Screens;
using Tumblewild.Tests.Game.Data;
using Tumblewild.Tests.Game.Flow;
using static Tumblewild.Tests.Game.Screens.TestCollection;

namespace Tumblewild.Tests.Game.Screens;

public sealed class CollectionTests
{
    private const string Cross = "icons/close";

    /// <summary>
    /// One level takes 2 of the 8 cards and 100 of the 400 coins, which leaves 6 and 300. The card
    /// then reads 6/5, so there are cards enough for another level and only the double tap's second
    /// half being ignored keeps the level at 2.
    /// </summary>
    [Theory]
    [InlineData("Heroes", "Knight", "Sir Pip", "Hero")]
    [InlineData("Pets", "Beaver", "Beaver", "Pet")]
    public void A_level_is_paid_once_and_kept(string tab, string id, string name, string kind)
    {
        using var lobby = Lobby(coins: 400, [Owned(id, cards: 8)]);
        var game = lobby.Driver;
        game.Open(tab);
        game.Open(name);

        game.DoubleTap(game.Button("LEVEL UP"));

        // Superset takes the expected texts first, so the panel may show more than these four.
        Assert.Superset(new HashSet<string> { "11", "64", "level 2", "250" }, Panel(game).ToHashSet());
        // The whole list is compared, so a second upgrade would fail here as an extra event.
        Assert.Equal([$"Upgraded: {kind}, {name}, 2"], game.AnalyticsEvents);
        game.Open(Cross);
        Assert.Equal(["LV 2", name, "6/5"], game.TextsIn(game.Rect(name)).Take(3));
        // The values below come from the reloaded save, which shows that the purchase was stored
        // and not just displayed.
        game.KillAndRestart();
        Assert.Equal((300, 2, 6), (lobby.Data.Coins.Value, lobby.Data.GetDataById(id)!.Level, lobby.Data.GetDataById(id)!.RXP));
    }

    /// <summary>
    /// The price is 2 cards and 100 coins. The bar follows the cards alone: with 2 cards and 99
    /// coins it is full, yet the level stays 1.
    /// </summary>
    [Theory]
    [InlineData(2, 100, true, 2)]
    [InlineData(2, 99, true, 1)]
    [InlineData(1, 100, false, 1)]
    public void A_level_needs_both_cards_and_coins(int cards, int coins, bool barFull, int level)
    {
        using var lobby = Lobby(coins, [Owned("Beaver", cards: cards)]);
        var game = lobby.Driver;
        game.Open("Pets");
        game.Open("Beaver");
        // Read before the purchase, since a level bought would use up the cards that fill the bar.
        Assert.Equal(barFull, game.Visible<CharacterViewController>().Node.FindAll<UiProgressBar>()[0].IsReady);

        game.Open("LEVEL UP");

        Assert.Equal(level, lobby.Core.PetCharacters[0].SpawnLevel);
    }

    [Theory]
    [InlineData("Heroes", "Sir Pip")]
    [InlineData("Pets", "Beaver")]
    public void The_panel_shows_the_attack_and_health_that_a_stage_gives_with_every_upgrade(string tab, string name)
    {
        // One true per shipped upgrade unlocks them all. The battle is held back with start: false
        // so that the panel can be read in the lobby first.
        using var lobby = new TestBattle(
            save: store => store.Set(nameof(SData.UpgradesUnlock), ShippedConfig.Load().Core.UpgradeConfigs.Select(_ => true)),
            start: false);
        var game = lobby.Driver;
        game.Open(tab);
        game.Open(name);
        var panel = Panel(game);
        // A value is the text right after its label, so this depends on the order in which Panel
        // lists the texts.
        var shown = (panel[panel.IndexOf("ATTACK") + 1], panel[panel.IndexOf("HEALTH") + 1]);
        game.Open(Cross);

        lobby.Start();
        var unit = tab == "Heroes" ? lobby.Hero : lobby.Pet;
        Assert.Equal(($"{unit.CurrentData.AttackDamage.Value}", $"{unit.CurrentData.Health.Value}"), shown);
    }

    /// <summary>
    /// Beaver has a buff text and Frog has none, so anything left over from Beaver would show in
    /// Frog's panel.
    /// </summary>
    [Fact]
    public void The_panel_keeps_nothing_of_the_character_shown_before()
    {
        var buff = new BuffConfig { Description = "Gains {v}, then {v}.", Value = 15.9f, IsPercentageATK = true };
        using var lobby = Lobby(
            coins: 999, [Owned("Beaver", cards: 1), Owned("Frog", level: 3, cards: 9)],
            c => c.Character("Beaver").BuffConfig = buff);
        var game = lobby.Driver;
        game.Open("Pets");
        game.Open("Beaver");
        // Both {v} are filled in, and the fraction of the computed value is dropped.
        Assert.Contains("Gains 1, then 1.", Panel(game));
        game.Open(Cross);

        Assert.Contains("MAX", game.TextsIn(game.Rect("Frog")));
        game.Open("Frog");

        // The exact list proves more than the absent buff text: at level 3 there is no price and
        // no LEVEL UP, and the 9 cards stand without a target.
        Assert.Equal(["Frog", "ATTACK", "11", "HEALTH", "90", "level 3", "9", "MAX LEVEL"], Panel(game));
    }

    /// <summary>
    /// The first tap on Wren only selects the card, and INFO opens the panel. Choosing works for
    /// Wren with one card and for Hazel at level 2, while Basil has neither.
    /// </summary>
    [Fact]
    public void Another_hero_is_selected_first_and_can_be_chosen_once_it_has_a_card()
    {
        using var lobby = Lobby(coins: 0, [Owned("Archer", cards: 1), Owned("Witch", level: 2)]);
        var game = lobby.Driver;
        game.Open("Heroes");
        game.Open("Wren");
        Assert.Null(game.FindVisible<CharacterViewController>());
        game.Open("INFO");
        Assert.Contains("Wren", Panel(game));
        game.Open(Cross);

        // Basil comes first, while Knight is still active, so an unchanged Knight shows that the
        // tap was refused.
        foreach (var (tapped, active) in new[] { ("Basil", "Knight"), ("Hazel", "Witch"), ("Wren", "Archer") })
        {
            game.Tap(game.Rect(tapped).FindAll<AdvancedButton>().Single());
            Assert.Equal(active, game.AllVisible<HeroPreview>().Single(card => card.Choosen).CharConfig.ID);
        }

        game.KillAndRestart();
        Assert.Equal("Archer", lobby.Data.PlayerTeamData.Value.ActiveHero);
    }

    [Theory]
    [InlineData("Heroes", true)]
    [InlineData("Pets", true)]
    [InlineData("Pets", false)]
    public void The_last_card_scrolls_into_view_and_stays_there_when_the_panel_closes(string tab, bool byWheel)
    {
        using var game = new GameDriver(configure: c => c.Core.SkipTutorial = true);
        game.Open(tab);
        // World y grows upwards, so dragging from 300 to 1500 pushes the list up and brings its
        // end into view.
        if (byWheel) game.Wheel(new Vector2(540, 900), -20);
        else game.Drag(new Vector2(540, 300), new Vector2(540, 1500));
        game.Run(1);
        var last = game.AllVisible<PetPreview>()[^1].Rect;
        // Name and bounds are kept as values because the card is looked up again after the panel
        // has closed.
        var (name, place) = (last.Name, last.WorldBounds);
        Assert.InRange(place.Min.Y, Theme.BottomBarHeight / 2, 1000);

        game.Open(name);
        // Tapping a hero only selects it, whereas a pet's panel opens at once.
        if (tab == "Heroes") game.Open("INFO");
        Assert.Empty(game.FindLabelProblems());
        game.Open(Cross);

        Assert.Equal(place, game.Rect(name).WorldBounds);
    }

    /// <summary>
    /// Only 100 coins together with 2 cards pay for the level. One coin or one card less, and the
    /// tutorial has to finish without step 8.
    /// </summary>
    [Theory]
    [InlineData(100, 2, 2)]
    [InlineData(99, 2, 1)]
    [InlineData(100, 1, 1)]
    public void The_tutorial_leads_through_a_level_up_or_past_one_that_cannot_be_paid(int coins, int cards, int level)
    {
        using var lobby = AfterTheFirstVictory(coins, cards);
        var game = lobby.Driver;
        game.RunUntil(() => game.HasLogged("Showing tutorial step: 7"));
        game.TapWhenReady(game.Rect("Sir Pip"));
        game.Run(1);
        // In the other two cases nothing is tapped here, and the tutorial must return to the lobby
        // by itself.
        if (level == 2) game.TapWhenReady("LEVEL UP");

        game.WaitFor<LobbyScreen>();
        game.TapWhenReady("Pets");

        Assert.True(lobby.Service<STutorial>().IsFinished);
        Assert.Equal(level, lobby.Core.PlayerCharacters[0].SpawnLevel);
        Assert.Equal(level == 2, game.HasLogged("Showing tutorial step: 8"));
    }

    [Fact]
    public void Between_two_hints_the_player_can_neither_wander_off_nor_open_a_window_over_the_next()
    {
        using var lobby = AfterTheFirstVictory(coins: 100, cards: 2);
        var game = lobby.Driver;
        Assert.DoesNotContain(game.ReadyButtons, button => button.Node.Name is "Journey" or "Settings");

        game.TapWhenReady(game.Rect("Sir Pip"));
        // Checked straight after the tap with no time run in between, because the gap before the
        // next hint is what matters.
        Assert.Empty(game.ReadyButtons);
        game.TapWhenReady("LEVEL UP");
        Assert.Empty(game.ReadyButtons);
    }

    private static List<string> Panel(GameDriver game) => game.TextsIn(game.Visible<CharacterViewController>().Node);

    /// <summary>
    /// Puts the save at the Victory lesson and turns the tutorial on, so the lobby opens with the
    /// hints that follow a first win.
    /// </summary>
    private static TestBattle AfterTheFirstVictory(int coins, int cards) => Lobby(
        coins, [Owned("Knight", cards: cards)], c => c.Core.SkipTutorial = false,
        save => save.Set(nameof(SData.TutorialStep), Lessons.Victory));
}
