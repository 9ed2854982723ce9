using Tumblewild.Engine;
using Tumblewild.Engine.Diagnostics;
using Tumblewild.Engine.Scene;

namespace Tumblewild.Tests.Game.Data;

/// <summary>Runs a few services by themselves, again and again on one data folder.</summary>
internal sealed class DataServicesFixture : ILogSink, IDisposable
{
    private readonly ScratchFolder _folder = new();
    private readonly SynchronizationContext? _testContext = SynchronizationContext.Current;

    /// <summary>The errors and faults logged so far.</summary>
    public List<string> Problems { get; } = [];

    public string SavePath => _folder.PathOf("save.json");
    public string PrefsPath => _folder.PathOf("prefs.json");

    /// <summary>Starts a new run. The one before is abandoned without quitting, as if its process had been killed.</summary>
    public T Start<T>(Func<T> service, params Func<Behaviour>[] others) where T : Behaviour
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            Seed = 1, ContentFolder = ShippedConfig.ContentFolder, DataFolder = _folder.Root, LogSink = this,
        });
        runtime.MakeCurrent();
        var started = service();
        runtime.Scenes.Register("Services", root =>
        {
            root.Add(started);
            foreach (var other in others) root.Add(other());
        });
        runtime.Scenes.LoadNow("Services");
        EndFrame();
        return started;
    }

    /// <summary>Ends the current frame, and waits a moment for the writes of what it changed.</summary>
    public void EndFrame()
    {
        var runtime = Runtime.Current;
        runtime.Step(0);
        runtime.Save.WaitForWrites();
        runtime.Prefs.WaitForWrites();
    }

    public void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Error) Problems.Add(message);
    }

    public void Dispose()
    {
        SynchronizationContext.SetSynchronizationContext(_testContext);
        _folder.Dispose();
    }
}
