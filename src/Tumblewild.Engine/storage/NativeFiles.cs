using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tumblewild.Engine.Storage;

/// <summary>
/// The few calls of the system's C library that files need where .NET has none: asking what a path names without opening
/// it, opening a folder, and locking what is open. Where the system has no such call, each says that it cannot tell.
/// </summary>
public static class NativeFiles
{
    private const int CurrentFolder = -100;
    private const uint AskForType = 0x1;
    private const uint AskForNumber = 0x100;
    private const int TypeBits = 0xF000;
    private const int RegularFile = 0x8000;
    private const int ReadOnly = 0;
    private const int LinuxCloseOnExec = 0x80000;
    private const int MacCloseOnExec = 0x1000000;
    private const int Exclusive = 2;
    private const int WithoutWaiting = 4;

    // EWOULDBLOCK on Linux, and on macOS.
    private static readonly int[] HeldElsewhere = [11, 35];

    /// <summary>What a request for a lock came to.</summary>
    public enum LockOutcome
    {
        /// <summary>This descriptor holds the lock until it is closed.</summary>
        Held,

        /// <summary>Another descriptor, in this process or another, holds it.</summary>
        HeldElsewhere,

        /// <summary>The system or the file system offers no such lock here.</summary>
        NotOffered,
    }

    /// <summary>False for a named pipe, a device, a socket or a folder, also behind a link; null where the system cannot tell.</summary>
    public static bool? IsRegular(string path) =>
        Status(path, AskForType) is { } status ? (status.Mode & TypeBits) == RegularFile : null;

    /// <summary>
    /// The device and the number of what the path names, behind links, which every path to it shares; null where the system
    /// cannot tell.
    /// </summary>
    public static string? Identity(string path) =>
        Status(path, AskForNumber) is { } status ? $"{status.DeviceMajor}:{status.DeviceMinor}:{status.Number}" : null;

    /// <summary>
    /// Opens a path, a folder too, for reading. The descriptor is closed in any program that the process starts, so that
    /// nothing it holds outlives the process. Null where it cannot be opened.
    /// </summary>
    public static SafeFileHandle? OpenToRead(string path)
    {
        var closeOnExec = OperatingSystem.IsLinux() ? LinuxCloseOnExec : OperatingSystem.IsMacOS() ? MacCloseOnExec : 0;
        if (closeOnExec == 0) return null;
        try
        {
            var handle = open(path, ReadOnly | closeOnExec);
            return handle < 0 ? null : new SafeFileHandle(handle, ownsHandle: true);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Takes the one exclusive lock of the open file or folder, without waiting for it.</summary>
    public static LockOutcome LockAlone(SafeFileHandle file)
    {
        if (OperatingSystem.IsWindows()) return LockOutcome.NotOffered;
        try
        {
            if (flock(file, Exclusive | WithoutWaiting) == 0) return LockOutcome.Held;
            return HeldElsewhere.Contains(Marshal.GetLastPInvokeError()) ? LockOutcome.HeldElsewhere : LockOutcome.NotOffered;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return LockOutcome.NotOffered;
        }
    }

    private static Answer? Status(string path, uint ask)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return statx(CurrentFolder, path, 0, ask, out var answer) == 0 && (answer.Mask & ask) == ask ? answer : null;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(SafeFileHandle file, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, string path, int flags, uint mask, out Answer answer);

    // The fields of statx's answer that are read here; its layout is the same on every processor.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct Answer
    {
        [FieldOffset(0)] public uint Mask;
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(32)] public ulong Number;
        [FieldOffset(136)] public uint DeviceMajor;
        [FieldOffset(140)] public uint DeviceMinor;
    }
}
