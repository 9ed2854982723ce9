using Tumblewild.Engine.Audio;

namespace Tumblewild.Game.AppServices;

/// <summary>Plays the sounds, the music and the roulette's overlay track, and follows the player's sound setting.</summary>
public sealed class SSound(
    SoundDictionary soundsDictionary,
    AudioChannel musicSource,
    AudioChannel soundSource,
    AudioChannel overlayMusic,
    AudioMixer musicMixer) : Service<SSound>
{
    private const string MusicVolume = "MusicVolume";
    private const float DuckedDecibels = -10;

    /// <summary>While this is false everything is muted, also what is already playing.</summary>
    public ReactiveProperty<bool> SoundEnabled { get; } = new(true);

    /// <summary>Whether music may start.</summary>
    public ReactiveProperty<bool> MusicEnabled { get; } = new();

    /// <summary>The service with its sources on the running game's mixer, and every clip of the table being made ready.</summary>
    public static SSound Create(SoundDictionary table)
    {
        var mixer = Runtime.Current.Audio;
        foreach (var entry in table.Music.Values.Concat(table.Sounds.Values).Append(table.Overlay))
        {
            if (entry.Clip is { } clip) mixer.Preload(clip);
        }

        var overlay = mixer.CreateChannel();
        (overlay.Clip, overlay.Volume) = table.Overlay;
        return new SSound(table, mixer.CreateChannel(MusicVolume), mixer.CreateChannel(), overlay, mixer);
    }

    public void PlaySound(SoundTypes type)
    {
        if (!soundsDictionary.Sounds.TryGetValue(type, out var entry)) Log.Info($"[SoundService]: {type} sound is missing");
        else if (entry.Clip is null) Log.Info("[SoundService]: sound audio clip is missing");
        else PlaySound(entry.Clip, entry.Volume);
    }

    public void PlaySound(AudioClip clip, float volume)
    {
        if (SoundEnabled.Value) soundSource.PlayOneShot(clip, volume);
    }

    /// <summary>Plays this track from its beginning, also when it is the one that is playing.</summary>
    public void PlayMusic(MusicTypes type)
    {
        if (!soundsDictionary.Music.TryGetValue(type, out var entry)) Log.Info($"[SoundService]: {type} music is missing");
        else if (entry.Clip is null) Log.Info("[SoundService]: music audio clip is missing");
        else PlayMusic(entry.Clip, entry.Volume);
    }

    public void PauseMusic() => musicSource.Pause();

    public void ResumeMusic() => musicSource.Resume();

    /// <summary>Loops the overlay track and ducks the music until <see cref="StopOverlay"/>.</summary>
    public void PlayOverlay()
    {
        overlayMusic.Loop = true;
        overlayMusic.Play();
        musicMixer.SetVolume(MusicVolume, DuckedDecibels);
    }

    public void StopOverlay()
    {
        overlayMusic.Stop();
        musicMixer.SetVolume(MusicVolume, 0);
    }

    protected override async Task ServiceInitialization()
    {
        if (!CheckReferences())
        {
            Log.Error("[SoundService]: Couldn't initialize due to errors");
            AbortRegistration();
            return;
        }

        SoundEnabled.Subscribe(on => soundSource.Mute = musicSource.Mute = overlayMusic.Mute = !on).AddTo(LifetimeDisposables);
        var prefs = await Services.ResolveAsync<SPrefs>();
        prefs.SoundEnabled.Subscribe(on => SoundEnabled.Value = MusicEnabled.Value = on).AddTo(LifetimeDisposables);
    }

    private bool CheckReferences()
    {
        if (soundsDictionary is null) Log.Error("[SoundService]: SoundConfig is not stated");
        if (musicSource is null) Log.Error("[SoundService]: MusicSource is not stated");
        if (soundSource is null) Log.Error("[SoundService]: SoundSource is not stated");
        return soundsDictionary is not null && musicSource is not null && soundSource is not null;
    }

    private void PlayMusic(AudioClip clip, float volume)
    {
        if (musicSource.Clip != clip)
        {
            musicSource.Clip = clip;
            musicSource.Volume = volume;
            musicSource.Loop = true;
        }

        if (MusicEnabled.Value) musicSource.Play();
    }
}
