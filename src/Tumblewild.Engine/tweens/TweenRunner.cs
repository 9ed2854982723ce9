/*
 * Steps tweens, which join on construction and leave when they end or a sequence takes them over;
 * the late flag picks which ones a pass advances.
 */
using Tumblewild.Engine.Time;

namespace Tumblewild.Engine.Tweens;

/// <summary>The playing tweens of one game, in the order they were started.</summary>
public sealed class TweenRunner
{
    private readonly StepList<Tween> _playing = new();

    public int Count => _playing.Count;

    internal void Add(Tween tween) => _playing.Add(tween);

    internal void Remove(Tween tween) => _playing.Remove(tween);

    internal void Advance(Clock clock, bool late)
    {
        foreach (var tween in _playing)
        {
            if (tween.IsLate != late) continue;
            try
            {
                if (tween.Owner is { IsDestroyed: true }) tween.Kill();
                else tween.Advance(clock);
            }
            catch (Exception error)
            {
                Log.Uncaught(error);
                // Left in the list, it could throw again every frame. Kill releases its awaiters
                // but skips OnComplete.
                tween.Kill();
            }
        }
    }

    internal void KillWithin(Node node)
    {
        // Kill removes from the list and can resume awaiting code, so this walks a snapshot.
        foreach (var tween in _playing.Snapshot())
            if (tween.Owner?.IsWithin(node) == true) tween.Kill();
    }

    /// <summary>Drops every tween without waking those who await them.</summary>
    internal void Abandon() => _playing.Snapshot().ForEach(_playing.Remove);
}
