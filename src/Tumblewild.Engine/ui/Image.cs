namespace Tumblewild.Engine.UI;

/// <summary>A picture in the UI. Without a sprite it is a flat rectangle of its colour.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Fits the picture into the middle of the rectangle instead of stretching it.</summary>
    public bool KeepAspect { get; set; } = true;

    /// <summary>
    /// Above 0 the picture is cut in nine: a border this wide, in the picture's own units, keeps its shape (one such
    /// unit being <see cref="BorderScale"/> of the rectangle's) and only the middle stretches.
    /// </summary>
    public float Border { get; set; }

    public float BorderScale { get; set; } = 1;

    /// <summary>
    /// Above 1, an animation is about to show the picture up to this many times the size at which it first appears; its
    /// pixels for that size are then made ahead, while it is shown as it is, so that growing makes none in a frame.
    /// </summary>
    public float GrowsTo { get; set; } = 1;

    /// <summary>How much is drawn, from the left edge (0) to all of it (1).</summary>
    public float FillAmount { get; set; } = 1;
}
