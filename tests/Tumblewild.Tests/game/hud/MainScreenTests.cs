/*
 * Plays battles through TestBattle and its GameDriver and checks what the main screen shows: shop
 * cards, prices, the info panel, the sell zone, damage numbers and the pause window. A test builds
 * its own battle, taps, drags or writes straight to the world, lets game time pass with Run or
 * Step, and then reads the visible elements back. The theory on pet attack draws its cases from
 * the shipped config, so new upgrades and wave buffs join it by themselves. Tests that restart the
 * driver must call Load before they look at the battle again.
 */
using Tumblewild.Engine.Graphics;
using Tumblewild.Engine.UI;
using Tumblewild.Game.Battle;
using Tumblewild.Game.Data;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;
using Tumblewild.Game.Screens;
using Tumblewild.Tests.Game.Data;
using Tumblewild.Tests.Game.Flow;

namespace Tumblewild.Tests.Game.Hud;

public sealed class MainScreenTests
{
    /// <summary>
    /// The place is checked through the third card's bounds, which must not move when the second
    /// card goes. After the reroll the same three elements have to come back in the same order, so
    /// the comparison is by element and not by offer.
    /// </summary>
    [Fact]
    public void A_bought_card_leaves_its_place_empty_until_a_reroll()
    {
        using var battle = new TestBattle();
        var game = battle.Driver;
        var cards = game.AllVisible<ShopButtonElement>();
        var lastPlace = cards[2].Rect.WorldBounds;

        // A double tap must still buy just one pet: the team is the Beaver it began with and one
        // Frog.
        game.DoubleTap(cards[1].Button);
        Assert.Equal(["Beaver", "Frog"], battle.Pets.Select(pet => pet.CharacterConfig.ID));
        Assert.Equal([cards[0], cards[2]], game.AllVisible<ShopButtonElement>());
        Assert.Equal(lastPlace, cards[2].Rect.WorldBounds);

        game.Tap("REROLL");
        Assert.Equal(cards, game.AllVisible<ShopButtonElement>());
        Assert.Contains("77", game.Texts);
    }

    [Fact]
    public void A_card_without_an_offer_is_hidden()
    {
        using var battle = new TestBattle();
        // With one item left to offer, the reroll can fill only the first card, and the others
        // have to disappear instead of keeping their old offer.
        battle.Stage.ShopConfig.ShopItems = battle.Stage.ShopConfig.ShopItems[..1];
        battle.Driver.Tap("REROLL");
        Assert.Single(battle.Driver.AllVisible<ShopButtonElement>());
    }

    [Fact]
    public void A_card_and_the_reroll_show_what_the_wave_buffs_make_of_them()
    {
        using var battle = new TestBattle();
        // The extra damage has to reach the number on the card: it reads 9 here, while the Frog's
        // info panel in a test without the bonus reads 5.
        battle.World.ExtraPetDamage = 4;
        battle.NextWave(PlainConfig.UtilityBuff(new UtilityBuffData { UtilityBuffType = UtilityBuffType.SilentGrowth }));
        Assert.Equal(["9", "20"], battle.Driver.TextsIn(battle.Driver.AllVisible<ShopButtonElement>()[0].Node));
        Assert.Equal(["REROLL", "2"], battle.Driver.TextsIn(battle.Driver.Button("REROLL").Node));
    }

    /// <summary>Each upgrade and wave buff of the game that gives pets more attack: an upgrade's index, or a wave buff's id.</summary>
    public static TheoryData<int, string> PetAttackGains
    {
        // A row carries just an index and an id, and the test looks the rest up in a freshly
        // loaded config. An upgrade row has its index and a blank id; a wave buff row has its id
        // and -1, which equals no index and so unlocks no upgrade.
        get
        {
            var shipped = ShippedConfig.Load();
            var upgrades = shipped.Core.UpgradeConfigs.Index()
                .Where(upgrade => upgrade.Item.Modifier.DataType == ModifierDataType.PetAttack)
                .Select(upgrade => (upgrade.Index, ""));
            var waveBuffs = ShippedWaveBuffs(shipped).Where(GivesPetsAttack).Select(buff => (-1, buff.ID));
            var gains = new TheoryData<int, string>();
            foreach (var (index, id) in upgrades.Concat(waveBuffs)) gains.Add(index, id);
            return gains;
        }
    }

    /// <summary>
    /// The number on the card is a promise made before the purchase, while the pet gets its attack
    /// when it lands. Both are compared for one source of attack at a time, first in a new battle
    /// and then in the one resumed after a restart.
    /// </summary>
    [Theory]
    [MemberData(nameof(PetAttackGains))]
    public void A_card_shows_the_attack_that_its_pet_lands_with_from_the_start_of_a_stage(int upgrade, string waveBuff)
    {
        var shipped = ShippedConfig.Load();
        // Null in the upgrade cases. SingleOrDefault throws if two different buffs share the id,
        // so ids must be unique among the shipped wave buffs.
        var buff = ShippedWaveBuffs(shipped).SingleOrDefault(buff => buff.ID == waveBuff);
        // Both sources are in place before the battle exists: the buff joins the first stage's
        // collection, and the save gets a row of flags that is true only at the tested index, so
        // index 2 gives false, false, true, false and so on.
        using var battle = new TestBattle(
            config => config.Levels.Stages[0].WaveBuffCollection.WaveBuffConfigs.AddRange(buff is null ? [] : [buff]),
            store => store.Set(nameof(SData.UpgradesUnlock), shipped.Core.UpgradeConfigs.Select((_, index) => index == upgrade)));
        if (buff is not null) battle.NextWave(buff);
        CheckCards();

        // The second round of checks reads state that came back from the save, where a bonus could
        // be lost or counted twice.
        battle.Driver.Restart();
        battle.Load();
        CheckCards();

        // Each is sold again, so that the next one lands on a slot of its own.
        void CheckCards()
        {
            var game = battle.Driver;
            // Plenty of points, so that a price never stops a purchase and the comparison is about
            // attack alone.
            battle.Points = 1000;
            foreach (var card in game.AllVisible<ShopButtonElement>())
            {
                // Read before the purchase, because a bought card leaves the screen.
                var shown = card.Attack.Text;
                game.DoubleTap(card.Button);
                // Gives the pet time to land before its attack is read; it is then the last in the
                // list.
                game.Run(0.5f);
                Assert.Equal(shown, $"{battle.Pets[^1].CurrentData.AttackDamage.Value}");
                battle.Shop.SellCharacter(battle.Pets[^1]);
            }
        }
    }

    /// <summary>
    /// A card's panel shows the attack its pet would get, extra damage included. A held pet's panel
    /// shows the pet's own current value as it is: 42 stays 42 and does not become 46 with the
    /// extra 4.
    /// </summary>
    [Fact]
    public void The_info_panel_shows_the_attack_of_the_card_or_of_the_pet_held()
    {
        using var battle = new TestBattle();
        var game = battle.Driver;
        battle.World.ExtraPetDamage = 4;
        game.Tap("REROLL");
        var card = game.AllVisible<ShopButtonElement>()[2];
        game.Tap(card.InfoButton);
        Assert.Equal(["Turtle", "9", "20", "(Tap to close)"], game.TextsIn(game.Visible<PetInfoPanel>().Node));
        game.Tap("(Tap to close)");

        battle.Pet.CurrentData.AttackDamage.Value = 42;
        // The pet must stay in hand, since letting go would end the state that shows the panel.
        // The panel then gives the sale value of 7 where the card's gave the price of 20.
        game.Drag(game.ScreenPointOf(battle.Pet.Node), game.ScreenPointOf(battle.Slots[1].Node), release: false);
        Assert.Equal(["Beaver", "42", "7", "(Drag to sell)"], game.TextsIn(game.Visible<PetInfoPanel>().Node));
    }

    /// <summary>
    /// Exactly enough counts as payable, so 20 points against 20 are not red, and 19 are. In the
    /// last case the launch is free and stays plain, while the card still has its own price and
    /// turns red at 0 points.
    /// </summary>
    [Theory]
    [InlineData(20, 20, "20", false, false)]
    [InlineData(19, 20, "20", true, true)]
    [InlineData(0, 0, "FREE", false, true)]
    public void A_price_is_red_while_it_cannot_be_paid(int points, int launchCost, string text, bool launchIsRed, bool cardIsRed)
    {
        using var battle = new TestBattle();
        (battle.Points, battle.World.CurrentTurnLaunchCost.Value) = (points, launchCost);
        // One frame lets the labels take up the values written above.
        battle.Driver.Step();

        // The price is the last label in the button, after its caption.
        var launch = battle.Driver.Button("LAUNCH").Node.FindAll<Label>()[^1];
        Assert.Equal((text, launchIsRed), (launch.Text, launch.Color == Theme.Unaffordable));
        Assert.Equal(cardIsRed, battle.Driver.AllVisible<ShopButtonElement>()[0].Currency.Color == Theme.Unaffordable);
    }

    [Fact]
    public void Selling_a_pet_shows_its_worth_and_ends_the_glitter_of_its_twin_in_the_shop()
    {
        using var battle = new TestBattle();
        var game = battle.Driver;
        game.Tap("REROLL");
        var cards = game.AllVisible<ShopButtonElement>();
        // Only the first card glitters, as it offers the twin of the Beaver on the field. Selling
        // that Beaver leaves no twin, which is why the glitter must be gone at the end.
        Assert.Equal([true, false, false], cards.Select(card => game.IsVisible(card.Glitter)));

        // The point is worked out before the drag, while the card is still there to be measured,
        // and serves again for the release that completes the sale.
        var shop = game.PointOn(cards[1].Button);
        game.Drag(game.ScreenPointOf(battle.Pet.Node), shop, release: false);
        var zone = game.Visible<ShopSellElement>();
        Assert.Equal("7", zone.SellAmount.Text);
        Assert.True(game.IsVisible(zone.Icon));
        Assert.False(game.IsVisible(battle.Pet.Shadow));
        Assert.True(game.Shows("(Drag to sell)"));
        // The sell zone must not cover the slots, or a held pet could not be put down on them.
        Assert.All(battle.Slots, slot => Assert.True(game.ReachesWorld(game.ScreenPointOf(slot.Node))));

        game.Release(shop);
        Assert.Empty(battle.Pets);
        Assert.Null(game.FindVisible<ShopSellElement>());
        Assert.Null(game.FindVisible<PetInfoPanel>());
        Assert.False(game.IsVisible(cards[0].Glitter));
    }

    [Fact]
    public void An_info_button_describes_its_offer_and_does_not_buy_it()
    {
        // The description names its placeholder twice, so that replacing only the first one would
        // show.
        using var battle = new TestBattle(
            config => config.Character("Frog").BuffConfig = new BuffConfig { Description = "{v} and {v}", Value = 2.5f });
        var game = battle.Driver;
        game.Tap(game.AllVisible<ShopButtonElement>()[1].InfoButton);
        Assert.Equal(["Frog", "2.5 and 2.5", "5", "20", "(Tap to close)"], game.TextsIn(game.Visible<PetInfoPanel>().Node));
        Assert.Single(battle.Pets);

        game.Tap("(Tap to close)");
        Assert.Null(game.FindVisible<PetInfoPanel>());
    }

    [Fact]
    public void A_number_takes_the_colour_of_its_own_source_and_goes_away()
    {
        using var battle = new TestBattle();
        var game = battle.Driver;
        (HealthImpactData Impact, string Text, Color Color)[] cases =
        [
            (new() { Damage = 123, Sender = battle.Hero, IsCrit = true }, "123!", Theme.HeroHit),
            (new() { Damage = 4, Sender = battle.Pet }, "4", Theme.CreatureHit),
            (new() { Damage = 5, Sender = battle.Hero, IsHeal = true }, "5", Theme.Gain),
            (new() { Damage = 6 }, "6", Theme.Impact.Color),
        ];
        foreach (var (impact, text, color) in cases)
        {
            // An impact of 0 goes first, and the number read below must still be the one of the
            // real impact. A heal takes the gain colour although the hero sent it, and an impact
            // without a sender falls back to the theme's own colour.
            battle.Game.OnHealthChanged.Execute(impact with { Damage = 0 });
            battle.Game.OnHealthChanged.Execute(impact);
            game.Run(0.3f);
            var number = game.Visible<HealthImpactInfoElement>();
            Assert.Equal((text, color), (number.Text.Text, number.Text.Color));
            Assert.Equal(impact.IsCrit ? 1.55f : 1, number.Node.LocalScale.X);
            // Together with the 0.3 seconds above this makes 1.2 seconds, by which the number must
            // have ended, so the next case does not meet it.
            game.Run(0.9f);
            Assert.False(number.IsRunning);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pause_window_holds_the_battle_and_gives_back_the_chosen_speed(bool byTheCross)
    {
        using var battle = new TestBattle();
        var game = battle.Driver;
        // A stored speed of 1 runs the clock at scale 2, so returning to a plain scale of 1 after
        // the pause would fail the test.
        battle.Service<SPrefs>().GameSpeed.Value = 1;
        var menu = Pause(game);
        Assert.Equal(0, game.Runtime.Clock.Scale);
        Assert.False(game.CanTap(game.Button("LAUNCH")));
        Assert.False(game.ReachesWorld(game.ScreenPointOf(battle.Hero.Node)));

        game.Tap(byTheCross ? menu.Close : menu.Continue);
        Assert.Equal(2, game.Runtime.Clock.Scale);
        game.Tap("LAUNCH");
        Assert.True(battle.Game.TurnInProgress);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_battle_after_an_abandoned_one_starts_with_a_clean_screen(bool throughTheLobby)
    {
        using var battle = new TestBattle();
        var game = battle.Driver;
        // Leaves three traces for the next battle to trip over: a wave buff icon, an open info
        // panel and a hidden shop.
        battle.NextWave(battle.Stage.WaveBuffCollection.WaveBuffConfigs[0]);
        game.Tap(game.AllVisible<ShopButtonElement>()[0].InfoButton);
        game.Visible<MainScreen>().ShowShop(false);
        game.Run(0.5f);
        Assert.Single(game.AllVisible<ArtifactIcon>());

        var menu = Pause(game);
        game.DoubleTap(throughTheLobby ? menu.Leave : menu.TryAgain);
        game.Run(3);
        Assert.Equal(throughTheLobby, game.FindVisible<LobbyScreen>() is not null);
        if (throughTheLobby) battle.Load();

        // The counter is back from 2/3 to 1/3, and the cards must be ready to tap although the
        // shop was hidden when the battle was left.
        Assert.Contains("1/3", game.TextsIn(game.Visible<MainScreen>().Node));
        Assert.Equal(3, game.AllVisible<ShopButtonElement>().Count(card => game.IsReady(card.Button)));
        Assert.Empty(game.AllVisible<ArtifactIcon>());
        Assert.Null(game.FindVisible<PetInfoPanel>());
    }

    [Fact]
    public void A_resumed_stage_shows_its_wave_and_its_wave_buffs()
    {
        using var battle = new TestBattle();
        battle.NextWave(battle.Stage.WaveBuffCollection.WaveBuffConfigs[0]);
        battle.Driver.Restart();
        battle.Load();
        Assert.Contains("2/3", battle.Driver.Texts);
        Assert.Single(battle.Driver.AllVisible<ArtifactIcon>());
    }

    /// <summary>
    /// Stages can share a buff; Distinct keeps it from giving two rows and from making the lookup
    /// by id throw.
    /// </summary>
    private static IEnumerable<WaveBuffConfig> ShippedWaveBuffs(GameConfig shipped) =>
        shipped.Levels.Stages.SelectMany(stage => stage.WaveBuffCollection.WaveBuffConfigs).Distinct();

    /// <summary>
    /// Pet attack comes either from a plain modifier or from the BeastBook utility. A buff that
    /// raises it in another way has to be added here, or the theory passes over it.
    /// </summary>
    private static bool GivesPetsAttack(WaveBuffConfig buff) =>
        buff.ModifiersData.Any(modifier => modifier.DataType == ModifierDataType.PetAttack)
        || buff.UtilityData.Any(utility => utility.UtilityBuffType == UtilityBuffType.BeastBook);

    private static PauseMenuElement Pause(GameDriver game)
    {
        // The half second lets the window come up before a test uses its buttons.
        game.Tap(game.Rect("Pause"));
        game.Run(0.5f);
        return game.Visible<PauseMenuElement>();
    }
}
