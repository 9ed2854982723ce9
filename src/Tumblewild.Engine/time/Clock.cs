namespace Tumblewild.Engine.Time;

/// <summary>Game time, which follows <see cref="Scale"/>, and real time, which does not. All in seconds.</summary>
public sealed class Clock
{
    public const float FixedStep = 0.02f;

    /// <summary>A stall counts as no more than this, so that the game does not leap ahead after it.</summary>
    public const float LongestFrame = 1 / 3f;

    private double _fixedTime;

    /// <summary>Game seconds per real second; 0 pauses the game. A change applies from the next frame.</summary>
    public float Scale { get; set; } = 1;

    public long Frame { get; private set; }
    public float Delta { get; private set; }
    public float UnscaledDelta { get; private set; }
    public double Now { get; private set; }
    public double UnscaledNow { get; private set; }

    internal void Advance(float realSeconds)
    {
        Frame++;
        UnscaledDelta = Math.Clamp(realSeconds, 0, LongestFrame);
        Delta = UnscaledDelta * Scale;
        UnscaledNow += UnscaledDelta;
        Now += Delta;
    }

    internal bool TryTakeFixedStep()
    {
        if (_fixedTime + FixedStep > Now) return false;
        _fixedTime += FixedStep;
        return true;
    }
}
