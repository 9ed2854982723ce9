/*
 * Guards against waste in memory: the bytes allocated by idle frames, and the objects, tweens,
 * timers and subscriptions left behind by repeated stages. Both tests play real games, the first
 * measured by FrameMeter and the second by a Census after each pair of chapters.
 */
namespace Tumblewild.Tests.Playtest;

public sealed class MemoryTests
{
    [Fact]
    public void An_idle_lobby_and_an_idle_battle_allocate_under_a_kilobyte_a_frame()
    {
        // The braces dispose of the lobby before the battle starts, so the two are not measured
        // together.
        using (var lobby = Tour.NewGame()) Assert.InRange(new FrameMeter(lobby).IdleBytesPerFrame(), 0, 1023);

        using var battle = new BusiestBattle(developmentBuild: false);
        Assert.InRange(new FrameMeter(battle.Game).IdleBytesPerFrame(), 0, 1023);
    }

    [Fact]
    public void Nothing_grows_over_repeated_stages()
    {
        using var game = Tour.NewGame();
        var tour = new Tour(game);

        var early = LeastAfterStages();
        // Five more rounds go by uncounted, which gives a slow leak time to show.
        LeastAfterStages();
        var late = LeastAfterStages();

        Assert.Equal((early.Tweens, early.Timers, early.Subscriptions), (late.Tweens, late.Timers, late.Subscriptions));
        // Objects may grow by a tenth, while tweens, timers and subscriptions must match exactly.
        Assert.InRange(late.Objects, 0, early.Objects * 1.1);

        // How many instances the pools hold, and what those last referred to, varies a little with the luck of a stage.
        Census LeastAfterStages() => Enumerable.Range(0, 5).Select(_ =>
        {
            tour.PlayChapter(1);
            tour.PlayChapter(tour.Chapters);
            return Census.Of(game);
        }).MinBy(census => census.Objects);
    }
}
