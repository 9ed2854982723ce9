using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Tumblewild.Engine.Storage;

/// <summary>
/// The value under one key: in the form that <see cref="JsonStore.Set{T}"/> gives it, so that equal values have equal text,
/// or, where it cannot be put in that form (nested too deep, a broken text escape, a text too long to write), the bytes
/// that the file held, which are written back untouched.
/// </summary>
internal sealed class StoredValue
{
    private static readonly JsonReaderOptions AnyDepth = new() { MaxDepth = int.MaxValue };

    private readonly JsonElement _element;
    private readonly ReadOnlyMemory<byte>? _bytes;

    public StoredValue(JsonElement element) => _element = element;

    private StoredValue(ReadOnlyMemory<byte> bytes) => _bytes = bytes;

    /// <summary>The file held a stray byte in the value, which reads and is written as a replacement character.</summary>
    public bool HadStrayBytes { get; private init; }

    /// <summary>
    /// The keys and values of a file that holds one JSON object, in the file's order, a key that it repeats as often as it
    /// does. A key that is no text (it holds a stray byte or half of a surrogate pair) is not readable: it is given as the
    /// file spells it, with a replacement character for each stray byte.
    /// </summary>
    /// <exception cref="JsonException">The file is no JSON object.</exception>
    public static List<(string Key, bool IsReadable, StoredValue Value)> ReadObject(byte[] file)
    {
        var json = file.AsMemory();
        if (json.Span.StartsWith("\uFEFF"u8)) json = json[3..];
        var values = new List<(string, bool, StoredValue)>();
        var reader = new Utf8JsonReader(json.Span, AnyDepth);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("It holds no object.");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isReadable = TryReadKey(ref reader, out var key);
            reader.Read();
            var start = (int)reader.TokenStartIndex;
            reader.Skip();
            values.Add((key, isReadable, FromFile(json[start..(int)reader.BytesConsumed])));
        }

        // Reading past the end of the object checks that nothing follows it.
        if (reader.Read()) throw new JsonException("Something follows the object.");
        return values;
    }

    public bool TryParse(out JsonElement element)
    {
        if (_bytes is not { } bytes)
        {
            element = _element;
            return true;
        }

        try
        {
            element = JsonDocument.Parse(bytes).RootElement;
            return true;
        }
        catch (JsonException)
        {
            element = default;
            return false;
        }
    }

    public bool Holds(JsonElement element) => _bytes is null && _element.GetRawText() == element.GetRawText();

    public void WriteTo(Utf8JsonWriter writer)
    {
        if (_bytes is { } bytes) writer.WriteRawValue(bytes.Span, skipInputValidation: true);
        else _element.WriteTo(writer);
    }

    private static bool TryReadKey(ref Utf8JsonReader reader, out string key)
    {
        try
        {
            key = reader.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            key = Encoding.UTF8.GetString(reader.ValueSpan);
            return false;
        }
    }

    private static StoredValue FromFile(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            var element = JsonSerializer.SerializeToElement(JsonDocument.Parse(bytes).RootElement);
            return new StoredValue(element) { HadStrayBytes = !Utf8.IsValid(bytes.Span) };
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or ArgumentException)
        {
            return new StoredValue(bytes);
        }
    }
}
