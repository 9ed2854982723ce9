/*
 * Collects what the game logs and reports, and turns logged faults into an exception on demand. A
 * fault goes into the full log and also into a list awaiting judgement, which
 * ThrowOnUnexpectedFault empties.
 */
using Tumblewild.Engine.Diagnostics;

namespace Tumblewild.Playtest;

public sealed record LogLine(LogLevel Level, string Message);

/// <summary>Keeps what a game logs and reports, across its restarts.</summary>
internal sealed class Recorder : ILogSink, IAnalyticsSink
{
    private readonly List<string> _uncheckedFaults = [];

    public List<LogLine> Lines { get; } = [];
    public List<string> Events { get; } = [];
    public List<string> ExpectedFaults { get; } = [];

    public void Write(LogLevel level, string message)
    {
        Lines.Add(new LogLine(level, message));
        if (level == LogLevel.Fault) _uncheckedFaults.Add(message);
    }

    public void Report(string kind, IReadOnlyList<string> details) => Events.Add($"{kind}: {string.Join(", ", details)}");

    /// <summary>Each fault is judged once.</summary>
    public void ThrowOnUnexpectedFault()
    {
        if (_uncheckedFaults.Count == 0) return;
        // An expected fault needs only to be a piece of the message, matched by case.
        var unexpected = _uncheckedFaults.Where(fault => !ExpectedFaults.Exists(fault.Contains)).Distinct().ToList();
        // Emptied before the throw, so a caller that catches it does not meet these faults again.
        _uncheckedFaults.Clear();
        if (unexpected.Count > 0) throw new PlaytestException($"The game logged a fault:\n{string.Join('\n', unexpected)}");
    }
}
