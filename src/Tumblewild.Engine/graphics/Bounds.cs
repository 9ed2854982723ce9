/*
 * Holds upright box geometry as a corner and a size, from which the other edges and the centre are
 * computed.
 */
namespace Tumblewild.Engine.Graphics;

/// <summary>An upright rectangle; <paramref name="Min"/> is its lower left corner.</summary>
public readonly record struct Bounds(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;
    public Vector2 Center => Min + Size / 2;
    public float Width => Size.X;
    public float Height => Size.Y;
    public bool IsEmpty => Size.X <= 0 || Size.Y <= 0;

    public static Bounds Between(Vector2 min, Vector2 max) => new(min, max - min);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>
    /// Boxes that lie apart give a negative size, which IsEmpty reports: spans 0 to 2 and 5 to 6
    /// give a width of -3.
    /// </summary>
    public Bounds Intersect(Bounds other) => Between(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public Bounds Grow(Vector2 margin) => new(Min - margin, Size + 2 * margin);

    /// <summary>The smallest upright rectangle around this one after <paramref name="matrix"/>.</summary>
    public Bounds Transform(Matrix3x2 matrix)
    {
        // Half the sum of both transformed sides' absolute extents: a 4 by 2 box turned by 90
        // degrees gives (1, 2), so 2 by 4.
        var half = (Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * Size.X)
                    + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * Size.Y)) / 2;
        return new Bounds(Vector2.Transform(Center, matrix) - half, 2 * half);
    }
}
