using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tumblewild.Desktop;

/// <summary>
/// Draws in memory and hands a Wayland compositor each frame in shared memory, telling it which parts changed. A window
/// surface of SDL's would show every frame whole through OpenGL, which without a graphics card costs ten times as much.
/// </summary>
internal sealed unsafe class WaylandBackBuffer : IBackBuffer
{
    private const string Library = "libwayland-client.so.0";
    private const string SharedMemory = "wl_shm";
    private const uint Xrgb8888 = 1;
    private const int BytesPerPixel = 4;
    // The compositor may hold a frame or two while it shows them; more than that is a compositor that has stopped showing.
    private const int MostBuffers = 3;
    // A buffer left behind for long gathers many parts, and copying their outline is then as quick.
    private const int MostStaleParts = 16;

    private const uint GetRegistry = 1;
    private const uint Bind = 0;
    private const uint CreatePool = 0;
    private const uint CreateBuffer = 0;
    private const uint DestroyPool = 1;
    private const uint DestroyBuffer = 0;
    private const uint Attach = 1;
    private const uint Commit = 6;
    private const uint DamageBuffer = 9;
    private const int DamageBufferSince = 4;

    private static Protocol? _protocol;

    private readonly nint _display;
    private readonly nint _surface;
    private readonly nint _queue;
    private readonly nint _sharedMemory;
    // In the order in which they were last handed to the compositor.
    private readonly List<SharedBuffer> _buffers = [];
    private SKSurface? _frame;
    private SKSizeI _size;

    private WaylandBackBuffer(nint display, nint surface, nint queue, nint sharedMemory)
    {
        _display = display;
        _surface = surface;
        _queue = queue;
        _sharedMemory = sharedMemory;
    }

    /// <summary>Null where the window is not on a Wayland compositor, or one too old to be told which parts changed.</summary>
    public static WaylandBackBuffer? TryCreate(SDL_Window* window)
    {
        var properties = SDL_GetWindowProperties(window);
        var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_WAYLAND_DISPLAY_POINTER, IntPtr.Zero);
        var surface = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_WAYLAND_SURFACE_POINTER, IntPtr.Zero);
        if (display == 0 || surface == 0 || Wl.GetVersion(surface) < DamageBufferSince) return null;
        // A queue of its own keeps the answers to this class from SDL's handlers, and theirs from it.
        var queue = Wl.CreateQueue(display);
        var sharedMemory = FindSharedMemory(display, queue);
        if (sharedMemory != 0) return new WaylandBackBuffer(display, surface, queue, sharedMemory);
        Wl.DestroyQueue(queue);
        return null;
    }

    // The frame in memory is never handed over, and so always holds the last one.
    public bool KeepsFrame => true;

    public SKCanvas Begin(SKSizeI size)
    {
        if (_frame is not null && size == _size) return _frame.Canvas;
        _frame?.Dispose();
        DestroyBuffers();
        _size = size;
        _frame = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul))
                 ?? throw new HostException("Tumblewild could not draw in its window.");
        return _frame.Canvas;
    }

    public void Present(IReadOnlyList<SKRectI>? parts = null)
    {
        var frame = _frame ?? throw new InvalidOperationException("A frame is presented before it began.");
        var whole = SKRectI.Create(_size);
        IReadOnlyList<SKRectI> changed = parts ?? [whole];
        // Hears which buffers the compositor has let go of, from what SDL read off the connection.
        Wl.DispatchPending(_display, _queue);
        foreach (var held in _buffers) held.Outdate(changed);
        var buffer = FreeBuffer();
        using (var pixels = frame.PeekPixels()) buffer.CopyStaleParts(pixels);
        Wl.Send(_surface, Attach, [buffer.Proxy, 0, 0]);
        foreach (var part in changed) Wl.Send(_surface, DamageBuffer, [part.Left, part.Top, part.Width, part.Height]);
        Wl.Send(_surface, Commit, []);
        Wl.Flush(_display);
        buffer.Hand();
        _buffers.Remove(buffer);
        _buffers.Add(buffer);
    }

    public void Dispose()
    {
        DestroyBuffers();
        _frame?.Dispose();
        Wl.DestroyProxy(_sharedMemory);
        Wl.DestroyQueue(_queue);
    }

    // A compositor that holds every buffer has stopped showing the window for now: the one handed longest ago is drawn on.
    private SharedBuffer FreeBuffer()
    {
        if (_buffers.Find(buffer => !buffer.IsHeld) is { } free) return free;
        if (_buffers.Count == MostBuffers) return _buffers[0];
        var made = SharedBuffer.Make(_sharedMemory, _size);
        _buffers.Add(made);
        return made;
    }

    private void DestroyBuffers()
    {
        foreach (var buffer in _buffers) buffer.Dispose();
        _buffers.Clear();
    }

    // Loads nothing until a window is on Wayland, which has loaded the library already.
    private static Protocol Wl => _protocol ??= Protocol.Load();

    private static nint FindSharedMemory(nint display, nint queue)
    {
        var found = stackalloc nint[1];
        found[0] = 0;
        var asked = Wl.CreateWrapper(display);
        Wl.SetQueue(asked, queue);
        var registry = Wl.Construct(asked, GetRegistry, Wl.RegistryInterface, 1, [0]);
        Wl.DestroyWrapper(asked);
        Wl.AddListener(registry, Protocol.RegistryListener, (nint)found);
        Wl.Roundtrip(display, queue);
        Wl.DestroyProxy(registry);
        return found[0];
    }

    // Every Wayland compositor offers shared memory, in version 1 at least, and 32-bit pixels with a padding byte.
    [UnmanagedCallersOnly]
    private static void OnGlobal(nint found, nint registry, uint name, byte* kind, uint version)
    {
        if (*(nint*)found != 0 || Marshal.PtrToStringUTF8((nint)kind) != SharedMemory) return;
        *(nint*)found = Wl.Construct(registry, Bind, Wl.SharedMemoryInterface, 1,
            [name, *(nint*)Wl.SharedMemoryInterface, 1, 0]);
    }

    [UnmanagedCallersOnly]
    private static void OnGlobalRemoved(nint found, nint registry, uint name)
    {
        // The registry is asked only once, and shared memory is not taken away.
    }

    [UnmanagedCallersOnly]
    private static void OnReleased(nint isHeld, nint buffer) => *(int*)isHeld = 0;

    /// <summary>A frame's worth of memory shared with the compositor, and what of the frame it does not yet hold.</summary>
    private sealed class SharedBuffer : IDisposable
    {
        private const uint MemfdCloseOnExec = 1;
        private const int ReadAndWrite = 3;
        private const int Shared = 1;
        private static readonly nint MapFailed = -1;

        private readonly SKSizeI _size;
        private readonly byte* _pixels;
        private readonly int* _isHeld;
        private readonly List<SKRectI> _stale;

        private SharedBuffer(nint proxy, SKSizeI size, byte* pixels, int* isHeld)
        {
            Proxy = proxy;
            _size = size;
            _pixels = pixels;
            _isHeld = isHeld;
            _stale = [SKRectI.Create(size)];
        }

        public nint Proxy { get; }

        /// <summary>Whether the compositor may still read it, so that it must not be drawn on.</summary>
        public bool IsHeld => *_isHeld != 0;

        private nuint Length => (nuint)(_size.Width * _size.Height * BytesPerPixel);

        public static SharedBuffer Make(nint sharedMemory, SKSizeI size)
        {
            var stride = size.Width * BytesPerPixel;
            var length = stride * size.Height;
            var file = memfd_create("tumblewild-frame", MemfdCloseOnExec);
            if (file < 0 || ftruncate(file, length) != 0) throw Failed(file);
            var pixels = mmap(0, (nuint)length, ReadAndWrite, Shared, file, 0);
            if (pixels == MapFailed) throw Failed(file);
            // The library sends a copy of the descriptor, and the compositor keeps its own.
            var pool = Wl.Construct(sharedMemory, CreatePool, Wl.PoolInterface, 1, [0, file, length]);
            _ = close(file);
            var proxy = Wl.Construct(pool, CreateBuffer, Wl.BufferInterface, 1,
                [0, 0, size.Width, size.Height, stride, Xrgb8888]);
            Wl.Send(pool, DestroyPool, []);
            Wl.DestroyProxy(pool);
            var isHeld = (int*)NativeMemory.AllocZeroed(sizeof(int));
            Wl.AddListener(proxy, Protocol.BufferListener, (nint)isHeld);
            return new SharedBuffer(proxy, size, (byte*)pixels, isHeld);
        }

        /// <summary>The frame has changed in <paramref name="parts"/>, which may reach beyond it.</summary>
        public void Outdate(IReadOnlyList<SKRectI> parts)
        {
            var whole = SKRectI.Create(_size);
            _stale.AddRange(parts.Select(part => SKRectI.Intersect(part, whole)).Where(part => !part.IsEmpty));
            if (_stale.Count <= MostStaleParts) return;
            var outline = _stale.Aggregate(SKRectI.Union);
            _stale.Clear();
            _stale.Add(outline);
        }

        public void CopyStaleParts(SKPixmap frame)
        {
            var from = (byte*)frame.GetPixels();
            var stride = _size.Width * BytesPerPixel;
            foreach (var part in _stale)
            {
                var row = part.Width * BytesPerPixel;
                for (var y = part.Top; y < part.Bottom; y++)
                {
                    Buffer.MemoryCopy(from + y * frame.RowBytes + part.Left * BytesPerPixel,
                        _pixels + y * stride + part.Left * BytesPerPixel, row, row);
                }
            }
            _stale.Clear();
        }

        public void Hand() => *_isHeld = 1;

        // The compositor may still show a buffer that is destroyed; it holds its own mapping of the memory.
        public void Dispose()
        {
            Wl.Send(Proxy, DestroyBuffer, []);
            Wl.DestroyProxy(Proxy);
            NativeMemory.Free(_isHeld);
            _ = munmap((nint)_pixels, Length);
        }

        private static HostException Failed(int file)
        {
            if (file >= 0) _ = close(file);
            return new HostException($"Tumblewild could not share memory with the display ({Marshal.GetLastPInvokeErrorMessage()}).");
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int memfd_create(string name, uint flags);

        [DllImport("libc", SetLastError = true)]
        private static extern int ftruncate(int file, long length);

        [DllImport("libc", SetLastError = true)]
        private static extern nint mmap(nint address, nuint length, int protection, int flags, int file, long offset);

        [DllImport("libc")]
        private static extern int munmap(nint address, nuint length);

        [DllImport("libc")]
        private static extern int close(int file);
    }

    /// <summary>The few calls of the Wayland client library that the buffers need, from the copy that SDL has loaded.</summary>
    private sealed class Protocol
    {
        public static readonly nint* RegistryListener = Listener(
            (nint)(delegate* unmanaged<nint, nint, uint, byte*, uint, void>)&OnGlobal,
            (nint)(delegate* unmanaged<nint, nint, uint, void>)&OnGlobalRemoved);

        public static readonly nint* BufferListener = Listener((nint)(delegate* unmanaged<nint, nint, void>)&OnReleased);

        public readonly delegate* unmanaged<nint, nint> CreateQueue;
        public readonly delegate* unmanaged<nint, void> DestroyQueue;
        public readonly delegate* unmanaged<nint, nint> CreateWrapper;
        public readonly delegate* unmanaged<nint, void> DestroyWrapper;
        public readonly delegate* unmanaged<nint, nint, void> SetQueue;
        public readonly delegate* unmanaged<nint, nint*, nint, int> AddListener;
        public readonly delegate* unmanaged<nint, int> GetVersion;
        public readonly delegate* unmanaged<nint, void> DestroyProxy;
        public readonly delegate* unmanaged<nint, nint, int> Roundtrip;
        public readonly delegate* unmanaged<nint, nint, int> DispatchPending;
        public readonly delegate* unmanaged<nint, int> Flush;
        public readonly nint RegistryInterface;
        public readonly nint SharedMemoryInterface;
        public readonly nint PoolInterface;
        public readonly nint BufferInterface;
        private readonly delegate* unmanaged<nint, uint, long*, void> _marshal;
        private readonly delegate* unmanaged<nint, uint, long*, nint, uint, nint> _construct;

        private Protocol(nint library)
        {
            nint Find(string name) => NativeLibrary.GetExport(library, name);
            CreateQueue = (delegate* unmanaged<nint, nint>)Find("wl_display_create_queue");
            DestroyQueue = (delegate* unmanaged<nint, void>)Find("wl_event_queue_destroy");
            CreateWrapper = (delegate* unmanaged<nint, nint>)Find("wl_proxy_create_wrapper");
            DestroyWrapper = (delegate* unmanaged<nint, void>)Find("wl_proxy_wrapper_destroy");
            SetQueue = (delegate* unmanaged<nint, nint, void>)Find("wl_proxy_set_queue");
            AddListener = (delegate* unmanaged<nint, nint*, nint, int>)Find("wl_proxy_add_listener");
            GetVersion = (delegate* unmanaged<nint, int>)Find("wl_proxy_get_version");
            DestroyProxy = (delegate* unmanaged<nint, void>)Find("wl_proxy_destroy");
            Roundtrip = (delegate* unmanaged<nint, nint, int>)Find("wl_display_roundtrip_queue");
            DispatchPending = (delegate* unmanaged<nint, nint, int>)Find("wl_display_dispatch_queue_pending");
            Flush = (delegate* unmanaged<nint, int>)Find("wl_display_flush");
            _marshal = (delegate* unmanaged<nint, uint, long*, void>)Find("wl_proxy_marshal_array");
            _construct = (delegate* unmanaged<nint, uint, long*, nint, uint, nint>)
                Find("wl_proxy_marshal_array_constructor_versioned");
            RegistryInterface = Find("wl_registry_interface");
            SharedMemoryInterface = Find("wl_shm_interface");
            PoolInterface = Find("wl_shm_pool_interface");
            BufferInterface = Find("wl_buffer_interface");
        }

        public static Protocol Load() => new(NativeLibrary.Load(Library));

        /// <summary>Sends a request, each argument in the 8 bytes that the library's union of them takes.</summary>
        public void Send(nint proxy, uint request, ReadOnlySpan<long> arguments)
        {
            fixed (long* laidOut = arguments) _marshal(proxy, request, laidOut);
        }

        /// <summary>Sends a request that makes an object, whose place among the arguments holds 0.</summary>
        public nint Construct(nint proxy, uint request, nint kind, uint version, ReadOnlySpan<long> arguments)
        {
            // The library writes the new object into its place, and constant arguments may lie in read-only memory.
            var laidOut = stackalloc long[arguments.Length];
            arguments.CopyTo(new Span<long>(laidOut, arguments.Length));
            return _construct(proxy, request, laidOut, kind, version);
        }

        private static nint* Listener(params nint[] handlers)
        {
            var table = (nint*)NativeMemory.Alloc((nuint)(handlers.Length * sizeof(nint)));
            for (var i = 0; i < handlers.Length; i++) table[i] = handlers[i];
            return table;
        }
    }
}
