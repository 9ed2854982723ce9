namespace Tumblewild.Engine.UI;

/// <summary>The shape of a <see cref="Plate"/>, in its rectangle's units.</summary>
public sealed record PlateStyle
{
    /// <summary>Of the corners; anything from half the shorter side up makes a pill.</summary>
    public float Radius { get; init; }

    /// <summary>The width of the outline, which lies inside the rectangle.</summary>
    public float Outline { get; init; }

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>The height of a darker band along the bottom, inside the outline.</summary>
    public float Lip { get; init; }

    /// <summary>The height of a lighter, rounded strip just under the top.</summary>
    public float Gloss { get; init; }

    /// <summary>When narrower than its corners, it is a sliver of a bar's round end and not an upright pill.</summary>
    public bool FillsBar { get; init; }
}

/// <summary>A rounded box filled with its colour: a panel, button, pill or bar. The outline is not tinted.</summary>
public sealed class Plate(PlateStyle style) : Graphic
{
    public PlateStyle Style => style;
}
