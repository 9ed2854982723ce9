/*
 * Install gives R3 a handler for uncaught errors and default providers of frames and time. Both
 * providers look up Runtime.Current at each call instead of holding a game, so one installation
 * serves whichever game is current. Timers become one-shot entries in that game's scheduler, and a
 * periodic timer arms itself anew at each firing.
 */
using R3;

namespace Tumblewild.Engine.Reactive;

/// <summary>Points the reactive library's process-wide settings at whichever game the calling thread runs.</summary>
internal static class ReactiveSystem
{
    public static void Install()
    {
        ObservableSystem.RegisterUnhandledExceptionHandler(Log.Uncaught);
        ObservableSystem.DefaultFrameProvider = new GameFrames();
        ObservableSystem.DefaultTimeProvider = new GameTime();
    }

    private sealed class GameFrames : FrameProvider
    {
        public override long GetFrameCount() => Runtime.Current.Clock.Frame;

        public override void Register(IFrameRunnerWorkItem callback) =>
            Runtime.Current.Scheduler.EveryFrame(() => callback.MoveNext(GetFrameCount()));
    }

    private sealed class GameTime : TimeProvider
    {
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        /// <summary>
        /// Seconds times ticks per second, to match TimestampFrequency: a clock at 1.5 gives
        /// 15,000,000.
        /// </summary>
        public override long GetTimestamp() => (long)(Runtime.Current.Clock.Now * TimeSpan.TicksPerSecond);

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            var timer = new GameTimer(callback, state);
            timer.Change(dueTime, period);
            return timer;
        }
    }

    private sealed class GameTimer(TimerCallback callback, object? state) : ITimer
    {
        private IDisposable? _pending;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            // A timer has at most one pending entry, so the old one is cancelled before another is
            // made.
            Dispose();
            if (dueTime == Timeout.InfiniteTimeSpan) return true;
            _pending = Runtime.Current.Scheduler.After(dueTime.TotalSeconds, unscaled: false, () =>
            {
                // Rearmed before the callback, so that a callback which changes or disposes the
                // timer has the last word. A zero or infinite period is not above zero and fires
                // once.
                if (period > TimeSpan.Zero) Change(period, period);
                callback(state);
            });
            return true;
        }

        public void Dispose() => _pending?.Dispose();

        public ValueTask DisposeAsync()
        {
            Dispose();
            return default;
        }
    }
}
