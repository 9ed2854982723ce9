using System.Runtime.InteropServices;
using Tumblewild.Rendering.Stamps;
using Tumblewild.Rendering.Text;

namespace Tumblewild.Rendering;

// Tells where a frame would differ from the last one, so that a window can leave the rest of its picture as it is.
public sealed partial class Renderer
{
    // Smoothing and the rounding of a copy to whole pixels reach this far beyond a figure's box.
    private const float EdgePixels = 2;

    // Beyond this share of the screen, drawing it all costs little more than drawing the parts.
    private const float MostChangedShare = 0.6f;

    private readonly List<Look> _drawnLooks = [];
    private readonly List<Look> _looks = [];
    private readonly List<Part> _drawnParts = [];
    private readonly List<Part> _parts = [];
    private readonly List<Painted> _painted = [];
    private readonly List<SKRectI> _changes = [];
    private readonly SKRegion _changed = new();
    private Painted _painting;

    /// <summary>
    /// Whether drawing the display over <paramref name="target"/> now would give exactly the picture that the last
    /// <see cref="Draw"/> gave. Not while something that has come to rest is still to be made sharp.
    /// </summary>
    public bool WouldRepeat(SKRectI target, Display display) => FindChanges(target, display) is { Count: 0 };

    /// <summary>
    /// The parts of <paramref name="target"/> where drawing the display now would change the picture that the last
    /// <see cref="Draw"/> gave: none where it would repeat it, and null where the whole of it is to be drawn again. A
    /// picture drawn in place of its own stamp, while that was painted aside, changes when the stamp is ready.
    /// </summary>
    /// <returns>Valid until the next call.</returns>
    /// <exception cref="InvalidDataException">A picture's file is missing or broken.</exception>
    public IReadOnlyList<SKRectI>? FindChanges(SKRectI target, Display display)
    {
        Describe(_looks, _parts, target, display, Seen(display.CollectDrawItems()));
        _stamps.Land();
        _changes.Clear();
        _changed.SetEmpty();
        if (_drawnLooks.Count == 0 || _looks[0] != _drawnLooks[0] || _parts.Count != _drawnParts.Count) return null;
        for (var i = 0; i < _parts.Count; i++)
        {
            var (now, was, painted) = (_parts[i], _drawnParts[i], _painted[i]);
            if (!now.IsKnown || now.Drawable != was.Drawable) return null;
            if (LooksOf(_looks, now).SequenceEqual(LooksOf(_drawnLooks, was)) && painted.IsSettled && !HasLanded(painted))
                continue;
            if (painted.Area is not { } area || AreaNow(i, area) is not { } areaNow) return null;
            _changed.Op(PixelsOf(area, _drawnLooks[was.FirstLook].ToScreen, target), SKRegionOperation.Union);
            _changed.Op(PixelsOf(areaNow, _looks[now.FirstLook].ToScreen, target), SKRegionOperation.Union);
        }
        if (ChangedPixels() > MostChangedShare * target.Width * target.Height) return null;
        using var parts = _changed.CreateRectIterator();
        while (parts.Next(out var part)) _changes.Add(part);
        return _changes;
    }

    private static ReadOnlySpan<Look> LooksOf(List<Look> looks, Part part) =>
        CollectionsMarshal.AsSpan(looks).Slice(part.FirstLook, part.Looks);

    /// <summary>
    /// What a drawable that painted <paramref name="area"/> of its node in the last frame paints now, where that can be
    /// told without drawing it: where only its place, state or colour have changed, or it is a set of particles.
    /// </summary>
    private Bounds? AreaNow(int part, Bounds area)
    {
        var now = LooksOf(_looks, _parts[part]);
        var was = LooksOf(_drawnLooks, _drawnParts[part]);
        if (_parts[part].Drawable is ParticleEmitter)
        {
            Bounds? particles = null;
            foreach (var particle in now[1..]) particles = Union(particles, ParticleArea(particle.Box));
            return particles ?? area;
        }
        var moved = now[0] with { ToScreen = was[0].ToScreen, State = was[0].State, Color = was[0].Color };
        return moved == was[0] && now[1..].SequenceEqual(was[1..]) ? area : null;
    }

    private SKRectI PixelsOf(Bounds area, Matrix3x2 toScreen, SKRectI target)
    {
        var pixels = area.Transform(toScreen * _screenToPixels).Grow(new Vector2(EdgePixels));
        return SKRectI.Intersect(SKRectI.Ceiling(pixels.ToSkia(), outwards: true), target);
    }

    private long ChangedPixels()
    {
        long pixels = 0;
        using var parts = _changed.CreateRectIterator();
        while (parts.Next(out var part)) pixels += (long)part.Width * part.Height;
        return pixels;
    }

    private void RememberDrawn(SKRectI target, Display display, ReadOnlySpan<DrawItem> items)
    {
        Describe(_drawnLooks, _drawnParts, target, display, items);
        _looks.Clear();
    }

    /// <summary>Everything that the picture depends on, in the order in which it is drawn, by drawable.</summary>
    private static void Describe(
        List<Look> looks, List<Part> parts, SKRectI target, Display display, ReadOnlySpan<DrawItem> items)
    {
        looks.Clear();
        parts.Clear();
        var screen = new Vector4(target.Left, target.Top, target.Width, target.Height);
        looks.Add(new Look { Color = display.Camera?.Background ?? Color.Black, Box = screen });
        foreach (ref readonly var item in items)
        {
            var first = looks.Count;
            var isKnown = Describe(looks, item);
            parts.Add(new Part(item.Drawable, first, looks.Count - first, isKnown));
        }
    }

    /// <returns>False for a kind of drawable that is not known here, which may look different in every frame.</returns>
    private static bool Describe(List<Look> looks, in DrawItem item)
    {
        var look = new Look { ToScreen = item.ToScreen, State = item.State, Color = item.Drawable.Color };
        switch (item.Drawable)
        {
            case WorldSprite world:
                looks.Add(look with { Picture = world.Sprite, Box = Corners(world.LocalBounds), Detail = new(world.Whiten) });
                return true;
            case Image image:
                var detail = new Vector4(image.FillAmount, image.Border, image.BorderScale, image.KeepAspect ? 1 : 0);
                looks.Add(look with { Picture = image.Sprite, Box = Corners(image.Rect.LocalBounds), Detail = detail });
                return true;
            case Plate plate:
                looks.Add(look with { Picture = plate.Style, Box = Corners(plate.Rect.LocalBounds) });
                return true;
            case Label label:
                looks.Add(look with { Text = TextRequest.Of(label), Box = Corners(label.Rect.LocalBounds) });
                return true;
            case ParticleEmitter emitter:
                looks.Add(look with { Detail = new(emitter.Particles.Length) });
                foreach (ref readonly var particle in emitter.Particles)
                {
                    var shape = new Vector4(particle.Position, particle.Size, particle.Rotation);
                    looks.Add(new Look { Picture = particle.Sprite, Color = particle.Color, Box = shape });
                }
                return true;
            case Dimmer dimmer:
                looks.Add(look with { Box = Corners(dimmer.Rect.LocalBounds), Detail = new(dimmer.Holes.Count) });
                foreach (var hole in dimmer.Holes)
                    looks.Add(new Look { Box = Corners(hole.Lit), Detail = new(hole.Radius, hole.IsOpen ? 1 : 0, 0, 0) });
                return true;
            default:
                looks.Add(look);
                return false;
        }
    }

    private static Vector4 Corners(Bounds box) => new(box.Min, box.Size.X, box.Size.Y);

    /// <summary>The part of its node that a particle covers, from its description.</summary>
    private static Bounds ParticleArea(Vector4 shape) => ParticleArea(new Vector2(shape.X, shape.Y), shape.Z, shape.W);

    private static Bounds? Union(Bounds? a, Bounds b) =>
        a is { } some ? Bounds.Between(Vector2.Min(some.Min, b.Min), Vector2.Max(some.Max, b.Max)) : b;

    /// <summary>Counts a part of its node that the drawable drawn now covers.</summary>
    private void Covers(Bounds area) => _painting.Area = Union(_painting.Area, area);

    /// <summary>Whether the drawable drawn now is drawn as it will stay while nothing changes.</summary>
    private void Settles(bool isSettled) => _painting.IsSettled &= isSettled;

    /// <summary>The drawable drawn now stands in for a stamp still being painted, and is drawn again once it lands.</summary>
    private void Awaits(in Figure figure, Vector2 scale) => _painting.Awaited = (figure, scale);

    private bool HasLanded(in Painted painted) => painted.Awaited is var (figure, scale) && _stamps.Has(figure, scale);

    /// <summary>What the renderer reads of one drawable, or of a particle or a hole within it.</summary>
    private readonly record struct Look
    {
        public Matrix3x2 ToScreen { get; init; }
        public DrawState State { get; init; }
        public Color Color { get; init; }

        /// <summary>A sprite or a plate's style, each compared by value.</summary>
        public object? Picture { get; init; }

        public TextRequest Text { get; init; }
        public Vector4 Box { get; init; }
        public Vector4 Detail { get; init; }
    }

    /// <summary>The looks of one drawable.</summary>
    private readonly record struct Part(Drawable Drawable, int FirstLook, int Looks, bool IsKnown);

    /// <summary>
    /// What drawing one drawable covered of its node, if anything, whether it came to rest, and the stamp that it waits
    /// for, if any.
    /// </summary>
    private struct Painted()
    {
        public Bounds? Area;
        public bool IsSettled = true;
        public (Figure Figure, Vector2 Scale)? Awaited;
    }
}
