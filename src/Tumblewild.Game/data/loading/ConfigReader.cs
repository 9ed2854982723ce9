/*
 * Walks a JSON tree and a C# type side by side. Read chooses by the declared type between a
 * reference, an array, a list, a table, a single value and a record, and the readers of the
 * composite ones call Read again for what they hold. ReadDefinitions must run before a file that
 * names its ids is read, because ReadReference looks only in _definitions. A ConfigPlace goes down
 * with every call, so that a mistake can say where it is, and _places keeps those places for
 * checks after loading.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tumblewild.Game.Data;

/// <summary>
/// Turns JSON into configuration records. A field has the name of its property, and one that is left out keeps the property's
/// initial value. Characters and wave buffs are defined once, in their own files, and named by id everywhere else.
/// </summary>
internal sealed partial class ConfigReader(string contentFolder, IReadOnlySet<string> templateNames)
{
    /// <summary>
    /// The JSON field that selects a subtype. ReadRecord leaves it out when it sets properties.
    /// </summary>
    private const string KindField = "Kind";

    /// <summary>
    /// The type is part of the key, so lists of the same type share their ids: a hero and a pet,
    /// both CharacterConfig, cannot both be "fox", but a wave buff may be.
    /// </summary>
    private readonly Dictionary<(Type Type, string Id), object> _definitions = [];
    /// <summary>
    /// Compares by reference, so two records with equal contents keep separate places, and changing
    /// a record later does not lose its entry.
    /// </summary>
    private readonly Dictionary<object, ConfigPlace> _places = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Filled by FieldsOf, so that reflection runs once per type for this reader.
    /// </summary>
    private readonly Dictionary<Type, Dictionary<string, PropertyInfo>> _fields = [];

    /// <summary>Where each record and list that was read is written.</summary>
    public IReadOnlyDictionary<object, ConfigPlace> Places => _places;

    public T ReadFile<T>(string file) => (T)Read(Parse(file), typeof(T), new ConfigPlace(file));

    /// <summary>Reads a list of records that later files may name by id.</summary>
    public T[] ReadDefinitions<T>(string file, Func<T, string> idOf) where T : class
    {
        var place = new ConfigPlace(file);
        // Calls ReadRecord directly, because Read would take a CharacterConfig or WaveBuffConfig
        // for a reference and demand an id instead of an object.
        var records = (T[])ReadArray(Parse(file), typeof(T), place, (json, at) => ReadRecord(json, typeof(T), at));
        foreach (var record in records)
        {
            var id = idOf(record);
            // Ids are added only after the whole file has been read, so a definition cannot name
            // another from its own file. If two entries have the id "fox", the first is kept and
            // the second is reported.
            if (id == "" || !_definitions.TryAdd((typeof(T), id), record))
                throw _places[record].Field("ID").Mistake($"\"{id}\"", "is empty or already taken");
        }

        return records;
    }

    private JsonElement Parse(string file)
    {
        try
        {
            // A field written twice in one object becomes a JsonException instead of the last
            // value silently winning.
            var options = new JsonDocumentOptions { AllowDuplicateProperties = false };
            return JsonElement.Parse(File.ReadAllText(Path.Combine(contentFolder, "config", file)), options);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            // Callers get one exception type for a missing file, denied access and broken JSON,
            // with the cause kept inside.
            throw new InvalidDataException($"config/{file} cannot be read. {error.Message}", error);
        }
    }

    private object Read(JsonElement json, Type type, ConfigPlace place)
    {
        // The order matters. Defined types must be caught before they reach ReadRecord, and arrays
        // before IList, which they also implement but which ReadList could not create without a
        // length.
        if (type == typeof(CharacterConfig) || type == typeof(WaveBuffConfig)) return ReadReference(json, type, place);
        if (type.IsArray) return ReadArray(json, type.GetElementType()!, place);
        if (type.IsAssignableTo(typeof(IList))) return ReadList(json, type, place);
        if (type.IsAssignableTo(typeof(IDictionary))) return ReadTable(json, type, place);
        return TryReadValue(json, type, place) ?? ReadRecord(json, type, place);
    }

    /// <summary>
    /// Returns the defined object itself, so two fields that name "fox" share one instance and a
    /// change through one shows in the other.
    /// </summary>
    private object ReadReference(JsonElement json, Type type, ConfigPlace place) =>
        _definitions.GetValueOrDefault((type, ReadText(json, place))) ?? throw Mistake(json, place, "is not a known id");

    private Array ReadArray(JsonElement json, Type entryType, ConfigPlace place) =>
        ReadArray(json, entryType, place, (entry, at) => Read(entry, entryType, at));

    /// <summary>
    /// The array is created with the runtime entry type, which is what lets ReadDefinitions cast it
    /// to T[]. The readEntry function decides how entries are read, and their index becomes part of
    /// their place.
    /// </summary>
    private Array ReadArray(JsonElement json, Type entryType, ConfigPlace place, Func<JsonElement, ConfigPlace, object> readEntry)
    {
        if (json.ValueKind != JsonValueKind.Array) throw Mistake(json, place, "must be a list");
        var array = Array.CreateInstance(entryType, json.GetArrayLength());
        foreach (var (index, entry) in json.EnumerateArray().Index()) array.SetValue(readEntry(entry, place.Entry(index)), index);
        _places[array] = place;
        return array;
    }

    private IList ReadList(JsonElement json, Type type, ConfigPlace place)
    {
        // The type must be a closed generic such as List<int>, as its first type argument gives
        // the entry type. ReadArray does the checking and reading, and the entries are then copied
        // over.
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var entry in ReadArray(json, type.GenericTypeArguments[0], place)) list.Add(entry);
        return list;
    }

    private IDictionary ReadTable(JsonElement json, Type type, ConfigPlace place)
    {
        var table = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var entry in FieldsIn(json, place))
        {
            var at = place.Field(entry.Name);
            // Keys are parsed as names of an enumeration, so the table's first type argument must
            // be one. A bad key is reported at its own field.
            table[ParseEnum(entry.Name, type.GenericTypeArguments[0], at)] = Read(entry.Value, type.GenericTypeArguments[1], at);
        }

        return table;
    }

    private object ReadRecord(JsonElement json, Type declaredType, ConfigPlace place)
    {
        // Must come before TryGetProperty, which throws its own exception if the JSON is not an
        // object.
        var fields = FieldsIn(json, place);
        var type = json.TryGetProperty(KindField, out var kind) ? SubtypeOf(declaredType, kind, place) : declaredType;
        var record = Activator.CreateInstance(type)!;
        foreach (var field in fields.Where(field => field.Name != KindField))
        {
            var at = place.Field(field.Name);
            // Names match with case, so a misspelt field stops the load instead of leaving the
            // initial value unnoticed.
            if (!FieldsOf(type).TryGetValue(field.Name, out var property)) throw Mistake(field.Value, at, "is not a known field");
            property.SetValue(record, ReadField(field.Value, property, at));
        }

        _places[record] = place;
        return record;
    }

    private object ReadField(JsonElement json, PropertyInfo property, ConfigPlace place)
    {
        // The property's name decides here, not its type: the value must be a known template, and
        // the property must be able to hold a string.
        if (property.Name.EndsWith("Prefab", StringComparison.Ordinal)) return ReadTemplateName(json, place);
        var value = Read(json, property.PropertyType, place);
        // Checked here because the permission sits on the property, which Read does not see. One
        // negative entry refuses a whole array: [3, -1] fails without the attribute.
        if (HoldsNegative(value) && !property.IsDefined(typeof(SignedAttribute)))
            throw Mistake(json, place, "must not be negative");
        return value;
    }

    private Dictionary<string, PropertyInfo> FieldsOf(Type type)
    {
        if (_fields.TryGetValue(type, out var known)) return known;
        // A property without a setter or marked JsonIgnore is left out, so writing it in a file
        // counts as an unknown field.
        return _fields[type] = type.GetProperties()
            .Where(property => property.CanWrite && !property.IsDefined(typeof(JsonIgnoreAttribute)))
            .ToDictionary(property => property.Name);
    }

    private static Type SubtypeOf(Type type, JsonElement kind, ConfigPlace place)
    {
        var at = place.Field(KindField);
        var name = ReadText(kind, at);
        // The kinds come from the JsonDerivedType attributes on the declared type. A discriminator
        // is an object, and only one that is a string can equal the name.
        var subtype = type.GetCustomAttributes<JsonDerivedTypeAttribute>()
            .FirstOrDefault(known => name.Equals(known.TypeDiscriminator));
        return subtype?.DerivedType ?? throw Mistake(kind, at, "is not a known kind");
    }

    private static JsonElement.ObjectEnumerator FieldsIn(JsonElement json, ConfigPlace place) =>
        json.ValueKind == JsonValueKind.Object ? json.EnumerateObject() : throw Mistake(json, place, "must be an object");

    /// <summary>
    /// Looks only at int, float and arrays of them; other values, such as a Vector2 or a
    /// List&lt;int&gt;, count as not negative.
    /// </summary>
    private static bool HoldsNegative(object value) => value switch
    {
        int number => number < 0,
        float number => number < 0,
        int[] numbers => numbers.Any(number => number < 0),
        float[] numbers => numbers.Any(number => number < 0),
        _ => false,
    };

    private static InvalidDataException Mistake(JsonElement json, ConfigPlace place, string problem) =>
        place.Mistake(json.GetRawText(), problem);
}
