using System.Runtime.CompilerServices;
using Tumblewild.Engine;
using Tumblewild.Engine.Scene;
using Tumblewild.Engine.UI;

namespace Tumblewild.Playtest;

/// <summary>
/// Runs the engine without a window, on a virtual clock and a scratch folder. By itself it holds an empty scene;
/// <see cref="GameDriver"/> puts the game in. Every call makes its runtime the thread's current one, so create the host
/// inside a test and keep that test synchronous. A logged fault makes the stepping call (or the disposal) throw, unless
/// it was announced with <see cref="ExpectFault"/>.
/// </summary>
public partial class HeadlessHost : IDisposable
{
    public const int FramesPerSecond = 60;

    private const float FrameSeconds = 1f / FramesPerSecond;
    private const float DefaultLimit = 30;

    private readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;
    private readonly Recorder _recorder = new();
    private readonly RuntimeOptions _options;
    private Runtime _runtime;
    private RectNode? _screen;

    /// <param name="seed">The same seed and the same input give the same run.</param>
    /// <param name="developmentBuild">False runs the game as it is shipped.</param>
    /// <param name="contentFolder">By default the shipped content.</param>
    public HeadlessHost(int seed = 1, bool developmentBuild = true, string? contentFolder = null)
    {
        _options = new RuntimeOptions
        {
            Seed = seed,
            ContentFolder = contentFolder ?? ShippedContent,
            DataFolder = Directory.CreateTempSubdirectory("tumblewild-").FullName,
            LogSink = _recorder,
            AnalyticsSink = _recorder,
            IsDevelopmentBuild = developmentBuild,
        };
        _runtime = CreateRuntime();
    }

    /// <summary>Raised just before a frame is run.</summary>
    public event Action? FrameStarting;

    /// <summary>Raised when a frame has been run and could be drawn.</summary>
    public event Action? FrameEnded;

    public static string ShippedContent => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Reading it makes it current, which is how a test switches between games that live side by side.</summary>
    public Runtime Runtime
    {
        get
        {
            _runtime.MakeCurrent();
            return _runtime;
        }
    }

    /// <summary>A node in a loaded scene, to put things under.</summary>
    public Node Root => Runtime.Scenes.Persistent;

    /// <summary>A canvas of the host's own that covers the screen with one unit to a pixel. Made on first use.</summary>
    public RectNode Screen
    {
        get
        {
            var root = Root;
            if (_screen?.Parent == root) return _screen;
            _screen = root.AddChild(new RectNode("Screen"));
            _screen.Add<CanvasScaler>();
            return _screen.Add<Canvas>().Rect;
        }
    }

    /// <summary>Holds <c>save.json</c> and <c>prefs.json</c>; deleted with the host.</summary>
    public string DataFolder => _options.DataFolder;

    public bool HasQuit => _runtime.HasQuit;

    /// <summary>Everything logged so far.</summary>
    public List<LogLine> Logs => _recorder.Lines;

    /// <summary>The analytics events so far, each as "Kind: detail, detail".</summary>
    public List<string> AnalyticsEvents => _recorder.Events;

    /// <summary>The ids of the clips started so far, such as "sounds/hit1".</summary>
    public List<string> PlayedSounds { get; } = [];

    public bool HasLogged(string fragment) => Logs.Exists(line => line.Message.Contains(fragment));

    /// <summary>From now on, faults that contain <paramref name="fragment"/> are only logged.</summary>
    public void ExpectFault(string fragment) => _recorder.ExpectedFaults.Add(fragment);

    /// <summary>Runs frames. If the game asks to quit, it is quit and the remaining frames are dropped.</summary>
    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            FrameStarting?.Invoke();
            _runtime.Step(FrameSeconds);
            FrameEnded?.Invoke();
            if (_runtime.QuitRequested) _runtime.Quit();
            _recorder.ThrowOnUnexpectedFault();
            if (HasQuit) return;
        }
    }

    /// <summary>Runs for some real seconds, whatever the game's speed.</summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds * FramesPerSecond));

    /// <summary>Runs until the condition holds, and throws if it does not within <paramref name="limit"/> seconds.</summary>
    public void RunUntil(Func<bool> condition, float limit = DefaultLimit,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        _runtime.MakeCurrent();
        for (var frames = 0; !condition(); frames++)
        {
            if (HasQuit) throw new PlaytestException($"The game quit before: {what}.");
            if (frames >= limit * FramesPerSecond) throw new PlaytestException($"Waited {limit} s in vain for: {what}. {Scene}");
            Step();
        }
        _recorder.ThrowOnUnexpectedFault();
    }

    /// <summary>Runs until the task has ended, and throws what it threw.</summary>
    public void Await(Task task, float limit = DefaultLimit, [CallerArgumentExpression(nameof(task))] string what = "")
    {
        RunUntil(() => task.IsCompleted, limit, what);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Runs until the task has ended, and returns its result.</summary>
    public T Await<T>(Task<T> task, float limit = DefaultLimit, [CallerArgumentExpression(nameof(task))] string what = "")
    {
        Await((Task)task, limit, what);
        return task.Result;
    }

    /// <summary>Returns once the files that the game has written are on the disk, as they are a moment after each frame.</summary>
    public void WaitForWrites()
    {
        _runtime.Save.WaitForWrites();
        _runtime.Prefs.WaitForWrites();
    }

    public void LoseFocus() => SetFocus(false);

    public void RegainFocus() => SetFocus(true);

    /// <summary>Quits the ordinary way, as closing the window does.</summary>
    public void Quit()
    {
        _runtime.Quit();
        _recorder.ThrowOnUnexpectedFault();
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        try
        {
            Quit();
        }
        finally
        {
            Abandon();
        }
    }

    /// <summary>Gives back what the host took, without telling the game.</summary>
    private protected void Abandon()
    {
        WaitForWrites();
        DisposeCanvases();
        SynchronizationContext.SetSynchronizationContext(_outerContext);
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }

    /// <summary>Drops the runtime as it is, once its files are written, and makes a new one on the same files.</summary>
    private protected void ReplaceRuntime()
    {
        WaitForWrites();
        _runtime = CreateRuntime();
    }

    private Runtime CreateRuntime()
    {
        var runtime = new Runtime(_options);
        runtime.Audio.Played += clip => PlayedSounds.Add(clip.Id);
        runtime.MakeCurrent();
        return runtime;
    }

    private void SetFocus(bool focused)
    {
        _runtime.SetFocus(focused);
        Step();
    }
}
