namespace Tumblewild.Engine.Audio;

/// <summary>A sound, written as a score. Its samples are synthesised only once something is going to be heard.</summary>
public sealed class AudioClip
{
    private readonly Score _score;
    private Task<short[]>? _synthesis;

    private AudioClip(string id, Score score)
    {
        Id = id;
        _score = score;
    }

    /// <summary>The score's path under the content's audio folder, without ".json".</summary>
    public string Id { get; }

    /// <summary>Mono samples at <see cref="AudioMixer.SampleRate"/>, or null while they are not ready.</summary>
    internal short[]? Samples => _synthesis is { IsCompleted: true } ? _synthesis.Result : null;

    /// <summary>Reads and checks a score. Nothing is synthesised yet.</summary>
    /// <exception cref="InvalidDataException">The score is missing or wrong; the message names file, field and value.</exception>
    public static AudioClip Load(string contentFolder, string id) => new(id, ScoreReader.Read(contentFolder, id));

    /// <summary>Starts synthesising on a worker thread, once. The clip can be heard when the task has completed.</summary>
    public Task Prepare() => _synthesis ??= Task.Run(Synthesise);

    public override string ToString() => Id;

    private short[] Synthesise() => Synthesiser.Render(_score);
}
