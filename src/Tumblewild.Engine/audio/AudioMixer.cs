namespace Tumblewild.Engine.Audio;

/// <summary>Sums its channels into one mono signal. Game thread only.</summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    private const float LimiterKnee = 0.7f;
    private const float LimiterRange = 0.28f;

    private readonly List<AudioChannel> _channels = [];
    private readonly Dictionary<string, float> _busDecibels = [];
    private readonly HashSet<AudioClip> _preloads = [];
    private readonly List<Task> _syntheses = [];

    /// <summary>Raised when a channel starts a clip or a one-shot, whether or not anything is mixed.</summary>
    public event Action<AudioClip>? Played;

    /// <summary>Whether a clip was still being synthesised at the last mix.</summary>
    public bool IsSynthesising => _syntheses.Count > 0;

    /// <param name="bus">The bus whose volume applies to the channel, or none.</param>
    public AudioChannel CreateChannel(string? bus = null)
    {
        var channel = new AudioChannel(this, bus);
        _channels.Add(channel);
        return channel;
    }

    /// <summary>A bus's volume in decibels; 0 until it is set.</summary>
    public float GetVolume(string bus) => _busDecibels.GetValueOrDefault(bus);

    public void SetVolume(string bus, float decibels) => _busDecibels[bus] = decibels;

    /// <summary>Has the clip synthesised in the background at the next mix, so that it is not late when first played.</summary>
    public void Preload(AudioClip clip) => _preloads.Add(clip);

    /// <summary>
    /// Overwrites <paramref name="output"/> with the next samples, all inside -1 to 1. It never waits: a clip that is still
    /// being synthesised starts when it is ready.
    /// </summary>
    public void Mix(Span<float> output)
    {
        foreach (var clip in _preloads) _syntheses.Add(clip.Prepare());
        _preloads.Clear();
        _syntheses.RemoveAll(static synthesis => synthesis.IsCompleted);

        output.Clear();
        foreach (var channel in _channels) channel.AddTo(output);
        foreach (ref var sample in output) sample = Limit(sample);
    }

    internal static float ToGain(float decibels) => MathF.Pow(10, decibels / 20);

    internal void NotifyPlayed(AudioClip clip) => Played?.Invoke(clip);

    private static float Limit(float sample)
    {
        var excess = MathF.Abs(sample) - LimiterKnee;
        return excess <= 0 ? sample : MathF.CopySign(LimiterKnee + LimiterRange * MathF.Tanh(excess / LimiterRange), sample);
    }
}
