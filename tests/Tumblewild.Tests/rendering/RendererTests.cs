/*
 * Builds small scenes in a headless host, draws them to an offscreen canvas and judges the result
 * by single pixels, by the renderer's counters or by the errors it reports. xUnit makes a new
 * instance for each test case, so the constructor writes the pictures afresh into a scratch
 * folder, NewHost points a host at it, and Dispose lets it go once the test has disposed of its
 * host. Sample points are in layout units with y growing upwards, whatever pixel width Draw is
 * given. Tests of the world start from AddFlagToWorld, and tests that need time to pass go through
 * Animate.
 */
using Tumblewild.Engine.Graphics;
using Tumblewild.Engine.Scene;
using Tumblewild.Engine.Tweens;
using Tumblewild.Engine.UI;
using Tumblewild.Rendering;
using Tumblewild.Tests.Engine;

namespace Tumblewild.Tests.Rendering;

public sealed class RendererTests : IDisposable
{
    /// <summary>
    /// Packed as 0xRRGGBB without alpha, the form in which ColorAt returns a pixel. Black is also
    /// what an empty spot reads in the tests that add no camera.
    /// </summary>
    private const uint Red = 0xFF0000, Green = 0x00FF00, Blue = 0x0000FF, White = 0xFFFFFF, Black = 0;

    /// <summary>Blue, with a red upper left quarter.</summary>
    private static readonly Sprite Flag = new("flag");

    /// <summary>White, half transparent.</summary>
    private static readonly Sprite Veil = new("veil");

    private readonly ScratchFolder _content = new();

    public RendererTests()
    {
        TestArt.WriteFlag(_content);
        // Cut off in the middle of a closing tag, so that the file exists but cannot be parsed.
        File.WriteAllText(_content.PathOf("art/broken.svg"), "<svg><g></svg");
        File.WriteAllText(_content.PathOf("art/veil.svg"), """
            <svg xmlns="http://www.w3.org/2000/svg" width="20" height="20" viewBox="0 0 20 20">
              <rect width="20" height="20" fill="#fff" fill-opacity="0.5"/>
            </svg>
            """);
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The signs say in which quarter red must appear, seen from the centre at (540, 960). Unturned
    /// it is the upper left, (-1, 1); mirrored it moves to the upper right; a turn of 90 degrees is
    /// counterclockwise and takes it to the lower left.
    /// </summary>
    [Theory]
    [InlineData(1, 0, -1, 1)]
    [InlineData(-1, 0, 1, 1)]
    [InlineData(1, 90, -1, -1)]
    public void A_sprite_is_mirrored_and_turned_with_its_node(float mirror, float degrees, int redX, int redY)
    {
        using var host = NewHost();
        var node = AddFlagToWorld(host).Node;
        (node.LocalScale, node.LocalRotation) = (new Vector2(mirror, 1), degrees);

        var frame = host.Draw(270);

        Assert.Equal(Red, frame.ColorAt(540 + 100 * redX, 960 + 100 * redY));
        Assert.Equal(Blue, frame.ColorAt(540 - 100 * redX, 960 + 100 * redY));
        // A corner well outside the flag still shows the camera's background, so the sprite has
        // not spread over the whole view.
        Assert.Equal(Green, frame.ColorAt(10, 10));
    }

    /// <summary>
    /// Sampled in the red quarter. The tint multiplies, so 0xFF red under 0x80 gives 0x80;
    /// whitening then moves the result towards white, so black at 0.2 gives 0.2 * 255 = 51, or
    /// 0x33.
    /// </summary>
    [Theory]
    [InlineData(0x800000, 0, 0x800000)]
    [InlineData(White, 1, White)]
    [InlineData(Black, 0.2f, 0x333333)]
    public void A_tint_and_a_flash_look_the_same_while_they_change_and_once_they_hold(uint tint, float whiten, uint shown)
    {
        using var host = NewHost();
        var sprite = AddFlagToWorld(host);
        // Drawn once in its plain colours first, so that the new shade arrives as a change. The
        // eight draws that follow cover both the change and the steady state, and must not differ.
        host.Draw(270);
        (sprite.Color, sprite.Whiten) = (Color.Hex(tint), whiten);

        for (var frame = 0; frame < 8; frame++) Assert.Equal(shown, host.Draw(270).ColorAt(440, 1060));
    }

    /// <summary>
    /// The veil covers half, so the shade and the green behind it count for half each. For black
    /// whitened by 0.2, red is 0.5 * 51, about 0x1A, and green is 0.5 * 51 + 0.5 * 255 = 153, or
    /// 0x99.
    /// </summary>
    [Theory]
    [InlineData(0x800000, 0, 0x408000)]
    [InlineData(White, 1, 0x80FF80)]
    [InlineData(Black, 0.2f, 0x1A991A)]
    public void A_translucent_picture_takes_its_shade_only_as_far_as_it_covers(uint tint, float whiten, uint shown)
    {
        using var host = NewHost();
        var sprite = AddFlagToWorld(host);
        sprite.Sprite = Veil;
        host.Draw(270);
        (sprite.Color, sprite.Whiten) = (Color.Hex(tint), whiten);

        // Over the green background.
        for (var frame = 0; frame < 8; frame++) AssertNear(shown, host.Draw(270).ColorAt(540, 960));
    }

    [Fact]
    public void Images_keep_their_aspect_or_their_border_and_fill_from_the_left()
    {
        using var host = NewHost();
        host.Screen.Box(0, 0, 400, 100).Add(new Image { Sprite = Flag });
        host.Screen.Box(0, 200, 400, 100).Add(new Image { Sprite = Flag, Border = 9.5f, BorderScale = 2 });
        host.Screen.Box(0, 400, 400, 100).Add(new Image { Sprite = Flag, KeepAspect = false, FillAmount = 0.75f });

        var frame = host.Draw();

        // The square flag keeps its shape in a box of 400 by 100, so it is 100 wide and centred
        // from 150 to 250, with red giving way to blue at 200.
        Assert.Equal([Black, Red, Red, Blue, Black], Along(frame, 75, 149, 150, 199, 200, 250));
        Assert.Equal([Red, Blue], Along(frame, 295, 5, 395));
        // Stretched to 400 wide, the flag still changes colour at 200, and the fill of 0.75 cuts
        // it off at 300. Had the fill squeezed the picture instead, 190 would be blue.
        Assert.Equal([Red, Blue, Black], Along(frame, 475, 190, 290, 310));
    }

    [Fact]
    public void A_group_fades_greys_and_clips_what_is_in_it_and_a_dimmer_spares_its_holes()
    {
        using var host = NewHost();
        // The child reaches 100 units beyond the window on all sides, so whatever shows outside
        // the rounded shape has escaped the clip.
        var window = host.Screen.Box(100, 100, 200, 200).Add(new Clip { Radius = 80 }).Rect;
        window.Box(-100, -100, 400, 400).Add(new Image { Color = Color.Hex(Green) });
        window.Add(new UiEffect { IsGrayscale = true });
        host.Screen.Box(400, 100, 200, 200).Add(new CanvasGroup { Alpha = 0.2f }).Rect.Add<Image>();
        var lit = host.Screen.Box(700, 0, 300, 300).Add<Image>().Rect.Box(0, 0, 100, 300);
        host.Screen.Box(700, 0, 300, 300).Add(new Dimmer { Color = Color.Hex(Blue) }).Holes.Add(new Hole { Over = lit });

        var frame = host.Draw(540);

        // At x 90 the point is left of the window; at 110 it is inside the box but 99 units from
        // the corner's centre at (180, 180), beyond the radius of 80. Green turned grey is 0.587 *
        // 255, or 0x96, and white at an alpha of 0.2 is 0x33. The last two points lie in the
        // dimmer's hole and beside it.
        Assert.Equal([Black, Black, 0x969696, 0x333333, White, Blue], Along(frame, 110, 90, 110, 200, 500, 750, 850));
    }

    [Fact]
    public void The_sliver_of_a_nearly_empty_bar_stays_inside_its_round_end()
    {
        using var host = NewHost();
        host.Screen.Box(0, 0, 20, 100).Add(new Plate(new PlateStyle { Radius = 1000, FillsBar = true }));

        var frame = host.Draw();

        // The round end of a bar 100 high is a circle of radius 50 about (50, 50). At x 10 it
        // reaches 30 units up and down from the middle, so y 50 is inside and y 88 is outside.
        // Corners rounded to the sliver's own width of 20 would cover both points.
        Assert.Equal((White, Black), (frame.ColorAt(10, 50), frame.ColorAt(10, 88)));
    }

    /// <summary>
    /// The third text ends in an unfinished tag, which must neither show nor take up room: the
    /// letter would otherwise leave the middle of the box.
    /// </summary>
    [Theory]
    [InlineData("I", Red)]
    [InlineData("<color=#0000FF><b>I</b></color>", Blue)]
    [InlineData("I<color=#00", Red)]
    [InlineData("↑", Red)]
    public void A_letter_is_centred_and_only_its_fill_takes_the_colour(string text, uint fill)
    {
        using var host = NewHost();
        // MinSize equals Size, which leaves the label no room to shrink and keeps the sampled
        // heights valid.
        var style = new TextStyle { Size = 200, MinSize = 200, Outline = 0.1f, OutlineColor = Color.Hex(Green) };
        host.Screen.Box(0, 0, 1000, 400).Add(new Label(style) { Text = text, Color = Color.Hex(Red) });

        var frame = host.Draw();

        int[] heights = [100, 120, 135, 265, 283, 305];
        Assert.Equal([Black, Green, fill, fill, Green, Black], heights.Select(y => frame.ColorAt(500, y)));
    }

    /// <summary>
    /// At a minimum of 28 the long text fits only when wrapped. A minimum of 10 lets it shrink to
    /// one line, but then the small letters are themselves the problem reported.
    /// </summary>
    [Theory]
    [InlineData("Mighty pets", false, 28, null)]
    [InlineData("Mighty pets win the day", false, 28, "overflows")]
    [InlineData("Mighty pets win the day", true, 28, null)]
    [InlineData("Mighty pets win the day", false, 10, "pixels high")]
    public void A_text_shrinks_or_wraps_to_fit_or_is_reported(string text, bool wrap, float minSize, string? problem)
    {
        using var host = NewHost();
        var style = new TextStyle { Size = 60, MinSize = minSize };
        host.Screen.Box(0, 0, 220, 80).Add(new Label(style) { Text = text, Wrap = wrap });

        var problems = host.FindLabelProblems();

        if (problem is null) Assert.Empty(problems);
        else Assert.Contains(problem, Assert.Single(problems).ToString());
    }

    [Theory]
    [InlineData("absent")]
    [InlineData("broken")]
    public void A_bad_picture_is_named(string id)
    {
        using var host = NewHost();
        host.Screen.Box(0, 0, 100, 100).Add(new Image { Sprite = new Sprite(id) });

        Assert.Contains($"{id}.svg", Assert.Throws<InvalidDataException>(() => host.Draw(270)).Message);
    }

    [Fact]
    public void What_pops_in_is_rasterised_only_a_few_times_and_is_sharp_at_rest()
    {
        using var host = NewHost();
        var rect = host.Screen.Box(100, 100, 200, 200).Add(new Image { Sprite = Flag }).Rect;
        rect.LocalScale = new Vector2(0.2f);
        rect.ScaleTo(1.2f, 1);

        var frame = Animate(host, 70);

        // The lower bound shows that the picture was rasterised again as it grew; the upper one
        // that this did not happen on each of the 70 frames.
        Assert.InRange(frame.Renderer.Rasterisations, 2, 12);
        // The box is centred on 200, so at a scale of 1.2 its left edge is 200 - 120 = 80. Pure
        // colours on both sides of that edge and of the middle show that nothing is blurred.
        Assert.Equal([Black, Red, Red, Blue], Along(frame, 250, 79, 80, 199, 200));
    }

    [Fact]
    public void A_picture_known_to_grow_is_rasterised_for_its_largest_size_before_it_grows_and_not_while_it_does()
    {
        using var host = NewHost();
        var rect = host.Screen.Box(100, 100, 200, 200).Add(new Image { Sprite = Flag, GrowsTo = 2 }).Rect;
        // The delay gives the renderer frames at rest in which to prepare the large size. A
        // rasterisation during the growth would push the count past 2.
        rect.ScaleTo(2, 1).After(0.25f);

        var frame = Animate(host, 100);

        Assert.Equal(2, frame.Renderer.Rasterisations);
        Assert.Equal([Red, Blue, Blue, Black], Along(frame, 250, 190, 210, 390, 410));
    }

    [Fact]
    public void A_soft_picture_is_rasterised_once_for_all_the_sizes_it_is_shown_at()
    {
        using var host = NewHost();
        var glow = Flag with { IsSoft = true };
        foreach (var (x, side) in (ReadOnlySpan<(float, float)>)[(0, 100), (150, 250), (450, 400)])
            host.Screen.Box(x, 0, side, side * 1.5f).Add(new Image { Sprite = glow, KeepAspect = false });
        var growing = host.Screen.Box(500, 1200, 200, 200).Add(new Image { Sprite = glow }).Rect;
        growing.ScaleTo(3, 1);

        var frame = Animate(host, 70);

        // Four images share the sprite, at different sizes and proportions and one of them
        // growing, yet one set of pixels serves them all.
        Assert.Equal(1, frame.Renderer.Rasterisations);
        Assert.Equal([Red, Blue], Along(frame, 300, 200, 350));
    }

    [Fact]
    public void Kept_pixels_stay_within_a_budget()
    {
        using var host = NewHost();
        var plate = host.Screen.Box(0, 0, 1000, 1800).Add(new Plate(new PlateStyle()));
        // The tint is still changing when the 100 frames end, so each frame needs a new picture.
        // At 540 pixels across, the plate takes about 500 * 900 * 4 bytes, or 1.8 million; a
        // hundred of those would far exceed the 96 MiB allowed below.
        plate.TintTo(Color.Black, 2);

        var frame = Animate(host, 100);

        Assert.Equal(100, frame.Renderer.Rasterisations);
        Assert.InRange(frame.Renderer.CachedBytes, 1, 96 << 20);
    }

    [Fact]
    public void What_a_field_makes_pushes_out_nothing_that_the_screens_keep()
    {
        using var host = NewHost();
        var panel = host.Screen.Box(0, 0, 1000, 1800).Add(new Plate(new PlateStyle())).Node;
        var frame = Animate(host, 5);
        panel.Active = false;
        var field = AddFlagToWorld(host);
        for (var step = 0; step < 100; step++)
        {
            // A new size on each step forces a new rasterisation, which puts pressure on the kept
            // pixels while the panel is hidden.
            field.Size = new Vector2(20 + step / 2f);
            Animate(host, 1);
        }
        field.Node.Active = false;
        panel.Active = true;

        Animate(host, 5);

        // One for the panel and one for each size of the flag. A count of 102 would mean that the
        // panel had been dropped and made again. The canvas from the first Animate is read here,
        // which relies on Draw giving back the same canvas for the same width.
        Assert.Equal(1 + 100, frame.Renderer.Rasterisations);
        Assert.InRange(frame.Renderer.CachedBytes, 1, (96 + 32) << 20);
    }

    [Fact]
    public void An_idle_frame_allocates_nothing_to_run_or_to_draw()
    {
        using var host = NewHost();
        var flag = AddFlagToWorld(host).Node;
        flag.Spin(secondsPerTurn: 1);
        var view = host.Screen.Box(0, 0, 500, 500).Add(new Clip { Radius = 20 }).Rect;
        var row = view.Box(0, 0, 500, 500).Add<StackLayout>().Rect;
        view.Add(new ScrollView(row));
        row.Box(0, 0, 200, 100).Add(new Plate(new PlateStyle { Radius = 20, Outline = 4 }));
        row.Box(0, 0, 200, 100).Add(new Label(new TextStyle { Size = 40, MinSize = 30 }) { Text = "<b>12</b>", Icon = Flag });
        row.Box(0, 0, 100, 100).Add(new Image { Sprite = Flag, FillAmount = 0.5f });
        host.Screen.Add<Dimmer>().Holes.Add(new Hole { Over = view, Radius = 10 });
        // Warms up first, through more than a whole turn of the flag, so that caches and buffers
        // filled on first use are not counted.
        Animate(host, 70);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Animate(host, 60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void AssertNear(uint expected, uint actual)
    {
        // Compares channel by channel, since a difference of one in red is 0x10000 in the packed
        // number. The casts to int keep the subtraction from wrapping below zero. Up to 2 steps
        // are allowed for rounding in the blend.
        var isNear = Enumerable.Range(0, 3).All(channel => Math.Abs((int)(expected >> 8 * channel & 0xFF) - (int)(actual >> 8 * channel & 0xFF)) <= 2);
        Assert.True(isNear, $"{actual:X6} is not {expected:X6}");
    }

    /// <summary>
    /// Evaluated lazily: pixels are read when the assertion walks the sequence, so the frame must
    /// not be drawn again before then.
    /// </summary>
    private static IEnumerable<uint> Along(OffscreenCanvas frame, float y, params float[] xs) =>
        xs.Select(x => frame.ColorAt(x, y));

    /// <summary>
    /// Steps before it draws, so the frame returned shows the last step. Needs at least one frame,
    /// as the count is tested after it is lowered. The idle frame test measures this loop too, so
    /// it must not allocate.
    /// </summary>
    private static OffscreenCanvas Animate(HeadlessHost host, int frames)
    {
        while (true)
        {
            host.Step();
            var frame = host.Draw(540);
            if (--frames == 0) return frame;
        }
    }

    /// <summary>
    /// Adds a camera as well as the flag, so it is meant to be called once per host. The green
    /// background tells bare world from the black of an empty canvas.
    /// </summary>
    private static WorldSprite AddFlagToWorld(HeadlessHost host)
    {
        host.Root.Add(new Camera { Background = Color.Hex(Green) });
        return host.Root.AddChild(new Node("Flag")).Add(new WorldSprite { Sprite = Flag, Size = new Vector2(2) });
    }

    private HeadlessHost NewHost() => new(contentFolder: _content.Root);
}
