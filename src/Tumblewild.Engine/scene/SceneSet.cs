using Tumblewild.Engine.Time;

namespace Tumblewild.Engine.Scene;

/// <summary>The scenes a game knows, each a function that fills a root node, and those that are loaded side by side.</summary>
public sealed class SceneSet
{
    private readonly Clock _clock;
    private readonly Dictionary<string, Action<Node>> _builders = [];
    private readonly List<Node> _loaded = [];
    private readonly StepList<SceneOperation> _operations = new();
    private readonly Queue<Node> _doomed = new();

    internal SceneSet(Clock clock)
    {
        _clock = clock;
        Activate(Persistent);
    }

    /// <summary>A root that no unload removes.</summary>
    public Node Persistent { get; } = new("Persistent");

    /// <summary>The root of every loaded scene, named after it, and <see cref="Persistent"/>.</summary>
    public IReadOnlyList<Node> Roots => _loaded;

    public void Register(string name, Action<Node> build) => _builders[name] = build;

    /// <summary>Builds and activates a scene within the call: for the one that the game starts with.</summary>
    public void LoadNow(string name) => Activate(Build(name));

    /// <summary>Loads a scene beside the others. The load never completes in the frame that started it.</summary>
    /// <param name="name">A registered scene.</param>
    /// <param name="allowActivation">False holds it back until <see cref="SceneOperation.AllowActivation"/> is set.</param>
    public SceneOperation Load(string name, bool allowActivation = true)
    {
        Node? root = null;
        return Begin(new SceneOperation(_clock.Frame, () => root = Build(name), () => Activate(root!))
        {
            AllowActivation = allowActivation,
        });
    }

    /// <summary>Destroys a scene in a later frame. A scene that is not loaded by then is no error.</summary>
    public SceneOperation Unload(string name) => Begin(new SceneOperation(_clock.Frame, prepare: null, () =>
    {
        if (_loaded.Find(root => root.Name == name) is { } root) Remove(root);
    }));

    /// <summary>Moves a node out of its scene, so that it survives that scene's unload.</summary>
    public void Keep(Node node) => node.SetParent(Persistent);

    /// <summary>Every <typeparamref name="T"/> in the loaded scenes.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        [.. _loaded.SelectMany(root => root.FindAll<T>(includeInactive))];

    internal void Doom(Node node) => _doomed.Enqueue(node);

    internal void DestroyDoomedNodes()
    {
        while (_doomed.TryDequeue(out var node)) node.DestroyNow();
    }

    internal void AdvanceOperations()
    {
        foreach (var operation in _operations)
        {
            operation.Advance(_clock.Frame);
            if (operation.IsDone) _operations.Remove(operation);
        }
    }

    internal void DestroyEverything()
    {
        while (_loaded.Count > 0) Remove(_loaded[^1]);
    }

    private SceneOperation Begin(SceneOperation operation)
    {
        _operations.Add(operation);
        return operation;
    }

    private Node Build(string name)
    {
        if (!_builders.TryGetValue(name, out var build)) throw new ArgumentException($"There is no scene named '{name}'.");
        var root = new Node(name);
        build(root);
        return root;
    }

    private void Activate(Node root)
    {
        _loaded.Add(root);
        root.BecomeSceneRoot();
    }

    private void Remove(Node root)
    {
        _loaded.Remove(root);
        root.DestroyNow();
    }
}
