using Tumblewild.Engine.Diagnostics;

namespace Tumblewild.Desktop;

/// <summary>Writes faults to standard error and everything else to standard output.</summary>
internal sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message) =>
        (level == LogLevel.Fault ? Console.Error : Console.Out).WriteLine($"[{level}] {message}");
}
