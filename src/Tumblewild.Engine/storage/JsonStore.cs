using System.Text.Json;

namespace Tumblewild.Engine.Storage;

/// <summary>
/// Values under keys, kept in one JSON file. Trouble with the file is reported and never thrown, and the file is only ever
/// replaced whole, so a process killed at any moment leaves either the old one or the new one. A file that is a link stays
/// one: its target is replaced. Keys and fields that this program does not know are written back as they were read.
/// </summary>
public sealed class JsonStore
{
    private readonly string _path;
    private readonly Action<string> _reportProblem;
    private readonly OrderedDictionary<string, JsonElement> _values = [];
    private byte[]? _fileAsRead;
    private int _holds;
    private bool _isBehind;
    private bool _hasNewChange;
    private bool _holdsUnreadableFile;
    private bool _mustKeepFileAsRead;
    private bool _isKeptOut;

    public JsonStore(string path, Action<string> reportProblem)
    {
        _path = Path.GetFullPath(path);
        _reportProblem = reportProblem;
        Open();
    }

    public bool Has(string key) => _values.ContainsKey(key);

    /// <summary>
    /// A new copy of the stored value, or the fallback if the key is absent, null or of another type. A field of a record
    /// that cannot be read falls back to the record's own initial value alone, and the file as it was is kept aside.
    /// </summary>
    public T Get<T>(string key, T fallback)
    {
        if (!_values.TryGetValue(key, out var stored)) return fallback;
        var problems = new List<string>();
        var fits = LenientJson.TryRead(stored, typeof(T), key, problems, out var value) && value is T;
        if (fits && problems.Count == 0) return (T)value!;

        ReportRepair(fits ? $"{string.Join(", ", problems)} in" : $"\"{key}\" from", "its default is used");
        return fits ? (T)value! : fallback;
    }

    /// <summary>Stores a copy of the value. It reaches the file with the next <see cref="Flush"/>.</summary>
    public void Set<T>(string key, T value)
    {
        var element = JsonSerializer.SerializeToElement(value);
        if (_values.TryGetValue(key, out var stored) && stored.GetRawText() == element.GetRawText()) return;
        _values[key] = element;
        _isBehind = _hasNewChange = true;
    }

    /// <summary>Removes every key. The file follows with the next <see cref="Flush"/>.</summary>
    public void Clear()
    {
        _values.Clear();
        _isBehind = _hasNewChange = true;
    }

    /// <summary>
    /// Says that a value read from the file had to be mended before use. The file as it was is kept beside it before it is
    /// first replaced, so that the player can still rescue it by hand.
    /// </summary>
    public void NoteRepair(string key) => ReportRepair($"\"{key}\" in", "it is mended");

    /// <summary>Until the hold is disposed, only <see cref="Flush(bool)"/> with <c>evenIfHeld</c> writes the file.</summary>
    /// <remarks>For changes made over several frames that must reach the file together or not at all.</remarks>
    public IDisposable HoldWrites()
    {
        _holds++;
        return new Hold(this);
    }

    /// <summary>Writes the file if it is behind. After a failure, the next call tries again with everything.</summary>
    public void Flush(bool evenIfHeld = false)
    {
        if (_isBehind && (_holds == 0 || evenIfHeld)) Write();
    }

    /// <summary>
    /// Writes the file if something has changed since the last attempt, so that a disk that refuses the file is asked again
    /// at the next change and not at every call.
    /// </summary>
    public void FlushNewChanges()
    {
        if (_hasNewChange && _holds == 0) Write();
    }

    /// <summary>Deletes the file for good: whatever is set afterwards stays in memory.</summary>
    public void Delete()
    {
        if (_isKeptOut) return;
        _isKeptOut = true;
        _values.Clear();
        var file = FilePath();
        if (File.Exists(file)) Try("delete", () => File.Delete(file));
    }

    private void Open()
    {
        var file = FilePath();
        if (!File.Exists(file)) return;
        if (!FileKind.IsRegular(file))
        {
            _isKeptOut = true;
            _reportProblem($"{_path} is not a regular file, so it is left alone and nothing is kept in it.");
            return;
        }

        if (Try("read", () => ReadFile(file))) return;
        _values.Clear();
        TrySetFileAside(file);
    }

    private void ReadFile(string file)
    {
        _fileAsRead = File.ReadAllBytes(file);
        var root = JsonElement.Parse(_fileAsRead);

        // Each value is put in the form that Set gives it, so that equal values have equal text.
        foreach (var entry in root.EnumerateObject()) _values[entry.Name] = JsonSerializer.SerializeToElement(entry.Value);
    }

    private void ReportRepair(string what, string outcome)
    {
        _reportProblem($"Could not read {what} {_path}, so {outcome}.");
        _mustKeepFileAsRead = _fileAsRead is not null;
    }

    private void Write()
    {
        _hasNewChange = false;
        if (_isKeptOut) return;
        var file = FilePath();
        if (_holdsUnreadableFile && !TrySetFileAside(file)) return;
        if (_mustKeepFileAsRead && !TryKeepFileAsRead(file)) return;
        _isBehind = !Try("write", () => ReplaceFile(file));
    }

    // The file itself when it is not a link, and else the file that the link leads to. A link that goes round in a circle
    // is given up, and a file takes its place.
    private string FilePath()
    {
        try
        {
            return new FileInfo(_path).LinkTarget is null
                ? _path
                : File.ResolveLinkTarget(_path, returnFinalTarget: true)!.FullName;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return _path;
        }
    }

    // The player may yet rescue an unreadable file by hand, so nothing is written until it is safe under another name.
    private bool TrySetFileAside(string file)
    {
        var aside = FreePath(file, "unreadable");
        _holdsUnreadableFile = File.Exists(file) && !Try("set aside", () =>
        {
            File.Move(file, aside);
            _reportProblem($"The unreadable file is kept as {aside}.");
        });
        return !_holdsUnreadableFile;
    }

    private bool TryKeepFileAsRead(string file)
    {
        var aside = FreePath(file, "before-repair");
        _mustKeepFileAsRead = !Try("keep", () =>
        {
            WriteWhole(aside, stream => stream.Write(_fileAsRead));
            _reportProblem($"The file as it was is kept as {aside}.");
            _fileAsRead = null;
        });
        return !_mustKeepFileAsRead;
    }

    private static string FreePath(string file, string reason)
    {
        var number = 1;
        while (Path.Exists(AsidePath(number))) number++;
        return AsidePath(number);

        string AsidePath(int n) => Path.ChangeExtension(file, $"{reason}-{n}.json");
    }

    private void ReplaceFile(string file) => WriteWhole(file, WriteValues);

    // Written beside the file and moved into its place.
    private static void WriteWhole(string file, Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var temporaryPath = file + ".tmp";
        using (var stream = File.Create(temporaryPath))
        {
            write(stream);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporaryPath, file, overwrite: true);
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

    private sealed class Hold(JsonStore store) : IDisposable
    {
        private bool _isReleased;

        public void Dispose()
        {
            if (_isReleased) return;
            _isReleased = true;
            store._holds--;
        }
    }
}
