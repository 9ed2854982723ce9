namespace Tumblewild.Rendering.Text;

/// <summary>Everything that decides where a label's letters go.</summary>
internal readonly record struct TextRequest(
    string Text, TextStyle Style, Vector2 Box, bool Wrap, Alignment Horizontal, Alignment Vertical, Sprite? Icon)
{
    public static TextRequest Of(Label label) =>
        new(label.Text, label.Style, label.Rect.LocalBounds.Size, label.Wrap, label.Horizontal, label.Vertical, label.Icon);
}

/// <summary>Letters of one weight and colour, and the left end of their baseline.</summary>
internal readonly record struct TextRun(string Text, bool Heavy, Color? Color, Vector2 Start);

/// <summary>A text laid out in its box, from the upper left with y down. Blocks made from equal requests are equal.</summary>
internal sealed record TextBlock(TextRequest Request)
{
    /// <summary>The font's size, after any shrinking.</summary>
    public required float Size { get; init; }

    /// <summary>It is larger than its box even at its smallest size.</summary>
    public required bool Overflows { get; init; }

    public required IReadOnlyList<TextRun> Runs { get; init; }
    public required Bounds IconBox { get; init; }

    /// <summary>Holds all of the ink.</summary>
    public required Bounds Area { get; init; }

    public bool Equals(TextBlock? other) => ReferenceEquals(this, other) || Request == other?.Request;

    public override int GetHashCode() => HashCode.Combine(Request.Text, Request.Box);
}
