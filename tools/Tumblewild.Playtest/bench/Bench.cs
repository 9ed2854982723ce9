/*
 * Runs the measurements one after another in a single process and prints a line for each figure. A
 * FrameMeter hooks into a game's frames and draws them, so a battle given one is timed with its
 * drawing and a battle without one for its logic. The order matters: launch comes before the tour
 * of the screens, and the tour before the resident memory that it is meant to fill. The later
 * measurements each build a game of their own, so they do not inherit the first one's state.
 */
using System.Diagnostics;
using Tumblewild.Game.Screens;

namespace Tumblewild.Playtest;

/// <summary>Measures the game as it is shipped. Times are by the wall clock, so they want an otherwise idle machine.</summary>
internal static class Bench
{
    private const int StagesPlayed = 50;
    private const int StagesBetweenCounts = 10;
    private const int LogicRounds = 100;
    private const int DrawnRounds = 3;
    private const int LaunchesInRound = 3;
    private const int BareFrames = 200;

    /// <returns>The exit code.</returns>
    public static int Run()
    {
        // These come first, while the process has compiled and rasterised nothing.
        using (var game = Tour.NewGame(boot: false))
        {
            // The meter must exist before the first frame, because it times only the frames that
            // start after it has subscribed.
            var meter = new FrameMeter(game);
            MeasureLaunch(game, meter);
            MeasureStalls(game, meter);
            // The working set belongs to the whole process; shifting by 20 bits turns bytes into
            // MB.
            Print("Resident, every screen and stage seen", $"{Environment.WorkingSet >> 20} MB");
            Print("Idle lobby allocates", $"{meter.IdleBytesPerFrame():F0} bytes a frame");
        }

        MeasureBusiestBattle();
        MeasureLogic();
        MeasureGrowth();
        return 0;
    }

    private static void MeasureLaunch(GameDriver game, FrameMeter meter)
    {
        using var process = Process.GetCurrentProcess();
        // Counts from the start of the process, so the runtime's own start-up and the building of
        // the game are included.
        var beforeFirstFrame = DateTime.Now - process.StartTime;
        var frames = meter.Record(() => game.RunUntil(() => game.FindButton("BATTLE") is { } battle && game.IsReady(battle)));
        // In a window a quick frame waits for the next one's turn.
        var milliseconds = beforeFirstFrame.TotalMilliseconds + frames.Sum(frame => Math.Max(frame, FrameMeter.Budget));
        Print("Launch to a lobby that takes taps", $"{milliseconds / 1000:F2} s");
        game.Boot();
        game.WaitFor<LobbyScreen>();
    }

    private static void MeasureStalls(GameDriver game, FrameMeter meter)
    {
        var stops = new Tour(game).Stops().ToList();
        // A tuple is evaluated from left to right, so the whole tour runs once before it runs
        // again. What is high in the first column and low in the second is a cost paid only once.
        var (first, again) = (WorstFrames(), WorstFrames());
        Print("Worst frame, in ms", $"{"first",6} {"again",6}");
        for (var i = 0; i < stops.Count; i++) Print($"  {stops[i].Name}", $"{first[i],6:F1} {again[i],6:F1}");
        Print("  of all", $"{first.Max(),6:F1} {again.Max(),6:F1}");

        // Keeps one number for each stop, its slowest frame, in the order of the stops.
        List<double> WorstFrames() => stops.ConvertAll(stop => meter.Record(stop.Visit).Max());
    }

    private static void MeasureBusiestBattle()
    {
        using var battle = new BusiestBattle(developmentBuild: false);
        using var bareScene = new BareScene();
        var meter = new FrameMeter(battle.Game);
        Print("Idle battle allocates", $"{meter.IdleBytesPerFrame():F0} bytes a frame");

        // In turns, so that a change in the machine's load falls on both.
        List<double> busy = [], bare = [];
        for (var round = 0; round < DrawnRounds; round++)
        {
            busy.AddRange(meter.Record(() => PlayRound(battle)));
            bare.AddRange(Enumerable.Range(0, BareFrames).Select(_ => Time(bareScene.Draw).TotalMilliseconds));
        }

        Print($"Bare scene, {FrameMeter.Width} pixels wide", Spread(bare));
        Print("Busiest battle, logic and drawing", Spread(busy));
    }

    private static void MeasureLogic()
    {
        using var battle = new BusiestBattle(developmentBuild: false);
        var clock = battle.Game.Runtime.Clock;
        // Game time, not wall time: if the clock moves 600 seconds during 2 seconds of work, the
        // figure is 300 times real time.
        var start = clock.UnscaledNow;
        var taken = Time(() =>
        {
            for (var round = 0; round < LogicRounds; round++) PlayRound(battle);
        });
        Print("Busiest battle, logic alone", $"{(clock.UnscaledNow - start) / taken.TotalSeconds:F0} times real time");
    }

    private static void MeasureGrowth()
    {
        using var game = Tour.NewGame();
        var tour = new Tour(game);
        PrintRow("Back in the lobby after", "nodes", "tweens", "timers", "subscriptions", "objects", "managed", "resident");
        for (var played = 1; played <= StagesPlayed; played++)
        {
            // Goes round the chapters, which count from 1. With 20 of them, the 20th stage is
            // chapter 20 and the 21st is chapter 1 again.
            tour.PlayChapter((played - 1) % tour.Chapters + 1);
            if (played % StagesBetweenCounts != 0) continue;
            var held = Census.Of(game);
            // The forced collection leaves only what is still referenced, so a figure that climbs
            // from row to row points to memory being held. It also runs before the resident figure
            // is read.
            var managed = $"{GC.GetTotalMemory(forceFullCollection: true) / 1048576.0:F1} MB";
            var resident = $"{Environment.WorkingSet >> 20} MB";
            PrintRow($"  {played} stages", held.Nodes, held.Tweens, held.Timers, held.Subscriptions, held.Objects, managed, resident);
        }
    }

    private static void PlayRound(BusiestBattle battle)
    {
        // Passes 0 to 2 launch and pass 3 ends the turn, each waiting until the turn has run out
        // before the next begins.
        for (var turn = 0; turn <= LaunchesInRound; turn++)
        {
            if (turn < LaunchesInRound) battle.Launch();
            else battle.EndTurn();
            battle.Game.RunUntil(() => !battle.IsTurnRunning);
        }
    }

    private static TimeSpan Time(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start);
    }

    private static string Spread(List<double> frames)
    {
        // Sorts the caller's list in place and needs at least one frame. The 600 bare frames give
        // index 300 for the median, 594 for the 99th percentile and 599 for the worst.
        frames.Sort();
        return $"{frames[frames.Count / 2]:F1} ms at the median, {frames[frames.Count * 99 / 100]:F1} ms at the 99th percentile, "
               + $"{frames[^1]:F1} ms at worst";
    }

    private static void PrintRow(string what, params object[] cells) =>
        Print(what, string.Concat(cells.Select(cell => $"{cell,-15}")).TrimEnd());

    private static void Print(string what, string figure) => Console.WriteLine($"{what,-40}{figure}");
}
