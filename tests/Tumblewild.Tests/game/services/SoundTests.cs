/*
 * Plays the shipped sounds without a loudspeaker and checks what is started, how loud it is and
 * what is logged. Start builds a host with the preferences and the sound service, and two tests do
 * without it to reach a missing service or a bare channel. Playback moves on as Listen mixes it,
 * so the order and length of those calls decide which stretch of sound is measured.
 */
using Tumblewild.Engine.Audio;
using Tumblewild.Game.AppServices;
using Tumblewild.Game.Core;
using Tumblewild.Game.Data;
using Tumblewild.Tests.Game.Data;

namespace Tumblewild.Tests.Game.AppServices;

public sealed class SoundTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this is loaded for each of them. The test of
    /// gaps edits it before Start hands it to the service.
    /// </summary>
    private readonly SoundDictionary _table = ShippedConfig.Load().Sounds;

    [Fact]
    public void A_track_starts_from_its_beginning_whenever_it_is_asked_for()
    {
        using var host = Start();

        // Asking for the track that is already playing counts as a new start, so the lobby music
        // is listed twice.
        foreach (var track in new[] { MusicTypes.LobbyMusic, MusicTypes.LobbyMusic, MusicTypes.Stage1 })
            Sound.PlayMusic(track);

        Assert.Equal(["music/lobby", "music/lobby", "music/stage"], host.PlayedSounds);
    }

    [Fact]
    public void Switching_sound_off_silences_what_is_playing_and_switching_it_on_brings_it_back()
    {
        using var host = Start();
        // Clips are made ready first, so that a silent mix cannot come from one that has yet to
        // load.
        Prepare(_table.Music[MusicTypes.Stage1], _table.Overlay, _table.Sounds[SoundTypes.Loose]);
        Sound.PlayMusic(MusicTypes.Stage1);
        Sound.PlaySound(SoundTypes.Loose);
        Services.Resolve<SSound>()!.PlayOverlay();
        // Gets all three sounds under way before the switch, so that it has something to silence.
        Listen(host, 0.1f);

        SetSound(false);
        // This tenth of a second may still hold the end of the sound and is not checked. The half
        // second after it must be exactly silent.
        Listen(host, 0.1f);
        Assert.Equal(0, Listen(host, 0.5f));

        SetSound(true);
        Assert.InRange(Listen(host, 0.5f), 0.1, 1);
    }

    [Fact]
    public void Nothing_starts_while_sound_is_off()
    {
        using var host = Start();
        SetSound(false);
        Sound.PlayMusic(MusicTypes.LobbyMusic);
        Sound.PlaySound(SoundTypes.Hit1);
        Assert.Empty(host.PlayedSounds);

        SetSound(true);
        // The list then holds this one track, so what was asked for while sound was off has not
        // been kept for later.
        Sound.PlayMusic(MusicTypes.LobbyMusic);
        Assert.Equal(["music/lobby"], host.PlayedSounds);
    }

    [Fact]
    public void The_overlay_loops_and_ducks_the_music_until_it_is_stopped()
    {
        using var host = Start();
        var sound = Services.Resolve<SSound>()!;
        Prepare(_table.Overlay);

        sound.PlayOverlay();
        // Five seconds are mixed and passed over, so that what is heard next shows the overlay
        // still going.
        Listen(host, 5);
        Assert.InRange(Listen(host, 0.5f), 0.1, 1);
        // The music's volume is lowered to -10 under the overlay and has to be back at 0 once it
        // stops.
        Assert.Equal(-10, host.Runtime.Audio.GetVolume("MusicVolume"));

        sound.StopOverlay();
        Listen(host, 0.1f);
        Assert.Equal(0, Listen(host, 0.5f));
        Assert.Equal(0, host.Runtime.Audio.GetVolume("MusicVolume"));
    }

    [Fact]
    public void A_gap_in_the_table_is_logged_and_plays_nothing()
    {
        // Two kinds of gap: an effect with no entry at all, and a track whose entry has no clip.
        // Each has to end in a log line instead of an exception.
        _table.Sounds.Remove(SoundTypes.Buff);
        _table.Music[MusicTypes.Stage1] = default;
        using var host = Start();

        Sound.PlaySound(SoundTypes.Buff);
        Sound.PlayMusic(MusicTypes.Stage1);

        Assert.Empty(host.PlayedSounds);
        Assert.True(host.HasLogged("Buff sound is missing"));
        Assert.True(host.HasLogged("music audio clip is missing"));
    }

    [Fact]
    public void Before_the_service_has_registered_a_sound_is_refused_with_an_error()
    {
        // Start is left out on purpose, so no sound service is there to be found.
        using var host = new HeadlessHost();

        Sound.PlaySound(SoundTypes.Hit1);

        Assert.True(host.HasLogged("Sound Service is not initialized yet."));
    }

    [Fact]
    public void Every_shipped_effect_is_heard_at_an_even_level()
    {
        using var host = Start();
        Prepare([.. _table.Sounds.Values]);

        // Going by the enum and not by the table also catches a kind without an entry, which would
        // stay silent and fall below 0.3.
        Assert.All(Enum.GetValues<SoundTypes>(), type =>
        {
            Sound.PlaySound(type);
            Assert.InRange(Listen(host, 3), 0.3, 0.6);
        });
    }

    [Theory]
    [InlineData(MusicTypes.LobbyMusic)]
    [InlineData(MusicTypes.Stage1)]
    public void A_shipped_track_lasts_half_a_minute_before_it_repeats(MusicTypes track)
    {
        using var host = new HeadlessHost();
        Prepare(_table.Music[track]);
        // The channel is used directly, with the clip and the volume from the table, so the
        // service has no part in the level.
        var channel = host.Runtime.Audio.CreateChannel();
        (channel.Clip, channel.Volume) = _table.Music[track];

        channel.Play();

        // The last tenth of the thirty seconds is measured apart, since the peak of the rest would
        // hide a track that had ended early.
        Assert.InRange(Listen(host, 29.9f), 0.1, 0.7);
        Assert.InRange(Listen(host, 0.1f), 0.001, 0.7);
    }

    /// <summary>
    /// Returns a host whose services are in place after one step. The caller has to dispose of it,
    /// and SetSound works through the preferences added here.
    /// </summary>
    private HeadlessHost Start()
    {
        var host = new HeadlessHost();
        host.Root.Add(new SPrefs(new CoreConfig { GameSpeeds = [1] }));
        host.Root.Add(SSound.Create(_table));
        host.Step();
        return host;
    }

    private static void SetSound(bool on) => Services.Resolve<SPrefs>()!.SoundEnabled.Value = on;

    /// <summary>
    /// Blocks until the clips are ready. Each entry must have one, so the emptied entry of the gap
    /// test could not be passed in.
    /// </summary>
    private static void Prepare(params AudioClipParameters[] entries) =>
        Task.WaitAll(entries.Select(entry => entry.Clip!.Prepare()));

    /// <summary>Mixes for a while and returns the loudest sample.</summary>
    private static float Listen(HeadlessHost host, float seconds)
    {
        // The length must come to at least one sample, as Max throws on an empty array.
        var samples = new float[(int)(seconds * AudioMixer.SampleRate)];
        // Mixing moves playback on, so each call hears what follows the last one.
        host.Runtime.Audio.Mix(samples);
        return samples.Max(MathF.Abs);
    }
}
