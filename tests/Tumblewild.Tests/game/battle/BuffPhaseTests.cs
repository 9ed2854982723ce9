/*
 * These tests follow a buff from the trigger that applies it, through the ticks on which it acts,
 * to its removal. Most use GrantBattlePoints with a value of 1, so the points that battle.Earnings
 * returns for a raised trigger show whether the buff acted. HoldsBuff tells whether a unit still
 * has it, which is a separate question from whether it still does anything. The later tests cover
 * who holds a shared buff and what a sale, the pool and the end of a round do to it.
 */
using Tumblewild.Game.Battle;
using Tumblewild.Game.Data;
using Tumblewild.Tests.Game.Flow;
using static Tumblewild.Game.Data.GameTriggerType;

namespace Tumblewild.Tests.Game.Battle;

public sealed class BuffPhaseTests
{
    /// <summary>
    /// The expected text has one digit for each EveryTurn raised, 1 where the buff acted. With a
    /// delay of 1 and 2 ticks per effect it skips the first turn and one turn between effects:
    /// 0010101. With 2 ticks and a duration of 2 it acts on turns 2 and 4 and then ends.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false, "1111111")]
    [InlineData(1, 2, 0, false, "0010101")]
    [InlineData(0, 2, 2, false, "0101000")]
    [InlineData(1, 0, 0, true, "0100000")]
    public void A_buff_acts_on_the_ticks_that_its_counts_name(int delay, int ticks, int duration, bool oneTime, string expected)
    {
        using var battle = new TestBattle();
        var buff = battle.Pet.GiveBuff(BuffEffectType.GrantBattlePoints, 1);
        (buff.DelaySteps, buff.TicksForEffect, buff.DurationSteps, buff.IsOneTime) = (delay, ticks, duration, oneTime);
        buff.ApplyTrigger = OnPurchase;
        // The purchase applies the buff, so the turns counted below start from a buff that is
        // already in place.
        battle.Raise(OnPurchase, battle.Pet);

        Assert.Equal(expected, string.Concat(expected.Select(_ => battle.Earnings(EveryTurn))));
        // A duration of 0 means that the buff stays. The one-time buff is also still held here,
        // although it has nothing left to do.
        Assert.Equal(duration == 0, battle.HoldsBuff(battle.Pet));
    }

    /// <summary>
    /// The digits stand for an attack by the pet, an attack on it, an attack by the other pet, the
    /// pet's own purchase and the other's purchase.
    /// </summary>
    [Theory]
    [InlineData(BuffSubjectType.Source, "10010")]
    [InlineData(BuffSubjectType.Target, "01000")]
    [InlineData(BuffSubjectType.Global, "11111")]
    public void The_subject_decides_whose_attacks_and_purchases_count(BuffSubjectType subject, string expected)
    {
        using var battle = new TestBattle();
        var (pet, other) = (battle.Pet, battle.AddPet("Frog", 1));
        // A purchase only ticks this buff and cannot apply it, so an attack that counts has to
        // come earlier in the sequence.
        var buff = pet.GiveBuff(BuffEffectType.GrantBattlePoints, 1);
        (buff.Subject, buff.ApplyTrigger, buff.TickTrigger) = (subject, BeforePetAttack, BeforePetAttack | OnPurchase);

        Assert.Equal(expected, string.Concat(
            battle.Earnings(BeforePetAttack, new AttackTriggerParams(pet, battle.Enemy)),
            battle.Earnings(BeforePetAttack, new AttackTriggerParams(battle.Enemy, pet)),
            battle.Earnings(BeforePetAttack, new AttackTriggerParams(other, battle.Enemy)),
            battle.Earnings(OnPurchase, pet),
            battle.Earnings(OnPurchase, other)));
    }

    [Fact]
    public void A_purchase_applies_only_the_bought_pets_buff()
    {
        using var battle = new TestBattle();
        var frog = battle.AddPet("Frog", 1);
        foreach (var pet in battle.Pets) pet.GiveBuff(BuffEffectType.GrantBattlePoints, 1).ApplyTrigger = OnPurchase;

        battle.Raise(OnPurchase, frog);

        Assert.Equal([false, true], battle.Pets.Select(battle.HoldsBuff));
    }

    [Fact]
    public void Pets_of_one_kind_share_one_instance_which_a_sale_passes_on()
    {
        using var battle = new TestBattle();
        var (first, second, third) = (battle.Pet, battle.AddPet("Beaver", 1), battle.AddPet("Beaver", 2));
        // One instance serves all three Beavers, so two stacking turns add 6 to the hero's attack
        // and not 18.
        var buff = first.GiveBuff(BuffEffectType.IncreaseHeroAttack, 3);
        (buff.RemoveTrigger, buff.IsStackable) = (OnSold, true);
        battle.Raise(EveryTurn);
        battle.Raise(EveryTurn);

        // The third Beaver is not the holder, so its sale moves nothing and leaves the stacked 6
        // in place.
        battle.Shop.SellCharacter(third);
        Assert.Equal([true, false], battle.Pets.Select(battle.HoldsBuff));
        Assert.Equal(PlainConfig.HeroAttack + 6, battle.Hero.CurrentData.AttackDamage.Value);

        // Selling the holder hands the buff to the next Beaver, while the attack gathered so far
        // is taken back.
        battle.Shop.SellCharacter(first);
        Assert.True(battle.HoldsBuff(second));
        Assert.Equal(PlainConfig.HeroAttack, battle.Hero.CurrentData.AttackDamage.Value);
    }

    [Fact]
    public void A_unit_that_comes_back_from_the_pool_has_lost_its_buff()
    {
        using var battle = new TestBattle();
        var beaver = battle.Pet;
        beaver.GiveBuff(BuffEffectType.GrantBattlePoints, 1);
        battle.Raise(EveryTurn);

        battle.Shop.SellCharacter(beaver);

        // The sold Beaver's object comes back as a Frog, so a buff left on it would still pay out
        // on the next turn.
        Assert.Same(beaver, battle.AddPet("Frog", 0));
        Assert.Equal(0, battle.Earnings(EveryTurn));
    }

    /// <summary>
    /// Only the bonus for all pets outlives the round; what the hero or the owner alone gained is
    /// taken back.
    /// </summary>
    [Theory]
    [InlineData(BuffEffectType.IncreaseHeroAttack, 0, 0)]
    [InlineData(BuffEffectType.IncreaseOwnPetAttack, 0, 0)]
    [InlineData(BuffEffectType.IncreaseAllPetsAttack, 0, 3)]
    public void The_end_of_the_round_removes_buffs_and_most_of_their_attack(BuffEffectType effect, int heroKeeps, int petKeeps)
    {
        using var battle = new TestBattle();
        battle.AddPet("Beaver", 1);
        battle.Pet.GiveBuff(effect, 3);
        battle.Raise(EveryTurn);
        battle.Driver.Run(0.5f);

        battle.Game.WinConditionReached.Execute();

        Assert.DoesNotContain(battle.Pets, battle.HoldsBuff);
        Assert.Equal(PlainConfig.HeroAttack + heroKeeps, battle.Hero.CurrentData.AttackDamage.Value);
        Assert.Equal(PlainConfig.PetAttack + petKeeps, battle.Pet.CurrentData.AttackDamage.Value);
    }

    [Fact]
    public void A_burn_is_lit_when_its_buff_is_applied_and_bites_the_living_for_every_ticking_buff()
    {
        using var battle = new TestBattle();
        var dead = battle.Enemy;
        // Moving on a wave leaves the first enemy dead, and battle.Enemy now names a living one.
        battle.NextWave();
        dead.CurrentData.BurnCharge.Value = 9;
        battle.Pet.GiveBuff(BuffEffectType.DamageOverTime, 5).DelaySteps = 1;
        battle.Hero.GiveBuff(BuffEffectType.Power, 1);

        battle.Raise(EveryTurn);

        // The burn is lit with 5 charges at once despite the delay. Two buffs tick, so it bites
        // twice, for 5 and then 4, and leaves 3. The Power buff has no burn of its own but still
        // sets off a bite.
        Assert.Equal((5 + 4, 3), (battle.Enemy.DamageTaken.Value, battle.Enemy.CurrentData.BurnCharge.Value));
        Assert.Equal(9, dead.CurrentData.BurnCharge.Value);
    }
}
