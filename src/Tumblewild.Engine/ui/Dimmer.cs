namespace Tumblewild.Engine.UI;

/// <summary>A rounded opening in a <see cref="Dimmer"/> that stays over a rectangle wherever that moves.</summary>
public sealed class Hole
{
    /// <summary>The hole is closed while this is null or inactive.</summary>
    public RectNode? Over { get; set; }

    /// <summary>In screen pixels.</summary>
    public float Radius { get; set; }

    /// <summary>Screen pixels that are lit around the rectangle. Taps there are still taken.</summary>
    public float Margin { get; set; }

    public bool IsOpen => Over is { IsActiveInScene: true };

    /// <summary>The lit part of the screen, while the hole is open.</summary>
    public Bounds Lit => Over?.WorldBounds.Grow(new Vector2(Margin)) ?? default;
}

/// <summary>Covers its rectangle with its colour and takes every tap on it, except in its holes.</summary>
public sealed class Dimmer : Graphic
{
    public List<Hole> Holes { get; } = [];

    internal override void OnAdded() => (Rect.Dimmer, Rect.TakesTaps) = (this, true);

    internal bool HasHoleAt(Vector2 point)
    {
        foreach (var hole in Holes)
            if (hole.IsOpen && hole.Over!.WorldBounds.Contains(point)) return true;
        return false;
    }
}
