using Tumblewild.Rendering.Stamps;

namespace Tumblewild.Rendering;

// Chooses the stamp for a figure and puts it on the canvas.
public sealed partial class Renderer
{
    private const float FaintestAlpha = 1 / 255f;

    // A stamp of another size serves while it is shown within these multiples of its own.
    private const float LeastZoom = 0.5f;
    private const float GreatestZoom = 1.12f;

    // Resampling softens a stamp of the very size shown, so small things that never rest get a larger one.
    private const float RestlessOversampling = 1.35f;
    private const float LargestOversampled = 700;

    // Gradients are slow to paint, and lose nothing by being stretched.
    private const float SoftSide = 448;
    private const float LargeSoftShare = 0.25f;

    // A turned picture is resampled into as few pixels as keep this many for each of its stamp's, a half or a quarter of
    // those it is shown in each way, and then doubled.
    private const float TurnedDensity = 0.55f;
    private const int MostCoarse = 4;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

    /// <summary>From a figure's space, which starts at the upper left of its box with y down, to its node's.</summary>
    private static Matrix3x2 FigureToNode(Bounds box) => new(1, 0, 0, -1, box.Min.X, box.Max.Y);

    private void DrawFigure(in DrawItem item, Bounds box, Figure figure, Shade shade, float growsTo = 1)
    {
        var trace = _tracker.Of(item.Drawable);
        var alpha = item.Drawable.Alpha * item.State.Alpha;
        Covers(figure.Area.Transform(FigureToNode(box)));
        var toScreen = FigureToNode(box) * item.ToScreen;
        if (alpha < FaintestAlpha || !IsSeen(figure, toScreen, item.State)) return;

        var toPixels = toScreen * _screenToPixels;
        var scale = toPixels.Stretch();
        trace.Observe(_tracker.Frame, scale, shade);
        // A changing shade is applied while drawing, so that a flash does not rasterise its picture in every frame.
        var isShadeKept = _isStill || trace.IsShadeSteady;
        if (isShadeKept) figure = figure with { Shade = shade };
        var isSoft = figure.Subject is Sprite { IsSoft: true };
        var isExact = !isSoft && (_isStill || trace.IsScaleSteady);
        Settles(isShadeKept && (isExact || isSoft));
        _stampPaint.ColorFilter = isShadeKept ? null : _filters.For(shade);
        if (isSoft && figure.Border <= 0)
        {
            // Stretching a large one costs several times a copy in every frame, so once it rests upright it gets a stamp
            // of its own, painted aside.
            var shown = figure.Size * scale;
            if (!_isStill && trace.IsScaleSteady && IsUpright(toPixels)
                && shown.X * shown.Y >= LargeSoftShare * _target.Width * _target.Height)
            {
                var resting = _stamps.GetIfPainted(figure, scale);
                if (resting is { IsReduced: false })
                {
                    Copy(resting, toPixels, alpha);
                    return;
                }
                if (resting is null) Awaits(figure, scale);
            }
            // Stretched, it looks the same: one stamp of the picture serves every size that it is shown at.
            var soft = _stamps.Get(figure with { Size = new Vector2(SoftSide) }, Vector2.One);
            var softToPixels = Matrix3x2.CreateScale(figure.Size / SoftSide) * toPixels;
            if (IsUpright(softToPixels)) Resample(soft, softToPixels, alpha);
            else Turn(soft, softToPixels, alpha);
            return;
        }

        // Not in the frame where it appears, which is busy enough with whatever else appears with it.
        if (growsTo > 1 && trace.AheadScale is { } ahead) _stamps.PaintAhead(figure, ahead);
        else if (growsTo > 1) trace.AheadScale = scale * growsTo;
        var stampScale = isExact ? scale : isSoft ? new Vector2(SoftSide) / figure.Size : ScaleInMotion(figure, scale, trace);
        var stamp = trace.Stamp = _stamps.Get(figure, stampScale);
        if (isExact && !stamp.IsReduced && IsUpright(toPixels)) Copy(stamp, toPixels, alpha);
        else Resample(stamp, toPixels, alpha);
    }

    private void DrawParticle(in DrawItem item, in Particle particle)
    {
        var figure = new Figure(particle.Sprite, Vector2.One) { Shade = ShadeOf(item, particle.Color) };
        Covers(ParticleArea(particle.Position, particle.Size, particle.Rotation));
        var toScreen = ParticleToNode(particle.Position, particle.Size, particle.Rotation) * item.ToScreen;
        if (!IsSeen(figure, toScreen, item.State)) return;
        var toPixels = toScreen * _screenToPixels;
        var side = BitOperations.RoundUpToPowerOf2((uint)Math.Max(8, toPixels.Stretch().X));
        _stampPaint.ColorFilter = _filters.For(Shade.Of(item.Drawable.Color, 0, grayscale: false));
        Resample(_stamps.Get(figure, new Vector2(side)), toPixels, particle.Color.A * item.Drawable.Alpha * item.State.Alpha);
    }

    private static Matrix3x2 ParticleToNode(Vector2 position, float size, float rotation) =>
        FigureToNode(new Bounds(new Vector2(-0.5f), Vector2.One))
        * Matrix3x2.CreateScale(size)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(rotation))
        * Matrix3x2.CreateTranslation(position);

    private static Bounds ParticleArea(Vector2 position, float size, float rotation) =>
        new Bounds(Vector2.Zero, Vector2.One).Transform(ParticleToNode(position, size, rotation));

    private static bool IsSeen(in Figure figure, Matrix3x2 toScreen, DrawState state)
    {
        var shown = figure.Area.Size * toScreen.Stretch();
        return shown is { X: > 0.25f, Y: > 0.25f } && !figure.Area.Transform(toScreen).Intersect(state.Clip).IsEmpty;
    }

    /// <summary>The scale of the stamp in use if that still serves, or else the next of a few fixed steps.</summary>
    private Vector2 ScaleInMotion(in Figure figure, Vector2 scale, Trace trace)
    {
        var isOversampled = trace.IsRestless && (figure.Area.Size * scale).Length() < LargestOversampled;
        var wanted = isOversampled ? scale * RestlessOversampling : scale;
        // Made for the largest size that it is shown at, it is as sharp as it needs to be.
        if (trace.AheadScale is { } ahead && Serves(ahead.X, scale.X, scale.X) && Serves(ahead.Y, scale.Y, scale.Y)) return ahead;
        if (trace.Stamp is { } stamp && Serves(stamp.Scale.X, scale.X, wanted.X) && Serves(stamp.Scale.Y, scale.Y, wanted.Y))
            return stamp.Scale;
        return new Vector2(StepAbove(wanted.X), StepAbove(wanted.Y));

        static bool Serves(float has, float shown, float wanted) => shown >= has * LeastZoom && wanted <= has * GreatestZoom;
    }

    // The steps are half an octave apart and pass through the scale of a screen canvas, where a pop-in comes to rest.
    private float StepAbove(float scale) =>
        _screenToPixels.M11 * MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(scale / _screenToPixels.M11) - 0.01f) / 2);

    /// <summary>Pixel for pixel, on the nearest whole position.</summary>
    private void Copy(Stamp stamp, Matrix3x2 toPixels, float alpha)
    {
        var corner = Vector2.Round(Vector2.Transform(stamp.Origin, toPixels) + new Vector2(0.01f));
        _stampPaint.IsAntialias = false;
        Put(stamp, new Matrix3x2(Math.Sign(toPixels.M11), 0, 0, Math.Sign(toPixels.M22), corner.X, corner.Y), Exact, alpha);
    }

    private void Resample(Stamp stamp, Matrix3x2 toPixels, float alpha)
    {
        _stampPaint.IsAntialias = true;
        Put(stamp, stamp.PixelsToFigure * toPixels, Smooth, alpha);
    }

    /// <summary>
    /// Resamples a turned stamp into fewer pixels first, where it is enlarged, and doubles those once or twice: a turned
    /// image costs several times an upright one for each pixel, and a glow that turns behind a whole screen would take
    /// most of a frame.
    /// </summary>
    private void Turn(Stamp stamp, Matrix3x2 toPixels, float alpha)
    {
        var stampToPixels = stamp.PixelsToFigure * toPixels;
        var enlarged = stampToPixels.Stretch();
        var density = MathF.Min(enlarged.X, enlarged.Y) / TurnedDensity;
        var coarseness = density >= MostCoarse ? MostCoarse : density >= 2 ? 2 : 1;
        var matrix = stampToPixels.ToSkia();
        var covered = SKRectI.Ceiling(matrix.MapRect(SKRect.Create(stamp.Image.Width, stamp.Image.Height)), outwards: true);
        if (coarseness == 1 || !covered.IntersectsWith(_canvas.DeviceClipBounds))
        {
            Resample(stamp, toPixels, alpha);
            return;
        }
        // Not to the part of the screen being drawn, whose corner would shift the coarse pixels against those around it.
        covered.Intersect(_target);
        var coarse = new SKSizeI((covered.Width + coarseness - 1) / coarseness, (covered.Height + coarseness - 1) / coarseness);
        var turned = TurnedSurface(coarse);
        turned.Canvas.RestoreToCount(1);
        turned.Canvas.Save();
        turned.Canvas.ClipRect(SKRect.Create(coarse.Width, coarse.Height));
        turned.Canvas.Clear(SKColors.Transparent);
        turned.Canvas.SetMatrix(matrix.PostConcat(SKMatrix.CreateTranslation(-covered.Left, -covered.Top))
            .PostConcat(SKMatrix.CreateScale(1f / coarseness, 1f / coarseness)));
        // Faded here, among few pixels, rather than when the many are blended in.
        _turnPaint.ColorFilter = _stampPaint.ColorFilter;
        _turnPaint.Color = Color.White.WithAlpha(alpha).ToSkia();
        turned.Canvas.DrawImage(stamp.Image, 0, 0, Smooth, _turnPaint);
        using var pixels = turned.PeekPixels();
        using var doubled = _doubler.Double(pixels, coarse);
        using var half = coarseness == 4 ? doubled.PeekPixels() : null;
        using var redoubled = half is null ? null : _redoubler.Double(half, new SKSizeI(2 * coarse.Width, 2 * coarse.Height));
        _stampPaint.IsAntialias = false;
        _stampPaint.ColorFilter = null;
        _stampPaint.Color = SKColors.White;
        _canvas.DrawImage(redoubled ?? doubled, covered.Left, covered.Top, Exact, _stampPaint);
    }

    private SKSurface TurnedSurface(SKSizeI size)
    {
        if (_turned is { } kept && _turnedSize.Width >= size.Width && _turnedSize.Height >= size.Height) return kept;
        _turnedSize = new SKSizeI(Math.Max(size.Width, _turnedSize.Width), Math.Max(size.Height, _turnedSize.Height));
        _turned?.Dispose();
        return _turned = SKSurface.Create(new SKImageInfo(_turnedSize.Width, _turnedSize.Height));
    }

    private void Put(Stamp stamp, Matrix3x2 matrix, SKSamplingOptions sampling, float alpha)
    {
        _stampPaint.Color = Color.White.WithAlpha(alpha).ToSkia();
        _canvas.SetMatrix(matrix.ToSkia());
        _canvas.DrawImage(stamp.Image, 0, 0, sampling, _stampPaint);
        _canvas.ResetMatrix();
    }
}
