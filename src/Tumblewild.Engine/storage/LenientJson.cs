using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Tumblewild.Engine.Storage;

/// <summary>
/// Reads JSON into a type as far as it fits: a field or an array entry that does not fit falls back alone, to the record's
/// initial value or the entry type's default, and is named in the problems.
/// </summary>
internal static class LenientJson
{
    private static JsonSerializerOptions Options => JsonSerializerOptions.Default;

    /// <summary>False when nothing of the value fits. Half of a surrogate pair in a text does not fit.</summary>
    public static bool TryRead(JsonElement element, Type type, string path, List<string> problems, out object? value)
    {
        try
        {
            value = element.Deserialize(type, Options);
            return true;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            var info = Options.GetTypeInfo(type);
            value = (info.Kind, element.ValueKind) switch
            {
                (JsonTypeInfoKind.Object, JsonValueKind.Object) when info.CreateObject is not null =>
                    ReadRecord(element, info, path, problems),
                (JsonTypeInfoKind.Enumerable, JsonValueKind.Array) when type.IsArray =>
                    ReadArray(element, type.GetElementType()!, path, problems),
                _ => null,
            };
            if (value is null) problems.Add(path);
            return value is not null;
        }
    }

    /// <summary>The paths of the fields that an object in the value names more than once, each of which reads as its last.</summary>
    public static IEnumerable<string> RepeatedNames(JsonElement element, string path) => element.ValueKind switch
    {
        JsonValueKind.Object => element.EnumerateObject().GroupBy(field => field.Name).SelectMany(fields =>
            fields.Skip(1).Take(1).Select(_ => $"{path}.{fields.Key}")
                .Concat(fields.SelectMany(field => RepeatedNames(field.Value, $"{path}.{field.Name}")))),
        JsonValueKind.Array => element.EnumerateArray().SelectMany((entry, index) => RepeatedNames(entry, $"{path}[{index}]")),
        _ => [],
    };

    /// <summary>False for a value that was read but cannot be written again, such as a text too long for the writer.</summary>
    public static bool CanWrite(object? value)
    {
        try
        {
            JsonSerializer.SerializeToUtf8Bytes(value, Options);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static object ReadRecord(JsonElement element, JsonTypeInfo info, string path, List<string> problems)
    {
        var record = info.CreateObject!();
        foreach (var field in element.EnumerateObject())
        {
            var known = info.Properties.FirstOrDefault(property => property.Name == field.Name && !property.IsExtensionData);
            if (known?.Set is null) KeepUnknown(record, info, field);
            else if (TryRead(field.Value, known.PropertyType, $"{path}.{field.Name}", problems, out var value))
                known.Set(record, value);
        }

        return record;
    }

    // Into the record's bag of fields from newer versions, where it has one.
    private static void KeepUnknown(object record, JsonTypeInfo info, JsonProperty field)
    {
        var bag = info.Properties.FirstOrDefault(property => property.IsExtensionData);
        if (bag is not { Get: { } get, Set: { } set }) return;
        if (get(record) is not IDictionary fields) set(record, fields = (IDictionary)Activator.CreateInstance(bag.PropertyType)!);
        fields[field.Name] = field.Value.Clone();
    }

    private static Array ReadArray(JsonElement element, Type entryType, string path, List<string> problems)
    {
        var entries = Array.CreateInstance(entryType, element.GetArrayLength());
        foreach (var (index, entry) in element.EnumerateArray().Index())
            if (TryRead(entry, entryType, $"{path}[{index}]", problems, out var value)) entries.SetValue(value, index);

        return entries;
    }
}
