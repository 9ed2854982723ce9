namespace Tumblewild.Desktop;

/// <summary>
/// Keeps a second copy of the game off a save that one is playing, where the last of the two to write would erase the other.
/// </summary>
internal static class SingleCopy
{
    // What a lock that another process holds answers: EWOULDBLOCK on Linux, and on macOS.
    private static readonly int[] HeldElsewhere = [11, 35];

    /// <summary>
    /// Locks the data folder until the returned file is disposed. The system lets go when the process ends, however it
    /// ends, so a killed game never keeps the next one from starting. A folder that cannot be locked at all is played unlocked.
    /// </summary>
    /// <exception cref="HostException">Another copy holds the lock.</exception>
    public static FileStream? Claim(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            return new FileStream(Path.Combine(dataFolder, "running.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite,
                FileShare.None);
        }
        catch (IOException error) when (HeldElsewhere.Contains(error.HResult))
        {
            throw new HostException("Tumblewild is already running on this save.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
