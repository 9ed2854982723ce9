/*
 * Adds T to the required components of OnEntitySystem and seals its entity hooks, which look up
 * the entity's T and pass it to the component hooks.
 */
namespace Korvex.Core;

/// <summary>An entity system over one component type, which is handed the components instead of their entities.</summary>
public abstract class OnComponentSystem<T> : OnEntitySystem where T : EntityComponent<T>
{
    protected HashSet<T> AffectedComponents { get; } = [];

    protected virtual void OnComponentRegistered(T component) { }

    protected virtual void OnComponentUnregistered(T component) { }

    protected sealed override List<Type> AdditionalRequiredComponents() => [typeof(T)];

    protected sealed override void OnDisable()
    {
        base.OnDisable();
        // OnComponentUnregistered is not called for these components.
        AffectedComponents.Clear();
    }

    protected sealed override void OnEntityRegistered(Entity entity)
    {
        var component = entity.EComponent<T>()!;
        OnComponentRegistered(component);
        // Added only after the hook, and removed before the other one, so neither hook finds its
        // component in the set.
        AffectedComponents.Add(component);
    }

    protected sealed override void OnEntityUnregistered(Entity entity)
    {
        var component = entity.EComponent<T>()!;
        AffectedComponents.Remove(component);
        OnComponentUnregistered(component);
    }
}
