/*
 * Checks which stage a level number leads to, how a stage is loaded, left and retried, when taps
 * count between screens, and what modifiers do to a stat. Tests that change the configuration or
 * the saved data before the stage exists create TestBattle with start: false and then call Load or
 * Start. The last two need no battle, because ApplyModifierToStat is static and works on a pair of
 * reactive properties.
 */
using R3;
using Tumblewild.Game.Core;
using Tumblewild.Game.Data;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Screens;
using static Tumblewild.Game.Data.LevelsConfig;
using static Tumblewild.Tests.Game.Flow.PlainConfig;

namespace Tumblewild.Tests.Game.Flow;

public class LevelTests
{
    /// <summary>
    /// With stages 0 to 4 and the interval 1 to 3, level 4 still has its own stage. Past the end
    /// LoopInterval counts 5, 6, 7, 8 as 1, 2, 3, 1, and LoopAll takes 7 % 5 = 2.
    /// </summary>
    [Theory]
    [InlineData(OnAllCompletedChoose.LoopInterval, 4, new[] { 4 })]
    [InlineData(OnAllCompletedChoose.LoopInterval, 7, new[] { 3 })]
    [InlineData(OnAllCompletedChoose.LoopInterval, 8, new[] { 1 })]
    [InlineData(OnAllCompletedChoose.LoopAll, 7, new[] { 2 })]
    [InlineData(OnAllCompletedChoose.RandomFromInterval, 5, new[] { 1, 2, 3 })]
    [InlineData(OnAllCompletedChoose.RandomFromAll, 5, new[] { 0, 1, 2, 3, 4 })]
    public void Levels_past_the_last_stage_reuse_earlier_ones(OnAllCompletedChoose rule, int level, int[] stages)
    {
        using var battle = new TestBattle(start: false);
        var levels = battle.Service<SConfig>().Levels;
        (levels.Stages, levels.Interval, levels.WhenAllLevelsCompletedChoose) = (levels.Stages[..5], new Int2(1, 3), rule);

        // A hundred draws must yield the whole expected set and nothing else. With even odds over
        // five stages, the chance of missing one is about one in a billion.
        Assert.Equal(stages, Enumerable.Range(0, 100).Select(_ => battle.World.GetStage(level)).Distinct().Order());
    }

    [Fact]
    public void With_every_slot_locked_there_is_no_starting_pet()
    {
        // The count exceeds the number of slots, so it must lock them all rather than fail.
        using var battle = new TestBattle(config => config.Levels.Stages[0].LockedSpawnPointsAtStart = 99, start: false);

        battle.Load();

        Assert.All(battle.Slots, slot => Assert.True(slot.IsLocked));
        Assert.Equal([TeamType.Player, TeamType.Enemy], battle.World.SpawnedCharacters.Select(unit => unit.TeamType));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_level_kept_behind_the_lobby_is_played_only_if_it_is_the_chosen_one(int chapter, bool isKept)
    {
        using var battle = new TestBattle();
        // Has to be in place before the return to the lobby, which then prepares a stage behind
        // it.
        battle.Driver.Root.Add(new AppParameters(loadLevelInMenu: true));
        battle.Driver.Await(battle.Game.ReturnToLobby());
        var prepared = battle.World.CurrentStage.Value;

        battle.World.SelectedStage.Value = chapter;
        battle.Load();
        // Compares instances: the prepared stage is either taken over as it is or replaced by
        // another.
        Assert.Equal(isKept, battle.World.CurrentStage.Value == prepared);
        battle.Driver.Await(battle.Game.RetryStage());

        Assert.Equal(battle.Service<SConfig>().Levels.Stages[chapter], battle.Stage);
        // Hero, pet and enemy. More would mean that units of the prepared stage were left behind.
        Assert.Equal(3, battle.World.SpawnedCharacters.Count);
    }

    // Counted from the tap that leads out of the screen, for a target on the screen that comes next.
    [Theory]
    [InlineData("LEAVE", 0.5f, false)]
    [InlineData("LEAVE", 0.9f, false)]
    [InlineData("LEAVE", 1.2f, false)]
    [InlineData("LEAVE", 1.8f, false)] // the cover is still a few percent opaque
    [InlineData("LEAVE", 2.5f, true)]
    [InlineData("CONTINUE", 1.2f, false)]
    [InlineData("CONTINUE", 2.5f, true)]
    [InlineData("UPGRADES", 1.2f, false)]
    [InlineData("UPGRADES", 2.5f, true)]
    [InlineData("BATTLE", 0.5f, false)]
    [InlineData("BATTLE", 2, true)]
    [InlineData("TRY AGAIN", 0.5f, false)]
    [InlineData("TRY AGAIN", 2, true)]
    [InlineData("RETRY", 0.5f, false)]
    [InlineData("RETRY", 2, true)]
    public void A_tap_on_the_way_in_or_out_of_a_battle_waits_until_the_next_screen_is_in_full_view(
        string way, float seconds, bool acts)
    {
        using var battle = new TestBattle(start: false);
        var game = battle.Driver;
        // Measured while the lobby is up, as LAUNCH is measured below once the battle is. The
        // later tap then goes to a fixed point and need not find its target on a screen that is
        // still changing.
        var heroesTab = game.PointOn(game.Rect("Heroes"));
        battle.Start();
        var launch = game.PointOn(game.Button("LAUNCH"));
        var launches = 0;
        battle.Game.LaunchButtonPressed.Subscribe(_ => launches++);
        var toBattle = way is "BATTLE" or "TRY AGAIN" or "RETRY";

        TakeTheWay();
        game.Run(seconds);
        // Read before the tap, because the tap and the second after it change both values.
        var (cover, screen) = (StaticCanvas.Instance!.FadeCanvasGroup.Alpha, TopScreen().CanvasGroup.Alpha);
        game.Tap(toBattle ? launch : heroesTab);
        game.Run(1);

        Assert.Equal(acts, toBattle ? launches > 0 : game.FindVisible<HeroesScreen>() is not null);
        // A tap may be refused only while the cover shows or the screen is not yet opaque. A
        // refusal in full view fails the test.
        if (!acts) Assert.True(cover > 0 || screen < 1, $"The tap came with the screen in view, at {seconds} s.");

        void TakeTheWay()
        {
            if (way is "LEAVE" or "TRY AGAIN")
            {
                game.Tap(game.Rect("Pause"));
                game.TapWhenReady(way);
                return;
            }
            if (way == "BATTLE")
            {
                game.Await(battle.Game.ReturnToLobby());
                game.TapWhenReady(way);
                return;
            }
            battle.Data.TotalLosses.Value = 5;
            // Not awaited, since TapWhenReady drives the game on until the button of the end
            // screen can be tapped. Only CONTINUE follows a victory; UPGRADES and RETRY follow a
            // defeat.
            _ = battle.Game.EndRound(victory: way == "CONTINUE");
            game.TapWhenReady(way);
        }

        GuiControllerBase TopScreen() => battle.Service<SGui>().GetStackLast(DisplayMode.Screen)!;
    }

    [Fact]
    public void The_chosen_hero_fights_at_its_level_with_the_upgrades_bought_and_a_retry_adds_nothing()
    {
        using var battle = new TestBattle(start: false);
        var witch = battle.Core.PlayerCharacters.Single(hero => hero.ID == "Witch");
        (witch.SpawnLevel, witch.ProgressionData[2].Health) = (3, 300);
        battle.Data.PlayerTeamData.Value.ActiveHero = witch.ID;
        ModifierDataType[] bought =
            [ModifierDataType.Health, ModifierDataType.GoldMultiplier, ModifierDataType.ExtraRoll, ModifierDataType.PetAttack];
        // Gives the first four upgrades known effects and marks them as bought, which must happen
        // before Load.
        for (var i = 0; i < bought.Length; i++)
        {
            battle.Core.UpgradeConfigs[i].Modifier = new ModifierData { DataType = bought[i], Value = 50 };
            battle.Data.UpgradesUnlock[i] = true;
        }

        battle.Load();
        battle.Driver.Await(battle.Game.RetryStage());

        // Level 3 reads ProgressionData[2], so health is 300 + 50 = 350. Upgrades applied again by
        // the retry would make it 400.
        Assert.Equal((witch, 350), (battle.Hero.CharacterConfig, battle.Hero.CurrentData.Health.Value));
        // A gold bonus of 50 is a percentage and gives 1.5, while the extra roll counts as one
        // whatever its value of 50.
        Assert.Equal((1.5f, 1), (battle.World.GoldMultiplier, battle.World.ExtraRolls.Value));
        Assert.Equal(PetAttack + 50, battle.Pet.CurrentData.AttackDamage.Value);
    }

    /// <summary>
    /// A stat never falls below 1: 12 - 15 gives 1. A percentage is taken of the maximum, rounded
    /// half to even and added to both values: 10% of 45 is 4.5, so 4 (49 and 34), and 10% of 55 is
    /// 5.5, so 6 (61 and 26). Doubling 2,000,000,000 stops at int.MaxValue instead of wrapping.
    /// Dividing 7 by 2 gives 3.5, so 4 for both.
    /// </summary>
    [Theory]
    [InlineData(ModifierType.Additive, -15, 12, 10, 1, 1)]
    [InlineData(ModifierType.Additive, 0.5f, 10, 10, 10, 10)]
    [InlineData(ModifierType.Multiplicative, 10, 45, 30, 49, 34)]
    [InlineData(ModifierType.Multiplicative, 10, 55, 20, 61, 26)]
    [InlineData(ModifierType.Multiplicative, 100, 2_000_000_000, 2_000_000_000, int.MaxValue, int.MaxValue)]
    [InlineData(ModifierType.Divisive, 2, 7, 3, 4, 4)]
    public void A_modifier_changes_a_whole_stat(
        ModifierType type, float value, int maximum, int current, int newMaximum, int newCurrent)
    {
        using var host = new HeadlessHost();
        var pair = (Maximum: new ReactiveProperty<int>(maximum), Current: new ReactiveProperty<int>(current));

        SWorld.ApplyModifierToStat(pair.Maximum, pair.Current, value, type);

        Assert.Equal((newMaximum, newCurrent), (pair.Maximum.Value, pair.Current.Value));
    }

    /// <summary>
    /// Adding keeps the fraction, but a percentage still adds a whole number: 25% of 12.5 is 3.125,
    /// so 3, giving 15.5 and 13. Dividing 12.5 by 5 gives 2.5, which rounds to the even 2.
    /// </summary>
    [Theory]
    [InlineData(ModifierType.Additive, 0.5f, 13, 10.5f)]
    [InlineData(ModifierType.Multiplicative, 25, 15.5f, 13)]
    [InlineData(ModifierType.Divisive, 5, 2, 2)]
    public void A_modifier_changes_a_fractional_stat(ModifierType type, float value, float newMaximum, float newCurrent)
    {
        using var host = new HeadlessHost();
        var pair = (Maximum: new ReactiveProperty<float>(12.5f), Current: new ReactiveProperty<float>(10));

        SWorld.ApplyModifierToStat(pair.Maximum, pair.Current, value, type);

        Assert.Equal((newMaximum, newCurrent), (pair.Maximum.Value, pair.Current.Value));
    }
}
