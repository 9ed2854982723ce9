/*
 * Walks a parsed JSON file while remembering the file name and the path walked so far, so that any
 * wrong value can be reported with its place. Open gives the root, the indexer and Items step down
 * to children, and Text, Flag and Number turn a leaf into a value. An absent field is carried
 * along quietly and is reported only when something demands a value of it. The type checks meet in
 * Expect, and Mistake words the errors.
 */
using System.Text.Json;

namespace Tumblewild.Engine.Audio;

/// <summary>A value in a score's file that knows where it stands, so that a mistake can name file, field and value.</summary>
internal readonly record struct ScoreField(string File, string Path, JsonElement Value)
{
    /// <summary>
    /// A field written as null is not absent: its kind is Null, so it gets no fallback and fails
    /// the type check.
    /// </summary>
    private bool IsAbsent => Value.ValueKind == JsonValueKind.Undefined;

    /// <summary>
    /// A missing name gives a field with a default element rather than an error, which lets the
    /// caller choose between a fallback and a failure.
    /// </summary>
    public ScoreField this[string name] => new(
        File,
        Path == "" ? name : $"{Path}.{name}",
        Expect(JsonValueKind.Object).TryGetProperty(name, out var value) ? value : default);

    public static ScoreField Open(string contentFolder, string file)
    {
        // A missing file, denied access and malformed JSON all become the one exception type that
        // callers see for a bad score.
        try
        {
            return new ScoreField(file, "", JsonElement.Parse(System.IO.File.ReadAllText($"{contentFolder}/{file}")));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new InvalidDataException($"{file} cannot be read: {e.Message}", e);
        }
    }

    public string Text() => Expect(JsonValueKind.String).ToString();

    /// <summary>
    /// Absent and false both give false; anything but true then fails in Expect, so a text such as
    /// "yes" is an error.
    /// </summary>
    public bool Flag() => !IsAbsent && Value.ValueKind != JsonValueKind.False && Expect(JsonValueKind.True).GetBoolean();

    public float Number(float min, float max, float? fallback = null)
    {
        // The fallback is returned without a range check, and without one an absent field is
        // reported as missing by Expect.
        if (IsAbsent && fallback is { } value) return value;
        var number = Expect(JsonValueKind.Number).GetSingle();
        return number >= min && number <= max ? number : throw Mistake($"is not between {min} and {max}");
    }

    /// <summary>The items of a list; none if it is absent.</summary>
    public IEnumerable<ScoreField> Items()
    {
        // This is an iterator, so a value that is not a list is reported only once the items are
        // walked.
        if (IsAbsent) yield break;
        foreach (var (index, item) in Expect(JsonValueKind.Array).EnumerateArray().Index())
            yield return new ScoreField(File, $"{Path}[{index}]", item);
    }

    /// <summary>The names in an object; none if it is absent.</summary>
    public IEnumerable<string> Names() => IsAbsent ? [] : Expect(JsonValueKind.Object).EnumerateObject().Select(p => p.Name);

    public void AllowOnly(params string[] names)
    {
        if (Names().Except(names).FirstOrDefault() is { } stranger) throw this[stranger].Mistake("is in an unknown field");
    }

    /// <summary>The error for this field, or for one word of its text.</summary>
    public InvalidDataException Mistake(string problem, string? word = null) =>
        new($"{File}: {Path}: \"{word ?? Value.ToString()}\" {problem}.");

    private JsonElement Expect(JsonValueKind kind)
    {
        if (Value.ValueKind == kind) return Value;
        if (IsAbsent) throw new InvalidDataException($"{File}: {Path} is missing.");
        throw Mistake(kind switch
        {
            JsonValueKind.Object => "is not an object",
            JsonValueKind.Array => "is not a list",
            JsonValueKind.String => "is not a text",
            JsonValueKind.Number => "is not a number",
            _ => "is not true or false",
        });
    }
}
