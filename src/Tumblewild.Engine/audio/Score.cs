namespace Tumblewild.Engine.Audio;

/// <summary>A piece of music or an effect, ready to be synthesised.</summary>
/// <param name="Seconds">The written length; the last notes may ring beyond it.</param>
/// <param name="Loops">Whether what rings beyond the end is laid over the beginning.</param>
/// <param name="Peak">The level of the loudest sample, in decibels below full scale.</param>
/// <param name="Notes">Every note of every track.</param>
internal sealed record Score(double Seconds, bool Loops, float Peak, IReadOnlyList<Note> Notes);

/// <summary>A tone at its time in seconds, with its volume and the share of it that is sent to the reverb.</summary>
internal readonly record struct Note(Tone Tone, double Start, float Volume, float Reverb);

/// <summary>An instrument held at a pitch in hertz for some seconds. Equal tones have equal samples.</summary>
internal readonly record struct Tone(Instrument Instrument, float Pitch, float Seconds);
