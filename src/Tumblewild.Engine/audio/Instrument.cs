namespace Tumblewild.Engine.Audio;

internal enum Waveform { Sine, Triangle, Square, Saw, Noise }

/// <summary>A sine at a multiple of the note's pitch that dies away at its own rate: what makes wood or metal ring.</summary>
internal readonly record struct Overtone(float Ratio, float Level, float Decay);

/// <summary>How a note sounds. Times are in seconds; a decay is the time in which something falls to about a third.</summary>
internal sealed class Instrument
{
    public Waveform Wave { get; init; }
    public Overtone[] Overtones { get; init; } = [];

    /// <summary>The level of noise beside the wave.</summary>
    public float Noise { get; init; }

    /// <summary>The pitch in hertz of a note written as "x".</summary>
    public float Pitch { get; init; }

    public float Attack { get; init; }
    public float Decay { get; init; }

    /// <summary>The level, from 0 to 1, that the decay tends to.</summary>
    public float Sustain { get; init; }

    /// <summary>The time from the end of a note to silence.</summary>
    public float Release { get; init; }

    /// <summary>How many semitones off its pitch a note starts.</summary>
    public float Slide { get; init; }

    public float SlideDecay { get; init; }

    /// <summary>The depth in semitones.</summary>
    public float Vibrato { get; init; }

    public float VibratoRate { get; init; }

    /// <summary>The cut-off in hertz above which the sound is dulled.</summary>
    public float LowPass { get; init; }

    /// <summary>How many octaves off its cut-off the low-pass starts.</summary>
    public float Sweep { get; init; }

    public float SweepDecay { get; init; }

    /// <summary>The cut-off in hertz below which the sound is thinned.</summary>
    public float HighPass { get; init; }
}
