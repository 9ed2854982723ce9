/*
 * Runs the GUI stack on a small set of test pages: showing, replacing, hiding and closing them,
 * and fading the screen. The constructor builds the pools, a main canvas and a separate fade
 * canvas, then hands them to SGui, through which the tests open pages by type. Each page counts
 * its set-ups and clicks, so the tests can tell a reused page from a fresh one and a live button
 * from a blocked one. Run advances the time that animations and waiting set-ups depend on.
 */
using Tumblewild.Engine.Graphics;
using Tumblewild.Engine.Pooling;
using Tumblewild.Engine.Time;
using Tumblewild.Engine.UI;
using Tumblewild.Game.AppServices;
using Tumblewild.Game.Gui;

namespace Tumblewild.Tests.Game.Gui;

public sealed class GuiStackTests : IDisposable
{
    /// <summary>
    /// Has to lie outside the pages' buttons, so that a tap here dismisses a dialog instead of
    /// clicking something.
    /// </summary>
    private static readonly Vector2 Corner = new(20, 20);

    private readonly HeadlessHost _host = new();
    private readonly RectNode _canvas;
    private readonly CanvasGroup _fade;

    public GuiStackTests()
    {
        var root = _host.Root;
        // A page can only be shown if its type has a template here; the test of mistakes relies on
        // GuiController having none.
        Template[] templates =
        [
            Kit.Template(node => new Modal(node)), Kit.Screen(node => new First(node)), Kit.Screen(node => new Second(node)),
            Kit.Screen(node => new Bar(node)), Kit.Screen(Animated),
        ];
        var guiPool = root.AddChild(new RectNode("Gui")).Add(new Pool(SPool.GuiPoolName, templates));
        root.Add(new SPool(root.Add(new Pool(SPool.SpawnPoolName, [])), guiPool));
        _canvas = root.ScreenCanvas("Main", 0);
        _fade = root.ScreenCanvas("Above", 100).Child("Fade").Group();
        _canvas.Add(new StaticCanvas(_fade));
        root.Add(new SGui(_canvas.Get<Canvas>(), _fade));
    }

    private SGui Gui => _host.Root.Get<SGui>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_screen_replaces_the_last_beneath_the_panels_and_is_set_up_once_per_showing()
    {
        var first = Gui.Show<First>(DisplayMode.Screen)!;
        var bar = Gui.Show<Bar>(DisplayMode.Persistent)!;
        Gui.Show<Second>(DisplayMode.Screen);
        Assert.Same(bar, Gui.TryGetOrCreate<Bar>(DisplayMode.Persistent));
        // Gives the replaced First time to leave, so that the canvas holds just the two current
        // pages.
        _host.Run(0.4f);

        // Second was shown after Bar yet comes before it in the canvas, because a screen goes
        // beneath persistent panels.
        Assert.Equal(["Second", "Bar"], _canvas.FindAll<Page>().Select(page => page.Node.Name));
        Assert.Same(first, Gui.Show<First>(DisplayMode.Screen));
        // First comes back as the same object, so its count reaches 2. Bar stays at 1 because
        // TryGetOrCreate found it already open.
        Assert.Equal((2, 1), (first.Inits, bar.Inits));
        Assert.Equal(["First", "Second", "Bar", "First"], Gui.OpenedGui);
    }

    [Fact]
    public void A_closing_screen_takes_no_more_taps_and_its_waiting_set_up_stops()
    {
        var screen = Gui.Show<First>(DisplayMode.Screen)!;
        // Stops 0.1 seconds short of the end of the wait in Init, so that closing interrupts a
        // set-up still under way.
        _host.Run(0.9f);
        var button = _host.PointOn(screen.Button);
        _host.Tap(button);

        screen.Close();
        // The page is still running while it closes, so this tap reaches a visible button and must
        // not count as a second click.
        _host.Tap(button);
        Assert.True(screen.IsRunning);
        _host.Run(1);

        Assert.Equal((1, false, false), (screen.Clicks, screen.FinishedInit, screen.IsRunning));
    }

    /// <summary>
    /// The flags tell whether the screen and the lower dialog stay visible under the upper one.
    /// DialogAddFront hides only the lower dialog, DialogHideScreen hides both, and
    /// DialogCloseOthers closes the lower dialog for good.
    /// </summary>
    [Theory]
    [InlineData(DisplayMode.Dialog, true, true)]
    [InlineData(DisplayMode.DialogAddFront, true, false)]
    [InlineData(DisplayMode.DialogHideScreen, false, false)]
    [InlineData(DisplayMode.DialogCloseOthers, true, false)]
    public void A_dialog_blocks_what_is_beneath_until_it_is_dismissed(DisplayMode mode, bool screenStays, bool dialogStays)
    {
        var screen = Gui.Show<First>(DisplayMode.Screen)!;
        var lower = Gui.Show<Second>(DisplayMode.Dialog)!;
        var upper = Gui.Show<Bar>(mode)!;
        _host.Run(0.4f);
        Assert.Equal((screenStays, dialogStays), (!screen.IsHidden, !lower.IsHidden));
        Assert.Equal((true, false, false), (_host.CanTap(upper.Button), _host.CanTap(lower.Button), _host.CanTap(screen.Button)));

        _host.Tap(Corner);
        _host.Run(0.7f);
        // Dismissing the upper dialog brings the lower one back, unless DialogCloseOthers has
        // already closed it.
        Assert.Equal(mode != DisplayMode.DialogCloseOthers, _host.CanTap(lower.Button));
        // Closes the lower dialog. After DialogCloseOthers no dialog is left, and the back press
        // must then leave the screen open.
        _host.PressBack();
        _host.Run(0.7f);

        Assert.True(_host.CanTap(screen.Button));
        Assert.Equal([screen], Gui.GetAll<Page>());
    }

    [Fact]
    public void An_animated_screen_stays_until_its_close_animation_has_played()
    {
        var screen = Gui.Show<Sliding>(DisplayMode.Screen)!;
        _host.Run(0.6f);
        Assert.Equal(1, screen.CanvasGroup.Alpha);

        Gui.CloseAll();
        // The close track takes 0.5 seconds: at 0.4 the page must still be there, at 0.6 it must
        // be gone.
        _host.Run(0.4f);
        Assert.True(screen.IsRunning);
        _host.Run(0.2f);

        Assert.False(screen.IsRunning);
    }

    [Fact]
    public void Mistakes_are_logged_and_change_nothing()
    {
        var screen = Gui.Show<First>(DisplayMode.Screen)!;
        screen.Close();

        // The page has already left the stack, so a second call only logs.
        screen.Close();

        Assert.Null(Gui.Show<GuiController>(DisplayMode.Persistent));
        Assert.True(_host.HasLogged("It's not in the GUI stack") && _host.HasLogged("No such gui in GuiPool"));
        Assert.Null(Gui.GetStackLast());
    }

    [Fact]
    public void Fades_run_during_a_pause_and_each_runs_to_its_end()
    {
        // With the clock's scale at zero, the fades finish only if they ignore scaled time. Alpha
        // starts and ends at 0, so it is the callbacks that prove both fades ran.
        var ended = new List<string>();
        (_fade.Alpha, _host.Runtime.Clock.Scale) = (0, 0);

        Gui.FadeIn.Execute((1, () => ended.Add("in")));
        _host.Step(2);
        Gui.FadeOut.Execute((1, () => ended.Add("out")));
        _host.Run(1.1f);

        Assert.Equal(["in", "out"], ended);
        Assert.Equal(0, _fade.Alpha);
    }

    /// <summary>
    /// Ties the page's opening and closing to half-second alpha tracks. The Animation setting makes
    /// the controller play them.
    /// </summary>
    private static Sliding Animated(RectNode root)
    {
        var group = root.Group();
        root.Add(new Animator(
            new AnimationState("open", new AnimationTrack(alpha => group.Alpha = alpha, (0, 0), (0.5f, 1))),
            new AnimationState("close", new AnimationTrack(alpha => group.Alpha = alpha, (0, 1), (0.5f, 0)))));
        return new Sliding(root) { Animation = GuiController.AnimationType.Animator };
    }

    /// <summary>
    /// The y offsets keep the 400-high buttons of First, Second and Bar apart, so a blocked tap is
    /// due to the stack and not to another button. Counters live as long as the page object and add
    /// up over its showings.
    /// </summary>
    private abstract class Page(RectNode root, float y) : GuiController
    {
        public Button Button { get; } = root.Child("Button").Size(400, 400).At(0, y).Add<Button>();
        public int Inits { get; private set; }
        public int Clicks { get; private set; }
        public bool FinishedInit { get; private set; }

        protected override async Task Init()
        {
            Inits++;
            Bind(Button, () => Clicks++);
            // Counting and binding come before the wait, so the button works at once. Closing the
            // page ends the wait through Showing, and the line after it is not reached.
            await Wait.Seconds(1, Showing);
            FinishedInit = true;
        }
    }

    private sealed class First(RectNode root) : Page(root, 0);

    private sealed class Second(RectNode root) : Page(root, 500);

    private sealed class Bar(RectNode root) : Page(root, 1000);

    private sealed class Sliding(RectNode root) : Page(root, 0);
}
