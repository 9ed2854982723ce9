namespace Tumblewild.Engine.Storage;

/// <summary>What kind of thing a path names, without opening it: opening a named pipe to read waits for a writer.</summary>
public static class FileKind
{
    /// <summary>
    /// False for a named pipe, a device or a socket, also behind a link. Where the system cannot tell without opening the
    /// path, true.
    /// </summary>
    public static bool IsRegular(string path) => NativeFiles.IsRegular(path) ?? true;
}
