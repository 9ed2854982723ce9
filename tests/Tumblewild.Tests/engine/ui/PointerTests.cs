/*
 * Checks which button gets a press, tap, drag or wheel turn, and when that counts as a click.
 * Input goes in through the host or its runtime, and buttons made by Counted report to the one
 * _clicks field. The tests read that count along with the bounds of the button or of the scrolled
 * content.
 */
using R3;
using Tumblewild.Engine.UI;

namespace Tumblewild.Tests.Engine.UI;

public sealed class PointerTests
{
    private static readonly Vector2 OnButton = new(200, 200);

    /// <summary>
    /// xUnit makes a new instance for each test case, so the count starts at zero every time.
    /// </summary>
    private int _clicks;

    [Fact]
    public void Presses_and_releases_that_arrive_in_one_frame_each_count()
    {
        using var host = new HeadlessHost();
        AddButton(host.Screen);
        for (var tap = 0; tap < 2; tap++)
        {
            // No frame passes between these calls, so input that only looked at the pointer's
            // state once a frame would miss both taps.
            host.Runtime.Input.Press(OnButton);
            host.Runtime.Input.Release(OnButton);
        }

        host.Step(4);

        Assert.Equal(2, _clicks);
    }

    [Theory]
    [InlineData("slides off")]
    [InlineData("loses focus")]
    [InlineData("is greyed")]
    [InlineData("is frozen")]
    public void A_pressed_button_dips_and_rises_without_a_click_when_it(string mishap)
    {
        using var host = new HeadlessHost();
        var button = AddButton(host.Screen);
        host.Press(OnButton);
        Assert.True(button.Rect.WorldBounds.Width < 200);

        if (mishap == "loses focus") host.LoseFocus();
        button.Interactable = mishap != "is greyed";
        // The group is added in every case but freezes the button in one only; likewise the lines
        // around it act for their own mishap and otherwise leave things normal.
        host.Screen.Add(new CanvasGroup { Interactable = mishap != "is frozen" });
        host.Release(mishap == "slides off" ? new Vector2(900) : OnButton);

        Assert.Equal((0, 200), (_clicks, button.Rect.WorldBounds.Width));
    }

    [Fact]
    public void What_covers_a_button_takes_its_taps_unless_it_lets_them_through_or_is_sorted_below()
    {
        using var host = new HeadlessHost();
        var button = AddButton(host.Screen);
        var cover = host.Screen.Box(0, 0, 1080, 1920, "Cover");
        var (dimmer, group) = (cover.Add<Dimmer>(), cover.Add<CanvasGroup>());
        host.Tap(OnButton);
        // A tap at a point is simply swallowed by the cover, while a tap aimed at the button
        // throws and names what is in the way.
        Assert.Contains("Cover", Assert.Throws<PlaytestException>(() => host.Tap(button)).Message);
        Assert.Equal(0, _clicks);

        group.BlocksTaps = false;
        host.Tap(button);
        // Each way past the cover is undone before the next is tried, so the three clicks prove
        // three separate ways.
        group.BlocksTaps = true;
        dimmer.Holes.Add(new Hole { Over = button.Rect });
        host.Tap(button);
        dimmer.Holes.Clear();
        button.Rect.Add(new Canvas { OverrideSorting = true, SortOrder = 1 });
        host.Tap(button);

        Assert.Equal(3, _clicks);
    }

    [Fact]
    public void A_drag_scrolls_instead_of_tapping_and_the_list_coasts_until_it_is_touched()
    {
        using var host = new HeadlessHost();
        var content = AddList(host);

        host.Drag(new Vector2(200, 100), new Vector2(200, 300));
        var released = Scrolled(content);
        host.Step(5);
        Assert.Equal(0, _clicks);
        // The content follows the finger's 200 and may already have coasted a little by the time
        // the drag returns.
        Assert.InRange(released, 200, 230);
        Assert.True(Scrolled(content) > released + 30);

        host.Press(OnButton);
        // Read after the press, which must already have stopped the coasting.
        var held = Scrolled(content);
        host.Step(5);
        Assert.Equal(held, Scrolled(content));
    }

    [Theory]
    [InlineData(-1, 320)]
    [InlineData(-99, 2500)]
    [InlineData(1, 0)]
    public void The_wheel_scrolls_no_further_than_the_ends_and_what_is_out_of_view_takes_no_taps(float notches, float scrolled)
    {
        using var host = new HeadlessHost();
        var content = AddList(host);

        host.Wheel(OnButton, notches);
        // The point lies above the view, whose top is at 500. Once scrolled by 320 the button
        // reaches up to 820 and lies under it, so only the clip keeps the tap away.
        host.Tap(new Vector2(200, 600));

        Assert.Equal((scrolled, 0), (Scrolled(content), _clicks));
    }

    /// <summary>
    /// The content's top rests at -2500 + 3000 = 500, so its height above that is the distance
    /// scrolled, at most 3000 - 500 = 2500.
    /// </summary>
    private static float Scrolled(RectNode content) => content.WorldBounds.Max.Y - 500;

    private Button AddButton(RectNode parent) => Counted(parent.Box(100, 100, 200, 200));

    /// <summary>A view 500 high on one button that is 3000 high.</summary>
    private RectNode AddList(HeadlessHost host)
    {
        var view = host.Screen.Box(0, 0, 500, 500).Add<Clip>().Rect;
        var content = view.Box(0, -2500, 500, 3000);
        Counted(content.Box(0, 0, 500, 3000));
        view.Add(new ScrollView(content));
        return content;
    }

    private Button Counted(RectNode rect)
    {
        var button = rect.Add<Button>();
        button.Clicked.Subscribe(_ => _clicks++);
        return button;
    }
}
