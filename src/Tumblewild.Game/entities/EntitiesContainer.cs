/*
 * Holds the set of enabled entities and announces changes to it through three commands. Entity
 * registers itself when enabled, reports changed components, and unregisters when disabled.
 */
namespace Korvex.Core;

/// <summary>The enabled entities, and the news of their coming, changing and going.</summary>
public sealed class EntitiesContainer : Singleton<EntitiesContainer>
{
    private readonly HashSet<Entity> _registeredEntities = [];

    public IReadOnlySet<Entity> RegisteredEntities => _registeredEntities;
    public Command<Entity> EntityRegistered { get; } = new();
    public Command<Entity> EntityRegistrationUpdated { get; } = new();
    public Command<Entity> EntityUnregistered { get; } = new();

    public void RegisterEntity(Entity entity)
    {
        // The set changes before the command runs, so handlers already find the entity in it.
        // Registering twice announces once.
        if (_registeredEntities.Add(entity)) EntityRegistered.Execute(entity);
    }

    public void UnregisterEntity(Entity entity)
    {
        if (_registeredEntities.Remove(entity)) EntityUnregistered.Execute(entity);
    }

    public void UpdateEntityRegistration(Entity entity)
    {
        // News of an entity that is not registered is dropped.
        if (_registeredEntities.Contains(entity)) EntityRegistrationUpdated.Execute(entity);
    }

    /// <summary>
    /// Returns a new list, so callers may enable or disable entities while going through it. A
    /// component switched on this frame may be missing until its entity updates its registration.
    /// </summary>
    public List<Entity> GetAllEntitiesWithComponent(Type componentType) =>
        [.. _registeredEntities.Where(entity => entity.EnabledComponents.Contains(componentType))];
}
