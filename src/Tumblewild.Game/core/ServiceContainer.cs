/*
 * Keeps two records: a catalogue of the service types that exist, filled as services are created,
 * and a map of the instances that have registered. Service<T> feeds both from its hooks, and
 * Services is the static way in. A resolve answers from the map at once, or waits for a
 * registration notice or the time-out, whichever comes first. The start walks the catalogue to
 * wait for the services in turn.
 */
using System.Diagnostics;

namespace Tumblewild.Game.Core;

/// <summary>Knows which services exist and which are ready, and lets code wait for them.</summary>
public sealed class ServiceContainer : Singleton<ServiceContainer>
{
    public const float DEFAULT_TIMEOUT = 30;

    private readonly Dictionary<Type, Service> _registeredServices = [];
    private readonly ReactiveProperty<Service?> _newRegisteredService = new();
    private readonly List<Type> _catalogedServicesTypes = [];

    public void RegisterService<T>(T service) where T : Service
    {
        ThrowIfGone(service);
        if (_registeredServices.TryAdd(typeof(T), service))
        {
            // OnNext notifies also when the same service registers again.
            _newRegisteredService.OnNext(service);
            return;
        }

        Log.Error($"[ServicesContainer]: Couldn't register Service {typeof(T)} -> {service.Node.Name}! "
                  + "Another instance of this Service is already registered.");
    }

    public void UnregisterService<T>(T service) where T : Service
    {
        ThrowIfGone(service);
        // Removing a type that is not registered does nothing, so a service may abort or be
        // disabled during its set-up.
        _registeredServices.Remove(typeof(T));
    }

    public T? Resolve<T>() where T : Service => _registeredServices.GetValueOrDefault(typeof(T)) as T;

    /// <summary>The service once it has registered, or null after <paramref name="timeOut"/> seconds of real time.</summary>
    public async Task<T?> ResolveAsync<T>(float timeOut) where T : Service => await ResolveAsync(typeof(T), timeOut) as T;

    public void AddServiceToCatalog(Type serviceType)
    {
        if (!_catalogedServicesTypes.Contains(serviceType))
        {
            _catalogedServicesTypes.Add(serviceType);
            return;
        }

        Log.Error($"[ServiceContainer]: Couldn't add {serviceType} Service to catalog "
                  + "Another instance of this service is already added.");
    }

    public void RemoveServiceFromCatalog(Type serviceType) => _catalogedServicesTypes.Remove(serviceType);

    /// <summary>Waits for the catalogued services one after another, each with a time-out of its own.</summary>
    public async Task AllServicesRegistrationAwaiter()
    {
        // Indexing rereads the count, so a service catalogued during a wait is waited for too,
        // where foreach would throw. A time-out only yields null here, and the walk goes on.
        for (var i = 0; i < _catalogedServicesTypes.Count; i++) await ResolveAsync(_catalogedServicesTypes[i], DEFAULT_TIMEOUT);
    }

    private static void ThrowIfGone(Service? service)
    {
        if (service is null or { IsDestroyed: true }) throw new ArgumentNullException(nameof(service));
    }

    private async Task<Service?> ResolveAsync(Type serviceType, float timeOut)
    {
        if (_registeredServices.TryGetValue(serviceType, out var registered)) return registered;

        // Taken before the first await, while the caller's frames are still on the stack, for the
        // time-out log.
        var caller = new StackTrace();
        // The timer and the watch race to set this; TrySetResult ignores the later one, and both
        // are disposed on return.
        var outcome = new TaskCompletionSource<Service?>();
        using var timer = Runtime.Current.Scheduler.After(timeOut, unscaled: true, () => outcome.TrySetResult(null));
        using var watch = _newRegisteredService
            .Where(service => service is { IsDestroyed: false } && service.GetType() == serviceType)
            .Subscribe(service => outcome.TrySetResult(service));
        if (await outcome.Task is { } found) return found;

        Log.Error($"[ServiceContainer]: Awaiting for {serviceType} Service timed out!");
        Log.Error($"StackTrace: {caller}");
        return null;
    }
}
