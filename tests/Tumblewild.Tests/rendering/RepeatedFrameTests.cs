/*
 * Checks WouldRepeat, which tells whether drawing the current display again would give the picture
 * a canvas already holds. A test settles a scene until that is true, then steps time or makes a
 * change and asks again. Most work on the small Scene below, built in a headless host on a scratch
 * folder; the last plays the real game through its lobby and a paused battle. A canvas is kept per
 * width, so one taken from an early Draw also reflects later draws at that width.
 */
using SkiaSharp;
using Tumblewild.Engine.Graphics;
using Tumblewild.Engine.Scene;
using Tumblewild.Engine.Tweens;
using Tumblewild.Engine.UI;
using Tumblewild.Rendering;
using Tumblewild.Tests.Engine;

namespace Tumblewild.Tests.Rendering;

/// <summary>A window leaves its picture as it is while drawing again would repeat it, and draws as soon as it would not.</summary>
public sealed class RepeatedFrameTests : IDisposable
{
    private const int Width = 270;
    /// <summary>
    /// An upper limit. A scene that is still changing after this many frames is returned as it is,
    /// and the assertion that follows fails.
    /// </summary>
    private const int FramesToSettle = 10;

    private static readonly Sprite Flag = new("flag");

    /// <summary>
    /// Keyed by text because attribute arguments must be constants and cannot hold delegates. A new
    /// change needs an entry here and an InlineData with exactly the same key.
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

    private readonly ScratchFolder _content = new();

    public RepeatedFrameTests()
    {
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
        for (var still = 0; still < 60; still++)
        {
            // Time passes but nothing is drawn, so the comparison stays with the picture from
            // Settle.
            host.Step();
            Assert.True(frame.WouldRepeat(host.Runtime.Display));
        }

        Changes[change](host, scene);
        // One step and no draw: the change has to be noticed in the very frame in which it takes
        // effect.
        host.Step();

        Assert.False(frame.WouldRepeat(host.Runtime.Display));
    }

    [Fact]
    public void A_window_of_another_size_is_drawn_again()
    {
        using var host = NewHost();
        _ = new Scene(host);
        var renderer = Settle(host).Renderer;
        var display = host.Runtime.Display;
        // Has to come out as the same whole number of pixels that Draw used for this width, or the
        // first assertion fails.
        var height = (int)(Width * Viewport.Height / Viewport.Width);

        Assert.True(renderer.WouldRepeat(SKRectI.Create(Width, height), display));
        Assert.False(renderer.WouldRepeat(SKRectI.Create(Width + 2, height), display));
        // The same size moved by one pixel. The place within the window counts as well as the
        // size.
        Assert.False(renderer.WouldRepeat(SKRectI.Create(1, 0, Width, height), display));
    }

    [Fact]
    public void What_comes_to_rest_is_drawn_until_it_is_sharp()
    {
        using var host = NewHost();
        var rect = host.Screen.Box(100, 100, 200, 200).Add(new Image { Sprite = Flag }).Rect;
        rect.LocalScale = new Vector2(0.2f);
        rect.ScaleTo(1.23f, 1);

        var frame = host.Draw(540);
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            // Draws as a window would, only when needed. If WouldRepeat turned true too early, the
            // canvas would keep a blurred picture from the end of the growth.
            if (!frame.WouldRepeat(host.Runtime.Display)) host.Draw(540);
        }

        using var sharp = new OffscreenCanvas(_content.Root, 540);
        // A fresh canvas has no pixels left over from the smaller sizes, so it serves as the
        // measure of sharpness.
        sharp.Draw(host.Runtime.Display, still: true);
        // Covers x from 60 to 259. At a scale of 1.23 the left edge lies at 200 - 123 = 77 and red
        // meets blue at 200, so the row crosses both places where blur would show.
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
        // Asked before the release, so the press alone must alter the picture. It compares with
        // the canvas that the idle count has just kept up to date at the same width.
        Assert.False(game.CanvasOf(Width).WouldRepeat(game.Runtime.Display));
        game.Release(journey);

        game.TapWhenReady("BATTLE");
        // Waits for the button to exist, which is what the later Find relies on for its result not
        // to be null.
        game.RunUntil(() => game.ReadyButtons.Exists(button => button.Node.Name == "Pause"));
        game.Run(2);
        game.Tap(game.ReadyButtons.Find(button => button.Node.Name == "Pause")!);
        Assert.True(game.Shows("LEAVE"));
        Assert.Equal(0, FramesDrawnWhileIdle(game));
    }

    /// <summary>After a few seconds of settling, the frames of another second that a window would draw.</summary>
    private static int FramesDrawnWhileIdle(HeadlessHost game)
    {
        for (var i = 0; i < 180; i++) DrawIfChanged();
        // Count calls the function once per element, so this also advances the game by 60 steps.
        return Enumerable.Range(0, 60).Count(_ => DrawIfChanged());

        // Steps, then compares, then draws if needed. Without the draw the canvas would stay
        // behind, and each later frame would count as changed.
        bool DrawIfChanged()
        {
            game.Step();
            if (game.CanvasOf(Width).WouldRepeat(game.Runtime.Display)) return false;
            game.Draw(Width);
            return true;
        }
    }

    /// <summary>
    /// Draws at least once, then steps and draws until a repeat is due. The canvas from the first
    /// draw can be returned because later draws at this width go to it too.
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

    private HeadlessHost NewHost() => new(contentFolder: _content.Root);

    /// <summary>One of each kind of drawable, none of them moving.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// Nothing here may move by itself, or the 60 still frames would fail. The label sits in
        /// the panel and the button on the label's rect, so they are built in that order.
        /// </summary>
        public Scene(HeadlessHost host)
        {
            host.Root.Add(new Camera { Background = Color.Hex(0x00FF00) });
            host.Root.AddChild(new Node("Flag")).Add(new WorldSprite { Sprite = Flag, Size = new Vector2(2) });
            Panel = host.Screen.Box(0, 0, 400, 400).Add(new Plate(new PlateStyle { Radius = 20, Outline = 4 }));
            Label = Panel.Rect.Box(0, 0, 200, 100).Add(new Label(new TextStyle { Size = 40, MinSize = 30 }) { Text = "12" });
            Button = Label.Rect.Add<Button>();
            Picture = host.Screen.Box(500, 0, 100, 100).Add(new Image { Sprite = Flag });
            // Added but not played, so no particles fly until a test calls Play.
            Sparks = host.Screen.Box(600, 600, 100, 100)
                .Add(new ParticleEmitter(new ParticleStyle(Flag) { Burst = 5, Lifetime = (1, 1), Size = (10, 10) }));
            Dimmer = host.Screen.Box(0, 1000, 1000, 800).Add(new Dimmer { Color = Color.Black.WithAlpha(0.5f) });
        }

        public Plate Panel { get; }
        public Label Label { get; }
        public Button Button { get; }
        public Image Picture { get; }
        public ParticleEmitter Sparks { get; }
        public Dimmer Dimmer { get; }
    }
}
