namespace Tumblewild.Engine.UI;

public enum Alignment
{
    Start,
    Center,
    End,
}

/// <summary>The look of a <see cref="Label"/>. Sizes are in its rectangle's units.</summary>
public sealed record TextStyle
{
    public required float Size { get; init; }

    /// <summary>A text that does not fit its rectangle shrinks, down to this size.</summary>
    public required float MinSize { get; init; }

    /// <summary>Extra bold instead of bold. Within a text, <c>&lt;b&gt;</c> switches it on.</summary>
    public bool Heavy { get; init; }

    /// <summary>Draws every letter as a capital.</summary>
    public bool Capitals { get; init; }

    /// <summary>How far the outline reaches beyond the letters, as a fraction of the size.</summary>
    public float Outline { get; init; }

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>The colour that a label starts with.</summary>
    public Color Color { get; init; } = Color.White;
}

/// <summary>
/// Text, with the tags <c>&lt;b&gt;</c> and <c>&lt;color=#RRGGBB&gt;</c> (or <c>green</c>, <c>red</c>, <c>blue</c>).
/// </summary>
public sealed class Label : Graphic
{
    public Label(TextStyle style) => (Style, Color) = (style, style.Color);

    public string Text { get; set; } = "";
    public TextStyle Style { get; set; }

    /// <summary>Breaks lines between words. Without it, only a line feed starts a new line.</summary>
    public bool Wrap { get; set; }

    /// <summary>Start is left.</summary>
    public Alignment Horizontal { get; set; } = Alignment.Center;

    /// <summary>Start is the top.</summary>
    public Alignment Vertical { get; set; } = Alignment.Center;

    /// <summary>A picture before the text, a little taller than its letters. The two are aligned and shrunk as one.</summary>
    public Sprite? Icon { get; set; }
}
