namespace Tumblewild.Engine.Time;

/// <summary>
/// Awaitable waits on the running game's clock. A timed wait never ends in the frame that began it.
/// Cancelling the token ends the wait at once, as cancelled.
/// </summary>
public static class Wait
{
    private static Scheduler Scheduler => Runtime.Current.Scheduler;

    /// <summary>Game time: shortened by the game speed and held by a pause.</summary>
    public static Task Seconds(double seconds, CancellationToken token = default) =>
        For(done => Scheduler.After(seconds, unscaled: false, done), token);

    public static Task RealSeconds(double seconds, CancellationToken token = default) =>
        For(done => Scheduler.After(seconds, unscaled: true, done), token);

    public static Task NextFrame(CancellationToken token = default) => Frames(1, token);

    public static Task Frames(int count, CancellationToken token = default) =>
        For(done => Scheduler.When(() => --count <= 0, done), token);

    public static Task EndOfFrame(CancellationToken token = default) => For(Scheduler.AtEndOfFrame, token);

    /// <summary>Checks now, and then once a frame.</summary>
    public static Task Until(Func<bool> condition, CancellationToken token = default) =>
        !token.IsCancellationRequested && condition() ? Task.CompletedTask : For(done => Scheduler.When(condition, done), token);

    /// <summary>Turns a one-shot callback into a task. Cancelling disposes what <paramref name="begin"/> returned.</summary>
    internal static Task For(Func<Action, IDisposable> begin, CancellationToken token)
    {
        if (token.IsCancellationRequested) return Task.FromCanceled(token);
        var source = new TaskCompletionSource();
        CancellationTokenRegistration registration = default;
        var pending = begin(() =>
        {
            registration.Unregister();
            if (token.IsCancellationRequested) source.TrySetCanceled(token);
            else source.TrySetResult();
        });
        registration = token.Register(() =>
        {
            pending.Dispose();
            source.TrySetCanceled(token);
        });
        return source.Task;
    }
}
