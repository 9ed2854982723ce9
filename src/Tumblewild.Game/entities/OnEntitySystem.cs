/*
 * Keeps a set of entities in step with a component filter. OnCreate gathers the required and
 * excluded types, BeforeInitialized takes the suitable entities already registered and then
 * follows the container's events, and Take and LetGo change the set and call the hooks for derived
 * systems. An entity counts as held while it has an entry in _entitiesDisposables, which also owns
 * the subscriptions tied to it.
 */
using System.Reflection;
using Korvex.Extensions;

namespace Korvex.Core;

/// <summary>A system that holds the entities with all of its required components enabled and none of its excluded ones.</summary>
public abstract class OnEntitySystem : BaseSystem
{
    private readonly HashSet<Type> _requiredComponents = [];
    private readonly HashSet<Type> _excludedComponents = [];
    private readonly Dictionary<Entity, CompositeDisposable> _entitiesDisposables = [];
    private EntitiesContainer _entitiesContainer = null!;

    protected HashSet<Entity> AffectedEntities { get; } = [];

    /// <summary>Disposes it when the system lets the entity go. For an entity it does not hold, nothing is recorded.</summary>
    public void AddToEntityDisposable(Entity entity, IDisposable disposable) =>
        _entitiesDisposables.GetValueOrDefault(entity)?.Add(disposable);

    protected virtual void OnEntityRegistered(Entity entity) { }

    /// <summary>Called after the entity's subscriptions have been disposed, but not when the system itself is disabled.</summary>
    protected virtual void OnEntityUnregistered(Entity entity) { }

    protected virtual List<Type>? AdditionalRequiredComponents() => null;

    protected virtual List<Type>? AdditionalExcludedComponents() => null;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Attributes on base classes count too, since the lookup includes inherited ones; repeated
        // types merge in the set.
        var required = GetType().GetCustomAttributes<OnEntitiesWithComponentsAttribute>();
        var excluded = GetType().GetCustomAttributes<OnEntitiesWithoutComponentsAttribute>();
        _requiredComponents.UnionWith(required.SelectMany(attribute => attribute.RequiredComponents));
        _requiredComponents.UnionWith(AdditionalRequiredComponents() ?? []);
        _excludedComponents.UnionWith(excluded.SelectMany(attribute => attribute.ExcludedComponents));
        _excludedComponents.UnionWith(AdditionalExcludedComponents() ?? []);
        _entitiesContainer = EntitiesContainer.Required;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var disposables in _entitiesDisposables.Values) disposables.Dispose();
        _entitiesDisposables.Clear();
        AffectedEntities.Clear();
    }

    private protected sealed override void BeforeInitialized()
    {
        // Copied first, because a hook run by Take may register entities and change the collection
        // being read.
        foreach (var entity in _entitiesContainer.RegisteredEntities.Where(IsSuited).ToList()) Take(entity);
        _entitiesContainer.EntityRegistered.Where(IsSuited).Subscribe(Take).AddTo(LifetimeDisposables);
        _entitiesContainer.EntityUnregistered.Where(IsSuited).Subscribe(LetGo).AddTo(LifetimeDisposables);
        // Not filtered by IsSuited, since an entity that no longer suits must reach LetGo.
        _entitiesContainer.EntityRegistrationUpdated.Subscribe(Reconsider).AddTo(LifetimeDisposables);
    }

    private bool IsSuited(Entity entity) =>
        entity.EnabledComponents.ContainsAllItems(_requiredComponents)
        && !entity.EnabledComponents.ContainsAnyItems(_excludedComponents);

    private void Reconsider(Entity entity)
    {
        if (IsSuited(entity)) Take(entity);
        else LetGo(entity);
    }

    private void Take(Entity entity)
    {
        // An update of an entity already held ends here, so the hook is not run again.
        if (_entitiesDisposables.ContainsKey(entity)) return;
        // The entry must exist before the hook runs, or subscriptions the hook ties to the entity
        // would not be recorded.
        _entitiesDisposables[entity] = [];
        OnEntityRegistered(entity);
        AffectedEntities.Add(entity);
    }

    private void LetGo(Entity entity)
    {
        AffectedEntities.Remove(entity);
        // An update of an unsuitable entity that is not held stops here, without a hook call.
        if (!_entitiesDisposables.Remove(entity, out var disposables)) return;
        disposables.Dispose();
        OnEntityUnregistered(entity);
    }
}
