using Tumblewild.Engine.Audio;
using Tumblewild.Engine.Input;
using Tumblewild.Engine.Physics;
using Tumblewild.Engine.Pooling;
using Tumblewild.Engine.Reactive;
using Tumblewild.Engine.Storage;
using Tumblewild.Engine.Time;
using Tumblewild.Engine.Tweens;
using Tumblewild.Engine.UI;

namespace Tumblewild.Engine;

/// <summary>
/// One running game and everything it holds. The static entry points (<see cref="Log"/>, <see cref="Wait"/>,
/// <see cref="Rng"/> ...) are doors to <see cref="Current"/>, so several games can run in one process.
/// </summary>
public sealed class Runtime
{
    [ThreadStatic] private static Runtime? _current;

    private readonly Dictionary<Type, object> _state = [];
    private readonly LoopContext _context = new();
    private readonly PointerRouter _pointer;

    static Runtime() => ReactiveSystem.Install();

    public Runtime(RuntimeOptions options)
    {
        Options = options;
        Random = new Random(options.Seed);
        Logger = new Logger(options.LogSink);
        Save = new JsonStore(Path.Combine(options.DataFolder, "save.json"), Logger.Fault, options.WriteThrough);
        Prefs = new JsonStore(Path.Combine(options.DataFolder, "prefs.json"), Logger.Fault, options.WriteThrough);
        Scheduler = new Scheduler(Clock);
        Scenes = new SceneSet(Clock);
        _pointer = new PointerRouter(Input, Display);
    }

    /// <summary>The game that this thread is running.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No game is running on this thread.");

    public RuntimeOptions Options { get; }
    public Random Random { get; }
    public Logger Logger { get; }
    public JsonStore Save { get; }
    public JsonStore Prefs { get; }
    public SceneSet Scenes { get; }
    public Scheduler Scheduler { get; }
    public Clock Clock { get; } = new();
    public TweenRunner Tweens { get; } = new();
    public InputState Input { get; } = new();
    public Display Display { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public PoolRegistry Pools { get; } = new();
    public AudioMixer Audio { get; } = new();

    /// <summary>The frames a second that the host should aim for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The game has asked its host to call <see cref="Quit"/>.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True once the quit notifications have been delivered and the scenes are being taken down.</summary>
    public bool HasQuit { get; private set; }

    internal BehaviourLoop Behaviours { get; } = new();

    /// <summary>Makes this the game that the calling thread runs, and the place where its tasks continue.</summary>
    public void MakeCurrent()
    {
        _current = this;
        SynchronizationContext.SetSynchronizationContext(_context);
    }

    /// <summary>This game's one <typeparamref name="T"/>: the home of what would otherwise be a static field.</summary>
    public T State<T>() where T : class, new()
    {
        if (!_state.TryGetValue(typeof(T), out var state)) _state[typeof(T)] = state = new T();
        return (T)state;
    }

    /// <summary>Runs one frame, up to the point where it can be drawn.</summary>
    public void Step(float realSeconds)
    {
        if (HasQuit) throw new InvalidOperationException("The game has quit.");
        MakeCurrent();
        Clock.Advance(realSeconds);

        Input.BeginFrame();
        _pointer.Update();
        Scenes.AdvanceOperations();
        Behaviours.RunStarts();
        while (Clock.TryTakeFixedStep())
        {
            Behaviours.Run(Phase.FixedUpdate);
            Physics.Step(Clock.FixedStep);
        }

        Behaviours.Run(Phase.Update);
        Scheduler.RunFrame();
        Tweens.Advance(Clock, late: false);
        _context.RunPosted();

        Behaviours.Run(Phase.LateUpdate);
        Tweens.Advance(Clock, late: true);
        Display.LayOut();

        Scheduler.RunEndOfFrame();
        _context.RunPosted();
        Scenes.DestroyDoomedNodes();
        Display.LayOut();

        // What one frame changed reaches each file in one replacement.
        Save.StartWritingNewChanges();
        Prefs.StartWritingNewChanges();
    }

    /// <summary>Tells the game that its window gained or lost the focus. Losing it cancels a held touch.</summary>
    public void SetFocus(bool focused)
    {
        MakeCurrent();
        if (!focused) Input.Cancel();
        Notify(behaviour => behaviour.NotifyFocus(focused));
        if (!focused) Prefs.WriteAndWait();
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Ends the game: quit notifications, then the scenes are destroyed and both stores written, held or not. Returns once
    /// both are on the disk; a mistake that a store's write ran into is logged, not thrown, so that it neither keeps the
    /// other store from being written nor replaces a failure that is under way.
    /// </summary>
    public void Quit()
    {
        if (HasQuit) return;
        MakeCurrent();
        Notify(behaviour => behaviour.NotifyQuit());
        HasQuit = true;

        // Whoever awaits a tween must not wake up among destroyed objects.
        Tweens.Abandon();
        Scenes.DestroyEverything();
        WriteAndWait(Save);
        WriteAndWait(Prefs);
    }

    private void WriteAndWait(JsonStore store)
    {
        try
        {
            store.WriteAndWait(evenIfHeld: true);
        }
        catch (Exception error)
        {
            Logger.Uncaught(error);
        }
    }

    private void Notify(Action<Behaviour> notification) => Scenes.FindAll<Behaviour>().ForEach(notification);
}
