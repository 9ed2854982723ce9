using Tumblewild.Desktop;

try
{
    using var host = new DesktopHost(Folders.FindContent(), Folders.Data);
    host.Run();
    return 0;
}
catch (Exception error) when (error is HostException or InvalidDataException)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
