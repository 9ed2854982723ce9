using System.Runtime.InteropServices;
using Tumblewild.Engine.Storage;

namespace Tumblewild.Desktop;

/// <summary>
/// Keeps a second copy of the game off a save that one is playing, where the last of the two to write would erase the other.
/// </summary>
internal static class SingleCopy
{
    private const string LockFileName = "running.lock";
    private const int ReadOnly = 0;
    private const int Exclusive = 2;
    private const int WithoutWaiting = 4;
    private const int CurrentFolder = -100;
    private const uint AskForNumber = 0x100;
    private const int NumberOffset = 32;
    private const int DeviceOffset = 136;

    // What a lock that another process holds answers: EWOULDBLOCK on Linux, and on macOS; a sharing or lock violation on
    // Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    /// <summary>
    /// Locks the data folder and the folders that its save depends on until the returned claim is disposed. The system lets
    /// go when the process ends, however it ends, so a killed game never keeps the next one from starting. Where the system
    /// offers no lock at all, the game plays unlocked and says so.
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

        // The folder is there whenever the save is, whatever the files in it are; the file is also what older copies lock.
        IDisposable?[] locks =
        [
            .. FoldersOf(dataFolder).Select(LockFolder), LockFile(Path.Combine(dataFolder, LockFileName)),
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
    // the folder of the file that a linked save leads to, which other data folders may lead to as well. Each once, since
    // two locks of one folder would keep each other out.
    private static IEnumerable<string> FoldersOf(string dataFolder)
    {
        string?[] folders =
        [
            dataFolder, Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(dataFolder)),
            Path.GetDirectoryName(LinkTarget(Path.Combine(dataFolder, "save.json"))),
        ];
        return folders.OfType<string>().DistinctBy(folder => Identity(folder) ?? folder);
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

    // The device and the number of the folder, which two paths to one folder share.
    private static string? Identity(string folder)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var status = new byte[256];
        try
        {
            if (statx(CurrentFolder, folder, 0, AskForNumber, status) != 0) return null;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }

        return $"{BitConverter.ToUInt32(status, DeviceOffset)}:{BitConverter.ToUInt32(status, DeviceOffset + 4)}:" +
               $"{BitConverter.ToUInt64(status, NumberOffset)}";
    }

    private static FolderLock? LockFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var handle = open(folder, ReadOnly);
            if (handle < 0) return null;
            if (flock(handle, Exclusive | WithoutWaiting) == 0) return new FolderLock(handle);
            var error = Marshal.GetLastPInvokeError();
            _ = close(handle);
            return HeldElsewhere.Contains(error) ? throw AlreadyRunning() : null;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    // A file of another kind, a folder or a link that leads nowhere is left as it is: the folder's lock is enough.
    private static FileStream? LockFile(string path)
    {
        var isMissing = !Path.Exists(path) && new FileInfo(path).LinkTarget is null;
        if (!isMissing && !(File.Exists(path) && FileKind.IsRegular(path))) return null;
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            if (IsLockedBy(stream)) return stream;
            stream.Dispose();
            return null;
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
    private static bool IsLockedBy(FileStream stream)
    {
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            if (flock((int)stream.SafeFileHandle.DangerousGetHandle(), Exclusive | WithoutWaiting) == 0) return true;
            return HeldElsewhere.Contains(Marshal.GetLastPInvokeError()) ? throw AlreadyRunning() : false;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    private static HostException AlreadyRunning() => new("Tumblewild is already running on this save.");

    [DllImport("libc", SetLastError = true)]
    private static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int file, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int file);

    // The layout of its answer is the same on every processor.
    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, string path, int flags, uint mask, byte[] status);

    private sealed class FolderLock(int handle) : IDisposable
    {
        public void Dispose() => _ = close(handle);
    }

    private sealed class Locks(IDisposable[] locks) : IDisposable
    {
        public void Dispose()
        {
            foreach (var held in locks) held.Dispose();
        }
    }
}
