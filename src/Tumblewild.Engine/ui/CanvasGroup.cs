namespace Tumblewild.Engine.UI;

/// <summary>Fades, freezes or makes untouchable its node and everything below it.</summary>
public sealed class CanvasGroup : UiBehaviour
{
    public float Alpha { get; set; } = 1;

    /// <summary>When false, taps still stop here but nothing reacts to them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, taps pass through to whatever lies behind.</summary>
    public bool BlocksTaps { get; set; } = true;

    internal override void OnAdded() => Rect.Group = this;
}
