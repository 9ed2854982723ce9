using System.Runtime.InteropServices;

namespace Tumblewild.Desktop;

/// <summary>
/// Notices when the X server can no longer be spoken to: the window was killed or destroyed from outside, or the server
/// went away. Left to itself, the X library would end the process on the spot; told instead, the game saves and quits as
/// for a close. Any other request that the server refuses, such as one that a faulty message from another program led
/// to, is told once for each kind, and play goes on.
/// </summary>
internal static unsafe class DisplayLink
{
    private const string X11 = "libX11.so.6";
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;
    private const byte Seen = 1;
    private const byte Told = 2;

    // One for each pair of error code and request code. The handler of faults runs inside the X library, in whichever
    // thread made the request, so it only marks a kind as seen, and the game's thread tells of it.
    private static readonly byte[] Refusals = new byte[256 * 256];
    private static volatile bool _isLost;
    private static int _hasNewRefusal;
    private static nuint _window;

    /// <summary>Nothing that is drawn reaches the display any more.</summary>
    public static bool IsLost => _isLost;

    /// <summary>
    /// Takes over the handler of faulty requests. It must come before SDL starts, which keeps the handler that it finds and
    /// passes it every fault that it does not expect itself.
    /// </summary>
    public static void CatchFaults()
    {
        if (!NativeLibrary.TryLoad(X11, out var library)) return;
        var setHandler = (delegate* unmanaged<delegate* unmanaged<nint, XErrorEvent*, int>, nint>)
            NativeLibrary.GetExport(library, "XSetErrorHandler");
        setHandler(&OnFault);
    }

    /// <summary>Takes over the end of the connection of <paramref name="window"/>, where it has one with an X server.</summary>
    public static void Watch(SDL_Window* window)
    {
        var properties = SDL_GetWindowProperties(window);
        _window = (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, IntPtr.Zero);
        // Versions of the library before 1.7 can only end the process.
        if (display == IntPtr.Zero || !NativeLibrary.TryLoad(X11, out var library) ||
            !NativeLibrary.TryGetExport(library, "XSetIOErrorExitHandler", out var setExitHandler)) return;
        var setHandler = (delegate* unmanaged<delegate* unmanaged<nint, int>, nint>)
            NativeLibrary.GetExport(library, "XSetIOErrorHandler");
        setHandler(&OnConnectionLost);
        ((delegate* unmanaged<nint, delegate* unmanaged<nint, nint, void>, nint, void>)setExitHandler)(
            display, &OnConnectionEnded, IntPtr.Zero);
    }

    /// <summary>Tells in a line each kind of refused request that it has not told yet.</summary>
    public static void TellRefusals(TextWriter output)
    {
        if (Interlocked.Exchange(ref _hasNewRefusal, 0) == 0) return;
        for (var kind = 0; kind < Refusals.Length; kind++)
        {
            if (Volatile.Read(ref Refusals[kind]) != Seen) continue;
            Refusals[kind] = Told;
            ConsoleLogSink.TryWriteLine(output,
                $"The display refused a request (X error {kind >> 8} to request {kind & 0xFF}); Tumblewild plays on.");
        }
    }

    // A request that the server refused. One about the game's own window means that another client destroyed it; any
    // other, such as one about the window of another program that has gone, leaves the display as it was. The library's
    // own handler would end the process here.
    [UnmanagedCallersOnly]
    private static int OnFault(nint display, XErrorEvent* fault)
    {
        if (fault->ResourceId == _window && fault->ErrorCode is BadWindow or BadDrawable)
        {
            _isLost = true;
            return 0;
        }
        var kind = fault->ErrorCode << 8 | fault->RequestCode;
        if (Volatile.Read(ref Refusals[kind]) != 0) return 0;
        Volatile.Write(ref Refusals[kind], Seen);
        Interlocked.Exchange(ref _hasNewRefusal, 1);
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

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
