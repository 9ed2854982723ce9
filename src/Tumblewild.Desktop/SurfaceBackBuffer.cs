using SkiaSharp;

namespace Tumblewild.Desktop;

/// <summary>Draws in memory and copies each frame to the window's surface, whatever pixel format that has.</summary>
internal sealed unsafe class SurfaceBackBuffer(SDL_Window* window) : IBackBuffer
{
    private SDL_Surface* _frame;
    private SKSurface? _surface;
    private SDL_Rect[] _parts = [];

    public bool KeepsFrame => true;

    public SKCanvas Begin(SKSizeI size)
    {
        if (_surface is not null && size == new SKSizeI(_frame->w, _frame->h)) return _surface.Canvas;
        FreeFrame();
        // Skia is quickest in the platform's own order of channels.
        var info = new SKImageInfo(size.Width, size.Height);
        _frame = SDL_CreateSurface(size.Width, size.Height, info.ColorType == SKColorType.Bgra8888
            ? SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888
            : SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888);
        if (_frame is null) throw HostException.FromSdl("draw in its window");
        _surface = SKSurface.Create(info, _frame->pixels, _frame->pitch);
        return _surface.Canvas;
    }

    public void Present(IReadOnlyList<SKRectI>? parts = null)
    {
        var shown = SDL_GetWindowSurface(window);
        if (shown is null) throw HostException.FromSdl("draw in its window");
        if (parts is null)
        {
            SDL_BlitSurface(_frame, null, shown, null);
            SDL_UpdateWindowSurface(window);
            return;
        }
        if (_parts.Length < parts.Count) _parts = new SDL_Rect[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            _parts[i] = new SDL_Rect { x = parts[i].Left, y = parts[i].Top, w = parts[i].Width, h = parts[i].Height };
            fixed (SDL_Rect* part = &_parts[i]) SDL_BlitSurface(_frame, part, shown, part);
        }
        fixed (SDL_Rect* all = _parts) SDL_UpdateWindowSurfaceRects(window, all, parts.Count);
    }

    public void Dispose() => FreeFrame();

    private void FreeFrame()
    {
        _surface?.Dispose();
        SDL_DestroySurface(_frame);
        _surface = null;
        _frame = null;
    }
}
