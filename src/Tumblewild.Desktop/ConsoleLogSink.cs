using Tumblewild.Engine.Diagnostics;

namespace Tumblewild.Desktop;

/// <summary>Writes faults to standard error and everything else to standard output.</summary>
internal sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message) =>
        TryWriteLine(level == LogLevel.Fault ? Console.Error : Console.Out, $"[{level}] {message}");

    /// <summary>A full disk or a closed output loses the line and nothing else: the game plays, and saves, on.</summary>
    public static bool TryWriteLine(TextWriter output, string line)
    {
        try
        {
            output.WriteLine(line);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
