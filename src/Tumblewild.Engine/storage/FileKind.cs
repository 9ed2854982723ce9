using System.Runtime.InteropServices;

namespace Tumblewild.Engine.Storage;

/// <summary>What kind of thing a path names, without opening it: opening a named pipe to read waits for a writer.</summary>
public static class FileKind
{
    private const int CurrentFolder = -100;
    private const uint AskForType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeBits = 0xF000;
    private const int RegularFile = 0x8000;

    /// <summary>
    /// False for a named pipe, a device or a socket, also behind a link. Where the system cannot tell without opening the
    /// path, true.
    /// </summary>
    public static bool IsRegular(string path)
    {
        if (!OperatingSystem.IsLinux()) return true;
        var status = new byte[256];
        try
        {
            if (statx(CurrentFolder, path, 0, AskForType, status) != 0) return true;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }

        return (BitConverter.ToUInt16(status, ModeOffset) & TypeBits) == RegularFile;
    }

    // The layout of its answer is the same on every processor.
    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, string path, int flags, uint mask, byte[] status);
}
