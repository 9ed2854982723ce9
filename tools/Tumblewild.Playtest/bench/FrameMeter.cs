using System.Diagnostics;

namespace Tumblewild.Playtest;

/// <summary>Draws every frame of a game as its window would, and tells what the frames cost.</summary>
public sealed class FrameMeter
{
    public const int Width = 540;

    /// <summary>The milliseconds that a frame may take at the full rate.</summary>
    public const double Budget = 1000.0 / HeadlessHost.FramesPerSecond;

    private const float SettlingSeconds = 3;
    private const int IdleFrames = 240;

    private readonly HeadlessHost _host;
    private List<double>? _frames;
    private long _frameStart;

    public FrameMeter(HeadlessHost host)
    {
        _host = host;
        host.CanvasOf(Width).Art.ReadInBackground();
        host.FrameStarting += () => _frameStart = Stopwatch.GetTimestamp();
        host.FrameEnded += EndFrame;
    }

    /// <summary>The milliseconds of each frame that <paramref name="play"/> runs, logic and drawing together.</summary>
    public List<double> Record(Action play)
    {
        var frames = _frames = [];
        play();
        _frames = null;
        return frames;
    }

    /// <summary>Lets the screen settle, and then leaves the game alone for a while.</summary>
    public double IdleBytesPerFrame()
    {
        _host.Run(SettlingSeconds);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(IdleFrames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)IdleFrames;
    }

    private void EndFrame()
    {
        _host.Draw(Width);
        _frames?.Add(Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds);
    }
}
