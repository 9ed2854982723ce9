namespace Tumblewild.Game.Gui;

/// <summary>The particle effects of the UI.</summary>
public static class Sparkles
{
    /// <summary>A burst for something gained.</summary>
    public static readonly ParticleStyle Celebration = new(Art.ParticleStar)
    {
        Burst = 26,
        Lifetime = (0.6f, 1),
        Speed = (900, 2000),
        Size = (70, 150),
        Spin = (-300, 300),
        Growth = 0.5f,
        Gravity = 1100,
        Drag = 3,
        Colors = [Theme.Coins, Theme.Main, Theme.Gain, Color.White],
    };

    /// <summary>A shower over the whole screen, from an emitter at its top.</summary>
    public static readonly ParticleStyle Confetti = new(Art.ParticleStar)
    {
        Burst = 70,
        Lifetime = (2, 3.6f),
        Speed = (100, 1500),
        Direction = (240, 300),
        Size = (60, 120),
        Spin = (-260, 260),
        Gravity = 900,
        Drag = 1.2f,
        Area = new Vector2(Theme.CanvasSize.X, 100),
        Colors = [Theme.Coins, Theme.Gems, Theme.Gain, Theme.BattlePoints, Color.White],
    };

    /// <summary>A steady glitter over a card.</summary>
    public static readonly ParticleStyle Glitter = new(Art.ParticleSpark)
    {
        Rate = 7,
        Lifetime = (0.6f, 1),
        Speed = (60, 140),
        Direction = (80, 100),
        Size = (60, 110),
        Growth = 0.3f,
        Area = new Vector2(400, 400),
        Colors = [Color.White, Theme.Coins],
    };
}
