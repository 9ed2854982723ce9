/*
 * Describes an ultimate's texts, effects and sound, with its numbers in a separate UltimateData
 * object whose subclass depends on the kind of ultimate. ConfigChecker demands an UltimateConfig
 * for each hero, but Data may be null.
 */
using System.Text.Json.Serialization;

namespace Tumblewild.Game.Data;

/// <summary>A hero's ultimate, as the detail screen presents it. The battle does not use it.</summary>
public sealed class UltimateConfig
{
    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
    public Sprite? Icon { get; set; }
    public string? CastFXPrefab { get; set; }
    public Vector2 CastFXSpawnOffset { get; set; }
    [Signed] public float CastFXRotation { get; set; }
    public string? HitFXPrefab { get; set; }
    public AudioClipParameters ActivationSound { get; set; }
    public UltimateData? Data { get; set; }
}

/// <summary>
/// The strings are the type discriminators by which System.Text.Json chooses the subclass, so JSON
/// marked "OneStrike" becomes a OneStrikeUltimateData. Renaming one breaks JSON that already uses
/// it, and a new subclass needs a line of its own here.
/// </summary>
[JsonDerivedType(typeof(OneStrikeUltimateData), "OneStrike")]
[JsonDerivedType(typeof(PiercingArrowUltimateData), "PiercingArrow")]
public class UltimateData
{
    public DamageType DamageType { get; set; }
}

public sealed class OneStrikeUltimateData : UltimateData
{
    public float DamageMultiplier { get; set; }
    public float Range { get; set; }
}

public sealed class PiercingArrowUltimateData : UltimateData
{
    public string? ProjectilePrefab { get; set; }
    public Vector2 ProjectileSpawnOffset { get; set; } = new(1, 0);
    public float ScaleFactor { get; set; }
    public float ProjectileSpeed { get; set; }
    public float ProjectileMaxSpeed { get; set; }
    public float DamageMultiplier { get; set; }
}
