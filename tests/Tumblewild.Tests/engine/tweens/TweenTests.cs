/*
 * Checks when tweens read their start, how they share a value, and how they end. Tweens made on a
 * node are advanced by the host's frames, so a test sets them up, steps or runs the host, then
 * reads the node. The last test needs no host, as it samples the ease curves directly.
 */
using Tumblewild.Engine.Tweens;

namespace Tumblewild.Tests.Engine.Tweens;

public sealed class TweenTests
{
    [Fact]
    public void A_tween_reads_its_start_at_its_first_step_and_eases_out()
    {
        using var host = new HeadlessHost();
        var node = host.Root.AddChild("Node");
        var move = node.MoveToY(20, 1);
        // Set after the tween is made but before its first step, so the tween starts from 10.
        // Halfway in time it has covered three quarters of the way: 10 + 0.75 × 10 = 17.5.
        node.Position = new Vector2(0, 10);

        host.Run(0.5f);
        Assert.Equal(17.5f, node.Position.Y, 0.01f);
        host.Run(0.5f);
        Assert.Equal((20, false), (node.Position.Y, move.IsPlaying));
    }

    [Fact]
    public void Of_two_tweens_on_one_value_the_later_wins()
    {
        using var host = new HeadlessHost();
        var node = host.Root.AddChild("Node");
        node.MoveToY(100, 1);
        node.MoveToY(-100, 1);

        host.Run(2);

        Assert.Equal(-100, node.Position.Y);
    }

    [Fact]
    public void A_sequence_keeps_its_order_even_when_one_frame_covers_it_all()
    {
        using var host = new HeadlessHost();
        var node = host.Root.AddChild("Node");
        var seen = new List<(float, float)>();
        // The parts last 0.1 + 0.05 + 0.1 = 0.25 seconds, With running beside the move before it,
        // so a single step of 0.3 passes them all. The first Note must still see 5 and not 8,
        // which holds only if each part finishes before the next begins.
        Tween.Sequence(node).Then(node.MoveToY(5, 0.1f)).With(node.ScaleTo(2, 0.05f)).Then(Note).Wait(0.05f)
            .Then(node.MoveToY(8, 0.1f)).OnComplete(Note);

        host.Runtime.Step(0.3f);

        Assert.Equal([(5, 2), (8, 2)], seen);

        void Note() => seen.Add((node.Position.Y, node.LocalScale.X));
    }

    [Fact]
    public void An_unscaled_loop_goes_round_during_a_pause()
    {
        using var host = new HeadlessHost();
        host.Runtime.Clock.Scale = 0;
        var (looping, paused) = (host.Root.AddChild("Looping"), host.Root.AddChild("Paused"));
        looping.MoveToY(10, 1).Eased(Ease.Linear).After(0.5f).Forever().Unscaled();
        paused.MoveToY(10, 1);

        // The delay is spent once, not on every round: 2.75 - 0.5 leaves 2.25 rounds, and a
        // quarter of the way to 10 is 2.5.
        host.Run(2.75f);

        Assert.Equal(2.5f, looping.Position.Y, 0.01f);
        Assert.Equal(0, paused.Position.Y);
    }

    [Fact]
    public void A_tween_ends_with_its_node_and_wakes_its_waiter_without_completing()
    {
        using var host = new HeadlessHost();
        var parent = host.Root.AddChild("Parent");
        var completed = false;
        var waiting = parent.AddChild("Child").ScaleTo(2, 5).OnComplete(() => completed = true).Until(default);

        // Destroying the parent takes the child and its tween along. The waiter finishes
        // successfully rather than cancelled, yet OnComplete stays silent.
        parent.Destroy();
        host.Step();

        Assert.Equal((true, false, 0), (waiting.IsCompletedSuccessfully, completed, host.Runtime.Tweens.Count));
    }

    [Fact]
    public void A_shake_puts_its_node_back()
    {
        using var host = new HeadlessHost();
        var node = host.Root.AddChild("Node");
        var rest = node.Position = new Vector2(3, 4);
        node.Shake(0.5f, strength: 2, vibrato: 10, randomness: 90);

        host.Step(5);
        Assert.NotEqual(rest, node.Position);
        // With the five frames before, this outlasts the shake. The comparison is exact, so no
        // leftover offset is allowed.
        host.Run(0.5f);
        Assert.Equal(rest, node.Position);
    }

    [Fact]
    public void No_ease_jumps()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Compares neighbouring thousandths from 0 to 1, both ends included, so a curve that
            // misses its end value by a leap is caught as well.
            var steps = Enumerable.Range(0, 1000).Select(i => Math.Abs(ease.At((i + 1) / 1000f) - ease.At(i / 1000f)));
            Assert.True(steps.Max() < 0.05f, $"{ease} jumps by {steps.Max()}");
        }
    }
}
