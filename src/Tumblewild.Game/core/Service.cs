namespace Tumblewild.Game.Core;

/// <summary>A long-lived manager of the main scene. Derive from <see cref="Service{T}"/>.</summary>
public abstract class Service : Behaviour;

/// <summary>A service that sets itself up when it is enabled and can then be found as a <typeparamref name="T"/>.</summary>
public abstract class Service<T> : Service where T : Service<T>
{
    private bool _skipRegistrationOnEnable;

    protected Service()
    {
        foreach (var hook in ReservedHooks.DeclaredBy(typeof(T), ReservedHooks.LifeCycle))
            Log.Error($"[Service]: Prohibited method declared! Service = {typeof(T)}; methodName = {hook}");
    }

    /// <summary>The service's subscriptions, released when it is disabled or aborts its registration.</summary>
    protected CompositeDisposable LifetimeDisposables { get; } = [];

    /// <summary>The whole set-up: resolve the other services, then subscribe. The service registers when it completes.</summary>
    protected virtual Task ServiceInitialization() => Task.CompletedTask;

    /// <summary>Undoes what the initialisation set up outside <see cref="LifetimeDisposables"/>.</summary>
    protected virtual void OnServiceDisable() { }

    /// <summary>Registers now, before the initialisation ends.</summary>
    protected void ForceRegistration()
    {
        _skipRegistrationOnEnable = true;
        if (Services.Resolve<T>() is null) ServiceContainer.Required.RegisterService((T)this);
        else Log.Info($"[Service]: Service {typeof(T)} is already registered.");
    }

    /// <summary>Gives up registering.</summary>
    protected void AbortRegistration()
    {
        _skipRegistrationOnEnable = true;
        LifetimeDisposables.Clear();
        ServiceContainer.IfAlive?.UnregisterService((T)this);
    }

    protected sealed override void OnCreate() => ServiceContainer.IfAlive?.AddServiceToCatalog(GetType());

    protected sealed override void OnEnable() => InitializeAndRegister().Forget();

    protected sealed override void OnDisable()
    {
        ServiceContainer.IfAlive?.UnregisterService((T)this);
        LifetimeDisposables.Clear();
        OnServiceDisable();
    }

    protected sealed override void OnDestroy() => ServiceContainer.IfAlive?.RemoveServiceFromCatalog(GetType());

    private async Task InitializeAndRegister()
    {
        _skipRegistrationOnEnable = false;
        var attempt = new BooleanDisposable().AddTo(LifetimeDisposables);
        await ServiceInitialization();
        if (!attempt.IsDisposed && !_skipRegistrationOnEnable) ServiceContainer.IfAlive?.RegisterService((T)this);
    }
}
