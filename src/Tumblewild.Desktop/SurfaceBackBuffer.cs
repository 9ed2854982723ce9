using SkiaSharp;

namespace Tumblewild.Desktop;

/// <summary>
/// Draws on the window's surface itself where its pixels are in Skia's order, and elsewhere in memory, copying each frame
/// to the window's surface in whatever pixel format that has.
/// </summary>
internal sealed unsafe class SurfaceBackBuffer(SDL_Window* window) : IBackBuffer
{
    // Skia is quickest in the platform's own order of channels.
    private static readonly SDL_PixelFormat SkiasOrder = new SKImageInfo(1, 1).ColorType == SKColorType.Bgra8888
        ? SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888
        : SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888;

    private SDL_Surface* _frame;
    private SDL_Surface* _drawnOn;
    private nint _drawnPixels;
    private SKSurface? _surface;
    private SDL_Rect[] _parts = [];

    // A window's surface is made anew when the window changes its size, and may come back at the same address.
    public bool KeepsFrame => _frame is not null || IsDrawnOn(SDL_GetWindowSurface(window));

    public SKCanvas Begin(SKSizeI size)
    {
        var shown = SDL_GetWindowSurface(window);
        if (shown is null) throw HostException.FromSdl("draw in its window");
        var isDirect = shown->format == SkiasOrder && size == new SKSizeI(shown->w, shown->h);
        var target = isDirect ? shown : _frame;
        if (_surface is not null && IsDrawnOn(target) && size == new SKSizeI(target->w, target->h)) return _surface.Canvas;
        FreeFrame();
        if (!isDirect)
        {
            _frame = target = SDL_CreateSurface(size.Width, size.Height, SkiasOrder);
            if (_frame is null) throw HostException.FromSdl("draw in its window");
        }
        _drawnOn = target;
        _drawnPixels = target->pixels;
        _surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height), target->pixels, target->pitch);
        return _surface.Canvas;
    }

    public void Present(IReadOnlyList<SKRectI>? parts = null)
    {
        var shown = SDL_GetWindowSurface(window);
        if (shown is null) throw HostException.FromSdl("draw in its window");
        if (parts is null)
        {
            if (_frame is not null) SDL_BlitSurface(_frame, null, shown, null);
            SDL_UpdateWindowSurface(window);
            return;
        }
        if (_parts.Length < parts.Count) _parts = new SDL_Rect[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            _parts[i] = new SDL_Rect { x = parts[i].Left, y = parts[i].Top, w = parts[i].Width, h = parts[i].Height };
            if (_frame is null) continue;
            fixed (SDL_Rect* part = &_parts[i]) SDL_BlitSurface(_frame, part, shown, part);
        }
        fixed (SDL_Rect* all = _parts) SDL_UpdateWindowSurfaceRects(window, all, parts.Count);
    }

    public void Dispose() => FreeFrame();

    private bool IsDrawnOn(SDL_Surface* surface) => surface is not null && surface == _drawnOn && surface->pixels == _drawnPixels;

    private void FreeFrame()
    {
        _surface?.Dispose();
        SDL_DestroySurface(_frame);
        _surface = null;
        _frame = _drawnOn = null;
        _drawnPixels = 0;
    }
}
