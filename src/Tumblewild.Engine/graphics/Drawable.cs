namespace Tumblewild.Engine.Graphics;

/// <summary>Something that is drawn while it is running.</summary>
public abstract class Drawable : Behaviour
{
    /// <summary>The tint of a picture, or the colour of a text or shape.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}

/// <summary>Drawn through the camera: by rising sort order and, within one order, from the top of the field down.</summary>
internal interface IWorldLayer
{
    Node Node { get; }
    int SortOrder { get; }
}
