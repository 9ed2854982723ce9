namespace Tumblewild.Engine.Time;

/// <summary>Runs work once a frame until it is done: the base of every timer and wait.</summary>
public sealed class Scheduler(Clock clock)
{
    // Frame times are floats; without this a wait of exactly n frames' length could last n + 1.
    private const double Tolerance = 1 - 1e-6;

    private readonly StepList<Job> _jobs = new();
    private readonly StepList<Job> _endOfFrame = new();

    /// <summary>How many timers and waits are pending.</summary>
    public int Count => _jobs.Count + _endOfFrame.Count;

    /// <summary>Calls <paramref name="step"/> once a frame, from the next frame on, for as long as it returns true.</summary>
    public IDisposable EveryFrame(Func<bool> step) => Add(_jobs, clock.Frame + 1, step);

    /// <summary>Calls <paramref name="action"/> once, in the first later frame in which <paramref name="due"/> holds.</summary>
    public IDisposable When(Func<bool> due, Action action) => EveryFrame(() =>
    {
        if (!due()) return true;
        action();
        return false;
    });

    public IDisposable After(double seconds, bool unscaled, Action action)
    {
        var end = Now() + seconds * Tolerance;
        return When(() => Now() >= end, action);

        double Now() => unscaled ? clock.UnscaledNow : clock.Now;
    }

    public IDisposable AtEndOfFrame(Action action) => Add(_endOfFrame, clock.Frame, () =>
    {
        action();
        return false;
    });

    internal void RunFrame() => Run(_jobs);

    internal void RunEndOfFrame() => Run(_endOfFrame);

    private static Job Add(StepList<Job> list, long firstFrame, Func<bool> step)
    {
        var job = new Job(list, firstFrame, step);
        list.Add(job);
        return job;
    }

    private void Run(StepList<Job> jobs)
    {
        foreach (var job in jobs)
            if (clock.Frame >= job.FirstFrame) job.Run();
    }

    private sealed class Job(StepList<Job> list, long firstFrame, Func<bool> step) : IDisposable
    {
        public long FirstFrame => firstFrame;

        public void Run()
        {
            try
            {
                if (step()) return;
            }
            catch (Exception error)
            {
                Log.Uncaught(error);
            }

            Dispose();
        }

        public void Dispose() => list.Remove(this);
    }
}
