namespace Tumblewild.Engine;

/// <summary>What a host decides for one running game.</summary>
public sealed record RuntimeOptions
{
    /// <summary>The same seed and the same input give the same run.</summary>
    public required int Seed { get; init; }

    /// <summary>Holds <c>art/</c>, <c>audio/</c> and <c>config/</c>.</summary>
    public required string ContentFolder { get; init; }

    /// <summary>Where the save file and the preferences are kept.</summary>
    public required string DataFolder { get; init; }

    public required ILogSink LogSink { get; init; }

    public IAnalyticsSink AnalyticsSink { get; init; } = new LogAnalyticsSink();

    public bool IsDevelopmentBuild { get; init; }

    /// <summary>What the bytes of each write of the stores pass through on the worker, on their way to the file.</summary>
    internal Func<Stream, Stream> WriteThrough { get; init; } = stream => stream;
}
