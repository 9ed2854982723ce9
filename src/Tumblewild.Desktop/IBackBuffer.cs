using SkiaSharp;

namespace Tumblewild.Desktop;

/// <summary>Where a window's next frame is drawn.</summary>
internal interface IBackBuffer : IDisposable
{
    /// <summary>Whether the canvas still holds the last frame when the next one begins, so that it can be drawn in part.</summary>
    bool KeepsFrame { get; }

    /// <summary>A canvas of the window's size in pixels, valid until <see cref="Present"/>.</summary>
    SKCanvas Begin(SKSizeI size);

    /// <param name="parts">The parts of the canvas that were drawn; by default all of it.</param>
    void Present(IReadOnlyList<SKRectI>? parts = null);
}
