using Tumblewild.Desktop;

try
{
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
