/*
 * Loads the game's configuration for the tests from the content folder beside the test binaries,
 * or from a folder that the caller gives, and passes along fixed lists of template and scene
 * names.
 */
using Tumblewild.Game.Data;

namespace Tumblewild.Tests.Data;

internal static class ShippedConfig
{
    private static readonly string[] Templates =
    [
        "Unit", "HealthPotion", "Projectile",
        "HitFX", "HeavyHitFX", "HealFX", "BuffFX", "ShieldFX", "BurnFX", "CurseFX", "LevelUpFX", "DeathFX",
    ];

    private static readonly string[] Scenes = ["stages/glade", "stages/shore", "stages/dunes", "stages/peaks", "stages/crater"];

    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static GameConfig Load(string? contentFolder = null) =>
        GameConfig.Load(contentFolder ?? ContentFolder, Templates, Scenes);
}
