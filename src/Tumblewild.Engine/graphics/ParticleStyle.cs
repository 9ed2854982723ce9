namespace Tumblewild.Engine.Graphics;

/// <summary>One kind of particle. Lengths are in the emitter's own units; each pair is a range to draw from.</summary>
public sealed record ParticleStyle(Sprite Sprite)
{
    /// <summary>Particles released at once when the emitter is played.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second, from then until the emitter is stopped.</summary>
    public float Rate { get; init; }

    public (float Min, float Max) Lifetime { get; init; } = (0.4f, 0.6f);
    public (float Min, float Max) Speed { get; init; }

    /// <summary>Degrees; 90 is up.</summary>
    public (float Min, float Max) Direction { get; init; } = (0, 360);

    public (float Min, float Max) Size { get; init; } = (1, 1);

    /// <summary>Degrees a second.</summary>
    public (float Min, float Max) Spin { get; init; }

    /// <summary>The size at the end of a particle's life, as a multiple of its first.</summary>
    public float Growth { get; init; } = 1;

    /// <summary>Downward acceleration.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly speed is lost, per second.</summary>
    public float Drag { get; init; }

    /// <summary>The box around the emitter in which particles appear.</summary>
    public Vector2 Area { get; init; }

    /// <summary>Each particle takes one of these.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];
}
