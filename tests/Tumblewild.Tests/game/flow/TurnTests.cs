/*
 * Plays single turns through the launch and end-turn buttons and checks their order, prices,
 * targets and damage. A launch runs the roulette, the hero and the picked pets; an end of turn
 * lets the enemy act and pays the next award. Tests either wait for the whole turn with PlayTurn
 * and EndTurn, or execute the button's command alone to look into a running turn. Those that count
 * on a hit lock the empty slots first, since the roulette can stop on one.
 */
using Tumblewild.Engine.UI;
using Tumblewild.Game.Battle;
using Tumblewild.Game.Data;
using Tumblewild.Game.Hud;
using Tumblewild.Tests.Game.Battle;
using static Tumblewild.Game.Data.GameTriggerType;
using static Tumblewild.Tests.Game.Flow.PlainConfig;

namespace Tumblewild.Tests.Game.Flow;

public class TurnTests
{
    [Fact]
    public void The_hero_attacks_and_then_the_picked_pet_and_everyone_returns_to_their_place()
    {
        using var battle = new TestBattle();
        battle.LockEmptySlots();
        var triggers = RecordTriggers(battle);

        battle.PlayTurn();
        battle.EndTurn();

        // BeforePetAttack comes twice because it is raised ahead of the hero's attack as well as
        // the pet's.
        Assert.Equal(
            [
                BeforePetRoulette, AfterPetRoulette, BeforePetAttack, OnHeroAttack, BeforePetAttack, OnPetAttack, AfterPetAttack,
                BeforeEnemyAttack, OnEnemyAttack, AfterEnemyAttack, EveryTurn,
            ],
            triggers);
        Assert.Equal(EnemyHealth - HeroAttack - PetAttack, battle.Enemy.CurrentData.Health.Value);
        Assert.Equal(TurnAward - LaunchCost + TurnAward, battle.Points);
        // Attackers move their sprite away from their node, so equal positions mean that they have
        // come back.
        Assert.All(battle.World.SpawnedCharacters, unit => Assert.Equal(unit.Node.Position, unit.SpriteRenderer.Node.Position));
        Assert.All(battle.Slots, slot => Assert.Equal((0, 0), (slot.Selection.Alpha, slot.Selection1.Alpha)));
    }

    [Fact]
    public void Turns_get_dearer_until_the_enemy_has_had_one()
    {
        using var battle = new TestBattle();
        var prices = new List<int>();

        for (var turn = 0; turn < 6; turn++)
        {
            if (turn == 4) battle.EndTurn();
            // Read after the enemy's turn, so that its award does not distort the price.
            var before = battle.Points;
            battle.PlayTurn();
            prices.Add(before - battle.Points);
        }

        // Launches in a row cost 10, 14 and 16 and then stay at 16. The enemy's turn before the
        // fifth launch brings the price down to 12, not to the opening 10, and the next costs 14
        // again.
        Assert.Equal([10, 14, 16, 16, 12, 14], prices);
        // A modifier larger than the price must stop at 0 and not pay the player.
        battle.World.CurrentRollCostModifier.Value = -100;
        Assert.Equal(0, battle.World.CurrentTurnLaunchCost.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_wave_opens_at_the_price_after_an_enemy_turn_whatever_cleared_the_last(bool isBurnt)
    {
        using var battle = new TestBattle();
        battle.LockEmptySlots();
        if (isBurnt)
        {
            // The burn is lit and bites at the end of the enemy's turn, after the count of launches has gone back to 0.
            battle.Pet.GiveBuff(BuffEffectType.DamageOverTime, 1);
            // With 1 health left, the burn is what kills the enemy.
            battle.Enemy.CurrentData.Health.Value = 1;
            battle.EndTurn();
        }
        else
        {
            // Leaves exactly as much health as the hero's hit takes, so the wave falls during a
            // launch.
            battle.Enemy.CurrentData.Health.Value = HeroAttack;
            battle.PlayTurn();
        }

        battle.Driver.TapWhenReady("SKIP");
        // The price is the last label on the button; it is compared with what the launch really
        // takes.
        var shown = battle.Driver.Button("LAUNCH").Node.FindAll<Label>()[^1].Text;
        var before = battle.Points;
        battle.PlayTurn();

        Assert.Equal(($"{LaunchCost + 2}", LaunchCost + 2), (shown, before - battle.Points));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(0, -3)]
    [InlineData(2, -3)]
    public void A_new_wave_works_out_its_price_once(int turns, int modifier)
    {
        using var battle = new TestBattle();
        // Enough health for the enemy to outlive the launches, so the wave ends only at ClearWave.
        battle.Enemy.CurrentData.Health.Value = 1_000;
        for (var turn = 0; turn < turns; turn++) battle.PlayTurn();
        battle.World.CurrentRollCostModifier.Value = modifier;
        battle.ClearWave();
        // Marks the end of the log, so that only prices worked out by the new wave are looked at.
        var logged = battle.Driver.Logs.Count;

        battle.World.OnNextWaveItemSelected.Execute(-1);

        var prices = battle.Driver.Logs.Skip(logged).Select(line => line.Message).Where(text => text.StartsWith("Updated turn cost"));
        // Exactly one line, with the modifier back at 0 whatever the last wave had: an
        // intermediate price would add another.
        Assert.Equal([$"Updated turn cost: total: {LaunchCost + 2}, base: {LaunchCost}, increment: 2, mod: 0"], prices);
    }

    [Theory]
    [InlineData(LaunchCost, true, true)]
    [InlineData(LaunchCost - 1, true, false)]
    [InlineData(LaunchCost, false, false)]
    public void A_turn_needs_its_price_and_a_pet(int points, bool hasPet, bool starts)
    {
        using var battle = new TestBattle();
        if (!hasPet) battle.World.DespawnCharacter(battle.Pet, instantDespawn: true);
        battle.Points = points;

        // Executed without waiting, because a turn that started has to be seen while it is still
        // in progress.
        battle.Game.LaunchButtonPressed.Execute();

        Assert.Equal((starts, starts ? 0 : points), (battle.Game.TurnInProgress, battle.Points));
    }

    [Fact]
    public void A_running_turn_keeps_out_other_turns_and_the_shop()
    {
        using var battle = new TestBattle();
        battle.Game.LaunchButtonPressed.Execute();

        battle.Game.EndRoundButtonPressed.Execute();
        battle.Shop.ItemSelected.Execute(0);
        battle.Shop.RerollShopItemsCommand.Execute(false);
        // This launch is refused too; the call serves to wait for the first turn to end. One
        // LaunchCost is gone and the hero is unhurt, so neither a second turn nor the enemy's took
        // place.
        battle.PlayTurn();

        Assert.Equal((TurnAward - LaunchCost, HeroHealth), (battle.Points, battle.Hero.CurrentData.Health.Value));
    }

    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(1, false, 2)]
    [InlineData(1, true, 3)]
    [InlineData(9, true, 4)]
    public void Extra_rolls_pick_more_pets_but_none_twice(int extraRolls, bool hasEye, int attackers)
    {
        using var battle = new TestBattle();
        // Together with the Beaver this makes four pets, the upper limit for the attackers: 9
        // extra rolls and the eye would otherwise pick 1 + 9 + 1 = 11.
        for (var slot = 1; slot < 4; slot++) battle.AddPet("Frog", slot);
        battle.LockEmptySlots();
        battle.World.ExtraRolls.Value = extraRolls;
        if (hasEye) battle.World.SelectedWaveBuffs.Add(UtilityBuff(new() { UtilityBuffType = UtilityBuffType.RouletteEye }));

        battle.PlayTurn();

        var hits = battle.Pets.Select(pet => pet.DamageDone.Value).Where(damage => damage > 0);
        Assert.Equal(Enumerable.Repeat(PetAttack, attackers), hits);
    }

    [Theory]
    [InlineData(Lessons.FirstPurchase, false)]
    [InlineData(Lessons.Merge, true)]
    public void The_roulette_can_stop_on_an_empty_slot_except_in_the_tutorials_first_turns(int tutorialStep, bool misses)
    {
        using var battle = new TestBattle();
        battle.Points = 1000;

        for (var turn = 0; turn < 6; turn++)
        {
            // Set again before each turn, so that progress made in the last one cannot change the
            // case.
            battle.Data.TutorialStep.Value = tutorialStep;
            battle.PlayTurn();
        }

        // Six hits would make 6 * PetAttack, so anything less means that at least one turn missed.
        Assert.Equal(misses, battle.Pet.DamageDone.Value < 6 * PetAttack);
    }

    [Fact]
    public void The_roulette_slows_down_and_stops_with_only_the_picked_slots_lit()
    {
        using var battle = new TestBattle(config =>
        {
            (config.Core.MinRollOffset, config.Core.MaxRollOffset) = (2, 3);
            (config.Core.RollStartDuration, config.Core.RollEndDuration) = (0.05f, 0.35f);
        });
        var start = battle.Driver.Runtime.Clock.Now;

        // The picks, slots 1 and 4, are given, so only the animation is tested. The upper bound
        // below allows one frame for each slow step, about 2.17 seconds.
        battle.Driver.Await(battle.Game.AnimateCharacterRoll(battle.Slots[..6], [1, 4]));

        // Each of the seven slow steps ends on the next whole frame.
        Assert.InRange(battle.Driver.Runtime.Clock.Now - start, 2.04, 2.05 + 7 / 60.0);
        Assert.Equal([0, 1, 0, 0, 1, 0], battle.Slots[..6].Select(slot => slot.Selection.Alpha));
    }

    [Fact]
    public void An_energy_branch_repeats_the_pets_attacks_once_in_three_turns()
    {
        using var battle = new TestBattle();
        battle.LockEmptySlots();
        battle.World.SelectedWaveBuffs.Add(UtilityBuff(new() { UtilityBuffType = UtilityBuffType.EnergyBranch }));

        battle.PlayTurn();
        Assert.Equal(PetAttack, battle.Pet.DamageDone.Value);
        battle.PlayTurn();
        battle.PlayTurn();

        // Three turns give three attacks, and one of the later two is doubled: 3 + 1 = 4.
        Assert.Equal(4 * PetAttack, battle.Pet.DamageDone.Value);
    }

    [Fact]
    public void Each_enemy_turn_makes_it_stronger_and_opens_a_slot()
    {
        using var battle = new TestBattle(config => config.Levels.Stages[0].LockedSpawnPointsAtStart = 3, start: false);
        // Load and not Start, because Start unlocks the first slot for its Beaver and would spoil
        // the count of locks.
        battle.Load();
        var turns = new List<(int Damage, int Locked)>();

        for (var turn = 0; turn < 4; turn++)
        {
            var before = battle.Hero.CurrentData.Health.Value;
            battle.EndTurn();
            turns.Add((before - battle.Hero.CurrentData.Health.Value, battle.Slots.Count(slot => slot.IsLocked)));
        }

        // The attack grows by half after each turn and drops the fraction: 10, 15, 22 from 22.5,
        // then 33. The locks go from 3 to 0 and stay there.
        Assert.Equal([(10, 2), (15, 1), (22, 0), (33, 0)], turns);
    }

    /// <summary>
    /// Half as much again makes 15 of 10, but 3,000,000,000 of the second value, which no int can
    /// hold, so the growth stops at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(10, 15)]
    [InlineData(2_000_000_000, int.MaxValue)]
    public void The_stunned_do_not_attack_but_the_enemy_still_grows(int attack, int grown)
    {
        using var battle = new TestBattle();
        battle.Hero.CurrentData.Stun.Value = battle.Enemy.CurrentData.Stun.Value = true;
        battle.Enemy.CurrentData.AttackDamage.Value = attack;

        battle.PlayTurn();
        battle.EndTurn();

        Assert.Equal((0, 0), (battle.Hero.DamageDone.Value, battle.Enemy.DamageDone.Value));
        Assert.Equal(grown, battle.Enemy.CurrentData.AttackDamage.Value);
    }

    /// <summary>
    /// Killing the enemy before the roulette leaves no picked pet. Killing it afterwards lets the
    /// pet's turn run to AfterPetAttack, though no damage is dealt to the fallen enemy.
    /// </summary>
    [Theory]
    [InlineData(GameTriggerType.BeforePetRoulette, false)]
    [InlineData(GameTriggerType.AfterPetRoulette, true)]
    public void A_picked_pet_takes_its_turn_unless_the_enemy_fell_before_the_roulette(GameTriggerType fatal, bool takesTurn)
    {
        using var battle = new TestBattle();
        battle.LockEmptySlots();
        var raised = RecordTriggers(battle);
        battle.Service<SGameTriggers>().Subscribe(fatal, _ =>
        {
            TestBattle.Kill(battle.Enemy);
            return Task.CompletedTask;
        });

        battle.PlayTurn();

        Assert.Equal(takesTurn, raised.Contains(GameTriggerType.AfterPetAttack));
        Assert.Equal((0, 0), (battle.Hero.DamageDone.Value, battle.Pet.DamageDone.Value));
    }

    [Fact]
    public void An_attacker_killed_by_thorns_falls_without_its_shadow_tipping_over()
    {
        using var battle = new TestBattle();
        // The thorns return the enemy's whole health, so its own first hit kills it.
        battle.Hero.CurrentData.Thorns.Value = EnemyHealth;

        battle.EndTurn();
        // Gives the fall time to turn the sprite before the rotations are compared.
        battle.Driver.Run(0.5f);

        Assert.NotEqual(0, battle.Enemy.SpriteRenderer.Node.Rotation);
        Assert.Equal(0, battle.Enemy.Shadow.Node.Rotation);
    }

    /// <summary>
    /// Returns the list at once and goes on filling it as triggers are raised, so it has to be
    /// called before the turn under test. The handlers return a completed task and so do not hold
    /// the turn up.
    /// </summary>
    private static List<GameTriggerType> RecordTriggers(TestBattle battle)
    {
        var raised = new List<GameTriggerType>();
        foreach (var type in Enum.GetValues<GameTriggerType>())
        {
            battle.Service<SGameTriggers>().Subscribe(type, _ =>
            {
                raised.Add(type);
                return Task.CompletedTask;
            });
        }

        return raised;
    }
}
