/*
 * Plays pet dragging through simulated presses, moves and releases, and checks where pets stand,
 * how two join, how one is sold and when none can be picked up. Each test owns a fresh TestBattle
 * that is disposed at its end. PointOn turns a unit into a screen point and Drag carries a pet
 * from there to a slot, so a battle must be loaded before either is called.
 */
using Tumblewild.Game.Battle;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Hud;
using static Tumblewild.Tests.Game.Flow.PlainConfig;

namespace Tumblewild.Tests.Game.Flow;

public class DragTests
{
    /// <summary>
    /// Indices into battle.Slots. HeroSlot is no index but a marker that the test maps to the
    /// hero's spawn point, and the dragged pet starts on slot 0.
    /// </summary>
    private const int Occupied = 1, Free = 2, Locked = 3, HeroSlot = -1;

    /// <summary>
    /// A free slot takes the pet, an occupied one swaps the two (dragged to 1, other to 0), and a
    /// locked, foreign or own slot sends it back to 0.
    /// </summary>
    [Theory]
    [InlineData(Free, Free, Occupied)]
    [InlineData(Occupied, Occupied, 0)]
    [InlineData(Locked, 0, Occupied)]
    [InlineData(HeroSlot, 0, Occupied)]
    [InlineData(0, 0, Occupied)]
    public void A_dropped_pet_moves_swaps_or_returns_and_stands_on_its_slot(int target, int draggedSlot, int otherSlot)
    {
        using var battle = new TestBattle(config => config.Core.SpawnAnimDuration = 1);
        // The starting pet holds slot 0 and has to go before the Beaver is put there.
        battle.World.DespawnCharacter(battle.Pet, instantDespawn: true);
        battle.Slots[Locked].SetLocked(true);

        // Both are still dropping in when the drag is over.
        var (dragged, other) = (battle.AddPet("Beaver", 0), battle.AddPet("Frog", Occupied));
        Drag(battle, dragged, target == HeroSlot ? battle.Hero.SpawnPoint : battle.Slots[target]);
        battle.Driver.Run(2.5f);

        Assert.Equal((battle.Slots[draggedSlot], battle.Slots[otherSlot]), (dragged.SpawnPoint, other.SpawnPoint));
        // Catches a slot that still refers to a pet that has left it.
        Assert.Equal(2, battle.Slots.Count(slot => slot.Character is not null));
        foreach (var pet in battle.Pets)
        {
            Assert.Same(pet, pet.SpawnPoint.Character);
            Assert.Equal((pet.SpawnPoint.Node.Position, Vector2.One), (pet.Node.Position, pet.Node.Scale));
        }
    }

    [Theory]
    [InlineData(1, 0, 2, 0)]
    [InlineData(2, 1, 3, 1)]
    public void A_merge_joins_the_experience_and_the_bonuses_of_both(int level, int xp, int mergedLevel, int mergedXp)
    {
        using var battle = new TestBattle();
        var (dragged, target) = (battle.Pet, battle.AddPet("Beaver", 1));
        // Unequal bonuses show that both count: the sum is 3, while keeping only one would give 2
        // or 1.
        foreach (var (pet, bonus) in new[] { (dragged, 2), (target, 1) })
        {
            (pet.Level, pet.XP) = (level, xp);
            pet.CurrentData.AttackDamage.Value = pet.GetAttackDamageByLevel() + bonus;
        }

        Drag(battle, dragged, target.SpawnPoint);

        Assert.Equal([target], battle.Pets);
        Assert.Null(battle.Slots[0].Character);
        Assert.Equal((mergedLevel, mergedXp), (target.Level, target.XP));
        // Attack doubles with each level: 5 << 1 is 10, plus 3 makes 13 at level 2, and 5 << 2
        // plus 3 makes 23 at level 3.
        Assert.Equal((PetAttack << (mergedLevel - 1)) + 3, target.CurrentData.AttackDamage.Value);
    }

    [Fact]
    public void A_pet_is_sold_on_the_sell_zone_and_its_instance_comes_back_as_new()
    {
        using var battle = new TestBattle();
        var sold = battle.Pet;
        (sold.Level, sold.XP, sold.CurrentData.MergeAttackBonus, sold.CurrentData.Shield.Value) = (3, 2, 9, 4);

        battle.Driver.Press(PointOn(battle, sold));
        var zone = battle.Driver.PointOn(battle.Driver.WaitFor<ShopSellElement>());
        battle.Driver.Move(zone);
        battle.Driver.Release(zone);

        Assert.Equal((TurnAward + SellValue, 0), (battle.Points, battle.Pets.Count));
        Assert.Null(battle.Slots[0].Character);

        var bought = battle.AddPet("Frog", 2);
        // The sold instance is reused, so the level, experience and shield set above would show
        // here if the reset missed them.
        Assert.Same(sold, bought);
        Assert.Equal((1, 0), (bought.Level, bought.XP));
        Assert.Equal((PetAttack, 0), (bought.CurrentData.AttackDamage.Value, bought.CurrentData.Shield.Value));
        Assert.True(bought.SpriteRenderer.IsRunning && !bought.IsDead.Value);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Neither_the_hero_nor_a_pet_during_a_turn_can_be_picked_up(bool touchesHero, bool duringTurn)
    {
        using var battle = new TestBattle();
        if (duringTurn) battle.Game.LaunchButtonPressed.Execute();

        battle.Driver.Press(PointOn(battle, touchesHero ? battle.Hero : battle.Pet));

        Assert.Null(battle.Service<SDragAndDrop>().PickedUpCharacter.Value);
    }

    [Fact]
    public void A_pet_held_when_the_level_goes_is_let_go()
    {
        using var battle = new TestBattle();
        var picked = battle.Service<SDragAndDrop>().PickedUpCharacter;
        battle.Driver.Press(PointOn(battle, battle.Pet));
        // Without this check a press that missed the pet would let the test pass.
        Assert.NotNull(picked.Value);

        battle.Driver.Await(battle.Game.RetryStage());

        Assert.Null(picked.Value);
    }

    internal static Vector2 PointOn(TestBattle battle, CCharacter unit) =>
        battle.Driver.ScreenPointOf(unit.Node.Position + Vector2.UnitY);

    /// <summary>
    /// Releases one unit beside the slot's centre, so the drop has to be accepted at that distance.
    /// </summary>
    internal static void Drag(TestBattle battle, CCharacter pet, CSpawnPoint slot) =>
        battle.Driver.Drag(PointOn(battle, pet), battle.Driver.ScreenPointOf(slot.Node.Position + Vector2.UnitX));
}
