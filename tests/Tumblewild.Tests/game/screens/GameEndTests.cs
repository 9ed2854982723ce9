/*
 * Checks what happens when a round ends: rewards are computed, saved and shown, and the buttons of
 * the end screen lead on to a battle or the lobby. Battle builds a stage with small round rewards,
 * End finishes the round and returns the screen, and the assertions read the screen, the save or
 * the analytics. Many tests restart the game before reading the data, so they prove that payment
 * does not wait for a tap. Those about leaving the screen tap its buttons and let time run until
 * the level change is over.
 */
using Tumblewild.Game.AppServices;
using Tumblewild.Game.Battle;
using Tumblewild.Game.Data;
using Tumblewild.Game.Hud;
using Tumblewild.Game.Screens;
using Tumblewild.Tests.Game.Battle;
using Tumblewild.Tests.Game.Flow;
using static Tumblewild.Tests.Game.Flow.PlainConfig;

namespace Tumblewild.Tests.Game.Screens;

public sealed class GameEndTests
{
    /// <summary>
    /// A defeat at wave 2 pays 0.5 * 0.5 = 0.25 of the rewards: 25 coins give 6.25, shown as 6, 35
    /// gems give 8.75, shown as 9, and 20 experience gives 5. Wave 0 gives nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 1.5f, 38, 35, 20)] // 37.5 rounds to even
    [InlineData(true, 2, 0.5f, 12, 35, 20)] // and so does 12.5
    [InlineData(false, 2, 1.5f, 6, 9, 5)] // half of the waves at half the pay, without the multiplier
    [InlineData(false, 0, 1.5f, 0, 0, 0)]
    public void The_rewards_are_shown_and_saved_before_any_tap(bool victory, int wave, float gold, int coins, int gems, int xp)
    {
        using var battle = Battle();
        (battle.World.CurrentWave, battle.World.GoldMultiplier) = (wave, gold);
        var screen = End(battle, victory);

        // Only texts that parse as whole numbers are kept, which drops titles and button labels.
        var amounts = battle.Driver.TextsIn(screen.Node).Where(text => int.TryParse(text, out _));
        // An amount of zero has no entry on the screen, so it is left out of the expected list as
        // well.
        Assert.Equal(new[] { coins, gems, xp }.Where(amount => amount > 0).Select(amount => $"{amount}"), amounts);
        battle.Driver.KillAndRestart();
        Assert.Equal((coins, gems, xp), (battle.Data.Coins.Value, battle.Data.Gems.Value, battle.Data.PlayerXP.Value));
    }

    /// <summary>
    /// With 0 seconds the game quits right after EndRound is called, and with 2 seconds somewhat
    /// later. Either way the reloaded save must hold one payment, not none and not two.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_victory_is_paid_once_also_if_the_game_is_quit_before_its_screen(float secondsToQuit)
    {
        using var battle = Battle();
        // The task is deliberately not awaited, since the quit has to fall while the round is
        // still ending.
        _ = battle.Game.EndRound(victory: true);
        battle.Driver.Run(secondsToQuit);

        battle.Driver.Restart();

        Assert.Equal((25, 35), (battle.Data.Coins.Value, battle.Data.Gems.Value));
    }

    [Fact]
    public void A_lost_run_cannot_be_left_before_it_is_paid()
    {
        using var battle = Battle();
        _ = battle.Game.EndRound(victory: false);

        // Tapped in the gap between the defeat and its screen, where a working pause would offer a
        // way out without the result.
        battle.Driver.Tap(battle.Driver.Rect("Pause"));

        battle.Driver.WaitFor<GameEndScreen>(limit: 3);
    }

    /// <summary>
    /// The victory adds 20, and Battle sets the requirements to 50 and 60. From 30 the sum is 50,
    /// which is just enough: level 2 with 0 left. From 500 it is 520 - 50 = 470, which would also
    /// cover the next 60, but one win raises one level. At level 3 the table has no entry, so the
    /// experience only adds up.
    /// </summary>
    [Theory]
    [InlineData(1, 29, 1, 49)]
    [InlineData(1, 30, 2, 0)]
    [InlineData(1, 500, 2, 470)] // never two levels at once
    [InlineData(3, 500, 3, 520)] // beyond the table
    public void Enough_experience_raises_the_player_one_level(int level, int xp, int newLevel, int newXp)
    {
        using var battle = Battle();
        (battle.Data.PlayerLevel.Value, battle.Data.PlayerXP.Value) = (level, xp);
        End(battle, victory: true);

        Assert.Equal((newLevel, newXp), (battle.Data.PlayerLevel.Value, battle.Data.PlayerXP.Value));
        Assert.Equal(newLevel > level, battle.Driver.Shows($"LEVEL {newLevel}!"));
    }

    /// <summary>
    /// Knight weighs 3 of 4, so 10 cards give 7.5, cut to 7, and Frog takes the remaining 3. With a
    /// single card Knight's share of 0.75 is cut to 0 and Frog gets the card.
    /// </summary>
    [Theory]
    [InlineData(10, 7, 3)]
    [InlineData(1, 0, 1)] // a share of nothing gets no card
    [InlineData(0, 0, 0)]
    public void Cards_are_shared_by_weight_and_the_last_gets_the_rest(int cards, int heroCards, int petCards)
    {
        // Frog is offered first but Knight is expected first, so the order follows the weight and
        // not the configuration.
        using var battle = Battle(config => OfferCards(config, cards, ("Frog", 1), ("Knight", 3)));
        End(battle, victory: true);

        // The count is the last text on a card.
        var counts = battle.Driver.AllVisible<CardItem>().Select(card => battle.Driver.TextsIn(card.Node)[^1]);
        Assert.Equal(new[] { heroCards, petCards }.Where(count => count > 0).Select(count => $"x{count}"), counts);
        battle.Driver.KillAndRestart();
        Assert.Equal((heroCards, petCards), (battle.Data.GetDataById("Knight")!.RXP, battle.Data.GetDataById("Frog")!.RXP));
    }

    /// <summary>
    /// Lion has the lowest weight and gets nothing, as no win rewards more than four characters.
    /// </summary>
    [Fact]
    public void Of_five_characters_the_two_to_four_heaviest_get_all_the_cards()
    {
        using var battle = Battle(config =>
            OfferCards(config, 100, ("Lion", 5), ("Bee", 8), ("Owl", 9), ("Bear", 6), ("Frog", 7)));
        string[] heaviestFirst = ["Owl", "Bee", "Frog", "Bear"];
        var rewards = new CharacterCardRewardSystem(battle.Data);

        // Thirty draws so that all three group sizes turn up. If they were equally likely, a given
        // size would be missed with a chance of (2/3)^30, about 5 in a million.
        var wins = Enumerable.Range(0, 30).Select(_ => rewards.GenerateCards(battle.Stage.CardsConfig)).ToList();

        Assert.Equal([2, 3, 4], wins.Select(cards => cards.Count).Distinct().Order());
        // Compares the order of the keys too: the heaviest character has to come first.
        Assert.All(wins, cards => Assert.Equal(heaviestFirst.Take(cards.Count), cards.Keys.Select(pet => pet.ID)));
        // Whatever is lost by cutting shares to whole cards must end up with someone, so the sum
        // stays 100.
        Assert.All(wins, cards => Assert.Equal(100, cards.Values.Sum()));
    }

    [Fact]
    public void A_defeat_shows_no_cards_of_an_earlier_victory_and_offers_a_retry_from_the_second_on()
    {
        using var battle = Battle(config => OfferCards(config, 5, ("Frog", 1)));
        var game = battle.Driver;
        End(battle, victory: true);
        Assert.Single(game.AllVisible<CardItem>());
        LeaveAndStartAgain("CONTINUE");

        End(battle, victory: false);
        Assert.Empty(game.AllVisible<CardItem>());
        Assert.Null(game.FindButton("RETRY"));
        // Without RETRY beside it the button stands in the middle.
        Assert.Equal(0, game.Button("UPGRADES").Node.LocalPosition.X);
        LeaveAndStartAgain("UPGRADES");

        End(battle, victory: false);
        game.Tap("RETRY");
        game.WaitFor<MainScreen>();

        // Goes from the end screen into a new battle. Both waits are needed: the first lets the
        // way out finish before BATTLE is used, the second lets the battle begin before the caller
        // ends it.
        void LeaveAndStartAgain(string button)
        {
            game.Tap(button);
            game.RunUntil(() => !battle.Game.IsChangingLevel);
            // UPGRADES leads to another tab, so Journey has to be opened before BATTLE can be
            // reached.
            if (button == "UPGRADES") game.Tap(game.Rect("Journey"));
            game.TapWhenReady("BATTLE");
            game.RunUntil(() => !battle.Game.IsChangingLevel);
        }
    }

    /// <summary>
    /// Five earlier losses make RETRY available, so all the buttons are there to compete. The last
    /// two columns count the battles and lobbies that are open afterwards.
    /// </summary>
    [Theory]
    [InlineData("RETRY", "RETRY", 1, 0)]
    [InlineData("RETRY", "UPGRADES", 1, 0)]
    [InlineData("RETRY", "TEAM", 1, 0)]
    [InlineData("UPGRADES", "UPGRADES", 0, 1)]
    [InlineData("UPGRADES", "RETRY", 0, 1)]
    public void Of_two_quick_taps_only_the_first_counts(string first, string second, int battles, int lobbies)
    {
        using var battle = Battle();
        var game = battle.Driver;
        (battle.Data.TotalLosses.Value, battle.World.CurrentWave) = (5, 2);
        End(battle, victory: false);
        // Drops the reports of the first battle so that only a GameStarted caused by the taps is
        // counted.
        game.AnalyticsEvents.Clear();

        // The point is taken before the first tap, because the second button may be gone by then.
        var secondPoint = game.PointOn(game.Button(second));
        game.Tap(first);
        game.Tap(secondPoint);
        game.Run(4);

        Assert.Equal(battles, game.AnalyticsEvents.Count(report => report.StartsWith("GameStarted")));
        Assert.Equal(battles, game.AllVisible<MainScreen>().Count);
        Assert.Equal(lobbies, game.AllVisible<BotPanel>().Count);
        Assert.False(game.HasLogged("TeamSelection"));
        // 25 * 0.25 = 6.25 coins, rounded to 6 and paid once despite two taps.
        Assert.Equal(6, battle.Data.Coins.Value);
    }

    [Fact]
    public void A_battle_can_be_started_as_soon_as_the_lobby_takes_taps()
    {
        using var battle = Battle();
        var game = battle.Driver;
        End(battle, victory: false);

        game.Tap("UPGRADES");
        game.TapWhenReady("Journey");
        game.TapWhenReady("BATTLE");
        game.Run(2.5f);

        Assert.Single(game.AllVisible<MainScreen>());
        // A fade left over from the way to the lobby would still lie over the new battle.
        Assert.Empty(game.NodesNamed("Fade"));
    }

    /// <summary>
    /// At the Merge lesson the upgrades tab is still closed, so the button falls back to the lobby.
    /// </summary>
    [Theory]
    [InlineData(Lessons.Merge, false)]
    [InlineData(Lessons.OpenHero, true)]
    [InlineData(100, true)] // past the tutorial
    public void After_a_defeat_the_upgrades_button_leads_to_the_upgrades_once_their_tab_is_open(int step, bool upgrades)
    {
        using var battle = Battle();
        var game = battle.Driver;
        battle.Data.TutorialStep.Value = step;
        End(battle, victory: false);
        var glimpses = 0;
        // Look has to be attached before the tap, as it counts the frames in which the lobby is
        // visible and a brief flash would be missed by checking only at the end.
        game.FrameEnded += Look;

        game.Tap("UPGRADES");
        game.RunUntil(() => !battle.Game.IsChangingLevel);

        game.FrameEnded -= Look;
        Assert.Equal(upgrades, game.FindVisible<UpgradesScreen>() is not null);
        Assert.Equal(!upgrades, game.FindVisible<LobbyScreen>() is not null);
        if (upgrades) Assert.Equal(0, glimpses);

        void Look()
        {
            if (game.FindVisible<LobbyScreen>() is not null) glimpses++;
        }
    }

    /// <summary>
    /// The rows stand in the order damage done, damage taken, healing, with one number in each. The
    /// six digits also test that a long number fits its label.
    /// </summary>
    [Fact]
    public void The_statistics_show_what_the_hero_did()
    {
        using var battle = Battle(config => config.Core.ShowGameEndScreenBattleStats = true);
        (battle.Hero.DamageDone.Value, battle.Hero.DamageTaken.Value) = (123456, 87);
        End(battle, victory: true);

        var rows = battle.Driver.AllVisible<CharacterStatInfoElement>();
        Assert.Equal(["123456", "87", "0"], rows.SelectMany(row => battle.Driver.TextsIn(row.Node)));
        Assert.Empty(battle.Driver.FindLabelProblems());
    }

    // The hero has 100 health at most, and lifesteal gives back a tenth of the damage for each charge.
    [Theory]
    [InlineData("potion", 70, 20)]
    [InlineData("potion", 90, 10)]
    [InlineData("heal talent", 99, 1)]
    [InlineData("party heal", 60, 25)]
    [InlineData("lifesteal", 99, 1)]
    public void The_healing_column_counts_the_health_given_back_to_the_hero(string heal, int health, int healed)
    {
        using var battle = Battle(config => config.Core.ShowGameEndScreenBattleStats = true);
        var hero = battle.Hero;
        // Set below 100 to leave room for healing, because only health really gained counts: a
        // potion worth 20 adds 20 at 70 but 10 at 90.
        hero.CurrentData.Health.Value = health;
        // Dropped clear of the hero, as from an enemy: a potion that starts inside something could touch it before the
        // potions' system takes it in, and lie there.
        if (heal == "potion") battle.Service<SPool>().Spawn("HealthPotion", hero.Node.Position + new Vector2(0, 12));
        if (heal == "heal talent") battle.Pet.GiveBuff(BuffEffectType.Heal, 3);
        if (heal == "party heal")
            battle.World.ApplyBuffs(UtilityBuff(new() { HealAllParty = true, HealthModifierData = new() { Value = 25 } }));
        if (heal == "lifesteal") Steal(hero, battle.Enemy);
        // Fires the turn trigger, on which a talent such as the pet's Heal buff can act.
        battle.Raise(GameTriggerType.EveryTurn);
        // Gives the potion time to reach the hero before the round ends.
        battle.Driver.Run(2);

        End(battle, victory: true);

        var rows = battle.Driver.AllVisible<CharacterStatInfoElement>();
        Assert.Equal($"{healed}", battle.Driver.TextsIn(rows[2].Node).Single());

        // One charge on 20 damage would give back 2, but at 99 health only 1 fits, and 1 is what
        // the column must show.
        static void Steal(CCharacter thief, CCharacter victim)
        {
            thief.CurrentData.VampirismCharge.Value = 1;
            victim.TakeDamage.Execute(new HealthImpactData { Sender = thief, Damage = 20 });
        }
    }

    [Fact]
    public void In_the_tutorial_the_only_way_on_is_the_button_it_points_at()
    {
        using var battle = Battle();
        var game = battle.Driver;
        (battle.Core.SkipTutorial, battle.Data.TutorialStep.Value) = (false, Lessons.Victory);
        End(battle, victory: true);

        Assert.True(battle.Service<STutorial>().IsActive);
        Assert.Null(game.FindButton("TEAM"));
        game.TapWhenReady("CONTINUE");
        game.WaitFor<HeroesScreen>();
    }

    /// <summary>
    /// Builds a battle with fixed rewards, an empty purse and no cards or statistics. The caller's
    /// configure runs last, so it can override any of these.
    /// </summary>
    private static TestBattle Battle(Action<GameConfig>? configure = null) => new(config =>
    {
        var (core, stage) = (config.Core, config.Levels.Stages[0]);
        (core.Coins, core.Gems, core.PlayerLevelXpRequirements, core.ShowGameEndScreenBattleStats) = (0, 0, [50, 60], false);
        (stage.CoinsReward, stage.GemsReward, stage.XpReward, stage.DefeatRewardPenalty) = (25, 35, 20, 50);
        // Adds one more wave by repeating the first team. The share paid for a defeat depends on
        // the number of waves, so changing this moves the expected 6, 9 and 5.
        stage.EnemyTeams = [.. stage.EnemyTeams, stage.EnemyTeams[0]];
        stage.CardsConfig = null;
        configure?.Invoke(config);
    });

    /// <summary>
    /// Replaces the stage's card offer. It has to run from Battle's configure, after the offer was
    /// set to null there.
    /// </summary>
    private static void OfferCards(GameConfig config, int count, params (string Id, int Weight)[] rewards)
    {
        var cards = config.Levels.Stages[0].CardsConfig = new CardsConfig { CardsCount = count };
        foreach (var (id, weight) in rewards)
            cards.CardRewardElements.Add(new CardRewardElement { CharacterConfig = config.Character(id), Weight = weight });
    }

    /// <summary>
    /// Waits for the round to end, then runs 1.5 seconds more so that the screen is up and settled
    /// when it is returned.
    /// </summary>
    private static GameEndScreen End(TestBattle battle, bool victory)
    {
        battle.Driver.Await(battle.Game.EndRound(victory));
        battle.Driver.Run(1.5f);
        return battle.Driver.Visible<GameEndScreen>();
    }
}
