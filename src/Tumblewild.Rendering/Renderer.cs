using Tumblewild.Rendering.Stamps;
using Tumblewild.Rendering.Text;

namespace Tumblewild.Rendering;

/// <summary>
/// Draws a game's display on a Skia canvas of any size. Pictures, plates and labels are rasterised at the size they are
/// shown and kept, so a frame is mostly copies of pixels. One renderer serves one sequence of frames, on one thread.
/// </summary>
public sealed partial class Renderer : IDisposable
{
    private readonly ArtLibrary _art;
    private readonly Fonts _fonts = new();
    private readonly StampCache _stamps;
    private readonly Tracker _tracker = new();
    private readonly ShadeFilters _filters = new();
    private readonly SKPaint _stampPaint = new();
    private readonly SKPaint _flatPaint = new();
    private readonly SKRoundRect _roundRect = new();
    private readonly SKPaint _turnPaint = new();
    private readonly SKRegion _clip = new();
    private readonly Doubler _doubler = new();
    private readonly Doubler _redoubler = new();
    private SKSurface? _turned;
    private SKSizeI _turnedSize;

    private SKCanvas _canvas = null!; // Set for the length of a frame, as are the three below.
    private SKRectI _target;
    private Matrix3x2 _screenToPixels;
    private bool _isStill;

    public Renderer(ArtLibrary art)
    {
        _art = art;
        _stamps = new StampCache(new StampPainter(art, _fonts));
        // The first screen that turns or doubles a picture would otherwise wait for the compiler.
        _ = Engine.Precompiler.Start(typeof(Renderer).Assembly);
    }

    /// <summary>How many times something has been rasterised; it stands still while frames are made of what is kept.</summary>
    public int Rasterisations => _stamps.Made;

    /// <summary>The memory that the kept pixels take.</summary>
    public long CachedBytes => _stamps.Bytes;

    /// <summary>Draws the screen over <paramref name="target"/> and leaves the rest of the canvas alone.</summary>
    /// <param name="canvas">Untransformed: its units are pixels.</param>
    /// <param name="target">Where the screen goes.</param>
    /// <param name="display">What to draw.</param>
    /// <param name="still">For a single picture: also what is growing or shrinking is rasterised at its exact size.</param>
    /// <param name="within">
    /// Draws only these parts of the target, such as <see cref="FindChanges"/> tells, over the last frame that the canvas
    /// holds; by default all of it.
    /// </param>
    /// <exception cref="InvalidDataException">A picture's file is missing or broken.</exception>
    public void Draw(SKCanvas canvas, SKRectI target, Display display, bool still = false, IReadOnlyList<SKRectI>? within = null)
    {
        (_canvas, _target, _isStill) = (canvas, target, still);
        _screenToPixels = new Matrix3x2(
            target.Width / Viewport.Width, 0, 0, -target.Height / Viewport.Height, target.Left, target.Bottom);
        _tracker.BeginFrame();
        _stamps.BeginFrame(display.ShowsWorld);
        // Drawn in parts, a frame has only the stamps that FindChanges saw land: one that landed in between would be used
        // in these parts and missing from the rest.
        if (within is null) _stamps.Land();
        var unclipped = canvas.Save();
        try
        {
            canvas.ClipRect(target);
            if (within is not null) ClipTo(within);
            var all = display.CollectDrawItems();
            var items = Seen(all);
            // A backdrop that hides something hides the background too.
            if (items.Length == all.Length) canvas.Clear((display.Camera?.Background ?? Color.Black).WithAlpha(1).ToSkia());
            _painted.Clear();
            DrawItems(items);
            RememberDrawn(target, display, items);
        }
        finally
        {
            canvas.RestoreToCount(unclipped);
        }
    }

    public void Dispose()
    {
        _stamps.Dispose();
        _stampPaint.Dispose();
        _flatPaint.Dispose();
        _roundRect.Dispose();
        _turnPaint.Dispose();
        _turned?.Dispose();
        _clip.Dispose();
        _changed.Dispose();
        _filters.Dispose();
        _fonts.Dispose();
    }

    private void DrawItems(ReadOnlySpan<DrawItem> items)
    {
        var clip = (DrawState.Plain.Clip, DrawState.Plain.ClipRadius);
        _canvas.Save();
        foreach (ref readonly var item in items)
        {
            if (clip != (item.State.Clip, item.State.ClipRadius))
            {
                clip = (item.State.Clip, item.State.ClipRadius);
                _canvas.Restore();
                _canvas.Save();
                ClipTo(clip.Clip, clip.ClipRadius, SKClipOperation.Intersect);
            }
            _painting = new Painted();
            DrawItem(item);
            _painted.Add(_painting);
        }
    }

    /// <summary>The items from the last that covers the whole screen in one opaque colour, behind which nothing is seen.</summary>
    private static ReadOnlySpan<DrawItem> Seen(ReadOnlySpan<DrawItem> items)
    {
        for (var i = items.Length - 1; i > 0; i--)
        {
            if (items[i] is not { Drawable: Image { Sprite: null, FillAmount: >= 1 } image, State: var state } backdrop) continue;
            var box = image.Rect.LocalBounds.Transform(backdrop.ToScreen);
            if (image.Color.A >= 1 && state is { Alpha: >= 1, ClipRadius: <= 0 } && IsUpright(backdrop.ToScreen)
                && Holds(box, Viewport.Bounds) && Holds(state.Clip, Viewport.Bounds)) return items[i..];
        }
        return items;

        static bool Holds(Bounds outer, Bounds inner) =>
            outer.Min.X <= inner.Min.X && outer.Min.Y <= inner.Min.Y && outer.Max.X >= inner.Max.X && outer.Max.Y >= inner.Max.Y;
    }

    private void ClipTo(IReadOnlyList<SKRectI> parts)
    {
        _clip.SetEmpty();
        foreach (var part in parts) _clip.Op(part, SKRegionOperation.Union);
        _canvas.ClipRegion(_clip);
    }

    private void ClipTo(Bounds onScreen, float radius, SKClipOperation operation)
    {
        var box = onScreen.Transform(_screenToPixels).ToSkia();
        var corner = Math.Min(radius * _screenToPixels.M11, Math.Min(box.Width, box.Height) / 2);
        _roundRect.SetRect(box, corner, corner);
        _canvas.ClipRoundRect(_roundRect, operation, antialias: radius > 0);
    }

    private void DrawItem(in DrawItem item)
    {
        switch (item.Drawable)
        {
            case WorldSprite { Sprite: { } sprite } world:
                DrawFigure(item, world.LocalBounds, new Figure(sprite, world.Size), ShadeOf(item, world.Color, world.Whiten));
                break;
            case Image image:
                DrawImage(item, image);
                break;
            case Plate plate:
                DrawPainted(item, plate, plate.Style);
                break;
            case Label label when label.Text.Length > 0 || label.Icon is not null:
                DrawPainted(item, label, _tracker.Of(label).TextOf(label, _fonts));
                break;
            case ParticleEmitter emitter:
                foreach (ref readonly var particle in emitter.Particles) DrawParticle(item, particle);
                break;
            case Dimmer dimmer:
                DrawDimmer(item, dimmer);
                break;
        }
    }

    private static Shade ShadeOf(in DrawItem item, Color tint, float whiten = 0) => Shade.Of(tint, whiten, item.State.Grayscale);

    /// <summary>Draws something that is painted in its colour rather than tinted with it.</summary>
    private void DrawPainted(in DrawItem item, Graphic graphic, object subject)
    {
        var box = graphic.Rect.LocalBounds;
        DrawFigure(item, box, new Figure(subject, box.Size) { Color = graphic.Color.WithAlpha(1) }, ShadeOf(item, Color.White));
    }

    private void DrawImage(in DrawItem item, Image image)
    {
        var box = image.Rect.LocalBounds;
        if (box.IsEmpty || image.FillAmount <= 0) return;
        if (image is { Sprite: not null, KeepAspect: true, Border: <= 0 }) box = FitInto(box, _art.SizeOf(image.Sprite));
        var whole = _canvas.Save();
        if (image.FillAmount < 1) ClipToFill(item, box, image.FillAmount);
        if (image.Sprite is null)
        {
            DrawFlat(item, box);
        }
        else
        {
            var figure = new Figure(image.Sprite, box.Size) { Border = image.Border, BorderScale = image.BorderScale };
            DrawFigure(item, box, figure, ShadeOf(item, image.Color), image.GrowsTo);
        }
        _canvas.RestoreToCount(whole);
    }

    private static Bounds FitInto(Bounds box, Vector2 shape)
    {
        var size = shape * Math.Min(box.Width / shape.X, box.Height / shape.Y);
        return new Bounds(box.Center - size / 2, size);
    }

    private void ClipToFill(in DrawItem item, Bounds box, float amount)
    {
        _canvas.SetMatrix((item.ToScreen * _screenToPixels).ToSkia());
        _canvas.ClipRect((box with { Size = box.Size * new Vector2(amount, 1) }).ToSkia());
        _canvas.ResetMatrix();
    }

    private void DrawDimmer(in DrawItem item, Dimmer dimmer)
    {
        var whole = _canvas.Save();
        foreach (var hole in dimmer.Holes)
            if (hole.IsOpen) ClipTo(hole.Lit, hole.Radius, SKClipOperation.Difference);
        DrawFlat(item, dimmer.Rect.LocalBounds);
        _canvas.RestoreToCount(whole);
    }

    private void DrawFlat(in DrawItem item, Bounds box)
    {
        Covers(box);
        var color = item.State.Grayscale ? Shade.Gray(item.Drawable.Color) : item.Drawable.Color;
        _flatPaint.Color = color.WithAlpha(color.A * item.State.Alpha).ToSkia();
        if (_flatPaint.Color.Alpha == 0) return;
        var toPixels = item.ToScreen * _screenToPixels;
        _flatPaint.IsAntialias = !IsUpright(toPixels);
        _canvas.SetMatrix(toPixels.ToSkia());
        _canvas.DrawRect(box.ToSkia(), _flatPaint);
        _canvas.ResetMatrix();
    }

    private static bool IsUpright(Matrix3x2 m) => Math.Abs(m.M12) + Math.Abs(m.M21) < 1e-4f * Math.Abs(m.M11);
}
