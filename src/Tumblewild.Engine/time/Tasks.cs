namespace Tumblewild.Engine.Time;

public static class Tasks
{
    /// <summary>Lets a task run on with nobody awaiting it. Its failure is logged; its cancellation is no failure.</summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted) Report(task);
        else task.GetAwaiter().OnCompleted(() => Report(task));
    }

    private static void Report(Task task)
    {
        if (task.Exception is not { } failure) return;
        foreach (var error in failure.InnerExceptions) Log.Uncaught(error);
    }
}
