namespace Tumblewild.Desktop;

/// <summary>Sleeps away the rest of each frame. A display that has already made the frame wait leaves nothing to sleep.</summary>
internal sealed class FramePacer
{
    private const ulong NanosecondsPerSecond = 1_000_000_000;

    private ulong _lastStart = SDL_GetTicksNS();
    private ulong _due;

    /// <returns>The seconds since the previous frame began.</returns>
    public float WaitForFrame(int framesPerSecond)
    {
        var now = SDL_GetTicksNS();
        if (now < _due) SDL_DelayNS(_due - now);
        // Counting from when the frame was due makes up for oversleeping; a late frame is not caught up with.
        _due = Math.Max(_due, now) + NanosecondsPerSecond / (ulong)Math.Max(1, framesPerSecond);

        var previousStart = _lastStart;
        _lastStart = SDL_GetTicksNS();
        return (_lastStart - previousStart) / (float)NanosecondsPerSecond;
    }
}
