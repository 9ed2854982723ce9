using System.Runtime.ExceptionServices;
using System.Text.Json;

namespace Tumblewild.Engine.Storage;

/// <summary>
/// Values under keys, kept in one JSON file. Trouble with the file is reported and never thrown, and the file is only ever
/// replaced whole, so a process killed at any moment leaves either the old one or the new one. The changes of a frame are
/// written on a worker, so that the game does not wait for the disk. A file that is a link stays one: its target is
/// replaced. Keys and fields that this program does not know are written back as they were read, and a value that cannot
/// be read costs only itself.
/// </summary>
public sealed class JsonStore
{
    private const string Unreadable = "unreadable";
    private const string BeforeRepair = "before-repair";

    private readonly string _path;
    private readonly Action<string> _reportProblem;
    private readonly OrderedDictionary<string, StoredValue> _values = [];
    private readonly FileWriter _writer = new();
    private readonly Func<Stream, Stream> _writeThrough;
    private int _holds;
    private FileState _state;

    // The file as it was read, and why it must be kept aside before it is first replaced, until that is done.
    private byte[]? _fileAsRead;
    private string? _keepAsideAs;

    /// <summary>
    /// Reads the file, once it has removed what a process killed while writing it left beside it. Another process writing
    /// the file leaves the same, so a store is opened only by the process that holds the file's lock.
    /// </summary>
    public JsonStore(string path, Action<string> reportProblem) : this(path, reportProblem, stream => stream)
    {
    }

    // The bytes of each write pass through writeThrough on the worker, on their way to the file.
    internal JsonStore(string path, Action<string> reportProblem, Func<Stream, Stream> writeThrough)
    {
        _path = Path.GetFullPath(path);
        _reportProblem = reportProblem;
        _writeThrough = writeThrough;
        Open();
    }

    private enum FileState
    {
        Written,
        Changed,
        Failed,
        Off,
    }

    public bool Has(string key) => _values.ContainsKey(key);

    /// <summary>
    /// A new copy of the stored value, or the fallback if the key is absent, null or of another type. A field of a record
    /// that cannot be read falls back to the record's own initial value alone, and a field named twice takes its last value;
    /// either way the file as it was is kept aside.
    /// </summary>
    public T Get<T>(string key, T fallback)
    {
        if (!_values.TryGetValue(key, out var stored)) return fallback;
        var problems = new List<string>();
        object? value = null;
        var fits = stored.TryParse(out var element) && LenientJson.TryRead(element, typeof(T), key, problems, out value) &&
            value is T && LenientJson.CanWrite(value);
        if (fits) foreach (var name in LenientJson.RepeatedNames(element, key)) ReportRepeated(name);
        if (fits && problems.Count == 0) return (T)value!;

        ReportRepair(fits ? $"{string.Join(", ", problems)} in" : $"\"{key}\" from", "its default is used");
        return fits ? (T)value! : fallback;
    }

    /// <summary>Stores a copy of the value. It reaches the file with the next write.</summary>
    public void Set<T>(string key, T value)
    {
        var element = JsonSerializer.SerializeToElement(value);
        if (_values.TryGetValue(key, out var stored) && stored.Holds(element)) return;
        _values[key] = new StoredValue(element);
        Change();
    }

    /// <summary>Removes every key. The file follows with the next write.</summary>
    public void Clear()
    {
        _values.Clear();
        Change();
    }

    /// <summary>
    /// Says that a value read from the file had to be mended before use. The file as it was is kept beside it before it is
    /// first replaced, so that the player can still rescue it by hand.
    /// </summary>
    public void NoteRepair(string key) => ReportRepair($"\"{key}\" in", "it is mended");

    /// <summary>Until the hold is disposed, only <see cref="WriteAndWait"/> with <c>evenIfHeld</c> writes the file.</summary>
    /// <remarks>For changes made over several frames that must reach the file together or not at all.</remarks>
    public IDisposable HoldWrites()
    {
        _holds++;
        return new Hold(this);
    }

    /// <summary>
    /// Writes the file if it is behind, and returns once it is written. After a failure, the next call tries again with
    /// everything.
    /// </summary>
    public void WriteAndWait(bool evenIfHeld = false)
    {
        WriteIf(_state is FileState.Changed or FileState.Failed, evenIfHeld);
        WaitForWrites();
    }

    /// <summary>
    /// Hands the file to the worker if something has changed since the last attempt, so that a disk that refuses the file
    /// is asked again at the next change and not at every call. A failed write is told at the next call.
    /// </summary>
    public void StartWritingNewChanges()
    {
        TellFailedWrites();
        WriteIf(_state is FileState.Changed, evenIfHeld: false);
    }

    /// <summary>Returns once everything handed to the worker is written, and tells of any write that failed.</summary>
    public void WaitForWrites()
    {
        _writer.Wait();
        TellFailedWrites();
    }

    /// <summary>Deletes the file for good: whatever is set afterwards stays in memory.</summary>
    public void Delete()
    {
        if (_state is FileState.Off) return;
        WaitForWrites();
        _state = FileState.Off;
        _values.Clear();
        var file = FilePath();
        if (File.Exists(file)) Try("delete", () => File.Delete(file));
    }

    private void Change()
    {
        if (_state is not FileState.Off) _state = FileState.Changed;
    }

    private void Open()
    {
        var file = FilePath();
        Try("remove what a killed write left beside", () =>
        {
            foreach (var own in new[] { _path, file }.Distinct()) SafeFile.RemoveLeftovers(own, Unreadable, BeforeRepair);
        });
        // A folder, or a link to one, is no regular file either.
        if (!Path.Exists(file)) return;
        if (!FileKind.IsRegular(file))
        {
            _state = FileState.Off;
            _reportProblem($"{_path} is not a regular file, so it is left alone and nothing is kept in it.");
            return;
        }

        if (Try("read", () => ReadFile(file))) return;
        _values.Clear();
        (_fileAsRead, _keepAsideAs) = (null, Unreadable);
        KeepAside(file);
    }

    // A key that is repeated keeps its last value, as most readers of JSON do. One that is no text is left out, and a stray
    // byte in a value reads as a replacement character, as it would in any text.
    private void ReadFile(string file)
    {
        _fileAsRead = File.ReadAllBytes(file);
        var repeated = new HashSet<string>();
        foreach (var (key, isReadable, value) in StoredValue.ReadObject(_fileAsRead))
        {
            if (!isReadable)
            {
                ReportRepair($"the key \"{key}\" in", "it is left out");
                continue;
            }

            if (value.HadStrayBytes) ReportRepair($"a stray byte of \"{key}\" in", "it reads as a replacement character");
            if (_values.ContainsKey(key) && repeated.Add(key)) ReportRepeated(key);
            _values[key] = value;
        }
    }

    private void ReportRepair(string what, string outcome) => ReportRepair($"Could not read {what} {_path}, so {outcome}.");

    private void ReportRepeated(string name) =>
        ReportRepair($"{_path} holds \"{name}\" more than once, so the last of its values is used.");

    private void ReportRepair(string problem)
    {
        _reportProblem(problem);
        if (_fileAsRead is not null) _keepAsideAs ??= BeforeRepair;
    }

    private void WriteIf(bool isDue, bool evenIfHeld)
    {
        if (isDue && _state is not FileState.Off && (_holds == 0 || evenIfHeld)) Write(FilePath());
    }

    // Apart from its check, so that a frame with nothing to write allocates nothing.
    private void Write(string file)
    {
        if (!KeepAside(file))
        {
            _state = FileState.Failed;
            return;
        }

        var values = _values.ToArray();
        _writer.Replace(file, stream => WriteValues(_writeThrough(stream), values));
        _state = FileState.Written;
    }

    // A write that failed after a newer change is made up for by the write of that change.
    private void TellFailedWrites()
    {
        var hasFailed = false;
        while (_writer.TryTakeFailure(out var failure))
        {
            if (!IsFileTrouble(failure)) ExceptionDispatchInfo.Throw(failure);
            _reportProblem($"Could not write {_path}. {failure.Message}");
            hasFailed = true;
        }

        if (hasFailed && _state is FileState.Written) _state = FileState.Failed;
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

    // An unreadable file is moved aside, since nothing of it is kept in the new one; one that was read is copied, so that a
    // kill before the new file is in place still leaves the old one.
    private bool KeepAside(string file)
    {
        if (_keepAsideAs is not { } reason) return true;
        var aside = SafeFile.FreePath(file, reason);
        var kept = Try("keep", () =>
        {
            if (_fileAsRead is { } bytes) SafeFile.Create(aside, stream => stream.Write(bytes));
            else if (File.Exists(file)) File.Move(file, aside);
            else return;
            _reportProblem(reason == Unreadable
                ? $"The unreadable file is kept as {aside}."
                : $"The file as it was is kept as {aside}.");
        });
        if (kept) (_fileAsRead, _keepAsideAs) = (null, null);
        return kept;
    }

    private static void WriteValues(Stream stream, KeyValuePair<string, StoredValue>[] values)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var (key, value) in values)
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

    // The JSON reader answers broken text escapes with an invalid operation.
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
