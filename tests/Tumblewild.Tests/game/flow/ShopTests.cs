/*
 * Drives the battle shop through its commands, with the points set by hand, and then reads the
 * points, pets and offers. A bought offer leaves null in its place, which the tests use to tell
 * whether a purchase or a reroll took place.
 */
using Tumblewild.Game.Data;
using static Tumblewild.Tests.Game.Flow.PlainConfig;

namespace Tumblewild.Tests.Game.Flow;

public class ShopTests
{
    [Theory]
    [InlineData(PetPrice, true)]
    [InlineData(PetPrice - 1, false)]
    public void An_offer_is_bought_once_and_only_with_enough_points(int points, bool isBought)
    {
        using var battle = new TestBattle();
        battle.Points = points;

        battle.Shop.ItemSelected.Execute(1);
        // Adds 1 in the refused case, so a final PetPrice proves that nothing was taken, and 0 in
        // the other.
        battle.Points += PetPrice - points;
        if (isBought) battle.Shop.ItemSelected.Execute(1);

        Assert.Equal(isBought ? 0 : PetPrice, battle.Points);
        Assert.Equal(isBought ? ["Beaver", "Frog"] : ["Beaver"], battle.Pets.Select(pet => pet.CharacterConfig.ID));
        Assert.Equal([false, isBought, false], battle.Shop.CurrentShopItems.Select(item => item is null));
    }

    [Fact]
    public void On_a_full_field_only_a_duplicate_can_be_bought_and_it_trains_the_strongest_copy()
    {
        using var battle = new TestBattle();
        // Both Beavers are at level 2, so the 1 XP decides which is the stronger.
        var strongest = battle.AddPet("Beaver", 1);
        (battle.Pet.Level, strongest.Level, strongest.XP) = (2, 2, 1);
        battle.LockEmptySlots();

        // Offer 1 is a Frog, which has no copy to train and no free slot; offer 0 is the Beaver.
        battle.Shop.ItemSelected.Execute(1);
        battle.Shop.ItemSelected.Execute(0);

        Assert.Equal(TurnAward - PetPrice, battle.Points);
        Assert.Equal([(2, 0), (3, 1)], battle.Pets.Select(pet => (pet.Level, pet.XP)));
        Assert.Equal(4 * PetAttack, strongest.CurrentData.AttackDamage.Value);
    }

    [Theory]
    [InlineData(3, false, false, 0, true)]
    [InlineData(2, false, false, 2, false)]
    [InlineData(2, false, true, 0, true)]
    [InlineData(0, true, false, 0, true)]
    public void A_reroll_is_paid_for_or_refused(int points, bool isFree, bool hasSilentGrowth, int left, bool rolls)
    {
        using var battle = new TestBattle();
        var silentGrowth = UtilityBuff(new() { UtilityBuffType = UtilityBuffType.SilentGrowth });
        if (hasSilentGrowth) battle.World.SelectedWaveBuffs.Add(silentGrowth);
        // Empties the first place, so that only a reroll can fill it again.
        battle.Shop.ItemSelected.Execute(0);
        battle.Points = points;

        battle.Shop.RerollShopItemsCommand.Execute(isFree);

        Assert.Equal((left, rolls), (battle.Points, battle.Shop.CurrentShopItems[0] is not null));
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(6, 3)]
    public void Offers_are_distinct_and_drawn_by_weight(int tutorialStep, int offers)
    {
        using var battle = new TestBattle();
        var stock = battle.Core.PetCharacters[..4].Select(pet => new ShopItem { CharacterConfig = pet }).ToArray();
        stock[2].Weight = 9;
        battle.Stage.ShopConfig.ShopItems = stock;
        battle.Data.TutorialStep.Value = tutorialStep;
        var heavyFirst = 0;

        for (var roll = 0; roll < 400; roll++)
        {
            battle.Shop.RollShopItems(isFree: true);
            Assert.Equal(offers, battle.Shop.CurrentShopItems.Distinct().Count());
            if (battle.Shop.CurrentShopItems[0]!.Weight > 1) heavyFirst++;
        }

        // If the other three weigh 1 each, the heavy item comes first in 9 of 12 rolls, about 300
        // of 400.
        Assert.InRange(heavyFirst, 260, 340);
    }
}
