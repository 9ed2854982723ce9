using Tumblewild.Engine.Graphics;
using Tumblewild.Rendering;
using Tumblewild.Rendering.Text;

namespace Tumblewild.Playtest;

// Nothing of the renderer is loaded until one of these is called.
public partial class HeadlessHost
{
    private const int FullWidth = (int)Viewport.Width;

    private readonly Dictionary<int, OffscreenCanvas> _canvases = [];

    /// <summary>Writes the screen to a PNG; its height follows from the width.</summary>
    public void Screenshot(string path, int width = FullWidth) => Draw(width, still: true).SavePng(path);

    /// <summary>Draws the current frame as the window would, on a canvas that is kept for the next call.</summary>
    public OffscreenCanvas Draw(int width = FullWidth, bool still = false)
    {
        var canvas = CanvasOf(width);
        canvas.Draw(Runtime.Display, still);
        return canvas;
    }

    /// <summary>The canvas that frames of this width are drawn on.</summary>
    public OffscreenCanvas CanvasOf(int width) => _canvases.TryGetValue(width, out var canvas)
        ? canvas
        : _canvases[width] = new OffscreenCanvas(_options.ContentFolder, width);

    /// <summary>The labels that overflow or are too small to read. It runs one frame, to leave out those changing size.</summary>
    public List<LabelProblem> FindLabelProblems()
    {
        var before = LabelCheck.Find(Runtime.Display);
        Step();
        return LabelCheck.Find(Runtime.Display).FindAll(problem => problem.Overflows || before.Contains(problem));
    }

    private void DisposeCanvases()
    {
        foreach (var canvas in _canvases.Values) canvas.Dispose();
        _canvases.Clear();
    }
}
