namespace Tumblewild.Engine.UI;

/// <summary>A part of the UI that can be placed and given children: a rectangle, or a behaviour on one.</summary>
public interface IHasRect
{
    RectNode Rect { get; }
}

/// <summary>
/// A UI node: a rectangle tied to its parent's by two anchors, from (0, 0) at the lower left to (1, 1) at the upper
/// right. Its own space has the origin at its pivot. A new one is a point in the middle of its parent.
/// </summary>
public sealed class RectNode(string name) : Node(name), IHasRect
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _extraSize;
    private float _dip = 1;
    private Vector2 _size;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>Where the pivot lies, measured from the corresponding point between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Change(ref _anchoredPosition, value);
    }

    /// <summary>How much larger the rectangle is than the box between its anchors: its size, when they coincide.</summary>
    public Vector2 ExtraSize
    {
        get => _extraSize;
        set
        {
            if (Change(ref _extraSize, value)) Parent?.OnChildrenChanged();
        }
    }

    /// <summary>The lower left corner, measured from <see cref="AnchorMin"/>.</summary>
    public Vector2 OffsetMin => _anchoredPosition - _extraSize * _pivot;

    /// <summary>The upper right corner, measured from <see cref="AnchorMax"/>.</summary>
    public Vector2 OffsetMax => OffsetMin + _extraSize;

    public float Width
    {
        get => LocalBounds.Width;
        set => ExtraSize = _extraSize with { X = value - AnchorSpan.X };
    }

    public float Height
    {
        get => LocalBounds.Height;
        set => ExtraSize = _extraSize with { Y = value - AnchorSpan.Y };
    }

    /// <summary>The rectangle in its own space.</summary>
    public Bounds LocalBounds
    {
        get
        {
            Refresh();
            return new Bounds(-_pivot * _size, _size);
        }
    }

    /// <summary>The upright box around the rectangle; under a screen canvas, in screen pixels.</summary>
    public Bounds WorldBounds => LocalBounds.Transform(ToWorld);

    public override Vector2 LocalPosition
    {
        get => AnchorPoint + _anchoredPosition;
        set => AnchoredPosition = value - AnchorPoint;
    }

    /// <summary>Taps inside the rectangle stop here, visible or not, and go to the nearest handler on it or above it.</summary>
    public bool TakesTaps { get; set; }

    /// <summary>A smaller rectangle takes taps as if it were this wide and high.</summary>
    public float MinTapSize { get; set; }

    /// <summary>No canvas group here or above forbids interaction.</summary>
    public bool IsInteractable => Group is not { Interactable: false } && Parent is not RectNode { IsInteractable: false };

    RectNode IHasRect.Rect => this;

    internal Canvas? Canvas { get; set; }
    internal CanvasGroup? Group { get; set; }
    internal Clip? Clip { get; set; }
    internal UiEffect? Effect { get; set; }
    internal LayoutGroup? Layout { get; set; }
    internal Dimmer? Dimmer { get; set; }

    /// <summary>A pressed button's shrink, kept apart from the scale so that it never fights a tween.</summary>
    internal float Dip
    {
        set => Change(ref _dip, value);
    }

    /// <summary>It is shown, and drawn in its place among its siblings rather than as a layer of its own.</summary>
    internal bool IsInParentsLayer => Active && Canvas is null or { Enabled: true, IsLayer: false };

    private protected override Vector2 ShownScale => LocalScale * _dip;

    private Bounds ParentBounds => Parent is RectNode parent ? parent.LocalBounds : default;
    private Vector2 AnchorSpan => ParentBounds.Size * (_anchorMax - _anchorMin);
    private Vector2 AnchorPoint => ParentBounds.Min + ParentBounds.Size * _anchorMin + AnchorSpan * _pivot;

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        ExtraSize = max - min;
        AnchoredPosition = min + (max - min) * _pivot;
    }

    internal override void OnChildrenChanged() => Layout?.Invalidate();

    internal DrawState Modify(DrawState state, Matrix3x2 toScreen)
    {
        if (Group is not null) state = state with { Alpha = state.Alpha * Group.Alpha };
        if (Effect is { IsGrayscale: true }) state = state with { Grayscale = true };
        if (Clip is null) return state;
        var matrix = ToWorld * toScreen;
        var clip = state.Clip.Intersect(LocalBounds.Transform(matrix));
        return state with { Clip = clip, ClipRadius = Clip.Radius * Math.Abs(matrix.M11) };
    }

    internal bool LetsTapIn(Vector2 point) => Group is not { BlocksTaps: false } && (Clip is null || WorldBounds.Contains(point));

    internal bool Catches(Vector2 point)
    {
        if (!TakesTaps || !TryPointToLocal(point, out var local) || Dimmer?.HasHoleAt(point) == true) return false;
        var bounds = LocalBounds;
        return bounds.Grow(Vector2.Max(new Vector2(MinTapSize) - bounds.Size, Vector2.Zero) / 2).Contains(local);
    }

    private protected override void Measure() => _size = AnchorSpan + _extraSize;
}
