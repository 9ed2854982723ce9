/*
 * Counts frames and keeps one trace per drawable, marked with the current frame at each request so
 * that stale ones can be dropped.
 */
namespace Tumblewild.Rendering.Stamps;

/// <summary>Holds a <see cref="Trace"/> for every drawable of the last few seconds.</summary>
internal sealed class Tracker
{
    private const int FramesRemembered = 300;

    private readonly Dictionary<Drawable, Trace> _traces = [];

    public long Frame { get; private set; }

    public void BeginFrame()
    {
        // Sweeping only every 300th frame, it drops a trace 301 to 600 frames after its last
        // request.
        if (++Frame % FramesRemembered != 0) return;
        foreach (var (drawable, trace) in _traces)
            if (Frame - trace.LastAskedFrame > FramesRemembered) _traces.Remove(drawable);
    }

    public Trace Of(Drawable drawable)
    {
        if (!_traces.TryGetValue(drawable, out var trace)) _traces[drawable] = trace = new Trace();
        trace.LastAskedFrame = Frame;
        return trace;
    }
}
