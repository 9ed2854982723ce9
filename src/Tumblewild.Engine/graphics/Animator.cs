using Tumblewild.Engine.Tweens;

namespace Tumblewild.Engine.Graphics;

/// <summary>One animated value: its keys in order of time, eased from each to the next.</summary>
public sealed record AnimationTrack(Action<float> Write, params (float Time, float Value)[] Keys)
{
    internal void Show(float time)
    {
        var next = 0;
        while (next < Keys.Length - 1 && Keys[next].Time <= time) next++;
        var (from, to) = (Keys[Math.Max(0, next - 1)], Keys[next]);
        var progress = to.Time > from.Time ? (time - from.Time) / (to.Time - from.Time) : 1;
        Write(float.Lerp(from.Value, to.Value, Ease.InOutSine.At(progress)));
    }
}

/// <summary>A named animation, as long as its longest track.</summary>
public sealed record AnimationState(string Name, params AnimationTrack[] Tracks)
{
    public bool Loops { get; init; }
    public float Length { get; } = Tracks.Max(track => track.Keys[^1].Time);
}

/// <summary>Plays one keyframe animation at a time, in game time.</summary>
public sealed class Animator(params AnimationState[] states) : Behaviour
{
    private float _time;

    public float Speed { get; set; } = 1;

    /// <summary>Whether asking for a state that the animator lacks is logged.</summary>
    public bool LogsWarnings { get; set; } = true;

    public AnimationState? Current { get; private set; }
    public bool IsLooping { get; private set; }

    /// <summary>How much of the current state has played: 1 at its end, and rising beyond.</summary>
    public float NormalizedTime => Current is null ? 0 : _time / Current.Length;

    public AnimationState? Find(string name) => Array.Find(states, state => state.Name == name);

    /// <summary>Enters the state that bears the trigger's name.</summary>
    public void SetTrigger(string name) => Play(name);

    public void Play(string name, bool? loop = null)
    {
        if (Find(name) is not { } state)
        {
            if (LogsWarnings) Log.Warning($"The animator of '{Node.Name}' has no state '{name}'.");
            return;
        }

        (Current, IsLooping, _time) = (state, loop ?? state.Loops, 0);
        Show(state);
    }

    protected override void OnUpdate()
    {
        if (Current is null || (!IsLooping && _time >= Current.Length)) return;
        _time += Clock.Delta * Speed;
        Show(Current);
    }

    private void Show(AnimationState state)
    {
        foreach (var track in state.Tracks) track.Show(IsLooping ? _time % state.Length : _time);
    }
}
