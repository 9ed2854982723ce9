/*
 * Maps each system type to one instance, for lookups, waits and switching systems on or off in
 * groups. The group waits and switches go through Snapshot, which picks systems by tag, or all of
 * them for a null tag, in catalogue order. A group wait covers just the systems in its snapshot,
 * not those added later.
 */
namespace Korvex.Core;

/// <summary>The catalogue of entity systems, in the order they were created. None of its waits has a time-out.</summary>
public sealed class SystemsContainer : Singleton<SystemsContainer>
{
    private readonly OrderedDictionary<Type, BaseSystem> _systemsCatalog = [];

    private static TimeSpan OneTick => TimeSpan.FromTicks(1);

    public void AddSystemToCatalog(BaseSystem system, Type systemType)
    {
        ArgumentNullException.ThrowIfNull(system);
        // The first instance keeps its place; a second one under the same type is only logged.
        if (_systemsCatalog.TryAdd(systemType, system)) return;
        Log.Error($"[SystemsContainer]: Couldn't add system to catalog {systemType} -> {system.Node.Name}! "
                  + "Another instance of this system is already added.");
    }

    public void RemoveSystemFromCatalog(Type systemType) => _systemsCatalog.Remove(systemType);

    public bool CheckIfSystemCataloged(Type systemType) => _systemsCatalog.ContainsKey(systemType);

    public bool CheckIfSystemEnabled(Type systemType) =>
        _systemsCatalog.TryGetValue(systemType, out var system) && system.Enabled;

    public Task AllSystemsInitializationAwaiter() => AwaitInitialization(tag: null);

    public Task SystemsWithTagInitializationAwaiter(string tag) => AwaitInitialization(tag);

    public async Task SystemInitializationAwaiter<T>() where T : BaseSystem
    {
        // A system not yet catalogued gets one tick to appear; after that the wait logs an error
        // and completes instead of throwing.
        if (!CheckIfSystemCataloged(typeof(T))) await OneTick;
        if (_systemsCatalog.TryGetValue(typeof(T), out var system)) await AwaitInitialization(system);
        else Log.Error($"System {typeof(T)} is not cataloged.");
    }

    public void EnableSystemsWithTag(string tag) => Snapshot(tag).ForEach(system => system.Enabled = true);

    public void DisableSystemsWithTag(string tag) => Snapshot(tag).ForEach(system => system.Enabled = false);

    public void EnableAllRegisteredSystems() => Snapshot(tag: null).ForEach(system => system.Enabled = true);

    public void DisableAllRegisteredSystems() => Snapshot(tag: null).ForEach(system => system.Enabled = false);

    private static Task AwaitInitialization(BaseSystem system) => system.Initialized.FirstAsync(initialized => initialized);

    private async Task AwaitInitialization(string? tag)
    {
        // Only an empty catalogue is given a tick to fill; if it stays empty, there is nothing to
        // await.
        if (_systemsCatalog.Count == 0) await OneTick;
        foreach (var system in Snapshot(tag)) await AwaitInitialization(system);
    }

    /// <summary>
    /// Copied, since switching a system or awaiting one may change the catalogue while the loop
    /// runs.
    /// </summary>
    private List<BaseSystem> Snapshot(string? tag) =>
        [.. _systemsCatalog.Values.Where(system => tag is null || system.Tags.Contains(tag))];
}
