/*
 * Turns a text request into placed runs. The constructor cuts the text into pieces and measures
 * each once, in multiples of the font's size, so that trying another size only scales sums and
 * needs no font. LayOut then searches for a size, breaks lines at it and places the pieces. Lines
 * hold index ranges into the piece list, which therefore has to stay unchanged after construction.
 */
using System.Text.RegularExpressions;

namespace Tumblewild.Rendering.Text;

/// <summary>Breaks one text into lines, shrinks it to fit and aligns it. It measures in multiples of the font's size.</summary>
internal sealed partial class Typesetter
{
    private const float LinePitch = 1.22f;
    private const float IconSide = 1.25f;
    private const float IconGap = 0.2f;
    private const float InkMargin = 0.3f;
    private const float Tolerance = 1.001f;
    /// <summary>
    /// Each step halves the range: between 20 and 84, nine steps leave 64 / 512 = 0.125.
    /// </summary>
    private const int ShrinkSteps = 9;

    private readonly TextRequest _request;
    private readonly List<Piece> _pieces = [];

    /// <summary>The room that the icon takes before the letters.</summary>
    private readonly float _indent;

    public Typesetter(TextRequest request, Fonts fonts)
    {
        _request = request;
        foreach (var (text, bold, color) in Markup.Read(request.Text))
        {
            var heavy = bold || request.Style.Heavy;
            var letters = request.Style.Capitals ? text.ToUpperInvariant() : text;
            // A carriage return matches no alternative and is dropped, so "\r\n" gives one break.
            for (var piece = PiecePattern().Match(letters); piece.Success; piece = piece.NextMatch())
                _pieces.Add(new Piece(piece.Value, heavy, color, piece.Value == "\n" ? 0 : fonts.WidthOf(piece.Value, heavy)));
        }
        if (request.Icon is not null) _indent = _pieces.Count > 0 ? IconSide + IconGap : IconSide;
    }

    private float Outline => _request.Style.Outline;

    public TextBlock LayOut()
    {
        var size = LargestFittingSize();
        var lines = BreakLines(size);
        var extent = ExtentOf(lines) * size;
        // The spare room is negative when the text overflows, so centred text then sticks out
        // equally on both sides.
        var corner = (_request.Box - extent) * new Vector2(ShareOf(_request.Horizontal), ShareOf(_request.Vertical));
        return new TextBlock(_request)
        {
            Size = size,
            Overflows = !Fits(size),
            Runs = PlaceRuns(lines, corner, size),
            IconBox = new Bounds(corner + new Vector2(0, (extent.Y - IconSide * size) / 2), new Vector2(IconSide * size)),
            Area = new Bounds(corner, extent).Grow(new Vector2(InkMargin / 2, InkMargin + Outline) * size),
        };
    }

    private static float ShareOf(Alignment alignment) => (int)alignment / 2f;

    // A line feed, spaces, an arrow, or a run of anything else.
    [GeneratedRegex(@"\n|[ \t]+|↑|[^\r\n \t↑]+")]
    private static partial Regex PiecePattern();

    private float LargestFittingSize()
    {
        var (small, large) = (Math.Min(_request.Style.MinSize, _request.Style.Size), _request.Style.Size);
        if (Fits(large)) return large;
        for (var step = 0; step < ShrinkSteps; step++)
        {
            var middle = (small + large) / 2;
            if (Fits(middle)) small = middle;
            else large = middle;
        }
        // If no size tried has fitted, this is still the lower bound, untested; LayOut tests it to
        // set Overflows.
        return small;
    }

    private bool Fits(float size) => Vector2.LessThanOrEqualAll(ExtentOf(BreakLines(size)) * size, _request.Box * Tolerance);

    /// <summary>
    /// The first line is 1 high and each further one adds the pitch: three lines give 3.44.
    /// </summary>
    private Vector2 ExtentOf(List<Line> lines) =>
        new(_indent + lines.Max(line => line.Width) + 2 * Outline, 1 + (lines.Count - 1) * LinePitch);

    private List<Line> BreakLines(float size)
    {
        // The box in multiples of the font's size: a width of 200 at size 40 leaves 5, less icon
        // and outlines.
        var room = _request.Wrap ? _request.Box.X / size - _indent - 2 * Outline : float.PositiveInfinity;
        // Starts with one empty line, so that Max has something to work on even for an empty text.
        List<Line> lines = [default];
        var spaces = 0f;
        for (var i = 0; i < _pieces.Count;)
        {
            if (_pieces[i].Text == "\n")
            {
                // Arguments are evaluated from left to right, so start and end are both the index
                // after the line feed.
                lines.Add(new Line(++i, i, 0));
                spaces = 0;
            }
            else if (_pieces[i].IsBlank)
            {
                // Spaces wait here until a word follows, so those at a line's end or at a wrap add
                // no width.
                spaces += _pieces[i++].Width;
            }
            else
            {
                var (word, line) = (WordAt(i), lines[^1]);
                var longer = new Line(line.Start, word.End, line.Width + spaces + word.Width);
                // A word too wide for an empty line stays there, which makes Fits fail and the
                // size shrink.
                if (longer.Width > room && line.Width > 0) lines.Add(word);
                else lines[^1] = longer;
                (i, spaces) = (word.End, 0);
            }
        }
        return lines;
    }

    // A tag within a word cuts it into pieces, which stay on one line.
    private Line WordAt(int start)
    {
        var (end, width) = (start, 0f);
        while (end < _pieces.Count && !_pieces[end].IsBlank) width += _pieces[end++].Width;
        return new Line(start, end, width);
    }

    private List<TextRun> PlaceRuns(List<Line> lines, Vector2 corner, float size)
    {
        var runs = new List<TextRun>();
        // Lines are aligned within the widest one, since the corner has already aligned the whole
        // block in the box.
        var widest = lines.Max(line => line.Width);
        foreach (var (row, line) in lines.Index())
        {
            // The baseline puts the middle of a capital in the middle of its line.
            var pen = new Vector2(
                _indent + Outline + (widest - line.Width) * ShareOf(_request.Horizontal),
                (1 + Fonts.CapHeight) / 2 + row * LinePitch);
            foreach (var piece in _pieces[line.Start..line.End])
            {
                if (!piece.IsBlank) runs.Add(new TextRun(piece.Text, piece.Heavy, piece.Color, corner + pen * size));
                // Blanks make no run but still move the pen.
                pen.X += piece.Width;
            }
        }
        return runs;
    }

    private readonly record struct Piece(string Text, bool Heavy, Color? Color, float Width)
    {
        public bool IsBlank => Text[0] is ' ' or '\t' or '\n';
    }

    private readonly record struct Line(int Start, int End, float Width);
}
