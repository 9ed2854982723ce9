namespace Korvex.Core;

/// <summary>Gathers the components of its node and keeps the entity systems told which of them are enabled.</summary>
public sealed class Entity : Behaviour
{
    private readonly Dictionary<Type, EntityComponent> _allComponents = [];
    private readonly HashSet<Type> _enabledComponents = [];
    private EntitiesContainer _entitiesContainer = null!;

    /// <summary>As of the last <see cref="UpdateRegistration"/>.</summary>
    public IReadOnlySet<Type> EnabledComponents => _enabledComponents;

    public bool NeedToUpdateRegistration { get; set; }

    /// <summary>The component of exactly this class, or null.</summary>
    public T? EComponent<T>() where T : EntityComponent => _allComponents.GetValueOrDefault(typeof(T)) as T;

    public T AddEComponent<T>() where T : EntityComponent, new()
    {
        if (EComponent<T>() is { } present) return present;
        var component = Node.Add<T>();
        _allComponents[typeof(T)] = component;
        return component;
    }

    public void EnableComponent<T>() where T : EntityComponent, new() => AddEComponent<T>().Enable();

    public void DisableComponent<T>() where T : EntityComponent => EComponent<T>()?.Disable();

    /// <summary>Tells the systems which components are enabled. Left alone, the entity does so in its late update.</summary>
    public void UpdateRegistration()
    {
        NeedToUpdateRegistration = false;
        if (!Node.IsActiveInScene) return;
        _enabledComponents.Clear();
        foreach (var (type, component) in _allComponents)
            if (component.Enabled) _enabledComponents.Add(type);
        _entitiesContainer.UpdateEntityRegistration(this);
    }

    protected override bool IsOnePerNode => true;

    protected override void OnCreate()
    {
        foreach (var component in Node.Behaviours.OfType<EntityComponent>()) _allComponents[component.GetType()] = component;
        _entitiesContainer = EntitiesContainer.Required;
    }

    protected override void OnEnable() => _entitiesContainer.RegisterEntity(this);

    protected override void OnDisable() => _entitiesContainer.UnregisterEntity(this);

    protected override void OnLateUpdate()
    {
        if (NeedToUpdateRegistration) UpdateRegistration();
    }
}
