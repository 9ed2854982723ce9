using System.Runtime.InteropServices;
using Tumblewild.Engine.UI;

namespace Tumblewild.Engine.Graphics;

/// <summary>What is on the screen: the world through the camera, and above it the screen canvases in their sort order.</summary>
public sealed class Display
{
    private readonly List<DrawItem> _items = [];
    private readonly Queue<LayoutGroup> _staleLayouts = new();

    public Camera? Camera { get; internal set; }

    /// <summary>The part of the screen that nothing hides. All of it, unless a host says otherwise.</summary>
    public Bounds SafeArea { get; set; } = Viewport.Bounds;

    /// <summary>Something is seen through the camera: a field, and not only screens.</summary>
    public bool ShowsWorld => Camera is not null && World.Count > 0;

    internal List<IWorldLayer> World { get; } = [];
    internal List<Canvas> Canvases { get; } = [];
    internal List<CameraRig> Rigs { get; } = [];

    /// <summary>Everything visible, back to front. Valid until the next call.</summary>
    public ReadOnlySpan<DrawItem> CollectDrawItems()
    {
        _items.Clear();
        if (Camera is not null) CollectWorld(Camera.WorldToScreenMatrix);
        SortCanvases();
        foreach (var canvas in Canvases)
            if (canvas.IsLayer) CollectCanvas(canvas, Matrix3x2.Identity);
        return CollectionsMarshal.AsSpan(_items);
    }

    /// <summary>The topmost UI node that takes a tap at a screen point, or null if the tap would reach the world.</summary>
    public RectNode? HitTest(Vector2 point)
    {
        SortCanvases();
        for (var i = Canvases.Count - 1; i >= 0; i--)
        {
            var canvas = Canvases[i];
            if (canvas.IsLayer && LetsTapIn(canvas.Node.Parent, point) && Hit(canvas.Rect, point) is { } hit) return hit;
        }

        return null;
    }

    internal void QueueLayout(LayoutGroup group) => _staleLayouts.Enqueue(group);

    internal void LayOut()
    {
        while (_staleLayouts.TryDequeue(out var group)) group.LayOutNow();
        if (Camera is not null && Rigs.Count > 0) Rigs[^1].Steer(Camera);
    }

    private static DrawState StateOf(Node? node, Matrix3x2 toScreen) =>
        node is RectNode rect ? rect.Modify(StateOf(node.Parent, toScreen), toScreen) : DrawState.Plain;

    private static bool LetsTapIn(Node? node, Vector2 point) =>
        node is not RectNode rect || (rect.LetsTapIn(point) && LetsTapIn(node.Parent, point));

    private static RectNode? Hit(RectNode rect, Vector2 point)
    {
        if (!rect.LetsTapIn(point)) return null;
        for (var i = rect.Children.Count - 1; i >= 0; i--)
            if (rect.Children[i] is RectNode { IsInParentsLayer: true } child && Hit(child, point) is { } hit) return hit;
        return rect.Catches(point) ? rect : null;
    }

    // The lists are nearly sorted from the frame before; insertion is then quick, stable, and allocates nothing.
    private static void Sort<T>(List<T> list, Func<T, T, bool> precedes)
    {
        for (var i = 1; i < list.Count; i++)
            for (var j = i; j > 0 && precedes(list[j], list[j - 1]); j--)
                (list[j], list[j - 1]) = (list[j - 1], list[j]);
    }

    private void SortCanvases() => Sort(Canvases, static (a, b) => a.SortOrder < b.SortOrder);

    private void CollectWorld(Matrix3x2 toScreen)
    {
        Sort(World, static (a, b) =>
            a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.Node.Position.Y > b.Node.Position.Y);
        foreach (var layer in World)
        {
            if (layer is Canvas canvas) CollectCanvas(canvas, toScreen);
            else Add((Drawable)layer, toScreen, DrawState.Plain);
        }
    }

    private void CollectCanvas(Canvas canvas, Matrix3x2 toScreen) =>
        Collect(canvas.Rect, toScreen, StateOf(canvas.Node.Parent, toScreen));

    private void Collect(RectNode rect, Matrix3x2 toScreen, DrawState state)
    {
        state = rect.Modify(state, toScreen);
        if (state.Alpha <= 0 || state.Clip.IsEmpty || rect.LocalScale.X == 0 || rect.LocalScale.Y == 0) return;
        for (var i = 0; i < rect.Behaviours.Count; i++)
            if (rect.Behaviours[i] is Drawable { IsRunning: true } drawable) Add(drawable, toScreen, state);
        for (var i = 0; i < rect.Children.Count; i++)
            if (rect.Children[i] is RectNode { IsInParentsLayer: true } child) Collect(child, toScreen, state);
    }

    private void Add(Drawable drawable, Matrix3x2 toScreen, DrawState state)
    {
        if (drawable.Alpha > 0) _items.Add(new DrawItem(drawable, drawable.Node.ToWorld * toScreen, state));
    }
}
