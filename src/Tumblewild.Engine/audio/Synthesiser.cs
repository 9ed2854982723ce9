/*
 * Renders a whole score into one float buffer and scales it to 16-bit samples. Two passes go over
 * the notes: the first lays down what the reverb hears, the second adds the dry notes on top of
 * the echoes. Both share a cache of rendered tones, so a repeated tone is generated once. The tail
 * is then folded into the start of a loop, or trimmed from a piece that ends.
 */
namespace Tumblewild.Engine.Audio;

/// <summary>Turns a score into samples: always the same ones, on any thread.</summary>
internal static class Synthesiser
{
    public static short[] Render(Score score)
    {
        // The room for the longest release and the echoes also keeps the last notes inside the
        // buffer, where Add slices without a check of its own.
        var ringSeconds = score.Notes.Max(note => note.Tone.Instrument.Release) + Reverb.TailSeconds;
        var mix = new float[ToSamples(score.Seconds + ringSeconds)];
        var tones = new Dictionary<Tone, float[]>();

        // The reverb's share is laid down first and turned into its echoes in place, so that one buffer is enough.
        foreach (var note in score.Notes) Add(note, note.Volume * note.Reverb);
        Reverb.ReplaceWithEchoes(mix);
        foreach (var note in score.Notes) Add(note, note.Volume);

        return Normalise(score.Loops ? WrapTail(mix, ToSamples(score.Seconds)) : TrimSilence(mix), score.Peak);

        void Add(Note note, float gain)
        {
            // A note without reverb is skipped in the first pass.
            if (gain == 0) return;
            if (!tones.TryGetValue(note.Tone, out var tone)) tones[note.Tone] = tone = ToneGenerator.Render(note.Tone);
            var target = mix.AsSpan(ToSamples(note.Start), tone.Length);
            for (var i = 0; i < tone.Length; i++) target[i] += tone[i] * gain;
        }
    }

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * AudioMixer.SampleRate);

    private static Span<float> WrapTail(float[] mix, int length)
    {
        // With a length of 1000, sample 1005 is added to sample 5; a tail longer than the loop
        // wraps round repeatedly.
        for (var i = length; i < mix.Length; i++) mix[i % length] += mix[i];
        return mix.AsSpan(0, length);
    }

    private static Span<float> TrimSilence(float[] mix)
    {
        // -60 decibels is a thousandth of the loudest sample.
        var inaudible = PeakOf(mix) * AudioMixer.ToGain(-60);
        return mix.AsSpan(0, Array.FindLastIndex(mix, sample => MathF.Abs(sample) >= inaudible) + 1);
    }

    private static short[] Normalise(ReadOnlySpan<float> mix, float peakDecibels)
    {
        // The loudest sample lands on the wanted peak: -6 decibels gives about 0.501 * 32767 =
        // 16422. A score's peak is at most 0 decibels, so the cast to short does not overflow.
        var scale = AudioMixer.ToGain(peakDecibels) * short.MaxValue / PeakOf(mix);
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++) samples[i] = (short)MathF.Round(mix[i] * scale);
        return samples;
    }

    private static float PeakOf(ReadOnlySpan<float> mix)
    {
        var peak = 0f;
        foreach (var sample in mix) peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }
}
