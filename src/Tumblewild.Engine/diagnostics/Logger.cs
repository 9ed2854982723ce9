namespace Tumblewild.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>An uncaught error or a failed read or write: reported even while the logger is switched off.</summary>
    Fault,
}

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>One game's log.</summary>
public sealed class Logger(ILogSink sink)
{
    /// <summary>Raised for every exception that nothing else caught.</summary>
    public event Action<Exception>? UncaughtError;

    /// <summary>When false, only faults are written.</summary>
    public bool Enabled { get; set; } = true;

    public void Write(LogLevel level, string message)
    {
        if (Enabled || level == LogLevel.Fault) sink.Write(level, message);
    }

    public void Fault(string message) => Write(LogLevel.Fault, message);

    /// <summary>
    /// Reports an error that nothing caught: with its trace, unless it is a mistake in the content, whose message alone names
    /// the file, field and value.
    /// </summary>
    public void Uncaught(Exception error)
    {
        Fault(error is InvalidDataException ? error.Message : error.ToString());
        UncaughtError?.Invoke(error);
    }
}
