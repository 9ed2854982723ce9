namespace Tumblewild.Engine.UI;

/// <summary>Shows a fraction by how far <paramref name="fill"/> reaches across its parent.</summary>
public sealed class Slider(RectNode fill) : UiBehaviour
{
    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get => fill.AnchorMax.X;
        set
        {
            var fraction = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            fill.AnchorMax = fill.AnchorMax with { X = fraction };
            fill.Active = fraction > 0;
        }
    }
}
