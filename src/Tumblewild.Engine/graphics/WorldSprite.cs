namespace Tumblewild.Engine.Graphics;

/// <summary>A picture in the world, seen through the camera.</summary>
public sealed class WorldSprite : Drawable, IWorldLayer
{
    public Sprite? Sprite { get; set; }

    /// <summary>The box that the picture is stretched over, in the node's units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of the box that lies on the node: (0, 0) is its lower left corner, (1, 1) its upper right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    public int SortOrder { get; set; }

    /// <summary>How far the picture is blended toward white, from 0 to 1.</summary>
    public float Whiten { get; set; }

    public Bounds LocalBounds => new(-Pivot * Size, Size);

    protected override void OnEnable() => Runtime.Current.Display.World.Add(this);

    protected override void OnDisable() => Runtime.Current.Display.World.Remove(this);
}
