namespace Tumblewild.Engine.Audio;

/// <summary>A source of sound: one clip that it plays, pauses and stops, and any one-shots on top.</summary>
public sealed class AudioChannel
{
    private const int MaxVoices = 16;

    private readonly AudioMixer _mixer;
    private readonly string? _bus;
    private readonly List<Voice> _voices = [];
    private Voice? _current;

    internal AudioChannel(AudioMixer mixer, string? bus)
    {
        _mixer = mixer;
        _bus = bus;
    }

    /// <summary>What <see cref="Play"/> plays. Giving the channel another clip stops the one that is playing.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value) Stop();
            field = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>A muted channel goes on playing, unheard.</summary>
    public bool Mute { get; set; }

    /// <summary>From 0 to 1; it applies to the one-shots too.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>Plays <see cref="Clip"/> from its beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not null) _current = StartVoice(Clip, 1);
    }

    /// <summary>Plays a clip once, over whatever else is sounding. With too many at once the oldest gives way.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1) => StartVoice(clip, volume);

    public void Stop()
    {
        _current?.Stop();
        _current = null;
    }

    public void Pause() => _current?.IsPaused = true;

    public void Resume() => _current?.IsPaused = false;

    internal void AddTo(Span<float> output)
    {
        var busGain = _bus is null ? 1 : AudioMixer.ToGain(_mixer.GetVolume(_bus));
        var gain = Mute ? 0 : Volume * busGain;
        _current?.Loops = Loop;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            _voices[i].AddTo(output, gain);
            if (_voices[i].IsFinished) _voices.RemoveAt(i);
        }
    }

    private Voice StartVoice(AudioClip clip, float volume)
    {
        if (_voices.Count == MaxVoices) _voices.RemoveAt(_voices[0] == _current ? 1 : 0);
        var voice = new Voice(clip, volume);
        _voices.Add(voice);
        _mixer.Preload(clip);
        _mixer.NotifyPlayed(clip);
        return voice;
    }
}
