using System.Runtime.InteropServices;
using Tumblewild.Rendering.Text;

namespace Tumblewild.Rendering;

// Tells a frame that would only paint the last one again, so that a window can leave the screen as it is.
public sealed partial class Renderer
{
    private readonly List<Look> _drawnLooks = [];
    private readonly List<Look> _looks = [];
    private bool _isSettled;

    /// <summary>
    /// Whether drawing the display over <paramref name="target"/> now would give exactly the picture that the last
    /// <see cref="Draw"/> gave. Not while something that has come to rest is still to be made sharp.
    /// </summary>
    public bool WouldRepeat(SKRectI target, Display display)
    {
        if (!_isSettled) return false;
        Describe(_looks, target, display, display.CollectDrawItems());
        return CollectionsMarshal.AsSpan(_looks).SequenceEqual(CollectionsMarshal.AsSpan(_drawnLooks));
    }

    private void RememberDrawn(SKRectI target, Display display, ReadOnlySpan<DrawItem> items)
    {
        Describe(_drawnLooks, target, display, items);
        _looks.Clear();
    }

    /// <summary>Everything that the picture depends on, in the order in which it is drawn.</summary>
    private static void Describe(List<Look> looks, SKRectI target, Display display, ReadOnlySpan<DrawItem> items)
    {
        looks.Clear();
        var screen = new Vector4(target.Left, target.Top, target.Width, target.Height);
        looks.Add(new Look { Color = display.Camera?.Background ?? Color.Black, Box = screen });
        foreach (ref readonly var item in items)
        {
            var look = new Look { ToScreen = item.ToScreen, State = item.State, Color = item.Drawable.Color };
            switch (item.Drawable)
            {
                case WorldSprite world:
                    looks.Add(look with { Picture = world.Sprite, Box = Corners(world.LocalBounds), Detail = new(world.Whiten) });
                    break;
                case Image image:
                    var detail = new Vector4(image.FillAmount, image.Border, image.BorderScale, image.KeepAspect ? 1 : 0);
                    looks.Add(look with { Picture = image.Sprite, Box = Corners(image.Rect.LocalBounds), Detail = detail });
                    break;
                case Plate plate:
                    looks.Add(look with { Picture = plate.Style, Box = Corners(plate.Rect.LocalBounds) });
                    break;
                case Label label:
                    looks.Add(look with { Text = TextRequest.Of(label), Box = Corners(label.Rect.LocalBounds) });
                    break;
                case ParticleEmitter emitter:
                    looks.Add(look with { Detail = new(emitter.Particles.Length) });
                    foreach (ref readonly var particle in emitter.Particles)
                    {
                        var shape = new Vector4(particle.Position, particle.Size, particle.Rotation);
                        looks.Add(new Look { Picture = particle.Sprite, Color = particle.Color, Box = shape });
                    }
                    break;
                case Dimmer dimmer:
                    looks.Add(look with { Box = Corners(dimmer.Rect.LocalBounds), Detail = new(dimmer.Holes.Count) });
                    foreach (var hole in dimmer.Holes)
                        looks.Add(new Look { Box = Corners(hole.Lit), Detail = new(hole.Radius, hole.IsOpen ? 1 : 0, 0, 0) });
                    break;
                default:
                    looks.Add(look);
                    break;
            }
        }
    }

    private static Vector4 Corners(Bounds box) => new(box.Min, box.Size.X, box.Size.Y);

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
}
