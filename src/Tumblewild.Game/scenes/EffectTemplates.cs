using Tumblewild.Game.Battle;
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Scenes;

/// <summary>
/// The particle effects of the battlefield. Each is over within the second for which the pool lends it, and mixes light
/// with deep colours so that it shows on snow as well as at dusk.
/// </summary>
public static class EffectTemplates
{
    private static readonly ParticleStyle Ring = new(Art.ParticleRing) { Burst = 1, Lifetime = (0.35f, 0.35f), Size = (3, 3), Growth = 3 };
    private static readonly ParticleStyle Flash = new(Art.ParticleSpark) { Burst = 1, Lifetime = (0.18f, 0.18f), Growth = 1.7f };

    private static readonly ParticleStyle Shards = new(Art.ParticleStar)
    {
        Lifetime = (0.3f, 0.5f),
        Speed = (22, 42),
        Size = (1.2f, 2.1f),
        Spin = (-400, 400),
        Growth = 0.4f,
        Gravity = 30,
        Drag = 6,
        Colors = [Theme.Main, Theme.Caution, Color.White],
    };

    private static readonly ParticleStyle Rising = new(Art.ParticleSpark)
    {
        Lifetime = (0.5f, 0.85f),
        Speed = (4, 10),
        Direction = (80, 100),
        Size = (1.5f, 2.6f),
        Growth = 0.6f,
        Area = new Vector2(7, 4),
    };

    private static readonly ParticleStyle Smoke = new(Art.ParticlePuff)
    {
        Lifetime = (0.45f, 0.8f),
        Speed = (10, 22),
        Size = (3.2f, 5),
        Spin = (-90, 90),
        Growth = 0.45f,
        Gravity = -10,
        Drag = 4,
    };

    /// <summary>Also played by a slot whose pet gains a star.</summary>
    public static ParticleStyle[] LevelUp =>
    [
        Ring with { Lifetime = (0.45f, 0.45f), Growth = 3.6f, Colors = [Theme.Coins] },
        Shards with { Burst = 14, Lifetime = (0.55f, 0.9f), Speed = (12, 24), Direction = (30, 150), Drag = 2 },
    ];

    public static IReadOnlyList<Template> All { get; } =
    [
        Effect("HitFX",
            Flash with { Size = (6, 6), Colors = [Theme.Caution] },
            Flash with { Size = (4, 4) },
            Shards with { Burst = 7 }),
        Effect("HeavyHitFX",
            Ring with { Growth = 4.6f, Colors = [Theme.Banner] },
            Flash with { Size = (9, 9), Colors = [Theme.Banner] },
            Flash with { Size = (6, 6) },
            Shards with { Burst = 12, Speed = (30, 58), Size = (1.5f, 2.6f), Colors = [Theme.Banner, Theme.Main, Color.White] }),
        Effect("HealFX",
            Ring with { Colors = [Theme.Gain] },
            Rising with { Sprite = Art.ParticlePlus, Burst = 9, Colors = [Theme.Go, Theme.Gain] },
            Rising with { Burst = 4, Size = (1.2f, 1.8f) }),
        Effect("BuffFX",
            Ring with { Colors = [Theme.Caution] },
            Rising with { Burst = 10, Speed = (8, 18), Drag = 2, Area = new Vector2(6, 3), Colors = [Theme.Main, Theme.Caution, Color.White] }),
        Effect("ShieldFX",
            Ring with { Sprite = Art.ParticleDot, Lifetime = (0.55f, 0.55f), Size = (14, 14), Growth = 0.75f, Colors = [Theme.Neutral.WithAlpha(0.3f)] },
            Ring with { Lifetime = (0.55f, 0.55f), Size = (14, 14), Growth = 0.75f, Colors = [Theme.Neutral] },
            Shards with { Sprite = Art.ParticleSpark, Burst = 6, Gravity = 0, Colors = [Theme.BattlePoints, Color.White] }),
        Effect("BurnFX",
            Rising with { Sprite = Art.ParticleFlame, Burst = 6, Size = (2.8f, 4), Growth = 0.3f, Colors = [Theme.Banner, Theme.Caution] },
            Rising with { Sprite = Art.ParticleFlame, Burst = 5, Growth = 0.3f, Gravity = -8, Colors = [Theme.Main] }),
        Effect("CurseFX",
            Ring with { Lifetime = (0.45f, 0.45f), Size = (13, 13), Growth = 0.2f, Colors = [Theme.Selected] },
            Smoke with { Burst = 6, Size = (2.2f, 3.4f), Gravity = 12, Colors = [Theme.Panel, Theme.Selected] },
            Rising with { Burst = 5, Direction = (260, 280), Speed = (2, 5), Colors = [Theme.Gems] }),
        Effect("LevelUpFX", LevelUp),

        // A death is shown at the unit's feet.
        Effect("DeathFX", new Vector2(0, 3.5f),
            Smoke with { Burst = 5, Size = (4, 6), Colors = [Theme.Muted] },
            Smoke with { Burst = 8, Colors = [Theme.Paper, Color.White] },
            Shards with { Burst = 8, Lifetime = (0.5f, 0.8f), Direction = (20, 160), Drag = 3 }),
    ];

    private static Template Effect(string name, params ParticleStyle[] styles) => Effect(name, Vector2.Zero, styles);

    private static Template Effect(string name, Vector2 offset, params ParticleStyle[] styles) => new(name, () =>
    {
        var root = new Node(name);
        root.AddChild(new Node("Particles") { LocalPosition = offset })
            .Add(new ParticleEmitter(styles) { PlayOnEnable = true, SortOrder = FieldOrders.Effects });
        return root;
    });
}
