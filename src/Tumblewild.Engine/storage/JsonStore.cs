using System.Text.Json;

namespace Tumblewild.Engine.Storage;

/// <summary>
/// Values under keys, kept in one JSON file. Trouble with the file is reported and never thrown, and the file is only ever
/// replaced whole, so a process killed at any moment leaves either the old one or the new one.
/// </summary>
public sealed class JsonStore
{
    private readonly string _path;
    private readonly Action<string> _reportProblem;
    private readonly OrderedDictionary<string, JsonElement> _values = [];
    private bool _hasUnwrittenChanges;
    private bool _holdsUnreadableFile;
    private bool _isDeleted;

    public JsonStore(string path, Action<string> reportProblem)
    {
        _path = Path.GetFullPath(path);
        _reportProblem = reportProblem;
        if (File.Exists(_path)) Load();
    }

    public bool Has(string key) => _values.ContainsKey(key);

    /// <summary>A new copy of the stored value, or the fallback if the key is absent, null or of another type.</summary>
    public T Get<T>(string key, T fallback)
    {
        if (!_values.TryGetValue(key, out var stored)) return fallback;
        try
        {
            return stored.Deserialize<T>() ?? throw new JsonException("The value is null.");
        }
        catch (JsonException error)
        {
            _reportProblem($"Could not read \"{key}\" from {_path}, so its default is used. {error.Message}");
            return fallback;
        }
    }

    /// <summary>Stores a copy of the value. It reaches the file with the next <see cref="Flush"/>.</summary>
    public void Set<T>(string key, T value)
    {
        var element = JsonSerializer.SerializeToElement(value);
        if (_values.TryGetValue(key, out var stored) && stored.GetRawText() == element.GetRawText()) return;
        _values[key] = element;
        _hasUnwrittenChanges = true;
    }

    /// <summary>Removes every key. The file follows with the next <see cref="Flush"/>.</summary>
    public void Clear()
    {
        _values.Clear();
        _hasUnwrittenChanges = true;
    }

    /// <summary>Writes the file if it is behind. After a failure, the next call tries again with everything.</summary>
    public void Flush()
    {
        if (!_hasUnwrittenChanges || _isDeleted) return;
        if (_holdsUnreadableFile && !TrySetFileAside()) return;
        _hasUnwrittenChanges = !Try("write", ReplaceFile);
    }

    /// <summary>Deletes the file for good: whatever is set afterwards stays in memory.</summary>
    public void Delete()
    {
        _isDeleted = true;
        _values.Clear();
        if (File.Exists(_path)) Try("delete", () => File.Delete(_path));
    }

    private void Load()
    {
        if (Try("read", ReadFile)) return;
        _values.Clear();
        TrySetFileAside();
    }

    private void ReadFile()
    {
        var root = JsonElement.Parse(File.ReadAllText(_path));

        // Each value is put in the form that Set gives it, so that equal values have equal text.
        foreach (var entry in root.EnumerateObject()) _values[entry.Name] = JsonSerializer.SerializeToElement(entry.Value);
    }

    // The player may yet rescue an unreadable file by hand, so nothing is written until it is safe under another name.
    private bool TrySetFileAside()
    {
        var number = 1;
        while (Path.Exists(AsidePath(number))) number++;
        _holdsUnreadableFile = File.Exists(_path) && !Try("set aside", () =>
        {
            File.Move(_path, AsidePath(number));
            _reportProblem($"The unreadable file is kept as {AsidePath(number)}.");
        });
        return !_holdsUnreadableFile;
    }

    private string AsidePath(int number) => Path.ChangeExtension(_path, $"unreadable-{number}.json");

    private void ReplaceFile()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        var temporaryPath = _path + ".tmp";
        using (var stream = File.Create(temporaryPath))
        {
            WriteValues(stream);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporaryPath, _path, overwrite: true);
    }

    private void WriteValues(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var (key, value) in _values)
        {
            writer.WritePropertyName(key);
            value.WriteTo(writer);
        }

        writer.WriteEndObject();
    }

    private bool Try(string verb, Action operation)
    {
        try
        {
            operation();
            return true;
        }
        catch (Exception error) when (IsFileTrouble(error))
        {
            _reportProblem($"Could not {verb} {_path}. {error.Message}");
            return false;
        }
    }

    // The JSON reader answers a root that is no object, and broken text escapes, with an invalid operation.
    private static bool IsFileTrouble(Exception error) =>
        error is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException;
}
