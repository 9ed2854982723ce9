using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tumblewild.Desktop;

/// <summary>
/// Keeps from SDL a drag that another program starts over the window offering a type that has no name, as a faulty
/// program's message may. SDL reads the name of every type offered and cannot take one without it: it would end the
/// process. The game takes no drops, so such a drag is simply not seen; the server's refusal to name the type is told as
/// any other.
/// </summary>
internal static unsafe class ForeignDrags
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const long TypesOnSource = 1;
    private const nint AtomType = 4;
    private const int Success = 0;
    // Far more types than any program offers.
    private const nint MostTypes = 1024;

    private static nint _dragStarts;
    private static nint _typeList;
    private static delegate* unmanaged<nint, nint, byte*> _nameOf;
    private static delegate* unmanaged<void*, int> _free;
    private static delegate* unmanaged<nint, nuint, nint, nint, nint, int, nint, nint*, int*, nuint*, nuint*, nint**, int>
        _readProperty;

    /// <summary>Looks at each drag that comes to <paramref name="window"/> before SDL does, where it is on an X server.</summary>
    public static void Watch(SDL_Window* window)
    {
        var display = SDL_GetPointerProperty(
            SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_DISPLAY_POINTER, IntPtr.Zero);
        if (display == IntPtr.Zero || !NativeLibrary.TryLoad(X11, out var library)) return;
        var intern = (delegate* unmanaged<nint, byte*, int, nint>)NativeLibrary.GetExport(library, "XInternAtom");
        fixed (byte* dragStarts = "XdndEnter"u8, typeList = "XdndTypeList"u8)
        {
            _dragStarts = intern(display, dragStarts, 0);
            _typeList = intern(display, typeList, 0);
        }

        _nameOf = (delegate* unmanaged<nint, nint, byte*>)NativeLibrary.GetExport(library, "XGetAtomName");
        _free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(library, "XFree");
        _readProperty = (delegate* unmanaged<nint, nuint, nint, nint, nint, int, nint, nint*, int*, nuint*, nuint*, nint**, int>)
            NativeLibrary.GetExport(library, "XGetWindowProperty");
        SDL_SetX11EventHook(&OnEvent, IntPtr.Zero);
    }

    // False keeps the event from SDL.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool OnEvent(nint data, nint xEvent)
    {
        var message = (Message*)xEvent;
        if (message->Type != ClientMessage || message->Kind != _dragStarts) return true;
        // The first three types come in the message; where there are more, all are listed on the source's window.
        var source = (nuint)message->Data[0];
        for (var i = 2; i < 5; i++)
            if (message->Data[i] != 0 && !HasName(message->Display, (nint)message->Data[i])) return false;
        return (message->Data[1] & TypesOnSource) == 0 || ListsNamedTypes(message->Display, source);
    }

    // A source that has gone lists nothing, and SDL reads nothing from it either.
    private static bool ListsNamedTypes(nint display, nuint source)
    {
        nint kind;
        int format;
        nuint count, left;
        nint* types;
        if (_readProperty(display, source, _typeList, 0, MostTypes, 0, AtomType, &kind, &format, &count, &left, &types) !=
            Success || types is null) return true;
        try
        {
            for (nuint i = 0; i < count; i++)
                if (types[i] != 0 && !HasName(display, types[i])) return false;
            return true;
        }
        finally
        {
            _free(types);
        }
    }

    private static bool HasName(nint display, nint atom)
    {
        var name = _nameOf(display, atom);
        if (name is null) return false;
        _free(name);
        return true;
    }

    // The start of the X library's event of a message from another client.
    [StructLayout(LayoutKind.Sequential)]
    private struct Message
    {
        public int Type;
        public nuint Serial;
        public int SentByClient;
        public nint Display;
        public nuint Window;
        public nint Kind;
        public int Format;
        public fixed long Data[5];
    }
}
