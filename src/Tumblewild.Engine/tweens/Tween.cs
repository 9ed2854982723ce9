using System.Runtime.CompilerServices;
using Tumblewild.Engine.Time;

namespace Tumblewild.Engine.Tweens;

/// <summary>
/// A change over time. It plays from the moment it is made, in game time and eased out-quad unless told otherwise, and
/// reads its start value at its first step. Tweens write in the order they were made, so of two on one value the later
/// wins. A tween ends when its node is destroyed or returned to its pool. Awaiting ends on completion or kill.
/// </summary>
public abstract class Tween : IDisposable
{
    private readonly TweenRunner _runner = Runtime.Current.Tweens;
    private Action? _onComplete;
    private Action? _onEnded;
    private float _elapsed;
    private bool _unscaled;
    private bool _forever;

    private protected Tween(Node? owner)
    {
        Owner = owner;
        _runner.Add(this);
    }

    /// <summary>Neither completed nor killed.</summary>
    public bool IsPlaying { get; private set; } = true;

    internal Node? Owner { get; }
    internal bool IsLate { get; private set; }
    internal float StartDelay { get; private set; }
    internal abstract float Duration { get; }
    private protected Ease Ease { get; private set; }

    /// <summary>An empty timeline, to be filled before the frame's tweens run.</summary>
    public static Sequence Sequence(Node? owner) => new(owner);

    /// <summary>Calls <paramref name="action"/> after a time, unless killed first.</summary>
    public static Tween Delay(float seconds, Action action, Node? owner = null) =>
        Progress(owner, seconds, static _ => { }).OnComplete(action);

    /// <summary>Hands the eased progress, from 0 to 1, to <paramref name="apply"/>.</summary>
    public static Tween Progress(Node? owner, float seconds, Action<float> apply) => Value(owner, () => 0, apply, 1, seconds);

    public static Tween Value(Node? owner, Func<float> read, Action<float> write, float to, float seconds) =>
        new ValueTween<float>(owner, read, write, to, seconds, float.Lerp);

    public static Tween Value(Node? owner, Func<Vector2> read, Action<Vector2> write, Vector2 to, float seconds) =>
        new ValueTween<Vector2>(owner, read, write, to, seconds, Vector2.Lerp);

    public static Tween Value(Node? owner, Func<Color> read, Action<Color> write, Color to, float seconds) =>
        new ValueTween<Color>(owner, read, write, to, seconds, Color.Lerp);

    public Tween Eased(Ease ease) => Having(() => Ease = ease);

    /// <summary>Waits before the first step.</summary>
    public Tween After(float seconds) => Having(() => StartDelay = seconds);

    /// <summary>Runs in real time, whatever the game speed, and during a pause.</summary>
    public Tween Unscaled(bool unscaled = true) => Having(() => _unscaled = unscaled);

    /// <summary>Runs after the late updates.</summary>
    public Tween Late() => Having(() => IsLate = true);

    /// <summary>Starts over from its first start values each time it reaches its end, until killed.</summary>
    public Tween Forever() => Having(() => _forever = true);

    /// <summary>Called on completion, but not when the tween is killed.</summary>
    public Tween OnComplete(Action? action) => Having(() => _onComplete += action);

    /// <summary>Stops where it is. Nothing happens if it has ended already.</summary>
    public void Kill() => End(completed: false);

    /// <summary>Kills the tween, so that it can be kept with subscriptions.</summary>
    public void Dispose() => Kill();

    public TaskAwaiter GetAwaiter() => Until(default).GetAwaiter();

    /// <summary>Awaits the tween's end. Cancelling the token kills the tween and ends the wait as cancelled.</summary>
    public Task Until(CancellationToken token)
    {
        if (token.IsCancellationRequested) Kill();
        else if (!IsPlaying) return Task.CompletedTask;
        return Wait.For(done => Having(() => _onEnded += done), token);
    }

    internal void Advance(Clock clock)
    {
        _elapsed += _unscaled ? clock.UnscaledDelta : clock.Delta;
        if (_elapsed < StartDelay) return;
        if (!Reach(_elapsed - StartDelay)) return;
        if (_forever && Duration > 0)
        {
            _elapsed = StartDelay + (_elapsed - StartDelay) % Duration;
            Rewind();
        }
        else
        {
            End(completed: true);
        }
    }

    /// <summary>Shows the state at a time since the start, and tells whether that is the end.</summary>
    internal bool Reach(float time)
    {
        var atEnd = time >= Duration * (1 - 1e-5f);
        Show(atEnd ? float.PositiveInfinity : time);
        return atEnd;
    }

    /// <summary>From now on a sequence steps this tween.</summary>
    internal void Detach() => _runner.Remove(this);

    internal void NotifyCompleted() => _onComplete?.Invoke();

    internal virtual void Rewind() { }

    private protected abstract void Show(float time);

    private Tween Having(Action setting)
    {
        setting();
        return this;
    }

    private void End(bool completed)
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        _runner.Remove(this);
        if (completed) Log.Guard(NotifyCompleted);
        _onEnded?.Invoke();
    }

    private sealed class ValueTween<T>(Node? owner, Func<T> read, Action<T> write, T to, float seconds, Func<T, T, float, T> mix)
        : Tween(owner) where T : struct
    {
        private T? _from;

        internal override float Duration => seconds;

        private protected override void Show(float time)
        {
            _from ??= read();
            write(time >= seconds ? to : mix(_from.Value, to, Ease.At(time / seconds)));
        }
    }
}
