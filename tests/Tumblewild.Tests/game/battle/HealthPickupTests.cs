/*
 * These tests follow a health potion from a unit's death to the hero, or to wherever else it ends.
 * DropPotion makes the enemy certain to drop one, kills it and returns the pickup found in the
 * pool. The driver then advances time while the tests watch two signs: IsApplying, which tells
 * whether the potion has set off, and Node.Active, which turns false once it is done.
 */
using Tumblewild.Game.AppServices;
using Tumblewild.Game.Battle;
using Tumblewild.Tests.Game.Flow;

namespace Tumblewild.Tests.Game.Battle;

public sealed class HealthPickupTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)] // several fixed steps to a frame
    public void Every_dropped_potion_hops_then_flies_to_the_hero_and_heals_once(float speed)
    {
        using var battle = new TestBattle();
        battle.Driver.Runtime.Clock.Scale = speed;

        // The later potions come from the pool, and fall past the dead. After the last wave only the ground can send one off.
        for (var wave = 0; wave < 3; wave++)
        {
            // Low enough for the whole heal to fit below the maximum.
            battle.Hero.CurrentData.Health.Value = 10;
            var potion = DropPotion(battle);
            // The hop must carry the potion more than 5 units above the enemy before it sets off
            // for the hero.
            battle.Driver.RunUntil(() => potion.Node.Position.Y > battle.Enemy.Node.Position.Y + 5, limit: 1);
            Assert.False(potion.IsApplying);

            battle.Driver.RunUntil(() => !potion.Node.Active, limit: 2);
            Assert.Equal(10 + potion.RestoreHealthValue, battle.Hero.CurrentData.Health.Value);
            Assert.InRange(potion.Node.Position.X - battle.Hero.Node.Position.X, -1, 1);

            // The next wave can be chosen only once the pause has begun, and the half second after
            // it lets the new wave get under way.
            battle.Driver.RunUntil(() => battle.World.WavePause.Value);
            battle.World.OnNextWaveItemSelected.Execute(-1);
            battle.Driver.Run(0.5f);
        }
    }

    /// <summary>
    /// The first case shows that a chance of 100 means nothing without permission to drop. In the
    /// second, 100 deaths at 30 percent should give about 30 potions, and the range leaves ample
    /// room for luck.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 0, 0)]
    [InlineData(true, 30, 15, 45)]
    public void A_unit_that_may_drop_a_potion_does_so_by_its_chance(bool mayDrop, float chance, int fewest, int most)
    {
        using var battle = new TestBattle();
        var (frog, slot) = (battle.Core.PetCharacters.Single(pet => pet.ID == "Frog"), battle.Slots[1]);
        (frog.CanDropHealthPotion, frog.HealthPotionDropChance, frog.HealthPotionPrefab) = (mayDrop, chance, "HealthPotion");

        // No time passes inside the loop, so no potion can return to the pool and be counted once
        // for two drops.
        for (var death = 0; death < 100; death++)
        {
            TestBattle.Kill(battle.World.SpawnPetAt(frog, slot)!);
            battle.World.DespawnCharacter(slot.Character, instantDespawn: true);
        }

        Assert.InRange(battle.Service<SPool>().SpawnPool.Node.FindAll<CHealthPickup>().Count, fewest, most);
    }

    [Fact]
    public void A_potion_that_has_come_to_rest_sets_off_when_the_wave_is_cleared()
    {
        using var battle = new TestBattle();
        var onSlot = battle.Slots[2].Node.Position + new Vector2(0, 2);
        // Spawned without a death, so the wave is still going on and the potion has to lie and
        // wait.
        var potion = battle.Service<SPool>().Spawn("HealthPotion", onSlot).Get<CHealthPickup>();
        battle.Driver.Run(2);
        Assert.False(potion.IsApplying);

        battle.ClearWave();

        Assert.Same(battle.Hero, potion.DestinationCharacter);
    }

    [Fact]
    public void Without_a_living_hero_a_potion_vanishes_where_it_lands()
    {
        using var battle = new TestBattle();
        TestBattle.Kill(battle.Hero);
        var potion = DropPotion(battle);

        battle.Driver.RunUntil(() => !potion.Node.Active, limit: 2);

        // Still on the right-hand side, so it did not travel towards the hero.
        Assert.True(potion.Node.Position.X > 0);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)] // in flight
    public void A_potion_does_not_outlast_its_stage(float secondsAfterDrop)
    {
        using var battle = new TestBattle();
        var potion = DropPotion(battle);
        battle.Driver.Run(secondsAfterDrop);
        Assert.True(potion.Node.Active);

        battle.Driver.Await(battle.Game.RetryStage());

        Assert.False(potion.Node.Active || potion.IsApplying);
    }

    /// <summary>
    /// The chance is set on the enemy's config before the kill, as the drop is decided at death.
    /// Assert.Single also means that a second wave's potion must reuse the first one's object.
    /// </summary>
    private static CHealthPickup DropPotion(TestBattle battle)
    {
        var enemy = battle.Enemy.CharacterConfig;
        (enemy.CanDropHealthPotion, enemy.HealthPotionDropChance, enemy.HealthPotionPrefab) = (true, 100, "HealthPotion");
        TestBattle.Kill(battle.Enemy);
        return Assert.Single(battle.Service<SPool>().SpawnPool.Node.FindAll<CHealthPickup>());
    }
}
