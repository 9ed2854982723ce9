using System.Runtime.InteropServices;
using Tumblewild.Engine.UI;

namespace Tumblewild.Engine.Graphics;

/// <summary>A square picture in its emitter's space. It fades out toward the end of its life.</summary>
public struct Particle
{
    internal ParticleStyle Style;
    internal Vector2 Velocity;
    internal Color Tint;
    internal float FirstSize, Spin, Age, Lifetime;

    public Vector2 Position { get; internal set; }
    public readonly Sprite Sprite => Style.Sprite;
    public readonly float Rotation => Spin * Age;
    public readonly float Size => FirstSize * float.Lerp(1, Style.Growth, Age / Lifetime);
    public readonly Color Color => Tint.WithAlpha(Tint.A * Math.Min(1, 2.5f * (1 - Age / Lifetime)));
}

/// <summary>A particle effect in game time: in the world, or in the UI when its node is a <see cref="RectNode"/>.</summary>
public sealed class ParticleEmitter(params ParticleStyle[] styles) : Drawable, IWorldLayer
{
    private readonly List<Particle> _particles = [];
    private readonly float[] _owed = new float[styles.Length];
    private bool _emitting;

    public bool PlayOnEnable { get; init; }

    /// <summary>Applies in the world only.</summary>
    public int SortOrder { get; set; }

    /// <summary>It has particles left or is still emitting.</summary>
    public bool IsAlive => _emitting || _particles.Count > 0;

    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    // Effects draw from a generator of their own, so that changing one does not change how a seeded battle goes.
    private static Random Random => Runtime.Current.State<EffectRandom>();

    /// <summary>Starts the effect afresh.</summary>
    public void Play()
    {
        _particles.Clear();
        foreach (var style in styles)
        {
            _emitting |= style.Rate > 0;
            for (var i = 0; i < style.Burst; i++) Emit(style);
        }
    }

    protected override void OnEnable()
    {
        if (Node is not RectNode) Runtime.Current.Display.World.Add(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        Runtime.Current.Display.World.Remove(this);
        _particles.Clear();
        _emitting = false;
    }

    protected override void OnUpdate()
    {
        if (!IsAlive) return;
        var seconds = Clock.Delta;
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Age += seconds;
            particle.Velocity.Y -= particle.Style.Gravity * seconds;
            particle.Velocity /= 1 + particle.Style.Drag * seconds;
            particle.Position += particle.Velocity * seconds;
        }

        _particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
        for (var i = 0; _emitting && i < styles.Length; i++)
            for (_owed[i] += styles[i].Rate * seconds; _owed[i] >= 1; _owed[i]--)
                Emit(styles[i]);
    }

    private static float Draw((float Min, float Max) range) => float.Lerp(range.Min, range.Max, Random.NextSingle());

    private void Emit(ParticleStyle style)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Draw(style.Direction)));
        _particles.Add(new Particle
        {
            Style = style,
            Position = style.Area * new Vector2(Draw((-0.5f, 0.5f)), Draw((-0.5f, 0.5f))),
            Velocity = new Vector2(cos, sin) * Draw(style.Speed),
            Tint = style.Colors[Random.Next(style.Colors.Count)],
            FirstSize = Draw(style.Size),
            Spin = Draw(style.Spin),
            Lifetime = Draw(style.Lifetime),
        });
    }

    private sealed class EffectRandom() : Random(Runtime.Current.Options.Seed);
}
