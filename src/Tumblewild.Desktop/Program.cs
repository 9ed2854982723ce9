using Tumblewild.Desktop;

try
{
    // Before the stores open: each removes what a killed write left, which another copy's write in progress looks like.
    using var claim = SingleCopy.Claim(Folders.Data);
    using var host = new DesktopHost(Folders.FindContent(), Folders.Data);
    host.Run();
    return 0;
}
catch (Exception error) when (error is HostException or InvalidDataException)
{
    ConsoleLogSink.TryWriteLine(Console.Error, error.Message);
    return 1;
}
