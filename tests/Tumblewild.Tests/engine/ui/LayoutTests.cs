/*
 * Checks where anchors, rows and grids put their rectangles. Anchored bounds are read straight
 * after a change, while the layouts place their children during a host step, so those tests step
 * before they read. Positions grow upwards.
 */
using Tumblewild.Engine.Graphics;
using Tumblewild.Engine.UI;

namespace Tumblewild.Tests.Engine.UI;

public sealed class LayoutTests
{
    [Fact]
    public void A_stretched_child_follows_its_parents_size_and_scale()
    {
        using var host = new HeadlessHost();
        var parent = host.Screen.Box(100, 200, 400, 300);
        var child = parent.AddChild(new RectNode("Child") { AnchorMin = new Vector2(0.5f, 0), AnchorMax = Vector2.One });
        // The anchors span the parent's right half, x 300 to 500 and y 200 to 500; an inset of 10
        // gives 310 to 490 and 210 to 490.
        child.SetOffsets(new Vector2(10), new Vector2(-10));
        Assert.Equal(new Bounds(new Vector2(310, 210), new Vector2(180, 280)), child.WorldBounds);

        parent.Width = 200;
        parent.LocalScale = new Vector2(2);

        // The parent keeps its centre at (300, 350) and now covers 100 to 500 by 50 to 650. The
        // inset doubles with the scale to 20.
        Assert.Equal(new Bounds(new Vector2(320, 70), new Vector2(160, 560)), child.WorldBounds);
    }

    [Theory]
    [InlineData(Alignment.Start, 0)]
    [InlineData(Alignment.Center, 345)]
    [InlineData(Alignment.End, 690)]
    public void A_row_closes_up_when_a_child_is_hidden(Alignment alignment, float left)
    {
        using var host = new HeadlessHost();
        var row = host.Screen.Box(0, 0, 1000, 100).Add(new StackLayout { Spacing = 10, Alignment = alignment }).Rect;
        var (first, hidden, last) = (row.Box(0, 0, 100, 50), row.Box(0, 0, 100, 50), row.Box(0, 0, 200, 50));
        host.Step();

        hidden.Active = false;
        host.Step();

        // The two left take 100 + 10 + 200 = 310, leaving 690 to share out. A gap kept for the
        // hidden child would put the last at left + 220.
        Assert.Equal((left, left + 110), (first.WorldBounds.Min.X, last.WorldBounds.Min.X));
    }

    [Fact]
    public void A_grid_takes_the_height_of_its_rows_and_centres_the_last()
    {
        using var host = new HeadlessHost();
        var grid = host.Screen.Box(0, 0, 1000, 0).Add(new GridLayout
        {
            Cell = new Vector2(100), Columns = 3, Spacing = new Vector2(20), Padding = 5,
            CentersLastRow = true, FitsHeight = true,
        }).Rect;
        var cells = Enumerable.Range(0, 4).Select(_ => grid.Box(0, 0, 1, 1)).ToList();

        host.Step();

        // Two rows of 100, one gap of 20 and padding of 5 at both ends make 230. Cell centres lie
        // 120 apart, measured from the grid's centre, and the lone fourth cell sits at x 0.
        Assert.Equal(230, grid.Height);
        Assert.Equal([new(-120, 60), new(0, 60), new(120, 60), new Vector2(0, -60)], cells.Select(cell => cell.LocalPosition));
    }
}
