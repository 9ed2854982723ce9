/*
 * Builds the pooled battle effects by layering variations of a few base particle styles. The
 * private styles hold shared settings, and each effect copies them with its own burst, colours and
 * sizes before Effect wraps them in a named template. Static fields are set from top to bottom, so
 * a base must stand above the styles derived from it and above the list. The level-up styles are
 * also used directly by the slots in StageScenes, so a change to them shows in both places.
 */
using Tumblewild.Game.Battle;
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Scenes;

/// <summary>
/// The particle effects of the battlefield. Each is over within the second for which the pool lends it, and mixes light
/// with deep colours so that it shows on snow as well as at dusk.
/// </summary>
public static class EffectTemplates
{
    private static readonly ParticleStyle Ring = new(Art.ParticleRing)
    {
        Burst = 1,
        Lifetime = (0.35f, 0.35f),
        Size = (4, 4),
        Growth = 3,
    };

    /// <summary>
    /// Size is left out here, so each use gives its own: a hit pairs a coloured flash of 5 with a
    /// plain one of 3.3.
    /// </summary>
    private static readonly ParticleStyle Flash = new(Art.ParticleSpark) { Burst = 1, Lifetime = (0.2f, 0.2f), Growth = 1.7f };
    private static readonly ParticleStyle Bubble = Ring with { Lifetime = (0.35f, 0.35f), Size = (11, 11), Growth = 0.85f };

    /// <summary>
    /// Burst is not set in this base, nor in Rising and Smoke, so a new use has to state its count.
    /// </summary>
    private static readonly ParticleStyle Shards = new(Art.ParticleStar)
    {
        Lifetime = (0.4f, 0.6f),
        Speed = (32, 52),
        Size = (1.9f, 3),
        Spin = (-400, 400),
        Growth = 0.5f,
        Gravity = 30,
        Drag = 6,
        Colors = [Theme.Main, Theme.Caution, Theme.Paper],
    };

    /// <summary>
    /// The directions lie 20 either side of 90. The upper lifetime of 0.9 is the longest here and
    /// only just fits the second of the loan.
    /// </summary>
    private static readonly ParticleStyle Rising = new(Art.ParticleSpark)
    {
        Lifetime = (0.55f, 0.9f),
        Speed = (7, 13),
        Direction = (70, 110),
        Size = (2.2f, 3.3f),
        Growth = 0.6f,
        Area = new Vector2(9, 4),
    };

    private static readonly ParticleStyle Flames = Rising with { Sprite = Art.ParticleFlame, Growth = 0.35f };

    /// <summary>
    /// Gravity has the opposite sign to that of Shards, so the two are pushed in opposite
    /// directions.
    /// </summary>
    private static readonly ParticleStyle Smoke = new(Art.ParticlePuff)
    {
        Lifetime = (0.45f, 0.8f),
        Speed = (14, 26),
        Size = (3.2f, 5),
        Spin = (-90, 90),
        Growth = 0.45f,
        Gravity = -10,
        Drag = 4,
    };

    /// <summary>Also played by a slot whose pet gains a star.</summary>
    public static ParticleStyle[] LevelUp =>
    [
        Ring with { Lifetime = (0.45f, 0.45f), Colors = [Theme.Coins] },
        Shards with
        {
            Burst = 14,
            Lifetime = (0.55f, 0.9f),
            Speed = (18, 34),
            Direction = (30, 150),
            Drag = 2,
            Colors = [Theme.Coins, Theme.Main, Theme.Caution],
        },
    ];

    /// <summary>
    /// These names are looked up as text: the potion asks for "HealFX", and GameScenes.LoadConfig
    /// passes them on for the configuration to be checked against. A renamed effect must be renamed
    /// there too.
    /// </summary>
    public static IReadOnlyList<Template> All { get; } =
    [
        Effect("HitFX",
            Shards with { Burst = 7 },
            Flash with { Size = (5, 5), Colors = [Theme.Caution] },
            Flash with { Size = (3.3f, 3.3f) }),
        Effect("HeavyHitFX",
            Ring with { Growth = 2.8f, Colors = [Theme.Main] },
            Shards with { Burst = 12, Speed = (44, 70) },
            Flash with { Size = (6.2f, 6.2f), Colors = [Theme.Main] },
            Flash with { Size = (4.1f, 4.1f) }),
        Effect("HealFX",
            Ring with { Colors = [Theme.Gain] },
            Rising with { Sprite = Art.ParticlePlus, Burst = 8, Colors = [Theme.Go, Theme.Gain] },
            Rising with { Burst = 4 }),
        Effect("BuffFX",
            Ring with { Colors = [Theme.Caution] },
            Rising with { Burst = 9, Speed = (12, 22), Drag = 2, Colors = [Theme.Main, Theme.Caution, Theme.Banner] }),
        Effect("ShieldFX", new Vector2(0, 1.5f),
            Bubble with { Sprite = Art.ParticleDot, Colors = [Theme.BattlePoints.WithAlpha(0.25f)] },
            Bubble with { Colors = [Theme.Neutral.WithAlpha(0.7f)] },
            Shards with { Sprite = Art.ParticleSpark, Burst = 6, Gravity = 0, Colors = [Theme.BattlePoints, Color.White] }),
        Effect("BurnFX",
            Flames with { Burst = 7, Size = (3.4f, 5), Colors = [Theme.Banner, Theme.Caution] },
            Flames with { Burst = 5, Gravity = -8, Colors = [Theme.Main] }),
        Effect("CurseFX",
            Bubble with { Growth = 0.2f, Colors = [Theme.Selected] },
            Smoke with { Burst = 6, Size = (2.2f, 3.4f), Colors = [Theme.Panel, Theme.Selected] },
            Rising with { Burst = 5, Colors = [Theme.Gems] }),
        Effect("LevelUpFX", LevelUp),

        // A death is shown at the unit's feet.
        Effect("DeathFX", new Vector2(0, 3.5f),
            Smoke with { Burst = 5, Size = (4, 6), Colors = [Theme.Muted] },
            Smoke with { Burst = 8, Colors = [Theme.Paper, Color.White] },
            Shards with { Burst = 8, Lifetime = (0.5f, 0.8f), Direction = (20, 160), Drag = 4 }),
    ];

    private static Template Effect(string name, params ParticleStyle[] styles) => Effect(name, Vector2.Zero, styles);

    /// <summary>
    /// The nodes are created inside the lambda, so each run builds its own tree, while the styles
    /// array is shared by them all. The offset sits on a child, so that placing the root does not
    /// overwrite it.
    /// </summary>
    private static Template Effect(string name, Vector2 offset, params ParticleStyle[] styles) => new(name, () =>
    {
        var root = new Node(name);
        root.AddChild(new Node("Particles") { LocalPosition = offset })
            .Add(new ParticleEmitter(styles) { PlayOnEnable = true, SortOrder = FieldOrders.Effects });
        return root;
    });
}
