/*
 * Tests the order in which the engine does things: the life of a node, the stages of a frame,
 * scene loads, pooling, drawing and time. A test builds a tree in a HeadlessHost, steps or runs it
 * and compares what happened with what was expected. Where hooks matter, probes write them into
 * _calls, which starts empty because xUnit makes a new instance of the class for each test.
 */
using Tumblewild.Engine.Graphics;
using Tumblewild.Engine.Pooling;
using Tumblewild.Engine.Scene;
using Tumblewild.Engine.Time;
using Tumblewild.Engine.Tweens;

namespace Tumblewild.Tests.Engine.Scene;

public sealed class SceneTests
{
    private readonly List<string> _calls = [];

    [Fact]
    public void A_tree_is_created_whole_and_then_enabled_inside_the_call_that_activates_it()
    {
        using var host = new HeadlessHost();
        var parent = host.Root.AddChild(new Node("Parent") { Active = false });
        parent.Add(new Probe(_calls, "parent "));
        parent.AddChild("Child").Add(new Probe(_calls, "child "));
        Assert.Empty(_calls);

        parent.Active = true;
        parent.Active = false;
        // Creation happens once, so this second activation adds nothing but the enables.
        parent.Active = true;

        Assert.Equal(
        [
            "parent create", "child create", "parent enable", "child enable",
            "parent disable", "child disable", "parent enable", "child enable",
        ], _calls);
    }

    [Fact]
    public void A_frame_runs_its_stages_in_order_and_destroys_at_its_end()
    {
        using var host = new HeadlessHost();
        // The first frame of a host has no fixed update, as the test of the throwing hook shows,
        // so it is spent here before the probe is added.
        host.Step();
        var node = host.Root.AddChild("Node");
        node.Add(new Probe(_calls));
        host.Runtime.Scheduler.AtEndOfFrame(() => _calls.Add("end of frame"));
        // Scheduled before the plain tween and yet run after the late update: the stage decides
        // the order, not the time of the call.
        Tween.Delay(0, () => _calls.Add("late tween")).Late();
        Tween.Delay(0, () => _calls.Add("tween"));
        host.Runtime.Scheduler.After(0, unscaled: false, () => _calls.Add("timer"));
        // Destroy just marks the node here. It still goes through its whole next frame, start and
        // update included, before it is taken down.
        node.Destroy();
        Assert.False(node.IsDestroyed);

        host.Step();

        Assert.Equal(
        [
            "create", "enable", "start", "fixed", "update", "timer", "tween", "late", "late tween", "end of frame",
            "disable", "destroy",
        ], _calls);
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        host.Root.Add(new Probe([]) { Updating = () => throw new InvalidOperationException("Out of acorns") });
        host.Root.Add(new Probe(_calls));

        // The host throws when the frame's stages are done, so the second probe still gets its
        // update and late update.
        Assert.Contains("Out of acorns", Assert.Throws<PlaytestException>(() => host.Step()).Message);
        Assert.Equal(["create", "enable", "start", "update", "late"], _calls);
    }

    [Fact]
    public void Quitting_notifies_everything_before_anything_is_taken_down()
    {
        using var host = new HeadlessHost();
        host.Root.AddChild("First").Add(new Probe(_calls));
        host.Root.AddChild("Second").Add(new Probe(_calls));
        // Adding a probe to an active node creates and enables it at once, and those notes are not
        // wanted here.
        _calls.Clear();

        host.Quit();

        Assert.Equal(["quit", "quit", "disable", "disable", "destroy", "destroy"], _calls);
    }

    [Fact]
    public void A_load_never_completes_in_the_frame_that_started_it()
    {
        using var host = new HeadlessHost();
        var (scenes, clock) = (host.Runtime.Scenes, host.Runtime.Clock);
        scenes.Register("First", _ => { });
        scenes.Register("Second", _ => { });

        // The second load starts in frame 1 and is done in frame 2. Had it completed at once, both
        // numbers would be 1.
        Assert.Equal((1, 2), host.Await(LoadBoth()));

        async Task<(long, long)> LoadBoth()
        {
            await scenes.Load("First");
            var first = clock.Frame;
            await scenes.Load("Second");
            return (first, clock.Frame);
        }
    }

    [Fact]
    public void A_scene_waits_at_its_gate_and_what_is_kept_outlives_its_unload()
    {
        using var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        var (kept, dropped) = (new Node("Kept"), new Node("Dropped"));
        // AddChild returns the child, so kept hangs below dropped and would be destroyed with it
        // if Keep did not take it out.
        scenes.Register("Stage", root => root.AddChild(dropped).AddChild(kept));
        var load = scenes.Load("Stage", allowActivation: false);
        host.Step(5);
        Assert.Equal((SceneOperation.Ready, false), (load.Progress, kept.IsActiveInScene));

        load.AllowActivation = true;
        host.Step();
        Assert.True(load.IsDone);
        scenes.Keep(kept);
        scenes.Unload("Stage");
        host.Step();

        Assert.True(dropped.IsDestroyed && kept.IsActiveInScene);
    }

    [Fact]
    public void A_pooled_instance_is_woken_once_before_use_and_comes_back_as_new()
    {
        using var host = new HeadlessHost();
        var pool = host.Root.Add(new Pool("Things", [new Template("Thing", () => new Node("").Add(new Probe(_calls)).Node)]));

        var thing = pool.Spawn("Thing", new Vector2(3, 4));
        // The instance is woken and put to sleep again before Spawn enables it for use, hence the
        // two enables.
        Assert.Equal(["create", "enable", "disable", "enable"], _calls);
        var growth = thing.ScaleTo(5, 1);
        pool.DespawnAfter(thing, 0.5f);
        host.Step(10);
        pool.Despawn(thing);
        // The second call must do nothing. If it put the instance into the pool twice, the two
        // spawns below would hand out the same one.
        pool.Despawn(thing);

        Assert.False(growth.IsPlaying);
        Assert.Same(thing, pool.Spawn("Thing"));
        Assert.NotSame(thing, pool.Spawn("Thing"));
        // One second passes both the 0.5 of the old DespawnAfter and the end of the old tween, so
        // neither may reach the instance in its new life.
        host.Run(1);
        Assert.Equal((true, Vector2.Zero, Vector2.One), (thing.Active, thing.Position, thing.LocalScale));
    }

    [Fact]
    public void The_world_is_drawn_by_sort_order_and_then_from_the_top_of_the_field_down()
    {
        using var host = new HeadlessHost();
        host.Root.Add<Camera>();
        // The heights are chosen to contradict the sort orders: effect is highest but comes last,
        // and ground is lowest but comes first. Height decides just between far and near, which
        // share order 0.
        foreach (var (name, order, y) in new[] { ("effect", 1, 9), ("near", 0, -2), ("far", 0, 3), ("ground", -1, -9) })
            host.Root.AddChild(new Node(name) { Position = new Vector2(0, y) }).Add(new WorldSprite { SortOrder = order });

        var drawn = host.Runtime.Display.CollectDrawItems().ToArray().Select(item => item.Drawable.Node.Name);

        Assert.Equal(["ground", "far", "near", "effect"], drawn);
    }

    [Fact]
    public void Games_side_by_side_keep_their_own_time_and_give_the_thread_back()
    {
        var outer = SynchronizationContext.Current;
        using (var first = new HeadlessHost())
        {
            // A wait belongs to the host that is current when it is made, so this one has to come
            // before the second host exists.
            var firstWait = Wait.Seconds(1);
            using var second = new HeadlessHost();
            var secondWait = Wait.Seconds(1);

            first.Run(1);
            second.Run(0.5f);

            Assert.Equal((true, false), (firstWait.IsCompleted, secondWait.IsCompleted));
        }
        // The second host is disposed at the end of the block, before the first, so the contexts
        // are put back in reverse order.
        Assert.Same(outer, SynchronizationContext.Current);
    }
}
