using Tumblewild.Engine.Tweens;

namespace Tumblewild.Engine.Pooling;

/// <summary>
/// Hands out instances of its templates and takes them back for reuse. Idle instances rest, inactive, under the pool's
/// node. Every instance is activated once and put back before it is first handed out.
/// </summary>
public sealed class Pool(string name, IEnumerable<Template> templates) : Behaviour
{
    private readonly Dictionary<string, Shelf> _shelves = templates.ToDictionary(template => template.Name, t => new Shelf(t));
    private readonly Dictionary<Node, Instance> _spawned = [];

    public string Name => name;

    public bool Has(string template) => _shelves.ContainsKey(template);

    /// <summary>Whether the node is an instance of this pool that has been handed out and not yet returned.</summary>
    public bool IsSpawned(Node node) => _spawned.ContainsKey(node);

    /// <summary>Takes an instance, upright and at its template's scale, places it and then activates it.</summary>
    /// <param name="template">The template's name.</param>
    /// <param name="position">In the world; by default the template's own local position.</param>
    /// <param name="parent">By default the pool's node.</param>
    public Node Spawn(string template, Vector2? position = null, Node? parent = null)
    {
        var shelf = ShelfOf(template);
        var instance = shelf.Idle.Count > 0 ? shelf.Idle.Pop() : Create(shelf);
        var node = instance.Node;
        _spawned[node] = instance;
        (node.LocalPosition, node.LocalRotation, node.LocalScale) = (instance.LocalPosition, 0, instance.LocalScale);
        node.SetParent(parent ?? Node);
        if (position is { } place) node.Position = place;
        node.Active = true;
        return node;
    }

    /// <summary>Spawns the template named after <typeparamref name="T"/> and returns that behaviour of it.</summary>
    public T Spawn<T>(Node? parent = null, Vector2? position = null) where T : Behaviour =>
        Spawn(typeof(T).Name, position, parent).Get<T>();

    /// <summary>Deactivates an instance, ends its tweens and keeps it for reuse. Returning it twice does no harm.</summary>
    public void Despawn(Node node)
    {
        if (!_spawned.Remove(node, out var instance) || node.IsDestroyed) return;
        PutAway(node);
        instance.Shelf.Idle.Push(instance);
    }

    /// <summary>Despawns after some real time, unless the instance has been returned by then.</summary>
    public void DespawnAfter(Node node, float realSeconds) => Tween.Delay(realSeconds, () => Despawn(node), node).Unscaled();

    internal override void OnAdded() => Runtime.Current.Pools.Add(this);

    private Shelf ShelfOf(string template) => _shelves.TryGetValue(template, out var shelf)
        ? shelf
        : throw new ArgumentException($"The pool '{name}' has no template named '{template}'.");

    private Instance Create(Shelf shelf)
    {
        var node = shelf.Template.CreateUnder(Node);
        node.Name = shelf.Template.Name;
        var instance = new Instance(shelf, node, node.LocalPosition, node.LocalScale);
        PutAway(node);
        return instance;
    }

    private void PutAway(Node node)
    {
        node.Active = false;
        node.KillTweens();
        node.SetParent(Node);
    }

    private sealed record Instance(Shelf Shelf, Node Node, Vector2 LocalPosition, Vector2 LocalScale);

    private sealed class Shelf(Template template)
    {
        public Template Template => template;
        public Stack<Instance> Idle { get; } = new();
    }
}
