/*
 * Checks the life cycle of a Service: when it registers, who may wait for it and what keeps it
 * out. The small services at the end stand for the cases: Instant is ready as soon as it is added,
 * Slow waits until a test completes its Ready task, and Greedy overrides a hook it may not take.
 * Each test adds them to a headless host and then looks at Services and the log.
 */
using Tumblewild.Game.Core;

namespace Tumblewild.Tests.Game.Core;

public sealed class ServiceTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so each one starts
    /// with its own host and disposes it at the end.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_waiter_gets_the_service_within_the_call_that_ends_its_initialisation()
    {
        var service = _host.Root.AddChild("Slow").Add<Slow>();
        var waiter = Services.ResolveAsync<Slow>();
        _host.Run(10);
        Assert.False(waiter.IsCompleted);

        // No frame runs between this call and the check, so the waiter must be finished from
        // inside SetResult and not by polling.
        service.Ready.SetResult();

        Assert.True(waiter.IsCompleted);
        Assert.Same(service, _host.Await(waiter));
        Assert.Equal(0, _host.Runtime.Scheduler.Count);
    }

    [Fact]
    public void A_service_that_never_registers_holds_the_start_for_thirty_real_seconds_even_when_paused()
    {
        // With the game clock stopped, only real time can end the wait. It is still open after
        // 29.9 seconds and over after 30.1.
        _host.Runtime.Clock.Scale = 0;
        _host.Root.AddChild("Slow").Add<Slow>();
        _host.Root.AddChild("Instant").Add<Instant>();
        var all = Services.AllServicesRegistration();

        _host.Run(29.9f);
        Assert.False(all.IsCompleted);
        _host.Run(0.2f);

        // The timeout ends the wait normally and leaves its trace in the log, so one stuck service
        // does not block the start for good.
        Assert.True(all.IsCompletedSuccessfully);
        Assert.True(_host.HasLogged($"Awaiting for {typeof(Slow)} Service timed out!"));
        Assert.True(_host.HasLogged(nameof(ServiceTests)));
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("aborted")]
    [InlineData("failed")]
    public void An_interrupted_initialisation_does_not_register(string how)
    {
        var service = _host.Root.AddChild("Slow").Add<Slow>();
        _host.ExpectFault("no luck");

        // For the first two cases the initialisation still completes afterwards, and that late
        // success must not register the service.
        if (how == "disabled") service.Enabled = false;
        if (how == "aborted") service.Abort();
        if (how == "failed") service.Ready.SetException(new InvalidOperationException("no luck"));
        else service.Ready.SetResult();

        Assert.Null(Services.Resolve<Slow>());
        Assert.Equal(how == "failed", _host.HasLogged("no luck"));
    }

    [Fact]
    public void A_disabled_service_is_gone_until_it_is_enabled_again()
    {
        var service = _host.Root.AddChild("Instant").Add<Instant>();

        service.Enabled = false;
        Assert.Null(Services.Resolve<Instant>());
        service.Enabled = true;

        Assert.Same(service, Services.Resolve<Instant>());
    }

    [Fact]
    public void A_second_service_of_a_type_is_refused()
    {
        var first = _host.Root.AddChild("First").Add<Instant>();
        _host.Root.AddChild("Second").Add<Instant>();

        // The first one stays registered, and the log names the node of the one refused.
        Assert.Same(first, Services.Resolve<Instant>());
        Assert.True(_host.HasLogged("Another instance of this service is already added."));
        Assert.True(_host.HasLogged("-> Second! Another instance of this Service is already registered."));
    }

    [Fact]
    public void Taking_over_a_life_cycle_hook_is_reported()
    {
        _host.Root.AddChild("Greedy").Add<Greedy>();

        Assert.True(_host.HasLogged($"Prohibited method declared! Service = {typeof(Greedy)}; methodName = OnStart"));
    }

    /// <summary>
    /// The input range 0 to 10 maps to 0 to 1: 5 gives 0.5, while 15 and -3 lie outside and stop at
    /// 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f)]
    [InlineData(15, 1)]
    [InlineData(-3, 0)]
    public void Remapping_clamps(float value, float expected) => Assert.Equal(expected, U.Math.Remap(value, 0, 10, 0, 1));

    private sealed class Instant : Service<Instant>;

    /// <summary>
    /// Its initialisation returns the task of Ready, so a test decides when it ends and whether it
    /// succeeds or fails.
    /// </summary>
    private sealed class Slow : Service<Slow>
    {
        public TaskCompletionSource Ready { get; } = new();

        public void Abort() => AbortRegistration();

        protected override Task ServiceInitialization() => Ready.Task;
    }

    private sealed class Greedy : Service<Greedy>
    {
        /// <summary>
        /// An empty override is enough, since the declaration itself is what gets reported.
        /// </summary>
        protected override void OnStart() { }
    }
}
