/*
 * Plays the battle tutorial through a GameDriver by tapping and dragging as a player would, and
 * follows the lesson number kept in SData. One test takes the full path of launch, purchase, end
 * of turn, second purchase and merge. The others make a step impossible and check that the lessons
 * skip ahead to Victory and leave the player in control.
 */
using Tumblewild.Game.Core;
using Tumblewild.Game.Data;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Hud;
using Tumblewild.Tests.Game.Flow;

namespace Tumblewild.Tests.Game.Hud;

public sealed class BattleLessonTests
{
    /// <summary>
    /// Resolved on each read, so it needs a running GameDriver and gives that game's current step.
    /// </summary>
    private static int Lesson => Services.Resolve<SData>()!.TutorialStep.Value;
    private static SWorld World => Services.Resolve<SWorld>()!;

    [Fact]
    public void The_lessons_lead_from_the_first_launch_to_a_merge()
    {
        using var game = new GameDriver();
        game.Run(2);
        Assert.Empty(game.AllVisible<ShopButtonElement>());
        Assert.Empty(game.NodesNamed("Pause"));

        PlayUpToSecondPurchase(game);
        Buy(game);
        Assert.Equal(Lessons.Merge, Lesson);

        var beavers = World.LivingPets("Beaver").Select(pet => game.ScreenPointOf(pet.SpawnPoint.Node)).ToList();
        // Waits until a touch at the first beaver gets through to the world, or the drag would not
        // pick it up.
        game.RunUntil(() => game.ReachesWorld(beavers[0]));
        game.Drag(beavers[0], beavers[1]);
        Assert.Equal(Lessons.Victory, Lesson);
        AssertPlayerIsFree(game);
    }

    [Fact]
    public void Without_two_beavers_the_merge_is_passed_over()
    {
        // Swapping the first shop item for a frog means the purchases no longer yield the two
        // beavers a merge needs.
        using var game = new GameDriver(
            configure: config => config.Levels.TutorialStage.ShopConfig.ShopItems[0].CharacterConfig = config.Character("Frog"));
        PlayUpToSecondPurchase(game);
        Buy(game);
        Assert.Equal(Lessons.Victory, Lesson);
        AssertPlayerIsFree(game);
    }

    [Fact]
    public void Purchases_that_cannot_be_paid_are_passed_over()
    {
        // At this price both purchases are out of reach: the lessons go from the launch to
        // EndTurn, and from there to Victory.
        using var game = new GameDriver(configure: config => config.Levels.TutorialStage.ShopConfig.ShopItems[0].Cost = 999);
        game.TapWhenReady("LAUNCH");
        game.RunUntil(() => Lesson == Lessons.EndTurn);
        game.TapWhenReady("END TURN");
        game.RunUntil(() => Lesson == Lessons.Victory);
        AssertPlayerIsFree(game);
    }

    [Fact]
    public void With_no_enemy_left_the_lessons_are_passed_over_and_the_shop_comes_back()
    {
        using var game = new GameDriver();
        game.Run(2);
        // With one health left, the enemy falls to the first launch.
        World.Enemy!.CurrentData.Health.Value = 1;
        game.TapWhenReady("LAUNCH");
        game.TapWhenReady("SKIP");
        Assert.Equal(Lessons.Victory, Lesson);
        AssertPlayerIsFree(game);
    }

    private static void PlayUpToSecondPurchase(GameDriver game)
    {
        game.TapWhenReady("LAUNCH");
        Buy(game);
        game.Run(0.5f);
        // Rerolling stays hidden during the lessons; AssertPlayerIsFree expects it back
        // afterwards.
        Assert.Null(game.FindButton("REROLL"));
        game.TapWhenReady("END TURN");
    }

    private static void Buy(GameDriver game) => game.TapWhenReady(game.WaitFor<ShopButtonElement>().Button);

    private static void AssertPlayerIsFree(GameDriver game)
    {
        game.Run(1);
        // The caption doubles as the failure message, so a failed check names its button.
        Assert.All(["LAUNCH", "END TURN", "REROLL"], caption => Assert.True(game.IsReady(game.Button(caption)), caption));
    }
}
