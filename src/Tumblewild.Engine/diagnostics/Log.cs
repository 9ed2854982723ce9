namespace Tumblewild.Engine.Diagnostics;

/// <summary>Writes to the running game's <see cref="Logger"/>.</summary>
public static class Log
{
    public static void Info(string message) => Runtime.Current.Logger.Write(LogLevel.Info, message);

    public static void Warning(string message) => Runtime.Current.Logger.Write(LogLevel.Warning, message);

    public static void Error(string message) => Runtime.Current.Logger.Write(LogLevel.Error, message);

    /// <summary>Written even while the logger is switched off.</summary>
    public static void Fault(string message) => Runtime.Current.Logger.Fault(message);

    public static void Uncaught(Exception error) => Runtime.Current.Logger.Uncaught(error);

    /// <summary>Calls game code from the frame loop: a failure is logged and the frame goes on.</summary>
    internal static void Guard<T>(T state, Action<T> call)
    {
        try
        {
            call(state);
        }
        catch (Exception error)
        {
            Uncaught(error);
        }
    }

    internal static void Guard(Action call) => Guard(call, static call => call());
}
