namespace Tumblewild.Engine.Graphics;

/// <summary>What a drawable takes over from the nodes above it.</summary>
/// <param name="Alpha">Multiplies the drawable's own.</param>
/// <param name="Grayscale">Drawn without colour.</param>
/// <param name="Clip">Nothing is drawn outside this part of the screen.</param>
/// <param name="ClipRadius">The rounding of the clip's corners, in screen pixels.</param>
public readonly record struct DrawState(float Alpha, bool Grayscale, Bounds Clip, float ClipRadius)
{
    public static readonly DrawState Plain = new(1, false, Viewport.Bounds, 0);
}

/// <summary>One thing to draw, with the matrix from its node's space to screen pixels (y up).</summary>
public readonly record struct DrawItem(Drawable Drawable, Matrix3x2 ToScreen, DrawState State);
