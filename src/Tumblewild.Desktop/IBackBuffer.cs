using SkiaSharp;

namespace Tumblewild.Desktop;

/// <summary>Where a window's next frame is drawn.</summary>
internal interface IBackBuffer : IDisposable
{
    /// <summary>A canvas of the window's size in pixels, valid until <see cref="Present"/>.</summary>
    SKCanvas Begin(SKSizeI size);

    void Present();
}
