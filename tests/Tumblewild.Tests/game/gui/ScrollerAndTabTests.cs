/*
 * Checks two widgets under a HeadlessHost: a tab panel that switches contents and tab icons, and a
 * horizontal scroller that reports clicks and swipes and drifts to a magnet position on a looping
 * range.
 */
using Tumblewild.Engine.Graphics;
using Tumblewild.Game.Gui;

namespace Tumblewild.Tests.Game.Gui;

public sealed class ScrollerAndTabTests
{
    [Fact]
    public void A_tab_panel_shows_one_content_and_marks_its_tab()
    {
        using var host = new HeadlessHost();
        var backgrounds = new[] { host.Screen.Image(), host.Screen.Image() };
        var contents = new[] { host.Screen.Child("First"), host.Screen.Child("Second") };
        var panel = host.Screen.Add(
            new TabPanel([.. backgrounds.Select(image => new TabButton(image, Icons.Lock, Icons.Check))], contents, selected: 1));
        host.Step();
        Assert.Equal([false, true], contents.Select(content => content.Active));
        Assert.Equal([Icons.Lock, Icons.Check], backgrounds.Select(image => image.Sprite));

        // Index 2 is past the two tabs, so no content stays active and both tabs go back to the
        // unselected icon.
        panel.ClickTap(2);
        Assert.DoesNotContain(contents, content => content.Active);
        Assert.All(backgrounds, image => Assert.Equal(Icons.Lock, image.Sprite));
    }

    [Fact]
    public void The_scroller_tells_a_click_from_a_swipe_and_wraps_round_to_its_magnet()
    {
        using var host = new HeadlessHost();
        var scroller = host.Screen.Child("Scroller").Fill().Add<CustomHorizontalScroller>();
        var events = new List<string>();
        scroller.Click += _ => events.Add("click");
        scroller.ScrollToNext += direction => events.Add($"{direction}");

        var middle = Viewport.Size / 2;
        host.Tap(middle);
        // A drag to the right reports -1 and lowers the value; starting near 0, it wraps to just
        // under 1.
        host.Drag(middle, middle + new Vector2(120, 0));
        Assert.Equal(["click", "-1"], events);
        Assert.InRange(scroller.NormalizedValue, 0.9f, 0.999f);

        scroller.SetMagnetPosition(0.1f);
        host.Run(0.1f);
        // From about 0.95 the way up through 1 to 0.1 is some 0.15 long, against 0.85 downwards,
        // so the velocity must be positive.
        Assert.True(scroller.Velocity > 0);
        host.Run(3);
        Assert.Equal(0.1f, scroller.NormalizedValue, 0.01f);
    }
}
