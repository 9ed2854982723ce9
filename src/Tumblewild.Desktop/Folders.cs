namespace Tumblewild.Desktop;

internal static class Folders
{
    /// <summary>Where the save file and the preferences go. It is made when they are first written.</summary>
    public static string Data => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Tumblewild");

    /// <summary>The content folder beside the executable.</summary>
    public static string FindContent()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        string[] needed = [content, .. ((string[])["art", "audio", "config"]).Select(part => Path.Combine(content, part))];
        return Array.Find(needed, folder => !Directory.Exists(folder)) is { } missing
            ? throw new HostException($"Tumblewild cannot start because the folder {missing} is missing.")
            : content;
    }
}
