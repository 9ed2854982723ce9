using System.Collections.Concurrent;

namespace Tumblewild.Engine.Time;

/// <summary>
/// Keeps a game's tasks on its frame loop. A task that completes on the loop runs its waiter at once. The task library
/// posts every further waiter of the same task here, to run later in the frame, so our waits give each waiter its own.
/// </summary>
internal sealed class LoopContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();

    public override void Post(SendOrPostCallback callback, object? state) => _posted.Enqueue((callback, state));

    public override SynchronizationContext CreateCopy() => this;

    public void RunPosted()
    {
        while (_posted.TryDequeue(out var work)) Log.Guard(work, static work => work.Callback(work.State));
    }
}
