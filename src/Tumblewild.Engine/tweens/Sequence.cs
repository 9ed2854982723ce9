namespace Tumblewild.Engine.Tweens;

/// <summary>Tweens and calls on one timeline. The sequence's own settings (time, looping, owner) apply to them all.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private float _length;
    private float _lastStart;

    internal Sequence(Node? owner) : base(owner) { }

    internal override float Duration => _length;

    /// <summary>Plays <paramref name="tween"/> after everything so far has ended.</summary>
    public Sequence Then(Tween tween) => At(_lastStart = _length, tween);

    /// <summary>Plays <paramref name="tween"/> together with the last one added by <see cref="Then(Tween)"/>.</summary>
    public Sequence With(Tween tween) => At(_lastStart, tween);

    public Sequence Then(Action call) => Then(Delay(0, call));

    public Sequence Wait(float seconds)
    {
        _length += seconds;
        return this;
    }

    public Sequence At(float time, Tween tween)
    {
        tween.Detach();
        var start = time + tween.StartDelay;

        // In order of start, so that a tween reads its start value after those before it have written their last.
        _entries.Insert(_entries.FindLastIndex(entry => entry.Start <= start) + 1, new Entry(start, tween));
        _length = Math.Max(_length, start + tween.Duration);
        return this;
    }

    internal override void Rewind()
    {
        foreach (var entry in _entries)
        {
            entry.IsDone = false;
            entry.Tween.Rewind();
        }
    }

    private protected override void Show(float time)
    {
        foreach (var entry in _entries)
        {
            if (!IsPlaying || entry.Start > time) return;
            if (entry.IsDone || !entry.Tween.Reach(time - entry.Start)) continue;
            entry.IsDone = true;
            entry.Tween.NotifyCompleted();
        }
    }

    private sealed record Entry(float Start, Tween Tween)
    {
        public bool IsDone { get; set; }
    }
}
