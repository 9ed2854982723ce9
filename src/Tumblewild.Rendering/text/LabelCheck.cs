namespace Tumblewild.Rendering.Text;

/// <summary>A label that a player cannot read well.</summary>
/// <param name="Label">The label.</param>
/// <param name="Overflows">Its text is larger than its rectangle even at its smallest size.</param>
/// <param name="ScreenSize">The size of its font in screen pixels.</param>
public sealed record LabelProblem(Label Label, bool Overflows, float ScreenSize)
{
    public override string ToString() =>
        $"\"{Label.Text}\" at {Label.Node} {(Overflows ? "overflows its rectangle" : $"is only {ScreenSize:0.#} pixels high")}";
}

public static class LabelCheck
{
    /// <summary>In screen pixels.</summary>
    public const float SmallestReadable = 28;

    /// <summary>The labels on the screen that overflow or are too small, as they are scaled in this frame.</summary>
    public static List<LabelProblem> Find(Display display)
    {
        using var fonts = new Fonts();
        var problems = new List<LabelProblem>();
        foreach (var (drawable, toScreen, state) in display.CollectDrawItems())
        {
            if (drawable is not Label label || string.IsNullOrWhiteSpace(label.Text)) continue;
            var text = new Typesetter(TextRequest.Of(label), fonts).LayOut();
            if (label.Rect.LocalBounds.Grow(Vector2.One).Transform(toScreen).Intersect(state.Clip).IsEmpty) continue;
            var size = text.Size * toScreen.Stretch().Y;
            if (text.Overflows || size < SmallestReadable - 0.05f) problems.Add(new LabelProblem(label, text.Overflows, size));
        }
        return problems;
    }
}
