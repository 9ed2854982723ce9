/*
 * These tests give a unit one buff, raise the trigger that sets it off and compare the battle's
 * numbers with the expected ones. Each test builds its own TestBattle, so nothing carries over
 * from one to the next. The usual order is to set the stats, give the buff, raise EveryTurn and
 * let the driver run for half a second where an effect lands later. The broad test takes a
 * snapshot with Readings before and after, so a side effect on another unit fails it too.
 */
using Tumblewild.Game.Battle;
using Tumblewild.Game.Data;
using Tumblewild.Tests.Game.Flow;
using static Tumblewild.Game.Data.BuffEffectType;

namespace Tumblewild.Tests.Game.Battle;

public sealed class BuffEffectTests
{
    /// <summary>
    /// Fractions are cut towards zero, so 2.9 grants 2 points and -1.5 takes 1. A negative shield
    /// grant must change nothing at all.
    /// </summary>
    [Theory]
    [InlineData(Vulnerability, 3, "enemy vulnerability +3")]
    [InlineData(AttackEnemy, 3, "enemy health -3")]
    [InlineData(HeroDodge, 2.5f, "hero dodge +2")]
    [InlineData(Heal, 3, "hero health +3")]
    [InlineData(GrantShield, 3, "hero shield +3")]
    [InlineData(GrantShield, -3, "")]
    [InlineData(IncreaseHeroMaxHP, 3, "hero health +3, hero max health +3")]
    [InlineData(IncreaseHeroAttack, 3, "hero attack +3")]
    [InlineData(IncreaseOwnPetAttack, 3, "owner attack +3")]
    [InlineData(IncreaseRandomPetAttack, 3, "friend attack +3")]
    [InlineData(IncreaseAllPetsAttack, 3, "owner attack +3, friend attack +3")]
    [InlineData(GrantBattlePoints, 2.9f, "points +2")]
    [InlineData(GrantBattlePoints, -1.5f, "points -1")]
    [InlineData(ModifyNextRollCost, -5, "launch price -3")] // the recomputed price includes the first increment of 2
    [InlineData(Thorns, 3, "")]
    public void An_effect_changes_what_it_names_and_nothing_else(BuffEffectType effect, float value, string expected)
    {
        using var battle = new TestBattle();
        // The Frog is Pets[1], read as the friend, and gives the effects aimed at other pets
        // somebody to land on.
        battle.AddPet("Frog", 1);
        // Health starts below its maximum, as a heal at full health would show no change.
        battle.Hero.CurrentData.Health.Value = 50;
        battle.Pet.GiveBuff(effect, value);
        // Taken after the buff is given, so only what the trigger causes counts as a change.
        var before = Readings(battle);

        battle.Raise(GameTriggerType.EveryTurn);
        battle.Driver.Run(0.5f);

        // Except compares whole pairs of name and number, which drops the unchanged readings. The
        // rest keep the order in which Readings adds them, so an expected text must list owner
        // before friend.
        var changes = Readings(battle).Except(before).Select(now => $"{now.Key} {now.Value - before[now.Key]:+0;-0}");
        Assert.Equal(expected, string.Join(", ", changes));
    }

    /// <summary>
    /// The percentage is of the configured 5 and not of the current 40, which would give 60 for the
    /// first case. In the second, 70 percent is 3.5 and rounds to 4. The last would pass
    /// int.MaxValue by 4 and is held there.
    /// </summary>
    [Theory]
    [InlineData(50, 40, 42)] // half of the configured 5 rounds to even
    [InlineData(70, 40, 44)]
    [InlineData(100, int.MaxValue - 1, int.MaxValue)]
    public void A_percentage_is_of_the_configured_attack_and_growth_stops_at_the_top(float percent, int attack, int expected)
    {
        using var battle = new TestBattle();
        battle.Pet.CurrentData.AttackDamage.Value = attack;
        battle.Pet.GiveBuff(IncreaseOwnPetAttack, percent).IsPercentageATK = true;

        battle.Raise(GameTriggerType.EveryTurn);

        Assert.Equal(expected, battle.Pet.CurrentData.AttackDamage.Value);
    }

    [Fact]
    public void A_curse_raised_by_an_attack_lands_on_that_attacks_target()
    {
        using var battle = new TestBattle();
        // The enemy holds the buff, but the hero it strikes is the one made vulnerable. As one
        // trigger both applies and ticks the buff, the curse is in place before the same hit is
        // worked out, and the 12 points lost include it.
        var buff = battle.Enemy.GiveBuff(Vulnerability, 4);
        buff.ApplyTrigger = buff.TickTrigger = GameTriggerType.OnEnemyAttack;

        battle.EndTurn();

        Assert.Equal(PlainConfig.HeroHealth - 12, battle.Hero.CurrentData.Health.Value);
    }

    [Fact]
    public void A_pet_that_is_levelled_up_shows_its_new_star()
    {
        using var battle = new TestBattle();
        var pet = battle.Pet;
        (pet.Level, pet.XP) = (2, 1);
        // The battle has just one pet here, so the random choice must fall on the buff's owner.
        pet.GiveBuff(LevelUpRandomPet, 1);

        battle.Raise(GameTriggerType.EveryTurn);

        // Level 3 is worth four times the configured attack, and the XP collected so far is gone.
        Assert.Equal((3, 0, 4 * PlainConfig.PetAttack), (pet.Level, pet.XP, pet.CurrentData.AttackDamage.Value));
        Assert.Equal(3, pet.Stars.Count(star => star.Node.Active));
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void A_bonus_for_all_pets_reaches_a_late_purchase_but_not_the_next_stage(bool retry, int gain)
    {
        using var battle = new TestBattle();
        var kind = battle.Pet.CharacterConfig;
        battle.Pet.GiveBuff(IncreaseAllPetsAttack, 3);
        battle.Raise(GameTriggerType.EveryTurn);
        // With the kind's config cleared, no pet made from here on brings the buff along, so any
        // extra attack comes from the bonus already given.
        kind.BuffConfig = null;

        if (retry) battle.Driver.Await(battle.Game.RetryStage());
        else battle.AddPet("Frog", 1);
        battle.Driver.Run(0.5f);

        // The last pet is the Frog just bought or, after the retry, one of the new stage's own.
        Assert.Equal(PlainConfig.PetAttack + gain, battle.Pets[^1].CurrentData.AttackDamage.Value);
    }

    [Fact]
    public void A_one_time_bonus_for_all_pets_is_not_repeated_during_its_wait()
    {
        using var battle = new TestBattle();
        battle.Pet.GiveBuff(IncreaseAllPetsAttack, 3).IsOneTime = true;

        // Both triggers come before any time has passed. The buff must therefore count as spent at
        // the first one and not when its attack lands, or the pet would gain 6.
        battle.Raise(GameTriggerType.EveryTurn);
        battle.Raise(GameTriggerType.EveryTurn);
        battle.Driver.Run(0.5f);

        Assert.Equal(PlainConfig.PetAttack + 3, battle.Pet.CurrentData.AttackDamage.Value);
    }

    /// <summary>
    /// Flattens the battle into named numbers that two snapshots can be compared by. It needs two
    /// pets on the field, since it reads Pets[0] and Pets[1] by index.
    /// </summary>
    private static Dictionary<string, int> Readings(TestBattle battle)
    {
        var readings = new Dictionary<string, int>
        {
            ["points"] = battle.Points,
            ["launch price"] = battle.World.CurrentTurnLaunchCost.Value,
        };
        Read("hero", battle.Hero);
        Read("enemy", battle.Enemy);
        Read("owner", battle.Pets[0]);
        Read("friend", battle.Pets[1]);
        return readings;

        void Read(string name, CCharacter unit)
        {
            readings[$"{name} health"] = unit.CurrentData.Health.Value;
            readings[$"{name} max health"] = unit.ModifiedProgressData.Health.Value;
            readings[$"{name} attack"] = unit.CurrentData.AttackDamage.Value;
            readings[$"{name} shield"] = unit.CurrentData.Shield.Value;
            readings[$"{name} dodge"] = unit.CurrentData.Dodge.Value;
            readings[$"{name} thorns"] = unit.CurrentData.Thorns.Value;
            readings[$"{name} vulnerability"] = unit.CurrentData.VulnerabilityCharge.Value;
        }
    }
}
