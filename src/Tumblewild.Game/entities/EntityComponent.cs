/*
 * Ties a component to the Entity on its node and reports when it is switched on or off. The
 * generic class seals the engine's hooks and forwards them to the OnComponent methods, which
 * subclasses override. Changes only set NeedToUpdateRegistration, so several in one frame lead to
 * a single update in the entity's late update.
 */
namespace Korvex.Core;

/// <summary>A typed part of an <see cref="Core.Entity"/>. Derive from <see cref="EntityComponent{T}"/>.</summary>
public abstract class EntityComponent : Behaviour
{
    /// <summary>Known from the component's first frame on.</summary>
    public Entity? Entity { get; private protected set; }

    /// <summary>The component's subscriptions, released whenever it is disabled.</summary>
    protected CompositeDisposable LifetimeDisposables { get; } = [];

    protected sealed override bool IsOnePerNode => true;

    public void Enable() => Enabled = true;

    public void Disable() => Enabled = false;
}

/// <summary>
/// A component passes itself as T, as in class Foo : EntityComponent&lt;Foo&gt;, which is how
/// GetAllEntities knows what to look for.
/// </summary>
public abstract class EntityComponent<T> : EntityComponent where T : EntityComponent<T>
{
    protected EntityComponent()
    {
        foreach (var hook in ReservedHooks.DeclaredBy(GetType(), ReservedHooks.All))
            Log.Error($"[EntityComponent]: Prohibited method declared! EntityComponent = {GetType()}; methodName = {hook}");
    }

    public static List<Entity> GetAllEntities() => EntitiesContainer.Required.GetAllEntitiesWithComponent(typeof(T));

    protected virtual void OnComponentCreation() { }

    protected virtual void OnComponentEnable() { }

    protected virtual void OnComponentDisable() { }

    protected sealed override void OnCreate() => OnComponentCreation();

    protected sealed override void OnEnable()
    {
        OnComponentEnable();
        // Before OnStart has run, Entity is null and nothing is flagged; OnStart then sets the
        // flag itself.
        Entity?.NeedToUpdateRegistration = true;
    }

    protected sealed override void OnStart()
    {
        // A node without an Entity gets one here, so a component works without it being added by
        // hand.
        Entity = Node.Find<Entity>() ?? Node.Add<Entity>();
        Entity.NeedToUpdateRegistration = true;
    }

    protected sealed override void OnDisable()
    {
        // Subscriptions are released first, so OnComponentDisable cannot rely on them.
        LifetimeDisposables.Clear();
        Entity?.NeedToUpdateRegistration = true;
        OnComponentDisable();
    }
}
