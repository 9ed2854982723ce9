using System.Runtime.InteropServices;
using Tumblewild.Engine;
using Tumblewild.Engine.Graphics;
using Tumblewild.Game.Core;
using Tumblewild.Game.Scenes;
using Tumblewild.Rendering;

namespace Tumblewild.Desktop;

/// <summary>Runs the game in a window, with the real clock, pointer and loudspeaker.</summary>
internal sealed class DesktopHost(string contentFolder, string dataFolder) : IDisposable
{
#if DEBUG
    private const bool IsDevelopmentBuild = true;
#else
    private const bool IsDevelopmentBuild = false;
#endif

    private static readonly Sprite Icon = new("ui/logo-mark");

    // Held for the life of the process: once they were let go, a second signal, such as one while the game quits, would
    // end the process by itself, with a failed exit after a clean quit.
    private static PosixSignalRegistration[] _signals = [];

    private readonly ArtLibrary _art = new(contentFolder);
    private volatile bool _isClosing;

    /// <summary>Returns once the game has quit the ordinary way.</summary>
    /// <exception cref="HostException">There is no display, or the game did not get past its loader.</exception>
    /// <exception cref="InvalidDataException">A picture is missing or broken.</exception>
    public void Run()
    {
        _signals =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseOnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseOnSignal),
            // Sent when the terminal that started the game closes.
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, CloseOnSignal),
        ];
        // Reading the first picture takes as long as opening the window.
        var artReading = _art.ReadInBackground();
        using var window = new GameWindow(_art);
        Play(window, artReading);
    }

    public void Dispose() => _art.Dispose();

    private void CloseOnSignal(PosixSignalContext signal) => signal.Cancel = _isClosing = true;

    private void Play(GameWindow window, Task artReading)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            Seed = Random.Shared.Next(),
            ContentFolder = contentFolder,
            DataFolder = dataFolder,
            LogSink = new ConsoleLogSink(),
            IsDevelopmentBuild = IsDevelopmentBuild,
        });
        try
        {
#if DEBUG
            runtime.Logger.Write(Engine.Diagnostics.LogLevel.Info, window.Drawing);
#endif
            GameScenes.Start(runtime);
            window.SetIcon(Icon);
            RunFrames(runtime, window, artReading);
        }
        finally
        {
            runtime.Quit();
        }
        if (DisplayLink.IsLost) ConsoleLogSink.TryWriteLine(Console.Error, "Tumblewild lost its display, and has saved and quit.");
        if (AppCore.StartFailed.Value) throw new HostException("Tumblewild could not start, for the reason given above.");
    }

    private void RunFrames(Runtime runtime, GameWindow window, Task artReading)
    {
        using var speaker = Speaker.Open();
        var events = new EventPump(window, runtime);
        var pacer = new FramePacer();
        while (!_isClosing && !runtime.QuitRequested)
        {
            var seconds = pacer.WaitForFrame(runtime.TargetFrameRate);
            events.Pump();
            DisplayLink.TellRefusals(Console.Error);
            // Nothing can be shown any more, so the game quits as for a close.
            if (DisplayLink.IsLost) break;
            runtime.Step(seconds);
            speaker?.Feed(runtime.Audio);
            window.Draw(runtime.Display);
            // A broken picture is better told at the launch than in the middle of a battle.
            if (artReading.IsFaulted) artReading.GetAwaiter().GetResult();
        }
    }
}
