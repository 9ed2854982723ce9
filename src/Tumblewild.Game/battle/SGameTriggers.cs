namespace Tumblewild.Game.Battle;

/// <summary>Announces the moments of a battle to whoever reacts to them, and lets the announcer wait for the reactions.</summary>
public sealed class SGameTriggers : Service<SGameTriggers>
{
    private readonly Dictionary<GameTriggerType, List<Func<object?, Task>>> _triggers = [];

    /// <summary>Subscribes, for good, to exactly this value.</summary>
    public void Subscribe(GameTriggerType type, Func<object?, Task> callback)
    {
        if (!_triggers.TryGetValue(type, out var callbacks)) _triggers[type] = callbacks = [];
        callbacks.Add(callback);
    }

    /// <summary>
    /// Starts every callback in subscription order, then waits for them together. One that fails at once is logged and
    /// skipped; one that fails later fails the returned task, so a raise that is not awaited goes to <c>Forget</c>.
    /// </summary>
    public Task TriggerAsync(GameTriggerType type, object? param = null)
    {
        if (!_triggers.TryGetValue(type, out var callbacks)) return Task.CompletedTask;
        Log.Info($"Trigger: {type}");

        var pending = new List<Task>();
        foreach (var callback in callbacks)
        {
            try
            {
                var task = callback(param);
                if (!task.IsCompleted) pending.Add(task);
                else if (task.IsFaulted) task.GetAwaiter().GetResult();
            }
            catch (Exception error)
            {
                Log.Fault($"[SGameTriggers] Ошибка в колбэке триггера {type}: {error}");
            }
        }

        return Task.WhenAll(pending);
    }
}
