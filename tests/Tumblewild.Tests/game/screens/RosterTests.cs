/*
 * Covers the hero roster and the summoning of heroes for gems, from the price on the offer to the
 * heroes and cards in the save. OpenRoster starts a game with a given purse and set of owned
 * heroes and taps its way to the roster, and OpenSummons goes on to the summon tab. The tests then
 * tap an Offer, let the reveal play for RevealSeconds and compare the cards on screen, the world's
 * last summon and the saved data. Draws are steered with Weights, which makes the outcome certain
 * or keeps it within a known range.
 */
using Tumblewild.Engine.UI;
using Tumblewild.Game.Core;
using Tumblewild.Game.Data;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;
using Tumblewild.Game.Screens;

namespace Tumblewild.Tests.Game.Screens;

public sealed class RosterTests
{
    private const int SingleCost = 25;
    private const int BatchCost = 200;
    /// <summary>
    /// How long a summon is given to show its heroes before the screen is read or tapped again.
    /// </summary>
    private const float RevealSeconds = 2.2f;

    private static SData Data => Services.Resolve<SData>()!;
    private static string[] Unlocked => Data.PlayerTeamData.Value.UnlockedCharacterIDs;

    /// <summary>
    /// Below five owned heroes a summon gives the first one in the configured order that is
    /// missing, although the weights name only Stargazer. Three heroes give Witch and four give
    /// Pirate, while five give Stargazer by weight. A gap is filled first: Knight, Archer and Witch
    /// lead to Cook. An owned ID that is not in the roster, such as Retired, does not get in the
    /// way.
    /// </summary>
    [Theory]
    [InlineData("Knight Archer Cook", "Witch")]
    [InlineData("Knight Archer Cook Witch", "Pirate")]
    [InlineData("Knight Archer Cook Witch Pirate", "Stargazer")]
    [InlineData("Knight Retired", "Archer")]
    [InlineData("Knight Archer Witch", "Cook")] // a batch brought Witch early
    [InlineData("Knight Pirate Valkyrie Stargazer", "Archer")]
    public void A_single_summon_follows_the_weights_only_from_five_heroes_on(string owned, string gained)
    {
        using var game = OpenSummons(SingleCost, owned, core =>
            core.__1SummonConfig.SummonData = Weights(core, ("Stargazer", 1)));

        // The purse holds the price of one summon, so the second click has nothing to pay with.
        game.DoubleTap(Offer(game, 0).SummonButton);
        game.Run(RevealSeconds);

        var card = game.Visible<CharacterSelectionElement>();
        Assert.Equal(gained, card.Config.ID);
        Assert.Single(game.AnalyticsEvents, $"Custom: SummonHero:{card.Config.Name}");
        Assert.Contains("sounds/summon", game.PlayedSounds);
        Assert.Null(game.FindVisible<BotPanel>());
        Assert.Null(game.FindVisible<TopPanel>());
        Assert.Empty(game.FindLabelProblems());

        game.KillAndRestart();
        Assert.Equal([.. owned.Split(' '), gained], Unlocked);
        // A newly unlocked hero starts with no cards, as only duplicates become cards.
        Assert.Equal((0, 0), (Data.Gems.Value, Cards(gained)));
        Assert.Equal("Knight", Data.PlayerTeamData.Value.ActiveHero);
        // Summoning adds to the unlocked heroes but leaves the active hero and the team alone.
        Assert.Equal(["Knight"], Data.PlayerTeamData.Value.TeamCharacterIDs);
    }

    /// <summary>
    /// With two heroes in the game and both owned, the rule for fewer than five finds no one to
    /// give. The weights decide instead and draw Archer, who gains a card: 100 - 25 = 75 gems and 1
    /// card.
    /// </summary>
    [Fact]
    public void A_duplicate_becomes_a_card_also_when_no_hero_is_left_to_hand_out()
    {
        using var game = OpenSummons(100, "Knight Archer", core =>
        {
            // Shortened before Weights is called, because Weights looks its heroes up in this
            // list.
            core.PlayerCharacters = core.PlayerCharacters[..2];
            core.__1SummonConfig.SummonData = Weights(core, ("Archer", 1));
        });

        game.Tap(Offer(game, 0).SummonButton);
        // Killed right after the tap, so the result must be stored before the reveal has played.
        game.KillAndRestart();

        Assert.Equal(["Knight", "Archer"], Unlocked);
        Assert.Equal((75, 1, 0), (Data.Gems.Value, Cards("Archer"), Cards("Knight")));
    }

    [Fact]
    public void A_batch_draws_by_weight_unlocks_each_hero_once_and_groups_its_copies()
    {
        using var game = OpenSummons(BatchCost, "Knight", core =>
        {
            // Many draws make the shares measurable. Druid has 3 of 4 parts, so about 300 of 400
            // are expected, with a standard deviation of about 8.7. The range of 265 to 335 is
            // four of these to either side.
            core.__10summonConfig.DrawAmount = 400;
            core.__10summonConfig.SummonData = Weights(core, ("Knight", 1), ("Cook", 0), ("Druid", 3));
        });

        game.DoubleTap(Offer(game, 1).SummonButton);
        game.Run(RevealSeconds);

        // Read before the restart, as it belongs to the running game's world.
        var picks = Services.Resolve<SWorld>()!.LastSummonedCharacters.ConvertAll(hero => hero.ID);
        var druids = picks.Count(id => id == "Druid");
        Assert.InRange(druids, 265, 335);
        // Distinct keeps the order of first appearance, so the groups have to be shown in the
        // order they were drawn. Cook has weight 0 and may not appear.
        Assert.Equal(
            picks.Distinct().Select(id => (id, $"x{(id == "Druid" ? druids : 400 - druids)}")),
            game.AllVisible<CharacterSelectionElement>().Select(card => (card.Config.ID, card.Counter.Text)));

        game.KillAndRestart();
        Assert.Equal(["Knight", "Druid"], Unlocked);
        // Knight was owned, so all his copies become cards. Druid's first copy unlocks her and
        // only the remaining druids - 1 do.
        Assert.Equal((0, 400 - druids, druids - 1), (Data.Gems.Value, Cards("Knight"), Cards("Druid")));
    }

    /// <summary>
    /// For the single offer the purse goes 82, 57, 32, 7 and stays at 7. The first double click on
    /// AGAIN could pay twice, 57 being more than 2 * 25, so 32 proves that one click counted.
    /// </summary>
    [Theory]
    [InlineData(0, SingleCost)]
    [InlineData(1, BatchCost)]
    public void Summoning_again_pays_once_a_click_until_the_gems_run_out(int offer, int cost)
    {
        using var game = OpenSummons(3 * cost + 7, "Knight");
        game.Tap(Offer(game, offer).SummonButton);

        foreach (var left in new[] { cost + 7, 7, 7 })
        {
            game.Run(RevealSeconds);
            game.DoubleTap(game.Button("AGAIN"));
            game.Run(RevealSeconds);
            Assert.Equal(left, Data.Gems.Value);
            Assert.Contains($"{left} / {cost}", game.TextsIn(game.Visible<SummonLootScreen>().Node));
        }

        // The single offer records one hero, and the batch records a list in which repeated heroes
        // share a card.
        var world = Services.Resolve<SWorld>()!;
        Assert.Equal(
            offer == 0 ? [world.LastSummonedCharacter!] : world.LastSummonedCharacters.Distinct(),
            game.AllVisible<CharacterSelectionElement>().Select(card => card.Config));
        Assert.Empty(game.FindLabelProblems());
    }

    /// <summary>
    /// The batch leaves 25 gems, just enough for a single summon, so only the batch offer is grey.
    /// </summary>
    [Fact]
    public void The_results_lead_back_to_the_summon_tab_where_a_single_summon_shows_only_its_own_hero()
    {
        using var game = OpenSummons(BatchCost + SingleCost, "Knight");
        game.Tap(Offer(game, 1).SummonButton);
        game.Run(RevealSeconds);

        game.DoubleTap(game.Button("CONTINUE"));
        game.Run(1);

        Assert.Single(game.AllVisible<BotPanel>());
        Assert.Single(game.AllVisible<TopPanel>());
        Assert.Equal(
            [($"{SingleCost}", false), ($"{BatchCost}", true)],
            game.AllVisible<SummonInfoElement>().Select(offer => (offer.Cost.Text, offer.ButtonFX.IsGrayscale)));
        Assert.Empty(game.FindLabelProblems());

        game.Tap(Offer(game, 1).SummonButton);
        // A tap on the grey offer costs nothing.
        Assert.Equal(SingleCost, Data.Gems.Value);
        game.Tap(Offer(game, 0).SummonButton);
        game.Run(RevealSeconds);
        // One card means that those of the earlier batch were cleared away.
        Assert.Single(game.AllVisible<CharacterSelectionElement>());
    }

    [Fact]
    public void The_prices_are_right_when_the_screen_opens_on_the_summon_tab()
    {
        using var game = OpenRoster(0, "Knight");

        // Has to be set before Show, because it decides the tab on which the screen opens.
        Services.Resolve<SWorld>()!.InSummonTab = true;
        Services.Resolve<SGui>()!.Show<CharactersScreen>(DisplayMode.Screen);
        game.Run(1);

        Assert.Equal([$"{SingleCost}", $"{BatchCost}"], game.AllVisible<SummonInfoElement>().Select(offer => offer.Cost.Text));
    }

    /// <summary>
    /// Two things are needed, a payment and the Victory lesson. With 24 gems nothing is bought, and
    /// at Merge or Roster the summon is paid but the step stays.
    /// </summary>
    [Theory]
    [InlineData(Lessons.Victory, SingleCost, Lessons.OpenHero)]
    [InlineData(Lessons.Victory, SingleCost - 1, Lessons.Victory)]
    [InlineData(Lessons.Merge, SingleCost, Lessons.Merge)]
    [InlineData(Lessons.Roster, SingleCost, Lessons.Roster)]
    public void Only_a_paid_summon_at_the_victory_lesson_moves_the_tutorial_on(int step, int gems, int stepAfter)
    {
        using var game = OpenSummons(gems, "Knight");
        // Set only now, after the taps that led here, so that the walk to the summon tab does not
        // depend on the lesson.
        Data.TutorialStep.Value = step;

        game.Tap(Offer(game, 0).SummonButton);

        Assert.Equal(stepAfter, Data.TutorialStep.Value);
    }

    [Fact]
    public void The_roster_lists_owned_heroes_first_and_only_they_can_be_picked()
    {
        using var game = OpenRoster(0, "Knight Druid Archer");
        var panel = game.Visible<CharacterViewController>();

        // Owned heroes come in the order of the save, the others follow in the configured order.
        Assert.Equal(
            ["Knight", "Druid", "Archer", "Cook", "Witch", "Pirate", "Valkyrie", "Stargazer"],
            Cells(game).Select(cell => cell.Config.ID));
        Assert.Equal("Knight", panel.Config.ID);
        game.Tap(Cells(game)[1]);
        // The fourth cell is Cook, who is not owned, so the panel has to stay with Druid.
        game.Tap(Cells(game)[3]);
        Assert.Equal("Druid", panel.Config.ID);
        game.Run(1);
        Assert.Empty(game.FindLabelProblems());

        game.Tap(game.ReadyButtons.Single(button => button.Node.Name == "icons/back"));
        game.Run(1);
        Assert.NotNull(game.FindVisible<HeroesScreen>());
        game.TapWhenReady("ROSTER & SUMMON");
        game.Run(1);
        // Opening the roster a second time must not add the cells again.
        Assert.Equal(8, Cells(game).Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_cell_scrolls_into_full_view_above_the_panel(bool byWheel)
    {
        using var game = OpenRoster(0, "Knight");
        var view = game.Visible<ScrollView>().Rect.WorldBounds;
        // A cell in the middle of the grid, so the gesture begins on the list itself and not on
        // the panel below.
        var start = game.PointOn(Cells(game)[4]);

        if (byWheel) game.Wheel(start, -10);
        else game.Drag(start, start + new Vector2(0, 500));
        game.Run(1);

        var last = Cells(game)[^1].Rect.WorldBounds;
        // Both corners are checked, as a cell cut off at one edge would still hold one of them.
        Assert.True(view.Contains(last.Min) && view.Contains(last.Max));
        // The small tolerance absorbs rounding in the layout, where the two edges may meet
        // exactly.
        Assert.True(view.Min.Y >= game.Visible<CharacterViewController>().Rect.WorldBounds.Max.Y - 0.01f);
    }

    [Fact]
    public void A_level_bought_in_the_panel_shows_in_the_grid_and_the_details_are_that_heros()
    {
        // Lowers the price of Archer's second level to one card, so the single card given below is
        // enough.
        using var game = OpenRoster(0, "Knight Archer", core => core.PlayerCharacters[1].ProgressionData[1].CostCards = 1);
        Data.Coins.Value = 100_000;
        Data.GetDataById("Archer")!.RXP = 1;

        game.Tap(Cells(game)[1]);
        game.TapWhenReady("LEVEL UP");
        // The grid is read without reopening the screen, so the cell has to follow the purchase
        // made in the panel.
        Assert.Contains("LV 2", game.TextsIn(Cells(game)[1].Node));

        game.Tap("DETAILS");
        game.Run(1);
        Assert.NotNull(game.FindVisible<CharacterScreen>());
        Assert.Equal("Archer", Services.Resolve<SWorld>()!.SelectedCharacter!.ID);
        Assert.Null(game.FindVisible<BotPanel>());
        Assert.Null(game.FindVisible<TopPanel>());
    }

    /// <summary>
    /// Saves the owned heroes, given as IDs separated by spaces, with Knight alone in the team and
    /// active. The caller's configure runs after the prices and gems are set and can change them.
    /// The caller also has to dispose the returned driver.
    /// </summary>
    private static GameDriver OpenRoster(int gems, string owned, Action<CoreConfig>? configure = null)
    {
        var game = new GameDriver(
            configure: config =>
            {
                config.Core.SkipTutorial = true;
                config.Core.Gems = gems;
                config.Core.__1SummonConfig.Cost = SingleCost;
                config.Core.__10summonConfig.Cost = BatchCost;
                configure?.Invoke(config.Core);
            },
            save: store => store.Set(
                nameof(PlayerTeamData),
                new PlayerTeamData
                {
                    UnlockedCharacterIDs = owned.Split(' '), TeamCharacterIDs = ["Knight"], ActiveHero = "Knight",
                }));
        game.TapWhenReady("Heroes");
        game.TapWhenReady("ROSTER & SUMMON");
        game.Run(1);
        return game;
    }

    private static GameDriver OpenSummons(int gems, string owned, Action<CoreConfig>? configure = null)
    {
        var game = OpenRoster(gems, owned, configure);
        game.Tap("SUMMONS");
        return game;
    }

    /// <summary>
    /// Builds a weight table in the order given. An ID that is missing from the configured heroes
    /// throws in First, so a typing error cannot quietly change the odds.
    /// </summary>
    private static SummonData[] Weights(CoreConfig core, params (string Id, float Weight)[] entries) =>
    [
        .. entries.Select(entry =>
            new SummonData { Config = core.PlayerCharacters.First(hero => hero.ID == entry.Id), Weight = entry.Weight }),
    ];

    /// <summary>
    /// Index 0 is the single summon and 1 the batch, in the order on screen.
    /// </summary>
    private static SummonInfoElement Offer(GameDriver game, int index) => game.AllVisible<SummonInfoElement>()[index];

    /// <summary>
    /// Searches the whole tree of the screen and not through AllVisible, so the tests can index the
    /// list as a whole.
    /// </summary>
    private static List<CharacterInfoElement> Cells(GameDriver game) =>
        game.Visible<CharactersScreen>().Node.FindAll<CharacterInfoElement>();

    /// <summary>
    /// Duplicates are kept in RXP. The ID must have an entry in the data, otherwise this throws.
    /// </summary>
    private static int Cards(string id) => Data.GetDataById(id)!.RXP;
}
