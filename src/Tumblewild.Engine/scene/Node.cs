namespace Tumblewild.Engine.Scene;

/// <summary>
/// An object of a scene: a place in the tree, a transform and its behaviours. A new node belongs to no scene, so a whole
/// tree can be built and wired before any of its hooks run.
/// </summary>
public partial class Node(string name)
{
    public const string DefaultLayer = "Default";

    private readonly List<Node> _children = [];
    private readonly List<Behaviour> _behaviours = [];
    private bool _isSceneRoot;

    public string Name { get; set; } = name;

    /// <summary>The physics layer.</summary>
    public string Layer { get; set; } = DefaultLayer;

    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// <summary>The node's own switch. Setting it runs the hooks of everything it affects before it returns.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            Parent?.OnChildrenChanged();
            RefreshActivity();
        }
    } = true;

    /// <summary>The node and all its ancestors are active, and they are in a scene.</summary>
    public bool IsActiveInScene { get; private set; }

    /// <summary>True from the end of the frame in which the node or an ancestor was told to <see cref="Destroy"/>.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The place among its siblings; in the UI, later siblings are drawn on top.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null) return;
            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(value, 0, Parent._children.Count), this);
            Parent.OnChildrenChanged();
        }
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    /// <summary>Makes the node the last child of <paramref name="parent"/>.</summary>
    /// <param name="parent">The new parent, or null to take the node out of its scene.</param>
    /// <param name="keepPlace">Keep the position, rotation and scale in the world instead of the local ones.</param>
    public void SetParent(Node? parent, bool keepPlace = false)
    {
        if (parent is not null && parent.IsWithin(this)) throw new ArgumentException($"'{Name}' cannot be put under itself.");
        var (position, rotation, scale) = keepPlace ? (Position, Rotation, Scale) : default;
        Parent?._children.Remove(this);
        Parent?.OnChildrenChanged();
        Parent = parent;
        parent?._children.Add(this);
        parent?.OnChildrenChanged();
        Invalidate();
        if (keepPlace) (Position, Rotation, Scale) = (position, rotation, scale);
        RefreshActivity();
    }

    public Node AddChild(string name) => AddChild(new Node(name));

    public T AddChild<T>(T child) where T : Node
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    public T Add<T>() where T : Behaviour, new() => Add(new T());

    public T Add<T>(T behaviour) where T : Behaviour
    {
        if (behaviour.Node is not null) throw new ArgumentException($"The behaviour is on '{behaviour.Node.Name}' already.");
        if (_behaviours.Exists(behaviour.Excludes))
            throw new ArgumentException($"'{Name}' has a {behaviour.GetType().Name} already.");
        behaviour.Node = this;
        _behaviours.Add(behaviour);
        behaviour.OnAdded();
        behaviour.Refresh();
        return behaviour;
    }

    /// <summary>The node's first behaviour that is a <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>() where T : class
    {
        foreach (var behaviour in _behaviours)
            if (behaviour is T found) return found;
        return null;
    }

    /// <summary>As <see cref="Find{T}"/>, for a behaviour that must be there.</summary>
    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>The nearest <typeparamref name="T"/> on this node or an ancestor, or null.</summary>
    public T? FindAbove<T>() where T : class => Find<T>() ?? Parent?.FindAbove<T>();

    /// <summary>Every <typeparamref name="T"/> on this node and below it, parents before their children.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>Destroys the node and everything below it at the end of the frame.</summary>
    public void Destroy() => Runtime.Current.Scenes.Doom(this);

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void BecomeSceneRoot()
    {
        _isSceneRoot = true;
        RefreshActivity();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        Active = false;
        SetParent(null);
        MarkDestroyed();
        foreach (var behaviour in FindAll<Behaviour>(includeInactive: true)) behaviour.NotifyDestroyed();
        Runtime.Current.Tweens.KillWithin(this);
    }

    internal virtual void OnChildrenChanged() { }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in _children) child.MarkDestroyed();
    }

    private void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !Active) return;
        foreach (var behaviour in _behaviours)
            if (behaviour is T match) found.Add(match);
        foreach (var child in _children) child.Collect(found, includeInactive);
    }

    private bool ShouldBeActive => Active && !IsDestroyed && (_isSceneRoot || Parent is { IsActiveInScene: true });

    // The flags of the whole subtree change before any hook runs, so that hooks see a consistent tree and may change it.
    private void RefreshActivity()
    {
        if (ShouldBeActive == IsActiveInScene) return;
        var affected = new List<Behaviour>();
        SpreadActivity(affected);
        foreach (var behaviour in affected) behaviour.EnsureCreated();
        foreach (var behaviour in affected) behaviour.Refresh();
    }

    private void SpreadActivity(List<Behaviour> affected)
    {
        if (ShouldBeActive == IsActiveInScene) return;
        IsActiveInScene = !IsActiveInScene;
        affected.AddRange(_behaviours);
        foreach (var child in _children) child.SpreadActivity(affected);
    }
}
