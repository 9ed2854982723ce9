using Tumblewild.Engine.Audio;

namespace Tumblewild.Desktop;

/// <summary>The default audio device, kept supplied from the game's thread.</summary>
internal sealed unsafe class Speaker : IDisposable
{
    // Long enough to bridge a slow frame, short enough for a hit to be heard as it is seen.
    private const int QueuedSamples = AudioMixer.SampleRate * 70 / 1000;

    private readonly SDL_AudioStream* _stream;
    private readonly float[] _samples = new float[QueuedSamples];

    private Speaker(SDL_AudioStream* stream) => _stream = stream;

    /// <summary>Null where there is no audio device.</summary>
    public static Speaker? Open()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)) return null;
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = AudioMixer.SampleRate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0);
        if (stream is null) return null;
        SDL_ResumeAudioStreamDevice(stream);
        return new Speaker(stream);
    }

    /// <summary>Mixes as much as the device has played since the last call.</summary>
    public void Feed(AudioMixer mixer)
    {
        var missing = QueuedSamples - SDL_GetAudioStreamQueued(_stream) / sizeof(float);
        if (missing <= 0) return;
        var wasSynthesising = mixer.IsSynthesising;
        mixer.Mix(_samples.AsSpan(0, missing));
        fixed (float* samples = _samples) SDL_PutAudioStreamData(_stream, (nint)samples, missing * sizeof(float));
        // Synthesis leaves tens of megabytes of large arrays behind, and a game that allocates little would keep them for good.
        if (wasSynthesising && !mixer.IsSynthesising)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    public void Dispose() => SDL_DestroyAudioStream(_stream);
}
