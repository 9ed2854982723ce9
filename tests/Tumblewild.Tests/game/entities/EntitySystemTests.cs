/*
 * Checks when a component system takes entities, updates and lets them go. HerdSystem writes what
 * happens to it into Events, and the tests compare that list after stepping a headless host frame
 * by frame. The system is added in the constructor but stays unready until a test completes its
 * Ready task, so each test chooses when its setup ends.
 */
using Korvex.Core;
using R3;
using Tumblewild.Engine.Scene;

namespace Tumblewild.Tests.Game.Entities;

public sealed class EntitySystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public EntitySystemTests() => _host.Root.Add<HerdSystem>();

    private HerdSystem Herd => _host.Root.Get<HerdSystem>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_system_takes_entities_and_updates_only_once_it_is_ready()
    {
        AddSheep();
        // This task covers the setup of all systems, so it stays open as long as the herd's does.
        var all = Systems.AllSystemsInitialization();
        _host.Step(3);
        Assert.Equal((0, 0, false), (Herd.Events.Count, Herd.Updates, all.IsCompleted));

        Herd.Ready.SetResult();
        _host.Step();

        Assert.Equal(["taken"], Herd.Events);
        Assert.Equal((1, true), (Herd.Updates, all.IsCompleted));
    }

    [Fact]
    public void A_new_entity_is_taken_after_its_first_frame_and_a_reactivated_one_at_once()
    {
        Herd.Ready.SetResult();
        var sheep = AddSheep();
        // The system is ready by now, so the empty list shows that a new sheep has to wait for a
        // frame.
        Assert.Empty(Herd.Events);
        _host.Step();

        sheep.Active = false;
        sheep.Active = true;

        // No frame is stepped after the switch off and on, so the last three events happened at
        // once.
        Assert.Equal(["taken", "released", "let go", "taken"], Herd.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_entity_that_stops_matching_is_let_go_at_the_next_late_update(bool byGainingAnExcludedComponent)
    {
        Herd.Ready.SetResult();
        var sheep = AddSheep();
        _host.Step();

        // The sheep can stop matching by gaining the excluded CWolf or by losing the required
        // CSheep, and both have to end alike.
        if (byGainingAnExcludedComponent) sheep.Get<Entity>().EnableComponent<CWolf>();
        else sheep.Get<Entity>().DisableComponent<CSheep>();
        Assert.Equal(["taken"], Herd.Events);
        _host.Step();

        Assert.Equal(["taken", "released", "let go"], Herd.Events);
    }

    [Fact]
    public void A_disabled_system_releases_its_entities_silently_and_takes_them_again_later()
    {
        Herd.Ready.SetResult();
        AddSheep();
        _host.Step();

        SystemsContainer.Required.DisableSystemsWithTag("farm");
        SystemsContainer.Required.EnableAllRegisteredSystems();

        // There is no "let go" here: disabling the system disposes of what was tied to the sheep
        // but does not call OnComponentUnregistered.
        Assert.Equal(["taken", "released", "taken"], Herd.Events);
    }

    [Fact]
    public void A_system_that_is_disabled_while_it_sets_up_reports_it_and_stays_uninitialised()
    {
        // The fault is announced beforehand because the cancelled setup is going to log it.
        _host.ExpectFault(nameof(OperationCanceledException));

        // Disabling has to come before Ready completes, or the setup would already be over.
        Herd.Enabled = false;
        Herd.Ready.SetResult();

        Assert.False(Herd.Initialized.CurrentValue);
        Assert.True(_host.HasLogged(nameof(OperationCanceledException)));
    }

    private Node AddSheep() => _host.Root.AddChild("Sheep").Add<CSheep>().Node;

    private sealed class CSheep : EntityComponent<CSheep>;

    private sealed class CWolf : EntityComponent<CWolf>;

    [OnEntitiesWithoutComponents(typeof(CWolf)), SystemTags("farm")]
    private sealed class HerdSystem : OnComponentSystem<CSheep>
    {
        public TaskCompletionSource Ready { get; } = new();
        public List<string> Events { get; } = [];
        public int Updates { get; private set; }

        /// <summary>
        /// Handing out the unfinished task holds the setup open until the test sets its result.
        /// </summary>
        protected override Task OnSystemEnable() => Ready.Task;

        protected override void OnSystemUpdate() => Updates++;

        protected override void OnComponentRegistered(CSheep sheep)
        {
            Events.Add("taken");
            // The disposable lasts as long as this system holds the sheep, and it runs before
            // OnComponentUnregistered, hence "released" before "let go".
            Disposable.Create(() => Events.Add("released")).AddToEntityDisposable(this, sheep.Entity!);
        }

        protected override void OnComponentUnregistered(CSheep sheep) => Events.Add("let go");
    }
}
