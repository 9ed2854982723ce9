/*
 * Checks how game time reaches waits, R3 timers, fixed steps and command subscribers. Each test
 * builds its own HeadlessHost, and time moves only as the test steps, runs or awaits through it,
 * so frame counts come out exact. A second at normal speed is 60 frames.
 */
using R3;
using Tumblewild.Engine.Reactive;
using Tumblewild.Engine.Time;

namespace Tumblewild.Tests.Engine.Time;

public sealed class TimeTests
{
    /// <summary>
    /// Half a second is 30 frames at speed 1 and 15 at speed 2. Real seconds ignore the scale, so
    /// they take 30 frames even at speed 0, where a scaled wait would not end.
    /// </summary>
    [Theory]
    [InlineData(1, false, 30)]
    [InlineData(2, false, 15)]
    [InlineData(2, true, 30)]
    [InlineData(0, true, 30)]
    public void Half_a_second_lasts_an_exact_number_of_frames(float speed, bool real, int frames)
    {
        using var host = new HeadlessHost();
        host.Runtime.Clock.Scale = speed;

        host.Await(real ? Wait.RealSeconds(0.5) : Wait.Seconds(0.5));

        Assert.Equal(frames, host.Runtime.Clock.Frame);
    }

    [Fact]
    public void A_long_stall_counts_as_a_third_of_a_second()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        host.Root.Add(new Probe(calls));

        // The ten seconds are cut to a third before they reach the clock, which also bounds the
        // fixed steps caught up in one frame to 16.
        host.Runtime.Step(10);

        Assert.Equal(1 / 3.0, host.Runtime.Clock.Now, 4);
        Assert.Equal(16, calls.Count(call => call == "fixed"));
    }

    [Fact]
    public void Waiters_go_on_in_the_order_they_began_within_the_frame_that_ends_their_wait()
    {
        using var host = new HeadlessHost();
        var woken = new List<(int Waiter, long Frame)>();
        var shared = Wait.Frames(2);
        // Each call runs as far as its await before the next begins, so the waiters join the one
        // shared wait in the order 0, 1, 2.
        for (var waiter = 0; waiter < 3; waiter++) Note(waiter).Forget();

        host.Step(5);

        Assert.Equal([(0, 2), (1, 2), (2, 2)], woken);

        async Task Note(int waiter)
        {
            await shared;
            woken.Add((waiter, host.Runtime.Clock.Frame));
        }
    }

    [Fact]
    public void Cancelling_ends_a_wait_at_once_and_is_no_fault_but_a_failure_is()
    {
        using var host = new HeadlessHost();
        var scope = new CancelScope();
        var cancelled = FailLater(scope.Token);
        cancelled.Forget();

        scope.Cancel();
        Assert.True(cancelled.IsCanceled);
        Assert.Equal(0, host.Runtime.Scheduler.Count);
        // Runs past the second that the wait would have lasted; a cancellation reported as a fault
        // would throw here.
        host.Run(2);

        // The token is read anew after Cancel and has to be a live one, or this wait would be
        // cancelled too and never reach its throw.
        FailLater(scope.Token).Forget();
        Assert.Contains("Too late", Assert.Throws<PlaytestException>(() => host.Run(2)).Message);

        static async Task FailLater(CancellationToken token)
        {
            await Wait.Seconds(1, token);
            throw new InvalidOperationException("Too late");
        }
    }

    [Fact]
    public void Reactive_timers_follow_the_game_clock()
    {
        using var host = new HeadlessHost();
        var (ticks, frames) = (0, 0);
        var timer = Observable.Interval(TimeSpan.FromSeconds(0.5)).Subscribe(_ => ticks++);
        using var counter = Observable.EveryUpdate().Subscribe(_ => frames++);

        host.Run(1);
        host.Runtime.Clock.Scale = 0;
        host.Run(1);
        // The ticks fall at 0.5 and 1 second and stop at scale 0, while EveryUpdate goes on
        // through the pause: 60 + 60 frames.
        Assert.Equal((2, 120), (ticks, frames));

        timer.Dispose();
        host.Runtime.Clock.Scale = 1;
        host.Run(1);
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void A_command_keeps_the_order_of_subscription_and_survives_a_subscriber_that_throws()
    {
        using var host = new HeadlessHost();
        host.ExpectFault("Clumsy");
        var heard = new List<string>();
        var command = new Command();
        var leaver = command.Subscribe(_ => heard.Add("leaver"));
        command.Subscribe(_ => heard.Add("early"));
        command.Subscribe(_ => throw new InvalidOperationException("Clumsy"));
        // Leaves a gap at the front before "late" subscribes. Filling that gap with the newcomer
        // would call it ahead of "early".
        leaver.Dispose();
        command.Subscribe(_ => heard.Add("late"));

        command.Execute();
        command.Execute();

        Assert.Equal(["early", "late", "early", "late"], heard);
        Assert.Equal(2, host.Logs.Count(line => line.Message.Contains("Clumsy")));
    }
}
