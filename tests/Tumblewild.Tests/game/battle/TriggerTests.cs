/*
 * Checks how SGameTriggers raises a trigger: its callbacks start at once in the order of
 * subscription, run side by side, and a failing one is logged without stopping the rest.
 */
using Tumblewild.Engine.Time;
using Tumblewild.Game.Battle;
using Tumblewild.Game.Data;

namespace Tumblewild.Tests.Game.Battle;

public sealed class TriggerTests
{
    [Fact]
    public void Callbacks_start_in_order_and_are_awaited_together_and_no_failure_is_lost()
    {
        using var host = new HeadlessHost();
        var triggers = host.Root.Add<SGameTriggers>();
        var started = new List<object?>();
        // Both exceptions below contain this word, the one thrown by the callback itself and the
        // one carried by its task.
        host.ExpectFault("broken");
        triggers.Subscribe(GameTriggerType.EveryTurn, param => TakeASecond($"first {param}"));
        triggers.Subscribe(GameTriggerType.EveryTurn, _ => throw new InvalidOperationException("broken at once"));
        triggers.Subscribe(GameTriggerType.EveryTurn, _ => Task.FromException(new InvalidOperationException("broken task")));
        triggers.Subscribe(GameTriggerType.EveryTurn, param => TakeASecond($"last {param}"));
        triggers.Subscribe(GameTriggerType.EndOfWave, _ => TakeASecond("another trigger"));

        var raise = triggers.TriggerAsync(GameTriggerType.EveryTurn, 7);

        // No frame has run yet, so both callbacks must have started within the call, past the two
        // failures between them.
        Assert.Equal(["first 7", "last 7"], started);
        host.Await(raise);
        // Two waits of one second that overlap end at frame 60; one after the other they would
        // need 120.
        Assert.Equal(60, host.Runtime.Clock.Frame);
        Assert.True(host.HasLogged("broken at once") && host.HasLogged("broken task"));

        Task TakeASecond(string name)
        {
            started.Add(name);
            return Wait.Seconds(1);
        }
    }
}
