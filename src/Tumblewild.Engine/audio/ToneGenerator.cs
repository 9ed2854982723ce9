/*
 * Computes a tone sample by sample. For each moment Render finds the pitch, sums wave, overtones
 * and noise, shapes the sum with the envelope, sends it through the low-pass and then the
 * high-pass, and fades it by the release. The running count of cycles and the state of the two
 * filters carry over from sample to sample, so samples must be made in order. Nothing outlives a
 * call, and the noise is seeded, so equal tones give equal samples.
 */
namespace Tumblewild.Engine.Audio;

/// <summary>Synthesises one note: a wave, its overtones and noise, through the filters and the envelope.</summary>
internal static class ToneGenerator
{
    private const float SampleSeconds = 1f / AudioMixer.SampleRate;
    /// <summary>
    /// Kept below half the sample rate of 44100, above which a pitch would fold back as a false
    /// lower one.
    /// </summary>
    private const float HighestPitch = 16000;
    private const float VibratoOnsetSeconds = 0.2f;

    public static float[] Render(Tone tone)
    {
        var instrument = tone.Instrument;
        var samples = new float[Synthesiser.ToSamples(tone.Seconds + instrument.Release)];
        // The seed is the whole part of the pitch, which makes the noise repeatable from run to
        // run.
        var noise = new Random((int)tone.Pitch);
        var lowPass = new Filter(instrument.LowPass);
        var highPass = new Filter(instrument.HighPass);
        var cycles = 0.0;

        for (var i = 0; i < samples.Length; i++)
        {
            var time = i * SampleSeconds;
            var pitch = PitchAt(tone, time);
            var hiss = noise.NextSingle() * 2 - 1;
            var wave = instrument.Wave == Waveform.Noise ? hiss : Wave(instrument.Wave, Phase(cycles), pitch * SampleSeconds);
            var sample = wave + Overtones(instrument, cycles, pitch, time) + hiss * instrument.Noise;
            // Retuning costs a tangent per sample, so it is done only when the cut-off moves.
            if (instrument.Sweep != 0) lowPass.Tune(CutOffAt(instrument, time));
            // The release comes after the filters, so that whatever still rings in them is
            // silenced too.
            samples[i] = highPass.Next(lowPass.Next(sample * EnvelopeAt(tone, time)).Low).High * ReleaseAt(tone, time);
            // Adding up cycles keeps the wave continuous while the pitch moves; multiplying time
            // by the current pitch would make the phase jump.
            cycles += pitch * SampleSeconds;
        }

        return samples;
    }

    private static float PitchAt(Tone tone, float time)
    {
        var instrument = tone.Instrument;
        if (instrument.Slide == 0 && instrument.Vibrato == 0) return tone.Pitch;
        // Vibrato grows in evenly: half its depth at 0.1 seconds, all of it from 0.2 on.
        var depth = instrument.Vibrato * MathF.Min(1, time / VibratoOnsetSeconds);
        // A slide of 12 starts an octave high and is about 4.4 semitones high after one
        // SlideDecay.
        var semitones = instrument.Slide * Fall(time, instrument.SlideDecay) + depth * Sine(time * instrument.VibratoRate);
        return MathF.Min(HighestPitch, tone.Pitch * MathF.Pow(2, semitones / 12));
    }

    /// <summary>
    /// With a low-pass of 1000 and a sweep of 2, the cut-off starts at 4000 hertz and settles
    /// towards 1000.
    /// </summary>
    private static float CutOffAt(Instrument instrument, float time) =>
        MathF.Min(HighestPitch, instrument.LowPass * MathF.Pow(2, instrument.Sweep * Fall(time, instrument.SweepDecay)));

    /// <summary>
    /// Rises in a straight line from 0 to 1 during the attack, then falls from 1 towards the
    /// sustain level.
    /// </summary>
    private static float EnvelopeAt(Tone tone, float time)
    {
        var instrument = tone.Instrument;
        return time < instrument.Attack
            ? time / instrument.Attack
            : float.Lerp(instrument.Sustain, 1, Fall(time - instrument.Attack, instrument.Decay));
    }

    private static float ReleaseAt(Tone tone, float time)
    {
        // Before the note's end the unclamped value is above 1, so the clamp leaves the sound at
        // full level. Halfway through the release it is 0.5, which squares to 0.25.
        var left = Math.Clamp(1 - (time - tone.Seconds) / tone.Instrument.Release, 0, 1);
        return left * left;
    }

    private static float Overtones(Instrument instrument, double cycles, float pitch, float time)
    {
        var sum = 0f;
        foreach (var (ratio, level, decay) in instrument.Overtones)
        {
            // The unwrapped cycles are multiplied before Phase takes the fraction; wrapping first
            // would make an overtone with a ratio such as 1.5 jump at each cycle.
            if (pitch * ratio < HighestPitch) sum += Sine(Phase(cycles * ratio)) * level * Fall(time, decay);
        }

        return sum;
    }

    /// <summary>
    /// The square is the difference of two saws half a cycle apart: at phase 0.25 that is -0.5 -
    /// 0.5 = -1, and at 0.75 it is 1.
    /// </summary>
    private static float Wave(Waveform wave, float phase, float phaseStep) => wave switch
    {
        // Three harmonics make a soft triangle with nothing high enough to alias.
        Waveform.Triangle => Sine(phase) - Sine(3 * phase) / 9 + Sine(5 * phase) / 25,
        Waveform.Square => Saw(phase, phaseStep) - Saw(Phase(phase + 0.5), phaseStep),
        Waveform.Saw => Saw(phase, phaseStep),
        _ => Sine(phase),
    };

    // The jump is rounded off over the samples on either side of it; a bare one would alias into harsh, off-key whistles.
    private static float Saw(float phase, float phaseStep)
    {
        // Phase divided by its step is the number of samples since the jump, so the correction
        // reaches less than one sample to each side. At phase 0 it lifts -1 to 0, the middle of
        // the jump.
        var justAfter = MathF.Max(0, 1 - phase / phaseStep);
        var justBefore = MathF.Max(0, 1 - (1 - phase) / phaseStep);
        return 2 * phase - 1 + justAfter * justAfter - justBefore * justBefore;
    }

    private static float Phase(double cycles) => (float)(cycles - Math.Floor(cycles));

    /// <summary>
    /// Takes whole turns rather than radians, so 0.25 gives 1.
    /// </summary>
    private static float Sine(float cycles) => MathF.Sin(MathF.Tau * cycles);

    // The floor keeps a dead sound out of the denormal numbers, which are very slow.
    private static float Fall(float time, float decay) => MathF.Exp(MathF.Max(-20, -time / decay));
}
