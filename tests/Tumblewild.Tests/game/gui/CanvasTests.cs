/*
 * Checks two canvas behaviours: the main canvas ignores input while a panel's animation runs, and
 * panels fit themselves to the display's safe area. Both tests step a HeadlessHost and then read
 * the resulting state.
 */
using Tumblewild.Engine.Graphics;
using Tumblewild.Game.Gui;

namespace Tumblewild.Tests.Game.Gui;

public sealed class CanvasTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_main_canvas_does_not_react_while_a_panel_opens_unless_that_animation_loops(bool loops)
    {
        using var host = new HeadlessHost();
        var canvas = host.Root.ScreenCanvas("Main", 0);
        canvas.Add(new StaticCanvas(canvas.Child("Fade").Group()));
        // The track lasts one second, so the check at 0.5 falls inside it and the one at 1.1 after
        // it.
        var second = new AnimationTrack(_ => { }, (0, 0), (1, 1));
        var animator = new Animator(new AnimationState("Open", second) { Loops = loops }, new AnimationState("Close", second));

        canvas.Child("Panel").Add(animator).Play("Open");

        host.Run(0.5f);
        Assert.Equal(loops, canvas.IsInteractable);
        host.Run(0.6f);
        Assert.True(canvas.IsInteractable);
    }

    [Fact]
    public void One_panel_takes_the_safe_area_once_and_another_follows_it_on_its_chosen_axis()
    {
        using var host = new HeadlessHost();
        var once = host.Screen.Child("Once");
        var following = host.Screen.Child("Following");
        once.Add<SafeArea>();
        following.Add(new SafeAreaFitter { FitVerticaly = false });

        // The second argument is a size: a quarter plus a half gives anchors from 0.25 to 0.75.
        // The later area runs from 0.5 to 0.75, and only the fitter takes it, on x alone.
        host.Runtime.Display.SafeArea = new Bounds(Viewport.Size / 4, Viewport.Size / 2);
        host.Step();
        host.Runtime.Display.SafeArea = new Bounds(Viewport.Size / 2, Viewport.Size / 4);
        host.Step();

        Assert.Equal((new Vector2(0.25f), new Vector2(0.75f)), (once.AnchorMin, once.AnchorMax));
        Assert.Equal((new Vector2(0.5f, 0), new Vector2(0.75f, 1)), (following.AnchorMin, following.AnchorMax));
    }
}
