namespace Tumblewild.Engine.UI;

/// <summary>Makes its rectangle cover the screen, and decides how many of its units that takes.</summary>
public sealed class CanvasScaler : UiBehaviour
{
    /// <summary>The screen's size in canvas units, unless <see cref="ConstantPixelSize"/> is set.</summary>
    public Vector2 ReferenceResolution { get; init; } = Viewport.Size;

    /// <summary>A canvas unit is <see cref="ScaleFactor"/> screen pixels.</summary>
    public bool ConstantPixelSize { get; init; }

    public float ScaleFactor
    {
        get;
        set
        {
            field = value;
            if (Node is not null) Fit();
        }
    } = 1;

    internal override void OnAdded() => Fit();

    private void Fit()
    {
        var scale = ConstantPixelSize ? ScaleFactor : Viewport.Width / ReferenceResolution.X;
        Rect.LocalScale = new Vector2(scale);
        Rect.ExtraSize = Viewport.Size / scale;
        Rect.AnchoredPosition = Viewport.Size / 2;
    }
}
