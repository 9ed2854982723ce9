/*
 * Turns game events into a kind and a list of strings, and hands them to the sink in the running
 * game's options. The public methods of the static class all go through one private method, which
 * looks up the sink on each call. With the log sink, events go out as Info lines, so a logger that
 * is switched off drops them.
 */
namespace Tumblewild.Engine.Diagnostics;

public interface IAnalyticsSink
{
    void Report(string kind, IReadOnlyList<string> details);
}

/// <summary>The sink that ships: it writes to the log, so nothing leaves the machine.</summary>
public sealed class LogAnalyticsSink : IAnalyticsSink
{
    public void Report(string kind, IReadOnlyList<string> details) =>
        Log.Info($"[Analytics] {kind}: {string.Join(", ", details)}");
}

/// <summary>Reports to the running game's <see cref="IAnalyticsSink"/>.</summary>
public static class Analytics
{
    public static void GameStarted(string level, string dimension) => Report(nameof(GameStarted), level, dimension);

    public static void GameFinished(bool victory, int score, string level, string dimension) =>
        Report(nameof(GameFinished), $"{victory}", $"{score}", level, dimension);

    public static void PowerUpUsed(string name, string firstDimension, string secondDimension) =>
        Report(nameof(PowerUpUsed), name, firstDimension, secondDimension);

    public static void Upgraded(string name, int level) => Report(nameof(Upgraded), name, $"{level}");

    /// <summary>
    /// Shares its kind with the overload above; only the number of details, three against two,
    /// tells them apart.
    /// </summary>
    public static void Upgraded(string type, string name, int level) => Report(nameof(Upgraded), type, name, $"{level}");

    public static void Custom(string name) => Report(nameof(Custom), name);

    private static void Report(string kind, params string[] details) =>
        Runtime.Current.Options.AnalyticsSink.Report(kind, details);
}
