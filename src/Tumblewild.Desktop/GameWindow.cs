using SkiaSharp;
using Tumblewild.Engine.Graphics;
using Tumblewild.Rendering;

namespace Tumblewild.Desktop;

/// <summary>The resizable window. It shows the game's screen at its own pixel size, with bars where the shapes differ.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const float ShareOfDisplay = 0.85f;
    private const int SmallestHeight = 320;
    private const int IconSide = 128;

    private static readonly SKColor BarColor = new(0xFF2B1D33);

    private readonly ArtLibrary _art;
    private readonly Renderer _renderer;
    private readonly SDL_Window* _window;
    private readonly IBackBuffer _backBuffer;
    private bool _isShown;
    private SKSizeI _shownSize;

    public GameWindow(ArtLibrary art)
    {
        StartVideo();
        _art = art;
        _renderer = new Renderer(art);
        GlBackBuffer.RequestAttributes();
        _window = Create(SDL_WindowFlags.SDL_WINDOW_OPENGL);
        var choice = "Drawing on the processor: the window cannot have OpenGL.";
        if (_window is not null && GlBackBuffer.TryCreate(_window, out choice) is { } gl)
        {
            _backBuffer = gl;
        }
        else
        {
            if (_window is not null) SDL_DestroyWindow(_window);
            // Left to itself, SDL would try OpenGL once more for the surface, and close and reopen the window to do so.
            if (SDL_GetCurrentVideoDriver() == "x11") SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
            _window = Create(default);
            if (_window is null) throw HostException.FromSdl("open its window");
            _backBuffer = (IBackBuffer?)WaylandBackBuffer.TryCreate(_window) ?? new SurfaceBackBuffer(_window);
        }
        Drawing = choice;
        DisplayLink.Watch(_window);
        ForeignDrags.Watch(_window);
        SDL_SetWindowMinimumSize(_window, WidthFor(SmallestHeight), SmallestHeight);
        SDL_ShowWindow(_window);
    }

    /// <summary>Which way the window draws, and why.</summary>
    public string Drawing { get; }

    private SKSizeI PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            return new SKSizeI(Math.Max(1, width), Math.Max(1, height));
        }
    }

    public void SetIcon(Sprite sprite)
    {
        using var pixels = new SKBitmap(IconSide, IconSide, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(pixels);
        canvas.Clear();
        _art.Paint(canvas, sprite, pixels.Info.Rect);
        var icon = SDL_CreateSurfaceFrom(
            IconSide, IconSide, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, pixels.GetPixels(), pixels.RowBytes);
        SDL_SetWindowIcon(_window, icon);
        SDL_DestroySurface(icon);
    }

    /// <summary>
    /// Draws and shows a frame, unless the window is minimised or the frame would look as the one it shows. Where the
    /// window keeps its picture, only what has changed is drawn again.
    /// </summary>
    public void Draw(Display display)
    {
        if ((SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0) return;
        var size = PixelSize;
        var screen = ScreenIn(size);
        var changes = _isShown && size == _shownSize ? _renderer.FindChanges(screen, display) : null;
        if (changes is { Count: 0 }) return;
        var parts = _backBuffer.KeepsFrame ? changes : null;
        var canvas = _backBuffer.Begin(size);
        if (parts is null && screen.Size != size) canvas.Clear(BarColor);
        _renderer.Draw(canvas, screen, display, within: parts);
        _backBuffer.Present(parts);
        (_isShown, _shownSize) = (true, size);
    }

    /// <summary>What the window shows has been lost or spoilt, so the next frame is drawn whatever it holds.</summary>
    public void Invalidate() => _isShown = false;

    /// <summary>From the window's coordinates, which need not be pixels, to the game's screen.</summary>
    public Vector2 ToScreen(float x, float y)
    {
        int width, height;
        SDL_GetWindowSize(_window, &width, &height);
        return ShareToScreen(new Vector2(x / Math.Max(1, width), y / Math.Max(1, height)));
    }

    /// <summary>From (0, 0) at the window's upper left and (1, 1) at its lower right, to the game's screen.</summary>
    public Vector2 ShareToScreen(Vector2 share)
    {
        var size = PixelSize;
        var screen = ScreenIn(size);
        var fromCorner = new Vector2(share.X * size.Width - screen.Left, screen.Bottom - share.Y * size.Height);
        return fromCorner / new Vector2(screen.Width, screen.Height) * Viewport.Size;
    }

    // The window itself is left to the end of the process. Destroying it makes SDL handle its last events, and one of them
    // can ask X11 about the frame that the window manager is removing: a fatal error, and a failed exit after a clean quit.
    public void Dispose()
    {
        _renderer.Dispose();
        _backBuffer.Dispose();
    }

    private static void StartVideo()
    {
        SDL_SetHint(SDL_HINT_APP_NAME, "Tumblewild");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_PEN_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");
        if (!WaylandHasAPlaceToConnect()) SkipVideoDriver("wayland");
        DisplayLink.CatchFaults();
        // Without a display SDL falls back on drivers that show nothing, and the game would run unseen.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new HostException("Tumblewild cannot start because there is no display to open its window on.");
    }

    // The Wayland client library looks for its socket in the runtime folder unless it is given a descriptor or a full
    // path. Without any of them it cannot connect, and it says so on the standard error itself before SDL moves on.
    private static bool WaylandHasAPlaceToConnect() =>
        Environment.GetEnvironmentVariable("WAYLAND_SOCKET") is not null
        || Path.IsPathRooted(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
        || Path.IsPathRooted(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"));

    // A driver that the player asked for by name still wins: the environment overrides this hint.
    private static void SkipVideoDriver(string skipped)
    {
        var others = Enumerable.Range(0, SDL_GetNumVideoDrivers()).Select(SDL_GetVideoDriver).Where(name => name != skipped);
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, string.Join(',', others));
    }

    private static SDL_Window* Create(SDL_WindowFlags kind)
    {
        const SDL_WindowFlags Always = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
                                                                            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        SDL_Rect display;
        var available = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &display) ? display.h : 0;
        // A multiple of 16 has a whole width, and so no bars.
        var height = Math.Max(SmallestHeight, (int)(available * ShareOfDisplay) / 16 * 16);
        return SDL_CreateWindow("Tumblewild", WidthFor(height), height, kind | Always);
    }

    private static int WidthFor(int height) => (int)MathF.Round(height * Viewport.Width / Viewport.Height);

    private static SKRectI ScreenIn(SKSizeI window)
    {
        var height = Math.Min(window.Height, (int)(window.Width * Viewport.Height / Viewport.Width));
        var width = WidthFor(height);
        return SKRectI.Create((window.Width - width) / 2, (window.Height - height) / 2, width, height);
    }
}
