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
