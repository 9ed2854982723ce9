/*
 * Plays stages through TestBattle, leaves the game in some way and checks that the saved run comes
 * back as it was. The usual path is to reach a state, note it as text or numbers, restart or kill
 * the game, tap CONTINUE and compare. Resume restarts and continues; tests that kill the game
 * restart it themselves and then call Continue or Load. Prepare and Make are a pair, keyed by the
 * name of a move. A save that is edited on disk must first be written out, by losing focus and a
 * step, and be changed before the restart.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Tumblewild.Game.AppServices;
using Tumblewild.Game.Battle;
using Tumblewild.Game.Data;
using Tumblewild.Game.Hud;
using Tumblewild.Game.Screens;
using Tumblewild.Tests.Game.Data;
using static Tumblewild.Tests.Game.Flow.PlainConfig;

namespace Tumblewild.Tests.Game.Flow;

public class SavedRunTests
{
    /// <summary>
    /// Goes through the third chapter, counted from 0 as 2, because a run that came back as the
    /// first chapter would go unnoticed if it were the first. Winning the resumed run must then
    /// raise LastOpenedStage from 2 to 3.
    /// </summary>
    [Fact]
    public void A_run_comes_back_as_it_was_left_and_counts_as_its_chapter()
    {
        using var battle = new TestBattle(save: store => store.Set(nameof(SData.LastOpenedStage), 2), start: false);
        // The chapter has to be selected while still in the lobby, since Start loads whatever is
        // selected at that moment.
        battle.World.SelectedStage.Value = 2;
        battle.Start();
        // Buys a wave buff on the way, so that the description has one to lose.
        battle.NextWave(battle.Stage.WaveBuffCollection.WaveBuffConfigs[0]);
        (battle.Pet.Level, battle.Pet.CurrentData.MergeAttackBonus) = (3, 7);
        // The level and the bonus were assigned directly, with no merge behind them, so the change
        // of rank is announced by hand before the stats are read.
        battle.Pet.OnRankChanged.Execute();
        battle.AddPet("Frog", 3);
        battle.PlayTurn();
        battle.EndTurn();
        // Taken as text because the restart replaces the game. TestBattle looks its services up at
        // each access, so the same call afterwards reads the new game.
        var before = Describe(battle);

        Resume(battle);

        Assert.Equal(before, Describe(battle));
        // Waves are counted from 0 inside and from 1 on the screen: after one NextWave,
        // CurrentWave is 1 and the label reads 2 of 3.
        Assert.True(battle.Driver.Shows("2/3"));
        // From wave index 1 this leads to index 2, the last of the three, so the ClearWave that
        // follows wins the stage.
        battle.NextWave();
        battle.ClearWave();
        Assert.Equal(3, battle.Data.LastOpenedStage.Value);
    }

    /// <summary>
    /// Selected stage 1 is reported as stage2, and wave 0 as wave1, since the analytics event
    /// counts both from 1.
    /// </summary>
    [Fact]
    public void Retrying_a_resumed_run_starts_its_chapter_afresh()
    {
        using var battle = new TestBattle(start: false);
        battle.World.SelectedStage.Value = 1;
        battle.Start();
        battle.NextWave();
        Resume(battle);
        // Saves the resumed run once more, so that at the retry there is a run on wave index 1
        // that could be picked up by mistake.
        battle.Driver.LoseFocus();

        battle.Driver.Await(battle.Game.RetryStage());

        Assert.Equal("GameStarted: stage2, wave1", battle.Driver.AnalyticsEvents[^1]);
        // A fresh start has wave index 0 and just the award of one turn, with nothing left of the
        // points earned before.
        Assert.Equal((0, TurnAward), (battle.World.CurrentWave, battle.Points));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_saved_after_a_kill_resumes_in_the_choice_with_the_drop_paid_once(bool wasReported)
    {
        // Kill returns at once, while the death is still to be reported, so the unreported case
        // restarts between the hit and its payment. ClearWave waits for the pause, by which time
        // the drop has been paid.
        using var battle = new TestBattle();
        if (wasReported) battle.ClearWave();
        else TestBattle.Kill(battle.Enemy);

        Resume(battle);
        // The second resume reads what the first resumed game saved. A drop that was paid again
        // while loading would show up as a further KillDrop.
        Resume(battle);

        Assert.Equal(TurnAward + KillDrop, battle.Points);
        battle.Driver.TapWhenReady("SKIP");
        // Skipping the choice must lead to the second team of the stage, which shows that the
        // resumed wave was counted as cleared exactly once.
        Assert.Equal(battle.Stage.EnemyTeams[1].Character, battle.World.Enemy?.CharacterConfig);
    }

    [Fact]
    public void A_run_saved_in_the_choice_offers_the_same_buffs_for_the_same_points_at_every_resume()
    {
        using var battle = new TestBattle();
        battle.ClearWave();
        var saved = Choice(battle);

        // Each round loads the save left by the round before, so buffs rolled anew or points paid
        // at a resume would differ from the first choice.
        for (var resume = 0; resume < 3; resume++)
        {
            Resume(battle);
            Assert.Equal(saved, Choice(battle));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_saved_after_the_deciding_hit_resumes_into_its_result(bool victory)
    {
        using var battle = new TestBattle();
        // Two waves on, the run stands at the last of three, where the death of either side
        // decides the stage.
        battle.NextWave();
        battle.NextWave();
        TestBattle.Kill(victory ? battle.Enemy : battle.Hero);

        // Restarts right after the hit, before the result has been counted. The resumed game has
        // to reach the end screen by itself and count the win or the loss once.
        Resume(battle);
        battle.Driver.WaitFor<GameEndScreen>();

        Assert.Equal(victory ? (1, 0) : (0, 1), (battle.Data.TotalWins.Value, battle.Data.TotalLosses.Value));
    }

    // Each move ends where the stage waits for the player, and that rest reaches the file in one replacement.
    [Theory]
    [InlineData("start")]
    [InlineData("launch")]
    [InlineData("end of turn")]
    [InlineData("purchase")]
    [InlineData("reroll")]
    [InlineData("sale")]
    [InlineData("merge")]
    [InlineData("move")]
    [InlineData("swap")]
    [InlineData("kill")]
    [InlineData("potion")]
    [InlineData("wave buff reroll")]
    [InlineData("wave buff")]
    [InlineData("wave buff skip")]
    public void A_killed_game_resumes_the_stage_as_its_last_move_left_it(string move)
    {
        // The move named start is the first load itself, so its battle has to stay in the lobby
        // until Make.
        using var battle = new TestBattle(start: move != "start");
        Prepare(battle, move);
        // Opened after Prepare, so that saves caused by the preparation are not counted. The
        // selector returns a constant because only the number of replacements matters here.
        using var file = new SaveFileWatch<int>(battle.Driver, _ => 0);

        Make(battle, move);
        // A single step and no loss of focus: the save has to come from the move alone, as the
        // game is killed next.
        battle.Driver.Step();
        // The count is read together with the state and before the restart, which could write to
        // the file as well.
        var (left, replacements) = (DescribeRest(battle), file.Replacements);
        battle.Driver.KillAndRestart();
        Continue(battle);

        Assert.Equal((left, 1), (DescribeRest(battle), replacements));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_saved_run_is_kept_until_it_has_been_resumed(bool isLoading)
    {
        // 77 points serve as the mark of the saved run, since a fresh start would have TurnAward
        // instead.
        using var battle = new TestBattle();
        battle.Points = 77;
        battle.Driver.Restart();
        // The task is deliberately not awaited: focus is to be lost while the stage is still
        // loading.
        if (isLoading) _ = battle.Game.LoadLevel();

        battle.Driver.Step(2);
        // Losing focus normally saves the run. Here no gameplay is active yet, so a save would put
        // an unfinished state over the 77 points.
        battle.Driver.LoseFocus();
        Assert.False(battle.Game.ActiveGameplay.Value);
        Resume(battle);

        Assert.Equal(77, battle.Points);
    }

    // Before its end screen, a run that has been won has not yet been paid, and it is not counted either.
    [Theory]
    [InlineData("playing", true)]
    [InlineData("winning", true)]
    [InlineData("won", false)]
    [InlineData("left", false)]
    public void After_a_kill_of_the_game_only_an_unfinished_run_is_offered(string state, bool offered)
    {
        using var battle = new TestBattle();
        // Jumps to the last wave index without playing the others, so that one ClearWave wins the
        // stage. The loss of focus then saves that position.
        battle.World.CurrentWave = 2;
        battle.Driver.LoseFocus();
        // ClearWave returns as soon as the wave pauses, which is before the end screen; that gap
        // is the winning state. The won state goes on until the screen is there.
        if (state is "winning" or "won") battle.ClearWave();
        if (state == "won") battle.Driver.WaitFor<GameEndScreen>();
        if (state == "left") battle.Driver.Await(battle.Game.ReturnToLobby());

        battle.Driver.KillAndRestart();

        // A visible resume window is the offer. The win is counted only in the won state, so a run
        // killed while winning can still be resumed and paid.
        Assert.Equal(offered, battle.Driver.FindVisible<ResumeStageWindow>() is not null);
        Assert.Equal(state == "won" ? 1 : 0, battle.Data.TotalWins.Value);
    }

    [Fact]
    public void A_won_stage_reaches_the_file_together_with_its_rewards()
    {
        using var battle = new TestBattle();
        battle.World.CurrentWave = 2;
        battle.Driver.LoseFocus();
        // The order of these keys is the order of the values in the expected text at the end.
        string[] keys = ["HasStageProgress", "TotalWins", "LastOpenedStage", "Coins", "Gems", "PlayerXP"];
        using var file = new SaveFileWatch<string>(battle.Driver, save => string.Join(' ', keys.Select(key => save[key])));

        battle.ClearWave();
        battle.Driver.WaitFor<GameEndScreen>();
        // One more second gives late writes the chance to appear among the states before they are
        // compared.
        battle.Driver.Run(1);

        var (coins, gems, experience) = (battle.Data.Coins.Value, battle.Data.Gems.Value, battle.Data.PlayerXP.Value);
        Assert.True(coins > 0);
        // Exactly two states may reach the file: the one before the win, which stands for itself,
        // and the one with everything changed. Coins written while HasStageProgress was still
        // true, for instance, would add a third.
        Assert.Equal([file.States[0], $"false 1 1 {coins} {gems} {experience}"], file.States);
    }

    [Fact]
    public void Nothing_is_saved_before_the_tutorial_is_over()
    {
        using var battle = new TestBattle(start: false);
        // The last index of the steps means that the tutorial is still running. It is set in the
        // lobby so that the stage starts under it.
        battle.Data.TutorialStep.Value = battle.Core.TutorialSteps.Length - 1;
        battle.Start();

        // The end of a turn and the loss of focus both save a run once the tutorial is over, so
        // both are tried here.
        battle.EndTurn();
        battle.Driver.LoseFocus();

        Assert.False(battle.Data.HasStageProgress.Value);
    }

    /// <summary>
    /// Each case names a damage, whether the run can still be played, how many pets it then has and
    /// what the log must say is lost. In the crowd case ten Beavers meet six slots, so six stay. An
    /// unplayable run gives way to a new one with its single starting pet.
    /// </summary>
    [Theory]
    [InlineData("pet", true, 0, "pet \"Gone\"")]
    [InlineData("wave buff", true, 1, "wave buff \"Gone\"")]
    [InlineData("crowd", true, 6, "pet \"Beaver\", for which no slot was left")]
    [InlineData("side", true, 0, "unit \"Beaver\" of side 7")]
    [InlineData("slot", true, 1, "slot 6 of pet \"Beaver\"")]
    [InlineData("talent bonus", true, 1, "bonus of talent \"calm\" to unit 9")]
    [InlineData("fewer locks", true, 1, "locks of 2 pet slots, for the 6 it has")]
    [InlineData("more locks", true, 1, "locks of 8 pet slots, for the 6 it has")]
    [InlineData("hero", false, 1, "wave 1 of chapter \"sunny-glade\"")]
    [InlineData("enemy", false, 1, "wave 1 of chapter")]
    [InlineData("wave", false, 1, "wave 4 of chapter")]
    [InlineData("last wave choice", false, 1, "wave 3 of chapter")]
    public void What_no_longer_fits_is_skipped_and_an_unplayable_run_starts_afresh(
        string damage, bool resumes, int pets, string loss)
    {
        using var battle = new TestBattle(config =>
        {
            // Two locked slots give the lock cases something to restore, and allow the later check
            // that no pet ends up on a locked slot.
            config.Levels.Stages[0].LockedSpawnPointsAtStart = 2;
            // Makes the talent "calm" known to the game, so that the talent bonus case fails only
            // on the unit that the bonus refers to.
            GiveBeaverATalent(config);
        });
        battle.Points = 77;
        // Losing focus puts the run into StageProgressData, which is then damaged in memory.
        battle.Driver.LoseFocus();
        Damage(battle.Data.StageProgressData.Value, damage);
        // Damage changes the inside of the object and not the property itself, so the property has
        // to be told before the next step writes it.
        battle.Data.StageProgressData.ForceNotify();
        battle.Driver.Step();
        var damaged = File.ReadAllText(SaveFile(battle));

        // The faults are raised while the restarted game reads the save, so they have to be
        // announced before the restart. They name the damaged field, what was lost and the copy
        // that was kept.
        battle.Driver.ExpectFault("\"StageProgressData\" in");
        battle.Driver.ExpectFault(loss);
        battle.Driver.ExpectFault("is kept as");
        battle.Driver.KillAndRestart();
        battle.Load();

        // 77 points show that the saved run went on, and TurnAward that a new one began.
        Assert.Equal((resumes ? 77 : TurnAward, pets), (battle.Points, battle.Pets.Count));
        Assert.NotNull(battle.World.Enemy);
        Assert.DoesNotContain(battle.Pets, pet => pet.SpawnPoint.IsLocked);
        // One line is enough even for the crowd, where four Beavers are left without a slot.
        Assert.Single(battle.Driver.Logs, line => line.Message.Contains(loss));
        battle.Driver.LoseFocus();
        battle.Driver.Step();
        // The repaired run has been saved again by now, so the copy must still hold the text
        // exactly as it was before the repair.
        Assert.Equal(damaged, File.ReadAllText(SaveFile(battle).Replace(".json", ".before-repair-1.json")));
    }

    // An earlier version kept neither prices, slots, the offer and talents, nor more than these stats of each unit.
    [Fact]
    public void A_run_saved_by_an_earlier_version_resumes_with_what_it_holds_and_pays_nothing()
    {
        // Pays 5 points per turn, so a resume that treated loading as a turn would change the
        // points in the description.
        var gold = PlainConfig.UtilityBuff(
            new UtilityBuffData { UtilityBuffType = UtilityBuffType.PassiveGoldPerTurn, Amount = 5 });
        using var battle = new TestBattle(config => config.Levels.Stages[0].WaveBuffCollection.WaveBuffConfigs.Add(gold));
        battle.NextWave(battle.Stage.WaveBuffCollection.WaveBuffConfigs[^1]);
        battle.PlayTurn();
        battle.Driver.LoseFocus();
        battle.Driver.Step();
        var before = Describe(battle);
        var save = JsonNode.Parse(File.ReadAllText(SaveFile(battle)))!;
        var run = save["StageProgressData"]!.AsObject();
        string[] newer =
        [
            "TurnLaunchCost", "RollCostModifier", "LaunchesThisTurn", "TurnsSinceDoubleAttack", "LockedSlots", "ShopOffer",
            "Buffs",
        ];
        // The removal is asserted, since a renamed field would otherwise stay in the file and the
        // test would no longer imitate the older save.
        foreach (var field in newer) Assert.True(run.Remove(field));
        foreach (var unit in run["CharacterData"]!.AsArray())
            foreach (var field in (string[])["Slot", "XP", "Current", "Maximum"]) unit!.AsObject().Remove(field);
        File.WriteAllText(SaveFile(battle), save.ToJsonString());

        battle.Driver.KillAndRestart();
        Continue(battle);

        Assert.Equal(before, Describe(battle));
        // With no price in the save the turn costs the plain LaunchCost, and with no offer in it
        // the shop rolls three new items.
        Assert.Equal((LaunchCost, 3), (battle.World.CurrentTurnLaunchCost.Value, battle.Shop.CurrentShopItems.Count));
    }

    // A resumed hero takes back its health before the maximum that the run raised.
    [Fact]
    public void A_resumed_hero_shows_its_health_against_the_maximum_that_it_grew_to()
    {
        var echo = PlainConfig.UtilityBuff(new UtilityBuffData { UtilityBuffType = UtilityBuffType.BattleEcho, Amount = 15 });
        using var battle = new TestBattle(config => config.Levels.Stages[0].WaveBuffCollection.WaveBuffConfigs.Add(echo));
        battle.NextWave(echo);
        battle.NextWave();
        battle.EndTurn();
        var (health, maximum) = (battle.Hero.CurrentData.Health.Value, battle.Hero.ModifiedProgressData.Health.Value);
        // Both bounds are needed. Health above the starting HeroHealth would be cut if it were
        // restored before the raised maximum, and health below that maximum keeps a simply
        // refilled bar from passing.
        Assert.True(HeroHealth < health && health < maximum);

        Resume(battle);

        Assert.Equal([$"{health}/{maximum}"], battle.Driver.TextsIn(battle.Hero.HealthText.Node));
        // The bar shows a fraction, so the cast is needed: dividing the two whole numbers would
        // give 0.
        Assert.Equal((float)health / maximum, battle.Hero.HealthSlider.Value, tolerance: 0.001f);
    }

    // With the energy branch, the third turn since the pets last attacked twice is sure to be another: the count goes on
    // from the saved run, and stops at the top of its range.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    [InlineData(int.MaxValue, 2)]
    public void The_turns_since_the_pets_attacked_twice_are_counted_on_from_the_saved_run(int turns, int attacks)
    {
        var branch = PlainConfig.UtilityBuff(new UtilityBuffData { UtilityBuffType = UtilityBuffType.EnergyBranch });
        using var battle = new TestBattle(config => config.Levels.Stages[0].WaveBuffCollection.WaveBuffConfigs.Add(branch));
        battle.NextWave(battle.Stage.WaveBuffCollection.WaveBuffConfigs[^1]);
        battle.Driver.LoseFocus();
        battle.Driver.Step();
        var save = JsonNode.Parse(File.ReadAllText(SaveFile(battle)))!;
        // Written straight into the file, since the count is read at the next start. From 2, the
        // turn played below is the third and the pet attacks twice; from 0 it is the first, with
        // one attack. From int.MaxValue, a count without a limit would wrap to a negative number
        // and lose the second attack.
        save["StageProgressData"]!["TurnsSinceDoubleAttack"] = turns;
        File.WriteAllText(SaveFile(battle), save.ToJsonString());

        battle.Driver.KillAndRestart();
        Continue(battle);
        // Done after the resume, because the locks must hold in the game that plays the turn; a
        // miss would leave no damage to count.
        battle.LockEmptySlots();
        battle.PlayTurn();

        Assert.Equal(attacks * PetAttack, battle.Pet.DamageDone.Value);
    }

    // What a newer game wrote on the run, its units and their talents, and the number that it gave a stun, stay in the file
    // for as long as the run goes on.
    [Fact]
    public void Fields_of_a_newer_game_survive_the_later_saves_of_the_same_run()
    {
        using var battle = new TestBattle(GiveBeaverATalent);
        // Puts one talent into the run, which gives the save the single Buffs entry that is marked
        // below.
        battle.Service<SBuffs>().ApplyBuff(battle.Pet, battle.Pet.CharacterConfig.BuffConfig!);
        battle.Driver.LoseFocus();
        var run = battle.Data.StageProgressData.Value;
        run.NewerFields = new() { ["Weather"] = JsonSerializer.SerializeToElement("rain") };
        var hero = run.CharacterData.Single(unit => unit.TeamType == TeamType.Player);
        hero.NewerFields = new() { ["Mood"] = JsonSerializer.SerializeToElement(3) };
        hero.Current!.Whole["Luck"] = 5;
        // In battle a stun is only true or false, so the 2 survives only if the number from the
        // file is carried along.
        run.CharacterData.Single(unit => unit.TeamType == TeamType.Enemy).Current!.Whole["Stun"] = 2;
        Assert.Single(run.Buffs!).NewerFields = new() { ["Charges"] = JsonSerializer.SerializeToElement(4) };
        // The marks were set inside the object, which the property does not notice by itself.
        battle.Data.StageProgressData.ForceNotify();
        battle.Driver.Step();
        battle.Driver.KillAndRestart();

        // Two rounds, because the second reads what the first resumed game wrote: the marks have
        // to pass through loading and saving each time. The kill above has already led back to the
        // lobby, so a round begins with Continue and ends with Restart.
        for (var resume = 0; resume < 2; resume++)
        {
            Continue(battle);
            battle.PlayTurn();
            battle.Driver.Restart();
        }

        // Read as plain JSON, so that the check does not depend on the types that carry the marks.
        var saved = JsonNode.Parse(File.ReadAllText(SaveFile(battle)))!["StageProgressData"]!;
        var unit = saved["CharacterData"]!.AsArray().Single(unit => unit!["TeamType"]!.GetValue<int>() == (int)TeamType.Player)!;
        Assert.Equal(("rain", 3, 5), (saved["Weather"]!.GetValue<string>(), unit["Mood"]!.GetValue<int>(),
            unit["Current"]!["Whole"]!["Luck"]!.GetValue<int>()));
        var enemy = saved["CharacterData"]!.AsArray().Last(unit => unit!["TeamType"]!.GetValue<int>() == (int)TeamType.Enemy)!;
        Assert.Equal((2, 4),
            (enemy["Current"]!["Whole"]!["Stun"]!.GetValue<int>(), saved["Buffs"]![0]!["Charges"]!.GetValue<int>()));
        // Unknown fields are no damage, so no copy from before a repair may have been made.
        Assert.False(File.Exists(SaveFile(battle).Replace(".json", ".before-repair-1.json")));
    }

    // A talent that does nothing by itself.
    private static void GiveBeaverATalent(GameConfig config) => config.Character("Beaver").BuffConfig = new() { Id = "calm" };

    // Once what the game has written is on the disk.
    private static string SaveFile(TestBattle battle)
    {
        battle.Driver.WaitForWrites();
        return Path.Combine(battle.Driver.DataFolder, "save.json");
    }

    /// <summary>
    /// Spoils one thing per name, and an unknown name changes nothing. The local functions use
    /// Single, so the run must still have one hero, one pet and one enemy, as after Start.
    /// </summary>
    private static void Damage(StageProgressData run, string damage)
    {
        if (damage == "pet") Unit(TeamType.Pet).ID = "Gone";
        if (damage == "side") Unit(TeamType.Pet).TeamType = (TeamType)7;
        if (damage == "slot") Unit(TeamType.Pet).Slot = 6;
        // Holder and the keys of BonusesPerPet are positions in CharacterData. With three units
        // saved, the holder is real and 9 points to nobody.
        if (damage == "talent bonus") run.Buffs = [new() { ID = "calm", Holder = Index(TeamType.Pet), BonusesPerPet = { [9] = 2 } }];
        if (damage == "hero") Unit(TeamType.Player).ID = "Gone";
        if (damage == "enemy") Unit(TeamType.Enemy).ID = "Gone";
        if (damage == "wave buff") run.WaveBuffIDs = ["Gone", "buff1"];
        // The same unit object is listed nine more times and so is written as ten separate pets,
        // which also claim the same slot.
        if (damage == "crowd") run.CharacterData = [.. run.CharacterData, .. Enumerable.Repeat(Unit(TeamType.Pet), 9)];
        if (damage == "fewer locks") run.LockedSlots = [false, false];
        if (damage == "more locks") run.LockedSlots = [.. run.LockedSlots!, false, true];
        // One past the last index of three waves, hence wave 4 in the log.
        if (damage == "wave") run.CurrentWave = 3;
        // A choice after the last wave has no next wave to lead to, although the wave itself
        // exists.
        if (damage == "last wave choice") (run.CurrentWave, run.WaveBuffSelection, Unit(TeamType.Enemy).HP) = (2, true, 0);

        StageCharacterData Unit(TeamType team) => run.CharacterData.Single(unit => unit.TeamType == team);

        int Index(TeamType team) => Array.IndexOf(run.CharacterData, Unit(team));
    }

    /// <summary>
    /// Supplies what the move needs, such as a second Beaver to merge with, a Frog to swap with or
    /// lost health for the potion to restore. The run at the end lets this settle before the file
    /// is watched.
    /// </summary>
    private static void Prepare(TestBattle battle, string move)
    {
        if (move == "launch") battle.LockEmptySlots();
        if (move == "merge") battle.AddPet("Beaver", 1);
        if (move == "move") battle.Slots[2].SetLocked(false);
        if (move == "swap") battle.AddPet("Frog", 1);
        if (move == "potion") battle.Hero.CurrentData.Health.Value = 10;
        if (move.StartsWith("wave buff")) battle.ClearWave();
        battle.Driver.Run(1.5f);
    }

    /// <summary>
    /// Makes one move by the name that Prepare was given. Several cases only execute a command, so
    /// the caller takes the step that follows.
    /// </summary>
    private static void Make(TestBattle battle, string move)
    {
        switch (move)
        {
            case "start":
                battle.Load();
                break;
            case "launch":
                battle.PlayTurn();
                break;
            case "end of turn":
                battle.EndTurn();
                break;
            case "purchase":
                battle.Shop.ItemSelected.Execute(1);
                break;
            case "reroll":
                battle.Shop.RerollShopItemsCommand.Execute(false);
                break;
            case "sale":
                battle.Driver.Press(DragTests.PointOn(battle, battle.Pet));
                // The place to sell is waited for while the pet is held, because it is needed as
                // the target of the drag.
                var zone = battle.Driver.PointOn(battle.Driver.WaitFor<ShopSellElement>());
                battle.Driver.Move(zone);
                battle.Driver.Release(zone);
                break;
            case "merge":
                DragTests.Drag(battle, battle.Pets[1], battle.Pet.SpawnPoint);
                break;
            case "move":
                DragTests.Drag(battle, battle.Pet, battle.Slots[2]);
                break;
            case "swap":
                DragTests.Drag(battle, battle.Pet, battle.Pets[1].SpawnPoint);
                break;
            case "kill":
                battle.ClearWave();
                break;
            case "potion":
                // Dropped clear of the hero, as from an enemy: one that starts inside the hero could lie there unseen.
                var potion = battle.Service<SPool>().Spawn("HealthPotion", battle.Hero.Node.Position + new Vector2(0, 12));
                // The potion stops being active once it is picked up; without that wait the state
                // could be read before the healing.
                battle.Driver.RunUntil(() => !potion.Active, limit: 3);
                break;
            case "wave buff reroll":
                battle.Driver.TapWhenReady("REROLL");
                break;
            case "wave buff":
                battle.World.OnNextWaveItemSelected.Execute(0);
                break;
            case "wave buff skip":
                battle.Driver.TapWhenReady("SKIP");
                break;
        }
    }

    /// <summary>
    /// Adds to Describe what a killed game could also lose: the offers, the shop, the locks and the
    /// slot of each unit. A sold item leaves an empty place in the text, and a unit that stands on
    /// none of the slots gets -1.
    /// </summary>
    private static string DescribeRest(TestBattle battle)
    {
        var world = battle.World;
        // Outside a pause the rolled buffs are left out, so the comparison does not depend on what
        // that list still holds.
        var offers = world.WavePause.Value ? world.RolledWaveBuffs.Select(buff => buff.ID) : [];
        return string.Join(
            ", ",
            [
                $"wave {world.CurrentWave}, {battle.Points} points, enemy {world.Enemy?.CurrentData.Health.Value}",
                $"bought {string.Join(' ', world.SelectedWaveBuffs.Select(buff => buff.ID))}",
                $"offered {string.Join(' ', offers)}",
                $"shop {string.Join(' ', battle.Shop.CurrentShopItems.Select(item => item?.CharacterConfig.ID))}",
                $"locked {string.Join(' ', battle.Slots.Select(slot => slot.IsLocked ? 1 : 0))}",
                .. battle.Pets.Append(battle.Hero)
                    .Select(unit => $"{Describe(unit)} on {Array.IndexOf(battle.Slots, unit.SpawnPoint)}"),
            ]);
    }

    private static void Resume(TestBattle battle)
    {
        battle.Driver.Restart();
        Continue(battle);
    }

    /// <summary>
    /// Needs a game that is back in the lobby with a saved run, since CONTINUE has to appear. The
    /// level change must be over before a test reads the new battle.
    /// </summary>
    private static void Continue(TestBattle battle)
    {
        battle.Driver.TapWhenReady("CONTINUE");
        battle.Driver.RunUntil(() => !battle.Game.IsChangingLevel);
        battle.Driver.Run(0.5f);
    }

    /// <summary>
    /// Reads the texts on the cards and not the rolled buffs, so that a window showing something
    /// else than the run holds is noticed too.
    /// </summary>
    private static string Choice(TestBattle battle)
    {
        var window = battle.Driver.WaitFor<WaveItemSelectionElement>();
        battle.Driver.Run(1);
        var offers = window.Items.Select(card => string.Join(' ', battle.Driver.TextsIn(card.Node)));
        return $"{battle.Points} points: {string.Join(", ", offers)}";
    }

    // An enemy's grown attack is not part of a saved run.
    private static List<string> Describe(TestBattle battle) =>
    [
        $"{battle.Stage.ID}, wave {battle.World.CurrentWave}, {battle.Points} points",
        $"enemy {battle.Enemy.CharacterConfig.ID} {battle.Enemy.CurrentData.Health.Value}",
        .. battle.World.SelectedWaveBuffs.Select(buff => buff.ID),
        .. battle.Pets.Append(battle.Hero).Select(Describe),
    ];

    /// <summary>
    /// Slot and XP are not in this text, which lets the save of an earlier version, stripped of
    /// both, be compared by it.
    /// </summary>
    private static string Describe(CCharacter unit) => string.Join(
        ' ', unit.CharacterConfig.ID, unit.Level, unit.CurrentData.Health.Value, unit.CurrentData.AttackDamage.Value,
        unit.DamageDone.Value);
}
