/*
 * Turns a score file and the shared instruments file into a flat list of timed notes. The
 * constructor checks the top-level fields and fixes the step length and swing; Read then has
 * Notation parse the steps of all tracks, since the longest one sets the length of the piece.
 * After that PlayTrack turns steps into notes, joining holds to the note before them. Bad input
 * ends in an InvalidDataException, and the numeric ranges given here are what the synthesis relies
 * on.
 */
namespace Tumblewild.Engine.Audio;

/// <summary>Reads the scores and the instruments that they share. The format is described in the audio folder's README.</summary>
internal sealed class ScoreReader
{
    private const float SoftVolume = 0.55f;

    private readonly ScoreField _score;
    private readonly ScoreField _instruments;
    private readonly double _stepSeconds;
    private readonly float _swing;

    private ScoreReader(ScoreField score, ScoreField instruments)
    {
        // An unknown field is refused before anything is read, so a misspelt optional field cannot
        // silently fall back to its default.
        score.AllowOnly("tempo", "stepsPerBeat", "swing", "loop", "peak", "patterns", "tracks");
        _score = score;
        _instruments = instruments;
        // Tempo is in beats per minute: 120 with 2 steps per beat gives 60 / 120 / 2 = 0.25
        // seconds a step.
        _stepSeconds = 60.0 / score["tempo"].Number(30, 400) / score["stepsPerBeat"].Number(1, 16, 2);
        _swing = score["swing"].Number(0, 0.5f, 0);
    }

    public static Score Read(string contentFolder, string id) => new ScoreReader(
        ScoreField.Open(contentFolder, $"audio/{id}.json"), ScoreField.Open(contentFolder, "audio/instruments.json")).Read();

    private Score Read()
    {
        var tracks = _score["tracks"].Items().Select(track => (Field: track, Steps: ReadSteps(track["notes"]))).ToList();
        // Items gives nothing for an absent list, so a missing "tracks" and an empty one both end
        // here.
        if (tracks.Count == 0) throw _score["tracks"].Mistake("holds no track");

        var loops = _score["loop"].Flag();
        var length = tracks.Max(track => track.Steps.Count);
        var notes = new List<Note>();
        foreach (var (track, steps) in tracks)
        {
            // In a loop of 32 steps a track of 8 is played four times, while one of 12 is refused
            // because it would be cut off at the seam. The count is not zero, as Notation rejects
            // empty bars.
            if (loops && length % steps.Count != 0)
                throw track["notes"].Mistake($"has {steps.Count} steps, which do not divide the loop's {length}");
            // Without a loop, a shorter track plays once and is silent for the rest of the piece.
            var repeats = loops ? length / steps.Count : 1;
            notes.AddRange(PlayTrack(track, [.. Enumerable.Repeat(steps, repeats).SelectMany(step => step)]));
        }

        // Tracks of rests and holds alone give no notes, and the synthesiser needs at least one to
        // find its longest release.
        if (notes.Count == 0) throw _score["tracks"].Mistake("holds no note");
        return new Score(length * _stepSeconds, loops, _score["peak"].Number(-40, 0, -6), notes);
    }

    private List<Step> ReadSteps(ScoreField notes) => Notation.Read(notes, _score["patterns"]);

    private IEnumerable<Note> PlayTrack(ScoreField track, List<Step> steps)
    {
        track.AllowOnly("instrument", "volume", "reverb", "transpose", "notes");
        // Instrument is a class compared by reference, so reading it once per track is what makes
        // the track's repeated tones equal and lets them share samples.
        var instrument = FindInstrument(track["instrument"]);
        var volume = track["volume"].Number(0.01f, 1, 1);
        var reverb = track["reverb"].Number(0, 1, 0);
        // Semitones become a pitch factor: 12 gives 2, and -12 gives 0.5.
        var transposition = MathF.Pow(2, track["transpose"].Number(-24, 24, 0) / 12);

        for (var start = 0; start < steps.Count; start++)
        {
            // In "C5 - - ." the note at step 0 ends at step 3. Repeats are already written out, so
            // a hold that opens a repeat prolongs the last note of the one before.
            var end = start + 1;
            while (end < steps.Count && steps[end].IsHold) end++;
            // Differences of step times carry tiny rounding errors; without rounding them away,
            // notes of the same written length would be unequal tones and be synthesised again.
            var seconds = (float)Math.Round(TimeOf(end) - TimeOf(start), 4);
            // Rests and holds have no pitches and so yield nothing, even a hold with no note
            // before it.
            foreach (var pitch in steps[start].Pitches)
            {
                var tone = new Tone(instrument, (pitch ?? instrument.Pitch) * transposition, seconds);
                yield return new Note(tone, TimeOf(start), steps[start].IsSoft ? volume * SoftVolume : volume, reverb);
            }
        }
    }

    /// <summary>
    /// Swing delays the odd steps only. With steps of 0.25 seconds and a swing of 0.5, step 1
    /// starts at 0.375 instead of 0.25, and step 2 still at 0.5.
    /// </summary>
    private double TimeOf(int step) => (step + step % 2 * (double)_swing) * _stepSeconds;

    private Instrument FindInstrument(ScoreField name) => _instruments.Names().Contains(name.Text())
        ? ReadInstrument(_instruments[name.Text()])
        : throw name.Mistake($"is not in {_instruments.File}");

    private static Instrument ReadInstrument(ScoreField field)
    {
        field.AllowOnly("wave", "overtones", "noise", "pitch", "attack", "decay", "sustain", "release", "slide", "slideDecay",
            "vibrato", "vibratoRate", "lowPass", "sweep", "sweepDecay", "highPass");
        // TryParse also accepts digits, so IsDefined turns away a number outside the enum. The
        // lower bounds of the times stay above zero because the tone generator divides by them,
        // and the cut-offs stay below half the sample rate, where the filter's tangent would break
        // down.
        return new Instrument
        {
            Wave = Enum.TryParse(field["wave"].Text(), ignoreCase: true, out Waveform wave) && Enum.IsDefined(wave)
                ? wave
                : throw field["wave"].Mistake("is not a waveform"),
            Overtones = [.. field["overtones"].Items().Select(ReadOvertone)],
            Noise = field["noise"].Number(0, 4, 0),
            Pitch = field["pitch"].Number(20, 8000, 440),
            Attack = field["attack"].Number(0.0005f, 4, 0.003f),
            Decay = field["decay"].Number(0.001f, 8, 0.3f),
            Sustain = field["sustain"].Number(0, 1, 0),
            Release = field["release"].Number(0.005f, 4, 0.05f),
            Slide = field["slide"].Number(-48, 48, 0),
            SlideDecay = field["slideDecay"].Number(0.001f, 4, 0.03f),
            Vibrato = field["vibrato"].Number(0, 12, 0),
            VibratoRate = field["vibratoRate"].Number(0.1f, 40, 5.5f),
            LowPass = field["lowPass"].Number(40, 16000, 8000),
            Sweep = field["sweep"].Number(-8, 8, 0),
            SweepDecay = field["sweepDecay"].Number(0.001f, 4, 0.08f),
            HighPass = field["highPass"].Number(10, 16000, 20),
        };
    }

    private static Overtone ReadOvertone(ScoreField field)
    {
        field.AllowOnly("ratio", "level", "decay");
        // Ratio and level have no fallback and must be written.
        return new Overtone(field["ratio"].Number(0.25f, 32), field["level"].Number(0, 4), field["decay"].Number(0.001f, 8, 8));
    }
}
