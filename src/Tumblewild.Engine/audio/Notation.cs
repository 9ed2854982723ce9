namespace Tumblewild.Engine.Audio;

/// <summary>One step of a track: the pitches struck in hertz (null for the instrument's own), or a hold, or a rest.</summary>
internal readonly record struct Step(float?[] Pitches, bool IsSoft = false, bool IsHold = false);

/// <summary>Reads note strings such as "C5 - E5? . | C4+E4+G4 - x . | @chorus".</summary>
internal static class Notation
{
    // A letter's index is its semitone within the octave.
    private const string Letters = "C D EF G A B";

    /// <summary>The steps of a track, with the patterns that it names written out.</summary>
    public static List<Step> Read(ScoreField notes, ScoreField patterns) => ReadBars(notes, word =>
    {
        if (!word.StartsWith('@')) return [ReadStep(notes, word)];
        if (!patterns.Names().Contains(word[1..])) throw notes.Mistake("is not a pattern", word);
        var pattern = patterns[word[1..]];
        return ReadBars(pattern, step => [ReadStep(pattern, step)]);
    });

    private static List<Step> ReadBars(ScoreField field, Func<string, List<Step>> readWord)
    {
        var steps = new List<Step>();
        int? barLength = null;
        foreach (var bar in field.Text().Split('|', StringSplitOptions.TrimEntries))
        {
            var barSteps = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries).SelectMany(readWord).ToList();
            if (barSteps.Count == 0) throw field.Mistake("has an empty bar");
            barLength ??= barSteps.Count;
            if (barSteps.Count != barLength) throw field.Mistake($"has {barSteps.Count} steps in place of {barLength}", bar);
            steps.AddRange(barSteps);
        }

        return steps;
    }

    private static Step ReadStep(ScoreField field, string word) => word switch
    {
        "." => new Step([]),
        "-" => new Step([], IsHold: true),
        _ => new Step([.. word.TrimEnd('?').Split('+').Select(name => ReadPitch(field, name))], IsSoft: word.EndsWith('?')),
    };

    private static float? ReadPitch(ScoreField field, string name) => name switch
    {
        "x" => null,
        [>= 'A' and <= 'G', >= '0' and <= '7'] => Hertz(name, 0),
        [>= 'A' and <= 'G', '#', >= '0' and <= '7'] => Hertz(name, 1),
        [>= 'A' and <= 'G', 'b', >= '0' and <= '7'] => Hertz(name, -1),
        _ => throw field.Mistake("is not a note", name),
    };

    private static float Hertz(string name, int accidental)
    {
        var semitonesAboveA4 = 12 * (name[^1] - '4') + Letters.IndexOf(name[0]) - Letters.IndexOf('A') + accidental;
        return 440 * MathF.Pow(2, semitonesAboveA4 / 12f);
    }
}
