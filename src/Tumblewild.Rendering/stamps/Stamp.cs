namespace Tumblewild.Rendering.Stamps;

/// <summary>A figure rasterised at one scale.</summary>
internal sealed class Stamp
{
    public required SKImage Image { get; init; }

    /// <summary>The point of the figure's space at the image's upper left corner.</summary>
    public required Vector2 Origin { get; init; }

    /// <summary>The pixels to a unit that were asked for.</summary>
    public required Vector2 Scale { get; init; }

    /// <summary>At that scale it would have been too large, so it has fewer pixels.</summary>
    public required bool IsReduced { get; init; }

    public required Matrix3x2 PixelsToFigure { get; init; }
    public long LastUsedFrame { get; set; }

    /// <summary>It was made while a field was in view, and so counts against the field's budget.</summary>
    public bool IsForField { get; set; }
}
