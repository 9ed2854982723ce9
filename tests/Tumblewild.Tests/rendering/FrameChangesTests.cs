/*
 * Checks the two savings in drawing: leaving out a frame that would repeat the last, and redrawing
 * only the parts that changed. Most tests build a Scene on a host, let it settle and then start an
 * entry of Changes or Motions by its name. WouldRepeat is asked about the frame last drawn, so a
 * test must keep apart stepping the host, which moves the scene, and drawing, which renews the
 * frame compared with. Pictures drawn in parts are held against whole ones pixel by pixel.
 */
using SkiaSharp;
using Tumblewild.Engine.Graphics;
using Tumblewild.Engine.Scene;
using Tumblewild.Engine.Tweens;
using Tumblewild.Engine.UI;
using Tumblewild.Game.Gui;
using Tumblewild.Rendering;
using Tumblewild.Tests.Engine;

namespace Tumblewild.Tests.Rendering;

/// <summary>A window leaves its picture as it is while drawing again would repeat it, and draws as soon as it would not.</summary>
public sealed class FrameChangesTests : IDisposable
{
    /// <summary>
    /// Small, to keep the many comparisons quick. The viewport's width should be a whole multiple
    /// of it, as Pixels steps by their quotient.
    /// </summary>
    private const int Width = 270;
    /// <summary>
    /// The most frames that Settle draws after its first, and the number of still frames drawn
    /// before a motion starts.
    /// </summary>
    private const int FramesToSettle = 10;

    /// <summary>
    /// Names the picture that the constructor writes into the scratch folder, so it can be drawn
    /// just by hosts and canvases that use that folder.
    /// </summary>
    private static readonly Sprite Flag = new("flag");

    /// <summary>
    /// The keys are repeated in the test's InlineData: an entry without a row there is not run, and
    /// a row without an entry throws.
    /// </summary>
    private static readonly Dictionary<string, Action<HeadlessHost, Scene>> Changes = new()
    {
        ["a tween started"] = (_, scene) => scene.Panel.Rect.MoveTo(new Vector2(300, 300), 1),
        ["a tap"] = (host, scene) => host.Press(host.PointOn(scene.Button)),
        ["a text"] = (_, scene) => scene.Label.Text = "13",
        ["a picture"] = (_, scene) => scene.Picture.Sprite = Flag with { IsSoft = true },
        ["a fill"] = (_, scene) => scene.Picture.FillAmount = 0.5f,
        ["a burst of particles"] = (_, scene) => scene.Sparks.Play(),
        ["a hole opened"] = (_, scene) => scene.Dimmer.Holes.Add(new Hole { Over = scene.Panel.Rect }),
    };

    /// <summary>What goes on moving, each over, under or beside what stands still.</summary>
    private static readonly Dictionary<string, Action<HeadlessHost, Scene>> Motions = new()
    {
        ["a panel gliding under the dimmer"] = (_, scene) => scene.Panel.Rect.MoveTo(new Vector2(300, 900), 1),
        ["a figure breathing in the field"] = (_, scene) => scene.Figure.Node.ScaleTo(1.3f, 1),
        ["a picture turning"] = (_, scene) => scene.Picture.Node.Spin(2),
        ["a soft picture turning"] = (_, scene) =>
        {
            // Made soft before it turns, so that the first frame of the motion is already drawn as
            // a soft picture.
            scene.Picture.Sprite = Flag with { IsSoft = true };
            scene.Picture.Node.Spin(2);
        },
        ["a picture fading"] = (_, scene) => scene.Picture.FadeTo(0.2f, 1),
        ["particles flying"] = (_, scene) => scene.Sparks.Play(),
        ["a text counting"] = (host, scene) => host.Runtime.Scheduler.EveryFrame(() =>
        {
            // Stays at two digits and changes every fourth frame: frame 40 gives 10 + 10 = 20, and
            // after 99 it starts again at 10. The frames in between test a text that stands still.
            scene.Label.Text = $"{host.Runtime.Clock.Frame / 4 % 90 + 10}";
            return true;
        }),
    };

    /// <summary>The game's soft pictures, which are stretched from a shared stamp until one of their own is painted aside.</summary>
    private static readonly Dictionary<string, Sprite> SoftPictures = new() { ["rays"] = Art.Rays, ["glow"] = Art.Glow };

    private readonly ScratchFolder _content = new();

    public FrameChangesTests()
    {
        // Has to be done before a test opens the folder, and xUnit runs the constructor before
        // each test.
        TestArt.WriteFlag(_content);
    }

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("a tween started")]
    [InlineData("a tap")]
    [InlineData("a text")]
    [InlineData("a picture")]
    [InlineData("a fill")]
    [InlineData("a burst of particles")]
    [InlineData("a hole opened")]
    public void A_still_screen_is_drawn_no_more_and_a_change_is_drawn_in_its_frame(string change)
    {
        using var host = NewHost();
        var scene = new Scene(host);
        var frame = Settle(host);
        // Nothing is drawn in these 60 steps, so each is compared with the same settled frame and
        // a slow drift would show.
        for (var still = 0; still < 60; still++)
        {
            host.Step();
            Assert.True(frame.WouldRepeat(host.Runtime.Display));
        }

        Changes[change](host, scene);
        // One step has to be enough, so that the change is not seen a frame late.
        host.Step();

        Assert.False(frame.WouldRepeat(host.Runtime.Display));
    }

    [Theory]
    [InlineData("a panel gliding under the dimmer")]
    [InlineData("a figure breathing in the field")]
    [InlineData("a picture turning")]
    [InlineData("a soft picture turning")]
    [InlineData("a picture fading")]
    [InlineData("particles flying")]
    [InlineData("a text counting")]
    public void A_frame_drawn_again_where_it_changed_is_the_frame_drawn_whole(string motion)
    {
        // Two canvases follow the same display, one redrawing what changed and the other
        // everything. An area that DrawChanges overlooks keeps its old pixels and shows as a
        // difference.
        using var host = NewHost();
        var scene = new Scene(host);
        // Each draws the still frames as well, so that both know what has been at rest.
        using var inParts = new OffscreenCanvas(_content.Root, Width);
        using var whole = new OffscreenCanvas(_content.Root, Width);
        for (var frame = 0; frame < FramesToSettle; frame++)
        {
            host.Step();
            inParts.DrawChanges(host.Runtime.Display);
            whole.Draw(host.Runtime.Display);
        }
        Motions[motion](host, scene);
        // An error in one frame stays on the partly drawn canvas until that area is drawn again,
        // so each frame is compared and not just the last.
        for (var frame = 0; frame < 40; frame++)
        {
            host.Step();
            inParts.DrawChanges(host.Runtime.Display);
            whole.Draw(host.Runtime.Display);
            Assert.True(Pixels(inParts).SequenceEqual(Pixels(whole)), $"The frames differ {frame} frames in.");
        }
    }

    [Theory]
    [InlineData("rays", 540)]
    [InlineData("rays", 1080)]
    [InlineData("glow", 540)]
    [InlineData("glow", 1080)]
    public void A_large_soft_picture_at_rest_is_drawn_in_parts_as_it_is_drawn_whole(string picture, int width)
    {
        using var host = new HeadlessHost();
        // Fills the viewport, so that the label gliding over it uncovers a new part of the picture
        // in each frame.
        host.Screen.Box(0, 0, Viewport.Width, Viewport.Height).Add(new Image { Sprite = SoftPictures[picture], KeepAspect = false });
        var label = host.Screen.Box(100, 200, 300, 100).Add(new Label(new TextStyle { Size = 60, MinSize = 30 }) { Text = "12" });
        label.Node.MoveTo(new Vector2(700, 1700), 10);
        using var inParts = new OffscreenCanvas(HeadlessHost.ShippedContent, width);
        using var whole = new OffscreenCanvas(HeadlessHost.ShippedContent, width);
        // Each renderer paints the picture's own stamp on a worker, and the two need not land in one frame.
        var ownStampBytes = 4L * width * (width * Viewport.Height / Viewport.Width);
        // Counts the frames in which both canvases had the picture's own stamp, as those alone are
        // compared.
        var compared = 0;
        for (var frame = 0; compared < 10; frame++)
        {
            // The loop runs on compared frames, so without this limit it would not end if the
            // stamp never came.
            Assert.True(frame < 600, "The picture's own stamp was never painted.");
            host.Step();
            inParts.DrawChanges(host.Runtime.Display);
            whole.Draw(host.Runtime.Display);
            // The cache is taken to hold the stamp once it reaches the size of a full picture at
            // four bytes a pixel. Frames before that are drawn but not compared, since one canvas
            // may still stretch the shared stamp.
            if (Math.Min(inParts.Renderer.CachedBytes, whole.Renderer.CachedBytes) < ownStampBytes) continue;
            Assert.True(Pixels(inParts).SequenceEqual(Pixels(whole)), $"The frames differ {frame} frames in.");
            compared++;
        }
    }

    [Theory]
    [InlineData("a figure breathing in the field", 0.1)]
    [InlineData("a picture turning", 0.02)]
    [InlineData("particles flying", 0.02)]
    public void What_moves_alone_is_all_that_is_drawn_again(string motion, double mostOfScreen)
    {
        using var host = NewHost();
        var scene = new Scene(host);
        var frame = Settle(host);
        Motions[motion](host, scene);
        // Draws the motion under way, so that what is measured is an ordinary frame of it and not
        // its start.
        for (var i = 0; i < 5; i++)
        {
            host.Step();
            frame.DrawChanges(host.Runtime.Display);
        }
        // This step is left undrawn, so that the renderer has a difference to find.
        host.Step();

        // Pixels gives Width samples for each row, so its count divided by Width is the height of
        // the frame.
        var changes = frame.Renderer.FindChanges(SKRectI.Create(Width, Pixels(frame).Count() / Width), host.Runtime.Display);

        Assert.NotNull(changes);
        Assert.NotEmpty(changes);
        // The areas are added up as a share of the frame, so 0.02 allows a fiftieth of the screen.
        // Parts that overlap count twice.
        Assert.InRange(changes.Sum(part => (double)part.Width * part.Height) / Pixels(frame).Count(), 0, mostOfScreen);
    }

    [Fact]
    public void A_kind_of_drawable_that_the_renderer_does_not_know_is_drawn_in_every_frame()
    {
        using var host = NewHost();
        host.Screen.Box(0, 0, 100, 100).Add<Unknown>();
        var frame = host.Draw(Width);
        for (var i = 0; i < 3; i++)
        {
            host.Step();
            Assert.False(frame.WouldRepeat(host.Runtime.Display));
            // Drawn each time, so the next answer concerns the newest frame. The box does not
            // move, so its unknown kind is the one reason to draw again.
            host.Draw(Width);
        }
    }

    [Fact]
    public void A_window_of_another_size_is_drawn_again()
    {
        using var host = NewHost();
        _ = new Scene(host);
        var renderer = Settle(host).Renderer;
        var display = host.Runtime.Display;
        var height = (int)(Width * Viewport.Height / Viewport.Width);

        // The same area must count as a repeat first, or the two refusals below would prove
        // nothing.
        Assert.True(renderer.WouldRepeat(SKRectI.Create(Width, height), display));
        Assert.False(renderer.WouldRepeat(SKRectI.Create(Width + 2, height), display));
        // Same size but one pixel to the right: the place of the picture counts as well as its
        // size.
        Assert.False(renderer.WouldRepeat(SKRectI.Create(1, 0, Width, height), display));
    }

    [Fact]
    public void What_comes_to_rest_is_drawn_until_it_is_sharp()
    {
        using var host = NewHost();
        var rect = host.Screen.Box(100, 100, 200, 200).Add(new Image { Sprite = Flag }).Rect;
        // Growing from 0.2 to 1.23 makes a picture drawn for a smaller size look plainly different
        // from one drawn for its final size.
        rect.LocalScale = new Vector2(0.2f);
        rect.ScaleTo(1.23f, 1);

        var frame = host.Draw(540);
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            // Draws when a window would and not otherwise. If the renderer claimed a repeat too
            // early, the blurred frame would stay and fail the comparison below.
            if (!frame.WouldRepeat(host.Runtime.Display)) host.Draw(540);
        }

        using var sharp = new OffscreenCanvas(_content.Root, 540);
        // A fresh canvas told that the picture is still serves as the measure of sharpness.
        sharp.Draw(host.Runtime.Display, still: true);
        // Two hundred points along one row, from x = 60 to 259.
        var row = Enumerable.Range(60, 200).Select(x => (float)x).ToList();
        Assert.Equal(row.Select(x => sharp.ColorAt(x, 250)), row.Select(x => frame.ColorAt(x, 250)));
    }

    [Fact]
    public void The_idle_lobby_and_a_paused_battle_are_drawn_no_more_and_a_tap_is_drawn_in_its_frame()
    {
        using var game = Tour.NewGame();
        Assert.Equal(0, FramesDrawnWhileIdle(game));

        var journey = game.PointOn(game.Button("Journey"));
        game.Press(journey);
        // Asked before the release, so the press alone must call for a new picture.
        Assert.False(game.CanvasOf(Width).WouldRepeat(game.Runtime.Display));
        game.Release(journey);

        game.TapWhenReady("BATTLE");
        game.RunUntil(() => game.ReadyButtons.Exists(button => button.Node.Name == "Pause"));
        // Gives the start of the battle two seconds to pass before the pause.
        game.Run(2);
        game.Tap(game.ReadyButtons.Find(button => button.Node.Name == "Pause")!);
        // Makes sure that the pause window is open, or the idle second would be measured on the
        // wrong screen.
        Assert.True(game.Shows("LEAVE"));
        Assert.Equal(0, FramesDrawnWhileIdle(game));
    }

    /// <summary>After a few seconds of settling, the frames of another second that a window would draw.</summary>
    private static int FramesDrawnWhileIdle(HeadlessHost game)
    {
        // Three seconds at sixty steps each, drawn as needed but not counted, so that opening
        // animations can end.
        for (var i = 0; i < 180; i++) DrawIfChanged();
        // Count runs DrawIfChanged for its effect as well: each call moves the game on by one
        // frame.
        return Enumerable.Range(0, 60).Count(_ => DrawIfChanged());

        bool DrawIfChanged()
        {
            game.Step();
            if (game.CanvasOf(Width).WouldRepeat(game.Runtime.Display)) return false;
            game.Draw(Width);
            return true;
        }
    }

    /// <summary>
    /// Draws until a further frame would repeat the last, or until the limit is reached. It does
    /// not report which, so the caller's own checks have to show a scene that would not settle.
    /// Later draws at this width go to the canvas returned here, which is why asking it again in
    /// the loop works.
    /// </summary>
    private static OffscreenCanvas Settle(HeadlessHost host)
    {
        var frame = host.Draw(Width);
        for (var i = 0; i < FramesToSettle && !frame.WouldRepeat(host.Runtime.Display); i++)
        {
            host.Step();
            host.Draw(Width);
        }
        return frame;
    }

    /// <summary>
    /// Reads one point in the middle of each pixel of a canvas Width wide, row by row, in viewport
    /// units. Larger canvases are sampled on the same grid. The colours are read while the result
    /// is enumerated, so it shows the canvas as it is then.
    /// </summary>
    private static IEnumerable<uint> Pixels(OffscreenCanvas frame)
    {
        var side = Viewport.Width / Width;
        for (var y = side / 2; y < Viewport.Height; y += side)
            for (var x = side / 2; x < Viewport.Width; x += side) yield return frame.ColorAt(x, y);
    }

    /// <summary>
    /// Uses the scratch folder as content, so the flag can be found there.
    /// </summary>
    private HeadlessHost NewHost() => new(contentFolder: _content.Root);

    /// <summary>Drawn by nobody; it only stands for a kind that the renderer has not been taught.</summary>
    private sealed class Unknown : Drawable;

    /// <summary>One of each kind of drawable that the engine has, none of them moving.</summary>
    private sealed class Scene
    {
        public Scene(HeadlessHost host)
        {
            host.Root.Add(new Camera { Background = Color.Hex(0x00FF00) });
            Figure = host.Root.AddChild(new Node("Flag")).Add(new WorldSprite { Sprite = Flag, Size = new Vector2(2) });
            Panel = host.Screen.Box(0, 0, 400, 400).Add(new Plate(new PlateStyle { Radius = 20, Outline = 4 }));
            // Lies inside the panel and moves with it, so a gliding panel tests text in motion
            // too.
            Label = Panel.Rect.Box(0, 0, 200, 100).Add(new Label(new TextStyle { Size = 40, MinSize = 30 }) { Text = "12" });
            Button = Label.Rect.Add<Button>();
            Picture = host.Screen.Box(500, 0, 100, 100).Add(new Image { Sprite = Flag });
            // Built without playing, so the scene is still until a test calls Play.
            Sparks = host.Screen.Box(600, 600, 100, 100)
                .Add(new ParticleEmitter(new ParticleStyle(Flag)
                {
                    Burst = 5, Lifetime = (1, 1), Size = (10, 10), Speed = (100, 200),
                }));
            // Covers the stretch from 1000 to 1800 in Y, into which the gliding panel moves.
            Dimmer = host.Screen.Box(0, 1000, 1000, 800).Add(new Dimmer { Color = Color.Black.WithAlpha(0.5f) });

            // A kind left out of here would be left out of every test of repeated frames.
            var kinds = typeof(Drawable).Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(Drawable)) && !type.IsAbstract);
            // Looks for the kinds on the host itself, so one that the constructor creates but
            // fails to attach is missed. Unknown does not disturb the comparison, as it belongs to
            // the tests' assembly and not to that of Drawable.
            var here = host.Runtime.Scenes.FindAll<Drawable>().Select(drawable => drawable.GetType()).Distinct();
            // Both lists are sorted by name, as neither comes in a set order. A kind added to the
            // engine fails the tests that build a Scene until it gets a place here.
            Assert.Equal(kinds.OrderBy(kind => kind.Name), here.OrderBy(kind => kind.Name));
        }

        public WorldSprite Figure { get; }

        public Plate Panel { get; }
        public Label Label { get; }
        public Button Button { get; }
        public Image Picture { get; }
        public ParticleEmitter Sparks { get; }
        public Dimmer Dimmer { get; }
    }
}
