namespace Tumblewild.Rendering;

/// <summary>The screen drawn into memory, at any width, by the renderer that the window uses.</summary>
public sealed class OffscreenCanvas : IDisposable
{
    private readonly SKBitmap _pixels;
    private readonly SKCanvas _canvas;

    public OffscreenCanvas(string contentFolder, int width)
    {
        Art = new ArtLibrary(contentFolder);
        _pixels = new SKBitmap(width, (int)MathF.Round(width * Viewport.Height / Viewport.Width));
        _canvas = new SKCanvas(_pixels);
        Renderer = new Renderer(Art);
    }

    public ArtLibrary Art { get; }
    public Renderer Renderer { get; }

    /// <summary>Draws the next frame or, with <paramref name="still"/>, a single picture in which everything is sharp.</summary>
    public void Draw(Display display, bool still = false) => Renderer.Draw(_canvas, _pixels.Info.Rect, display, still);

    /// <summary>Draws again only the parts of the last frame that have changed, as a window that keeps its picture does.</summary>
    public void DrawChanges(Display display)
    {
        var changes = Renderer.FindChanges(_pixels.Info.Rect, display);
        if (changes is not { Count: 0 }) Renderer.Draw(_canvas, _pixels.Info.Rect, display, within: changes);
    }

    /// <summary>Drawing the display now would give the picture that the canvas holds.</summary>
    public bool WouldRepeat(Display display) => Renderer.WouldRepeat(_pixels.Info.Rect, display);

    /// <summary>The colour at a point of the screen (y up), as <c>0xRRGGBB</c>.</summary>
    public uint ColorAt(float x, float y)
    {
        var scale = _pixels.Width / Viewport.Width;
        return (uint)_pixels.GetPixel((int)(x * scale), _pixels.Height - 1 - (int)(y * scale)) & 0xFFFFFF;
    }

    /// <summary>Writes what was drawn last, making the folder if need be.</summary>
    public void SavePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        if (!_pixels.Encode(file, SKEncodedImageFormat.Png, 100)) throw new IOException($"{path} could not be written.");
    }

    public void Dispose()
    {
        Renderer.Dispose();
        _canvas.Dispose();
        _pixels.Dispose();
        Art.Dispose();
    }
}
