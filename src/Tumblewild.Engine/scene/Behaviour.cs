using R3;
using Tumblewild.Engine.Time;

namespace Tumblewild.Engine.Scene;

/// <summary>
/// Logic or a visible part on a <see cref="Scene.Node"/>. It runs while it is enabled and its node is active in a scene.
/// A hook that throws is logged and the frame goes on.
/// </summary>
public abstract class Behaviour
{
    private CompositeDisposable? _untilDestroyed;
    private bool _created;

    /// <summary>Set when the behaviour is added to a node, before any hook runs.</summary>
    public Node Node { get; internal set; } = null!;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Node is not null) Refresh();
        }
    } = true;

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed => Node.IsDestroyed;

    /// <summary>Subscriptions that last as long as the node.</summary>
    protected CompositeDisposable UntilDestroyed => _untilDestroyed ??= [];

    protected static Clock Clock => Runtime.Current.Clock;

    /// <summary>A node refuses a second behaviour of this class.</summary>
    protected virtual bool IsOnePerNode => false;

    internal bool HasStarted { get; private set; }

    /// <summary>Once, when the node first becomes active. Behaviours activated together are all created first.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Inside the call that activated the node or enabled the behaviour.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, at the beginning of the first frame that finds the behaviour running.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>After <see cref="OnDisable"/>, and only if the behaviour was created.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The game is about to quit; everything is still in place.</summary>
    protected virtual void OnQuit() { }

    protected virtual void OnFocus(bool focused) { }

    /// <summary>The behaviour has been put on its node, which need not be active.</summary>
    internal virtual void OnAdded() { }

    internal bool Excludes(Behaviour other) => IsOnePerNode && other.GetType() == GetType();

    internal void EnsureCreated()
    {
        if (_created || !Node.IsActiveInScene) return;
        _created = true;
        Log.Guard(this, static self => self.OnCreate());
    }

    /// <summary>Calls the enable or disable hook if the behaviour's state asks for it. Safe to call from within a hook.</summary>
    internal void Refresh()
    {
        EnsureCreated();
        var shouldRun = Enabled && Node.IsActiveInScene;
        if (shouldRun == IsRunning) return;
        IsRunning = shouldRun;
        if (shouldRun)
        {
            Runtime.Current.Behaviours.Add(this);
            Log.Guard(this, static self => self.OnEnable());
        }
        else
        {
            Runtime.Current.Behaviours.Remove(this);
            Log.Guard(this, static self => self.OnDisable());
        }
    }

    internal void Start()
    {
        HasStarted = true;
        Log.Guard(this, static self => self.OnStart());
    }

    internal void Run(Phase phase)
    {
        if (phase == Phase.Update) Log.Guard(this, static self => self.OnUpdate());
        else if (phase == Phase.LateUpdate) Log.Guard(this, static self => self.OnLateUpdate());
        else Log.Guard(this, static self => self.OnFixedUpdate());
    }

    internal void NotifyQuit() => Log.Guard(OnQuit);

    internal void NotifyFocus(bool focused) => Log.Guard(focused, OnFocus);

    internal void NotifyDestroyed()
    {
        if (_created) Log.Guard(OnDestroy);
        _untilDestroyed?.Dispose();
    }
}
