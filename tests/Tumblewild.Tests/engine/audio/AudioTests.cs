/*
 * Tests the audio engine by measuring the samples it renders. Load writes an instrument and a
 * score into a scratch folder and reads them back as a clip, Play puts one on a channel, and Mix
 * renders the next stretch of sound into an array for Peak and SteepestStep to measure. Mix
 * carries on where the call before it ended, so the lengths and the order of the calls are part of
 * a test.
 */
using Tumblewild.Engine.Audio;

namespace Tumblewild.Tests.Engine.Audio;

public sealed class AudioTests : IDisposable
{
    private const string Organ = """{ "wave": "sine", "sustain": 1, "release": 0.3 }""";
    private const string OneSecondOfA = """ "tracks": [{ "instrument": "organ", "notes": "A2 -" }] """;

    // The tests' low sine moves by under 0.01 a sample; anything steeper is a click.
    private const float Click = 0.02f;

    private readonly ScratchFolder _content = new();
    private readonly AudioMixer _mixer = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("A4 -", 440)]
    [InlineData("C#3 -", 139)]
    [InlineData("Bb5 -", 932)]
    [InlineData("@low", 110)]
    public async Task A_note_sounds_at_its_pitch_and_the_scores_peak(string notes, int hertz)
    {
        var clip = Load($$""" "patterns": { "low": "A2 -" }, "tracks": [{ "instrument": "organ", "notes": "{{notes}}" }] """);
        await clip.Prepare();

        _mixer.CreateChannel().PlayOneShot(clip);
        var heard = Mix(1);

        // A rise through zero happens once in a cycle, so the count over one second is the pitch
        // in hertz, give or take a cycle cut off at an end.
        Assert.InRange(heard.Zip(heard.Skip(1)).Count(pair => pair.First <= 0 && pair.Second > 0), hertz - 1, hertz + 1);
        Assert.Equal(0.5, Peak(heard), 0.01);
    }

    [Theory]
    [InlineData(""" "tracks": [{ "instrument": "organ", "notes": "A4 H4" }] """, "test.json: tracks[0].notes: \"H4\"")]
    [InlineData(""" "tracks": [{ "instrument": "organ", "notes": "A4 - | C4" }] """, "test.json: tracks[0].notes: \"C4\"")]
    [InlineData(""" "tracks": [{ "instrument": "organ", "notes": "@verse" }] """, "test.json: tracks[0].notes: \"@verse\"")]
    [InlineData(""" "tracks": [{ "instrument": "tuba", "notes": "A4" }] """, "test.json: tracks[0].instrument: \"tuba\"")]
    [InlineData(""" "peak": 3, """ + OneSecondOfA, "test.json: peak: \"3\"")]
    [InlineData(""" "loop": "yes", """ + OneSecondOfA, "test.json: loop: \"yes\"")]
    [InlineData(""" "speed": 2, """ + OneSecondOfA, "test.json: speed: \"2\"")]
    [InlineData(""" "tracks": [ """, "test.json cannot be read")]
    public void A_mistake_names_its_file_field_and_value(string fields, string message) =>
        Assert.Contains(message, Assert.Throws<InvalidDataException>(() => Load(fields)).Message);

    [Fact]
    public async Task A_loop_starts_and_goes_round_without_a_click()
    {
        var channel = _mixer.CreateChannel();
        channel.Clip = Load(""" "loop": true, "tracks": [{ "instrument": "organ", "notes": ". C2" }] """);
        channel.Loop = true;
        await channel.Clip.Prepare();

        channel.Play();
        var heard = Mix(2.7f);

        // The leading zero stands for the silence before the clip, so a start with a jump counts
        // as a click too.
        Assert.InRange(SteepestStep([0, .. heard]), 0, Click);
        // A step lasts half a second, so 2.7 seconds end inside the note of the third round. Sound
        // there shows that the clip did go round.
        Assert.InRange(Peak(heard[^1000..]), 0.4, 0.6);
    }

    [Theory]
    [InlineData("mute", 0)]
    [InlineData("duck", 0.158)]
    [InlineData("pause", 0)]
    [InlineData("stop", 0)]
    public async Task A_change_reaches_its_level_without_a_click(string change, double level)
    {
        var channel = await Play(OneSecondOfA);
        // 0.202 seconds are 22.22 cycles at 110 Hz, so the change comes near the crest of the
        // wave, where a sudden cut would jump by almost 0.5.
        var before = Mix(0.202f);

        if (change == "mute") channel.Mute = true;
        if (change == "duck") _mixer.SetVolume("Bus", -10);
        if (change == "pause") channel.Pause();
        if (change == "stop") channel.Stop();
        var after = Mix(0.2f);

        Assert.InRange(SteepestStep([.. before, .. after]), 0, Click);
        // Minus 10 decibels is a factor of 0.316, which takes the peak of 0.5 to 0.158. Measuring
        // just the end leaves the change time to glide in.
        Assert.Equal(level, Peak(after[^1000..]), 0.005);
    }

    [Fact]
    public async Task A_paused_clip_goes_on_where_it_was_and_then_ends()
    {
        var channel = await Play(OneSecondOfA);
        Mix(0.6f);
        channel.Pause();
        // The pause outlasts the clip, so one that ran on in silence would be over by the time it
        // resumes.
        Mix(2);

        channel.Resume();

        Assert.InRange(Peak(Mix(0.2f)), 0.45, 0.51);
        // This makes 0.6 + 0.2 + 0.5 = 1.3 seconds of playing: the one-second note and its release
        // of 0.3.
        Mix(0.5f);
        Assert.Equal(0, Peak(Mix(0.1f)));
    }

    [Fact]
    public async Task A_flood_of_one_shots_neither_clips_nor_cuts_off_the_channels_own_clip()
    {
        var channel = await Play(OneSecondOfA);
        var blip = Load(""" "tracks": [{ "instrument": "organ", "notes": "A4" }] """);
        await blip.Prepare();

        for (var i = 0; i < 1000; i++) channel.PlayOneShot(blip);

        Assert.InRange(Peak(Mix(0.85f)), 0.9, 0.99);
        // The blips are over after 0.5 seconds and a release of 0.3, so what is left is the
        // channel's own clip at its usual peak.
        Assert.InRange(Peak(Mix(0.1f)), 0.45, 0.51);
    }

    [Fact]
    public async Task Mixing_allocates_nothing()
    {
        await Play(OneSecondOfA);
        var buffer = Mix(0.1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _mixer.Mix(buffer);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private AudioClip Load(string fields)
    {
        // A folder that exists is accepted, so a test can load twice. The second score overwrites
        // the first.
        var folder = Directory.CreateDirectory(_content.PathOf("audio")).FullName;
        File.WriteAllText(Path.Combine(folder, "instruments.json"), $$"""{ "organ": {{Organ}} }""");
        File.WriteAllText(Path.Combine(folder, "test.json"), $$"""{ "tempo": 60, {{fields}} }""");
        return AudioClip.Load(_content.Root, "test");
    }

    private async Task<AudioChannel> Play(string fields)
    {
        var channel = _mixer.CreateChannel("Bus");
        channel.Clip = Load(fields);
        await channel.Clip.Prepare();
        channel.Play();
        return channel;
    }

    private float[] Mix(float seconds)
    {
        var samples = new float[(int)(seconds * AudioMixer.SampleRate)];
        _mixer.Mix(samples);
        return samples;
    }

    private static double Peak(float[] samples) => samples.Max(MathF.Abs);

    private static float SteepestStep(float[] samples) => samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
}
