namespace Tumblewild.Engine.UI;

/// <summary>Nothing on or below its node is drawn or tapped outside that node's rectangle.</summary>
public sealed class Clip : UiBehaviour
{
    public float Radius { get; init; }

    internal override void OnAdded() => Rect.Clip = this;
}
