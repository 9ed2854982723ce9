/*
 * Turns one JSON value into the C# value of a requested type, or throws an error that quotes the
 * raw text and its place. TryReadValue picks a reader by type, and its null sends the caller on to
 * ReadRecord. The readers test the JSON kind before they convert, and those that start from a text
 * go through ReadText. Art and sound ids also pass ReadFileId before they are looked up under
 * contentFolder.
 */
using System.Text.Json;
using Tumblewild.Engine.Audio;

namespace Tumblewild.Game.Data;

// How single values are written: numbers, names, colours, and the ids of art, sounds and templates.
internal sealed partial class ConfigReader
{
    /// <summary>Null if the type is a record with fields of its own.</summary>
    private object? TryReadValue(JsonElement json, Type type, ConfigPlace place)
    {
        // Types are matched exactly, so an int? or a double ends as null here and is then read as
        // a record, which demands a JSON object.
        if (type == typeof(int)) return ReadInt(json, place);
        if (type == typeof(float)) return ReadFloat(json, place);
        if (type == typeof(bool)) return ReadBool(json, place);
        if (type == typeof(string)) return ReadText(json, place);
        if (type == typeof(Vector2)) return ReadVector(json, place);
        if (type == typeof(Color)) return ReadColor(json, place);
        if (type == typeof(Sprite)) return ReadSprite(json, place);
        if (type == typeof(AudioClip)) return ReadClip(json, place);
        return type.IsEnum ? ParseEnum(ReadText(json, place), type, place) : null;
    }

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on anything but a number. It returns
    /// false for 1.5 and for 3000000000, which is beyond int.
    /// </summary>
    private static int ReadInt(JsonElement json, ConfigPlace place) =>
        json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out var number)
            ? number
            : throw Mistake(json, place, "must be a whole number");

    /// <summary>
    /// A number too large for float, such as 1e39, parses as infinity, so the finite test is what
    /// refuses it.
    /// </summary>
    private static float ReadFloat(JsonElement json, ConfigPlace place) =>
        json.ValueKind == JsonValueKind.Number && json.TryGetSingle(out var number) && float.IsFinite(number)
            ? number
            : throw Mistake(json, place, "must be a number");

    private static bool ReadBool(JsonElement json, ConfigPlace place) =>
        json.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? json.GetBoolean()
            : throw Mistake(json, place, "must be true or false");

    private static string ReadText(JsonElement json, ConfigPlace place) =>
        json.ValueKind == JsonValueKind.String ? json.GetString()! : throw Mistake(json, place, "must be a text");

    /// <summary>
    /// Both parts are read with their own place, so [1, "a"] is reported at entry 1 and not at the
    /// vector as a whole.
    /// </summary>
    private static Vector2 ReadVector(JsonElement json, ConfigPlace place) =>
        json.ValueKind == JsonValueKind.Array && json.GetArrayLength() == 2
            ? new Vector2(ReadFloat(json[0], place.Entry(0)), ReadFloat(json[1], place.Entry(1)))
            : throw Mistake(json, place, "must be [x, y]");

    private static Color ReadColor(JsonElement json, ConfigPlace place) =>
        Color.TryParse(ReadText(json, place), out var color) ? color : throw Mistake(json, place, "must be #RRGGBB or #RRGGBBAA");

    /// <summary>A name of the enumeration or, for flags, several with commas between them.</summary>
    private static object ParseEnum(string text, Type type, ConfigPlace place)
    {
        // Checking names one by one refuses what Enum.Parse alone would accept: a number such as
        // "3", or "A, B" for an enumeration without flags. With flags, "A, B" becomes "A" and "B",
        // while "A," leaves an empty name and fails. Case must match.
        var names = type.IsDefined(typeof(FlagsAttribute), false) ? text.Split(',', StringSplitOptions.TrimEntries) : [text];
        return names.All(name => Enum.IsDefined(type, name))
            ? Enum.Parse(type, text)
            : throw place.Mistake($"\"{text}\"", $"must be one of {string.Join(", ", Enum.GetNames(type))}");
    }

    private string ReadTemplateName(JsonElement json, ConfigPlace place)
    {
        var name = ReadText(json, place);
        return templateNames.Contains(name) ? name : throw Mistake(json, place, "is not a known template");
    }

    private Sprite ReadSprite(JsonElement json, ConfigPlace place)
    {
        var sprite = new Sprite(ReadFileId(json, place));
        return File.Exists(sprite.PathIn(contentFolder)) ? sprite : throw Mistake(json, place, "is not in the art folder");
    }

    private AudioClip ReadClip(JsonElement json, ConfigPlace place)
    {
        // Read outside the try, since a bad id already throws an InvalidDataException with its
        // place and would otherwise be wrapped a second time.
        var id = ReadFileId(json, place);
        try
        {
            return AudioClip.Load(contentFolder, id);
        }
        catch (InvalidDataException error)
        {
            throw Mistake(json, place, $"cannot be loaded: {error.Message.TrimEnd('.')}");
        }
    }

    // With no dots and no root, an id cannot lead out of the content folder; in lower case, it means the same on every system.
    private static string ReadFileId(JsonElement json, ConfigPlace place)
    {
        var id = ReadText(json, place);
        // A dot is refused too, so an id is written without a file extension: "heroes/fox-1"
        // passes, "heroes/fox.png" and "../fox" do not.
        var isPlain = !id.StartsWith('/') && id.All(letter => letter is >= 'a' and <= 'z' or >= '0' and <= '9' or '-' or '/');
        return isPlain ? id : throw Mistake(json, place, "must be a relative path of lower-case letters, digits and dashes");
    }
}
