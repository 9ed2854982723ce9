/*
 * Drives a system from creation to removal. OnCreate catalogues it under its class, and OnEnable
 * starts Initialize, which awaits Initialization and then checks the required systems. Frame
 * updates reach the OnSystem methods only while _initialized is true. Disabling cancels a set-up
 * still under way and releases the subscriptions, and destruction takes the system out of the
 * catalogue.
 */
using System.Reflection;

namespace Korvex.Core;

/// <summary>Logic that sets itself up asynchronously, and is called every frame only once it has.</summary>
public abstract class BaseSystem : Behaviour
{
    private readonly List<string> _tags = [];
    private readonly ReactiveProperty<bool> _initialized = new();
    /// <summary>
    /// Gives out a token for each enabling, which OnDisable cancels.
    /// </summary>
    private readonly CancelScope _initializationCT = new();

    protected BaseSystem()
    {
        // GetType() is the concrete class even in this base constructor, so hooks declared by
        // subclasses are found. They are logged, and construction goes on.
        foreach (var hook in ReservedHooks.DeclaredBy(GetType(), ReservedHooks.All))
            Log.Error($"Prohibited method declared! System = {GetType()}; methodName = {hook}");
    }

    public ReadOnlyReactiveProperty<bool> Initialized => _initialized;
    public IReadOnlyList<string> Tags => _tags;

    /// <summary>The system's subscriptions, released when it is disabled.</summary>
    protected CompositeDisposable LifetimeDisposables { get; } = [];

    /// <summary>Adds those of <paramref name="classes"/> that are systems marked for it and not catalogued yet.</summary>
    public static void RegisterAutomatically(IEnumerable<Type> classes)
    {
        foreach (var type in classes.Where(IsMarkedSystem))
        {
            var container = SystemsContainer.Required;
            if (container.CheckIfSystemCataloged(type)) Log.Info($"System {type} is already registered.");
            else container.Node.Add((BaseSystem)Activator.CreateInstance(type)!);
        }
    }

    /// <summary>The system's own set-up, where it resolves its services.</summary>
    protected virtual Task OnSystemEnable() => Task.CompletedTask;

    protected virtual void OnSystemDisable() { }

    protected virtual void OnSystemUpdate() { }

    protected virtual void OnSystemFixedUpdate() { }

    protected virtual void OnSystemLateUpdate() { }

    /// <summary>
    /// The order is the contract: the flag drops first, so a system enabled again gets no updates
    /// until it is set up anew, and it rises last, so whoever watches Initialized finds
    /// BeforeInitialized done.
    /// </summary>
    protected virtual async Task Initialization(CancellationToken token)
    {
        _initialized.Value = false;
        await OnSystemEnable();
        // OnSystemEnable gets no token, so a system disabled while it was awaited is noticed only
        // here. Without this check it would still be marked as initialized.
        token.ThrowIfCancellationRequested();
        BeforeInitialized();
        _initialized.Value = true;
    }

    protected override void OnCreate()
    {
        _tags.AddRange(GetType().GetCustomAttributes<SystemTagsAttribute>().SelectMany(attribute => attribute.Tags).Distinct());
        // The concrete class is the key, the same one that OnDestroy removes and
        // RegisterAutomatically looks up.
        SystemsContainer.Required.AddSystemToCatalog(this, GetType());
    }

    protected override void OnStart() => CheckDependencies();

    /// <summary>
    /// Enabling does not wait for the set-up, so code that needs the system ready has to watch
    /// Initialized.
    /// </summary>
    protected override void OnEnable() => Initialize().Forget();

    protected override void OnDisable()
    {
        // Cancelling and clearing come before OnSystemDisable, so the subclass's hook runs with
        // its subscriptions already released.
        _initializationCT.Cancel();
        LifetimeDisposables.Clear();
        OnSystemDisable();
    }

    protected override void OnDestroy() => SystemsContainer.IfAlive?.RemoveSystemFromCatalog(GetType());

    /// <summary>
    /// Sealed, like the two below, so that a subclass cannot get round the test and run before its
    /// services are resolved.
    /// </summary>
    protected sealed override void OnUpdate()
    {
        if (_initialized.Value) OnSystemUpdate();
    }

    protected sealed override void OnFixedUpdate()
    {
        if (_initialized.Value) OnSystemFixedUpdate();
    }

    protected sealed override void OnLateUpdate()
    {
        if (_initialized.Value) OnSystemLateUpdate();
    }

    private protected virtual void BeforeInitialized() { }

    /// <summary>
    /// Abstract classes are left out because Activator cannot create them.
    /// </summary>
    private static bool IsMarkedSystem(Type type) =>
        !type.IsAbstract && type.IsSubclassOf(typeof(BaseSystem)) && type.IsDefined(typeof(RegisterAutomaticallyAttribute));

    private async Task Initialize()
    {
        try
        {
            await Initialization(_initializationCT.Restart());
            CheckDependencies();
        }
        catch (OperationCanceledException cancellation)
        {
            // The start waits for every system without a time-out, so this one cancellation must not pass in silence.
            Log.Uncaught(cancellation);
        }
    }

    /// <summary>
    /// Runs at the start and again after each completed set-up, so one missing system can be logged
    /// more than once. A required system that is present but disabled counts as missing, and
    /// nothing is stopped.
    /// </summary>
    private void CheckDependencies()
    {
        var required = GetType().GetCustomAttributes<RequireAnotherSystemsAttribute>().SelectMany(a => a.RequiredSystems);
        foreach (var type in required.Distinct().Where(type => !SystemsContainer.Required.CheckIfSystemEnabled(type)))
            Log.Error($"Missing required system! EntitySystem = {GetType()}; requiredSystem = {type}");
    }
}
