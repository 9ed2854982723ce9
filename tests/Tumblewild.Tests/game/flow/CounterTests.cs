/*
 * Checks that counters already at the largest int stay there when something adds to them. Each row
 * names a move. Grow sets the counters to the top, plays that move in a TestBattle and returns
 * them as text for the comparison. The moves go through the game's own actions, such as dragging,
 * selling and clearing waves, so the real additions are exercised.
 */
using Tumblewild.Game.Hud;
using Tumblewild.Game.Screens;
using Tumblewild.Tests.Game.Data;

namespace Tumblewild.Tests.Game.Flow;

public class CounterTests
{
    /// <summary>
    /// One more than this would wrap round to the lowest negative int in unchecked arithmetic.
    /// </summary>
    private const int Top = int.MaxValue;

    // Each move grows what stands at the top of its range, as a save edited by hand or a very long game can have it.
    [Theory]
    [InlineData("end of turn", "2147483647")]
    [InlineData("kill", "2147483647")]
    [InlineData("sale", "2147483647")]
    [InlineData("win", "2147483647")]
    [InlineData("loss", "2147483647 2147483647")]
    [InlineData("merge", "rank 2147483647, 0 experience")]
    [InlineData("duplicate", "rank 2147483647, 0 experience")]
    [InlineData("stardust", "rank 2147483647, 0 experience")]
    public void A_counter_at_the_top_of_its_range_stays_there(string move, string counted)
    {
        using var battle = new TestBattle();
        battle.LockEmptySlots();

        Assert.Equal(counted, Grow(battle, move));
    }

    private static string Grow(TestBattle battle, string move)
    {
        var (data, pet) = (battle.Data, battle.Pet);
        switch (move)
        {
            case "end of turn":
                battle.Points = Top;
                battle.EndTurn();
                return $"{battle.Points}";
            case "kill":
                battle.Points = Top;
                battle.ClearWave();
                return $"{battle.Points}";
            case "sale":
                battle.Points = Top;
                // The sale is made as a player would make it: the pet is pressed, dragged to the
                // sell zone, which is waited for once the drag has begun, and released there.
                battle.Driver.Press(DragTests.PointOn(battle, pet));
                var zone = battle.Driver.PointOn(battle.Driver.WaitFor<ShopSellElement>());
                battle.Driver.Move(zone);
                battle.Driver.Release(zone);
                return $"{battle.Points}";
            case "win":
                data.TotalWins.Value = Top;
                // The index of the last wave is set, so clearing this one wins the stage.
                battle.World.CurrentWave = battle.Stage.EnemyTeams.Length - 1;
                battle.ClearWave();
                battle.Driver.WaitFor<GameEndScreen>();
                return $"{data.TotalWins.Value}";
            case "loss":
                (data.TotalLosses.Value, data.LooseStreak.Value) = (Top, Top);
                // The hero's death loses the battle, which raises both the losses and the streak,
                // so both start at the top.
                TestBattle.Kill(battle.Hero);
                battle.Driver.WaitFor<GameEndScreen>();
                return $"{data.TotalLosses.Value} {data.LooseStreak.Value}";
            case "merge":
                var target = battle.AddPet("Beaver", 1);
                battle.Driver.Run(1.5f);
                (target.Level, target.XP) = (Top, Top);
                // The dragged pet is dropped on the other Beaver, which gains from the merge, so
                // target is the one to read. Its rank stays at the top and its experience ends at
                // 0.
                DragTests.Drag(battle, pet, target.SpawnPoint);
                return $"rank {target.Level}, {target.XP} experience";
            case "stardust":
                // The talent raises a random pet after each wave, and the Unicorn is the only one there.
                var unicorn = battle.Core.PetCharacters.Single(config => config.ID == "Unicorn");
                // The talent is taken from the shipped configuration, so the test follows the
                // Unicorn's real one.
                unicorn.BuffConfig = ShippedConfig.Load().Character("Unicorn").BuffConfig;
                // The first pet has to go, or the random choice could fall on it instead of the
                // Unicorn.
                battle.World.DespawnCharacter(pet, instantDespawn: true);
                var star = battle.AddPet("Unicorn", 1);
                (star.Level, star.XP) = (Top, Top);
                battle.ClearWave();
                return $"rank {star.Level}, {star.XP} experience";
            default:
                (pet.Level, pet.XP) = (Top, Top);
                // The first offer is another Beaver, and with no slot free it trains this one.
                foreach (var slot in battle.Slots) slot.SetLocked(slot != pet.SpawnPoint);
                // Selecting offer 0 stands for a tap on the first item of the shop.
                battle.Shop.ItemSelected.Execute(0);
                return $"rank {pet.Level}, {pet.XP} experience";
        }
    }
}
