using System.Text.RegularExpressions;

namespace Tumblewild.Engine.Storage;

/// <summary>
/// Files written whole beside their place and then moved into it. The temporary file has a random name and is always a new
/// one: it is made only where nothing stands, so that nothing left at some such path (a pipe, a link, a folder) is written
/// through, moved into place or stands in the way.
/// </summary>
internal static class SafeFile
{
    /// <summary>Puts a new file in the place of the old one, if any.</summary>
    public static void Replace(string file, Action<Stream> write) => Write(file, write, overwrite: true);

    /// <summary>Makes a file where there is none; fails if something is there.</summary>
    public static void Create(string file, Action<Stream> write) => Write(file, write, overwrite: false);

    /// <summary>A path beside the file, named for the reason, where nothing stands, not even a link that leads nowhere.</summary>
    public static string FreePath(string file, string reason)
    {
        var number = 1;
        while (IsTaken(AsidePath(number))) number++;
        return AsidePath(number);

        string AsidePath(int n) => Path.ChangeExtension(file, $"{reason}-{n}.json");
    }

    /// <summary>
    /// Removes the temporary files that a process killed while writing left beside the file, or beside a copy of it kept
    /// aside for one of the reasons: regular files named as this class names them, and nothing else.
    /// </summary>
    public static void RemoveLeftovers(string file, params string[] reasons)
    {
        var folder = Path.GetDirectoryName(file);
        if (!Directory.Exists(folder)) return;
        var name = Regex.Escape(Path.GetFileName(file));
        var stem = Regex.Escape(Path.GetFileNameWithoutExtension(file));
        var aside = $@"{stem}\.({string.Join('|', reasons.Select(Regex.Escape))})-[1-9][0-9]*\.json";
        // A random file name is eight and three of these letters and digits.
        var leftover = new Regex($@"^({name}|{aside})\.[a-z0-5]{{8}}\.[a-z0-5]{{3}}\.tmp$");
        string[] candidates;
        try
        {
            candidates = Directory.GetFiles(folder, "*.tmp");
        }
        catch (UnauthorizedAccessException)
        {
            // A folder that can be written but not read hides what it holds, so whatever was left there stays.
            return;
        }

        foreach (var path in candidates)
        {
            if (leftover.IsMatch(Path.GetFileName(path)) && new FileInfo(path).LinkTarget is null && FileKind.IsRegular(path))
                File.Delete(path);
        }
    }

    private static bool IsTaken(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private static void Write(string file, Action<Stream> write, bool overwrite)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var temporaryPath = $"{file}.{Path.GetRandomFileName()}.tmp";
        var isLeftOver = false;
        try
        {
            using (var stream = new FileStream(temporaryPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                isLeftOver = true;
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporaryPath, file, overwrite);
            isLeftOver = false;
        }
        finally
        {
            if (isLeftOver) File.Delete(temporaryPath);
        }
    }
}
