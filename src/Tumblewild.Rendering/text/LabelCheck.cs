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

    /// <summary>
    /// Where the letters of each label drawn in this frame lie on the screen, outline included, from the baseline to
    /// the top of a capital: all that a line of digits covers.
    /// </summary>
    public static List<(Label Label, Bounds Letters)> FindLetterBoxes(Display display)
    {
        using var fonts = new Fonts();
        var boxes = new List<(Label, Bounds)>();
        foreach (var (drawable, toScreen, _) in display.CollectDrawItems())
        {
            if (drawable is not Label label || string.IsNullOrWhiteSpace(label.Text)) continue;
            var text = new Typesetter(TextRequest.Of(label), fonts).LayOut();
            var (outline, height) = (label.Style.Outline * text.Size, Fonts.CapHeight * text.Size);
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (var run in text.Runs)
            {
                var end = run.Start + new Vector2((fonts.WidthOf(run.Text, run.Heavy) * text.Size) + outline, outline);
                (min, max) = (Vector2.Min(min, run.Start - new Vector2(outline, height + outline)), Vector2.Max(max, end));
            }

            // The block runs from the upper left with y down.
            var box = label.Rect.LocalBounds;
            var toLabel = new Matrix3x2(1, 0, 0, -1, box.Min.X, box.Max.Y);
            boxes.Add((label, Bounds.Between(min, max).Transform(toLabel * toScreen)));
        }
        return boxes;
    }
}
