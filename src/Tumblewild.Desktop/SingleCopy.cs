using Microsoft.Win32.SafeHandles;
using Tumblewild.Engine.Storage;

namespace Tumblewild.Desktop;

/// <summary>
/// Keeps a second copy of the game off a save that one is playing, where the last of the two to write would erase the other.
/// </summary>
internal static class SingleCopy
{
    private const string LockFileName = "running.lock";

    // What opening a file that another process holds answers: EWOULDBLOCK on Linux, and on macOS; a sharing or lock
    // violation on Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    /// <summary>
    /// Locks the data folder and what its save depends on until the returned claim is disposed. The system lets go when the
    /// process ends, however it ends, so a killed game never keeps the next one from starting; nor does a program that the
    /// game started, which is handed none of the locks. Where the system offers no lock at all, the game plays unlocked and
    /// says so.
    /// </summary>
    /// <exception cref="HostException">Another copy holds the lock.</exception>
    public static IDisposable Claim(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Whatever stands in the folder's way, the locks below find out.
        }

        // A linked save is locked beside the file that it leads to, which other data folders may lead to as well, and beside
        // which other saves may lie. That file is replaced at every write, so its own lock would not last.
        var linkedSave = LinkTarget(Path.Combine(dataFolder, "save.json"));
        var saveLock = linkedSave is null ? null : LockFile($"{linkedSave}.lock");
        // The folder is there whenever the save is, whatever the files in it are; the file is also what older copies lock.
        IDisposable?[] locks =
        [
            saveLock, .. FoldersOf(dataFolder, saveLock is null ? linkedSave : null).Select(LockFolder),
            LockFile(Path.Combine(dataFolder, LockFileName)),
        ];
        var held = locks.OfType<IDisposable>().ToArray();
        if (held.Length == 0)
        {
            ConsoleLogSink.TryWriteLine(Console.Error,
                $"Tumblewild cannot lock {dataFolder}, so it plays without knowing whether another copy plays on this save.");
        }

        return new Locks(held);
    }

    // The data folder; the folder that holds it, which stays when the data folder is renamed or replaced during a game; and
    // the folder of a linked save where nothing beside the save could be locked. Each once, since two locks of one folder
    // would keep each other out.
    private static IEnumerable<string> FoldersOf(string dataFolder, string? unlockedSave)
    {
        string?[] folders =
        [
            dataFolder, Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(dataFolder)), Path.GetDirectoryName(unlockedSave),
        ];
        return folders.OfType<string>().DistinctBy(folder => NativeFiles.Identity(folder) ?? folder);
    }

    private static string? LinkTarget(string file)
    {
        try
        {
            return new FileInfo(file).LinkTarget is null ? null : File.ResolveLinkTarget(file, returnFinalTarget: true)?.FullName;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static SafeFileHandle? LockFolder(string folder)
    {
        var handle = NativeFiles.OpenToRead(folder);
        if (handle is null) return null;
        var outcome = NativeFiles.LockAlone(handle);
        if (outcome is NativeFiles.LockOutcome.Held) return handle;
        handle.Dispose();
        return outcome is NativeFiles.LockOutcome.HeldElsewhere ? throw AlreadyRunning() : null;
    }

    // A file of another kind, a folder or a link that leads nowhere is left as it is: the folder's lock is enough. On a
    // network file system a lock holds only on a file open for writing; one that cannot be written is locked to read, which
    // holds on a local disk.
    private static FileStream? LockFile(string path)
    {
        var isMissing = !Path.Exists(path) && new FileInfo(path).LinkTarget is null;
        if (!isMissing && !(File.Exists(path) && FileKind.IsRegular(path))) return null;
        var stream = Open(path, FileMode.OpenOrCreate, FileAccess.Write) ?? Open(path, FileMode.Open, FileAccess.Read);
        if (stream is null || IsLockedBy(stream)) return stream;
        stream.Dispose();
        return null;
    }

    private static FileStream? Open(string path, FileMode mode, FileAccess access)
    {
        try
        {
            return new FileStream(path, mode, access, FileShare.None);
        }
        catch (IOException error) when (HeldElsewhere.Contains(error.HResult))
        {
            throw AlreadyRunning();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Where the system has no locks, or the runtime is told to take none, the file opens all the same. Asking for the same
    // lock again tells.
    private static bool IsLockedBy(FileStream stream) =>
        OperatingSystem.IsWindows() || NativeFiles.LockAlone(stream.SafeFileHandle) switch
        {
            NativeFiles.LockOutcome.Held => true,
            NativeFiles.LockOutcome.HeldElsewhere => throw AlreadyRunning(),
            _ => false,
        };

    private static HostException AlreadyRunning() => new("Tumblewild is already running on this save.");

    private sealed class Locks(IDisposable[] locks) : IDisposable
    {
        public void Dispose()
        {
            foreach (var held in locks) held.Dispose();
        }
    }
}
