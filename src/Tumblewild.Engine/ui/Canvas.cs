namespace Tumblewild.Engine.UI;

/// <summary>
/// The root of a tree of UI: on the screen, or in the world. Inside another canvas it can hide its subtree (when
/// disabled) or lift it to a sort order of its own.
/// </summary>
public sealed class Canvas : UiBehaviour, IWorldLayer
{
    /// <summary>Seen through the camera and sorted with the sprites. Such a canvas takes no taps.</summary>
    public bool InWorld { get; init; }

    /// <summary>Higher orders are drawn later and tapped first.</summary>
    public int SortOrder { get; set; }

    /// <summary>For a canvas inside another: use <see cref="SortOrder"/> instead of the place in the tree.</summary>
    public bool OverrideSorting { get; set; }

    internal bool IsLayer => OverrideSorting || Node.Parent is not RectNode;

    internal override void OnAdded() => Rect.Canvas = this;

    protected override void OnEnable()
    {
        if (InWorld) Runtime.Current.Display.World.Add(this);
        else Runtime.Current.Display.Canvases.Add(this);
    }

    protected override void OnDisable()
    {
        if (InWorld) Runtime.Current.Display.World.Remove(this);
        else Runtime.Current.Display.Canvases.Remove(this);
    }
}
