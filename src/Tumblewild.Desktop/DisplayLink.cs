using System.Runtime.InteropServices;

namespace Tumblewild.Desktop;

/// <summary>
/// Notices when the X server can no longer be spoken to: the window was killed from outside, or the server went away. Left
/// to itself, the X library would end the process on the spot; told instead, the game saves and quits as for a close.
/// </summary>
internal static unsafe class DisplayLink
{
    private const string X11 = "libX11.so.6";

    private static volatile bool _isLost;

    /// <summary>Nothing that is drawn reaches the display any more.</summary>
    public static bool IsLost => _isLost;

    /// <summary>
    /// Takes over the handler of faulty requests. It must come before SDL starts, which keeps the handler that it finds and
    /// passes it every fault that it does not expect itself.
    /// </summary>
    public static void CatchFaults()
    {
        if (!NativeLibrary.TryLoad(X11, out var library)) return;
        var setHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)
            NativeLibrary.GetExport(library, "XSetErrorHandler");
        setHandler(&OnFault);
    }

    /// <summary>Takes over the end of the connection of <paramref name="window"/>, where it has one with an X server.</summary>
    public static void Watch(SDL_Window* window)
    {
        var display = SDL_GetPointerProperty(
            SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_DISPLAY_POINTER, IntPtr.Zero);
        // Versions of the library before 1.7 can only end the process.
        if (display == IntPtr.Zero || !NativeLibrary.TryLoad(X11, out var library) ||
            !NativeLibrary.TryGetExport(library, "XSetIOErrorExitHandler", out var setExitHandler)) return;
        var setHandler = (delegate* unmanaged<delegate* unmanaged<nint, int>, nint>)
            NativeLibrary.GetExport(library, "XSetIOErrorHandler");
        setHandler(&OnConnectionLost);
        ((delegate* unmanaged<nint, delegate* unmanaged<nint, nint, void>, nint, void>)setExitHandler)(
            display, &OnConnectionEnded, IntPtr.Zero);
    }

    // A request that the server refused, such as one about the window after another client destroyed it. The library's own
    // handler would end the process here.
    [UnmanagedCallersOnly]
    private static int OnFault(nint display, nint fault)
    {
        _isLost = true;
        return 0;
    }

    // Said instead of the library's own two lines, which would be followed by the end of the process.
    [UnmanagedCallersOnly]
    private static int OnConnectionLost(nint display)
    {
        _isLost = true;
        return 0;
    }

    // Returning, where the library would end the process: from now on it fails every request on the display unsent.
    [UnmanagedCallersOnly]
    private static void OnConnectionEnded(nint display, nint data) => _isLost = true;
}
