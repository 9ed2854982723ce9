namespace Tumblewild.Engine.UI;

/// <summary>Places the active children of its node, at the end of a frame in which they came, went or changed size.</summary>
public abstract class LayoutGroup : UiBehaviour
{
    private bool _stale;

    /// <summary>Places the children now, if they need it, for code that must know where they are.</summary>
    public void LayOutNow()
    {
        if (!_stale) return;
        Arrange([.. Node.Children.OfType<RectNode>().Where(child => child.Active)]);
        _stale = false;
    }

    internal override void OnAdded()
    {
        Rect.Layout = this;
        Invalidate();
    }

    internal void Invalidate()
    {
        if (_stale) return;
        _stale = true;
        Runtime.Current.Display.QueueLayout(this);
    }

    /// <summary>Puts the middle of a child at an offset from a point of its parent.</summary>
    private protected static void Place(RectNode child, Vector2 anchor, Vector2 middle)
    {
        child.AnchorMin = child.AnchorMax = anchor;
        child.AnchoredPosition = middle + (child.Pivot - new Vector2(0.5f)) * child.ExtraSize;
    }

    private protected abstract void Arrange(List<RectNode> children);
}

/// <summary>A row (left to right) or a column (top down) of children that keep their own sizes.</summary>
public sealed class StackLayout : LayoutGroup
{
    public bool Vertical { get; init; }
    public float Spacing { get; init; }
    public Alignment Alignment { get; init; } = Alignment.Center;

    private protected override void Arrange(List<RectNode> children)
    {
        var forward = Vertical ? -Vector2.UnitY : Vector2.UnitX;
        var share = (int)Alignment / 2f;
        var anchor = new Vector2(0.5f) + forward * (share - 0.5f);
        var next = -share * (children.Sum(Length) + Spacing * (children.Count - 1));
        foreach (var child in children)
        {
            Place(child, anchor, forward * (next + Length(child) / 2));
            next += Length(child) + Spacing;
        }
    }

    private float Length(RectNode child) => Vertical ? child.ExtraSize.Y : child.ExtraSize.X;
}

/// <summary>Equal cells in rows from the top, the block of columns centred.</summary>
public sealed class GridLayout : LayoutGroup
{
    public required Vector2 Cell { get; init; }
    public required int Columns { get; init; }
    public Vector2 Spacing { get; init; }

    /// <summary>Space above the first row and below the last.</summary>
    public float Padding { get; init; }

    /// <summary>A row that is not full is centred instead of starting at the left.</summary>
    public bool CentersLastRow { get; init; }

    /// <summary>The node takes the height of its rows, as the content of a scroll view needs.</summary>
    public bool FitsHeight { get; init; }

    private protected override void Arrange(List<RectNode> children)
    {
        var pitch = Cell + Spacing;
        for (var i = 0; i < children.Count; i++)
        {
            var (row, column) = Math.DivRem(i, Columns);
            var inRow = CentersLastRow ? Math.Min(Columns, children.Count - row * Columns) : Columns;
            children[i].ExtraSize = Cell;
            var middle = new Vector2((column - (inRow - 1) / 2f) * pitch.X, -Padding - Cell.Y / 2 - row * pitch.Y);
            Place(children[i], new Vector2(0.5f, 1), middle);
        }

        var rows = (children.Count + Columns - 1) / Columns;
        if (FitsHeight) Rect.Height = Math.Max(0, rows * pitch.Y - Spacing.Y) + 2 * Padding;
    }
}
