namespace Tumblewild.Game.Battle;

/// <summary>One hit or heal.</summary>
public record struct HealthImpactData
{
    /// <summary>Null for what has no source, such as a burn or a potion.</summary>
    public CCharacter? Sender { get; set; }

    public TeamType SenderTeam { get; set; }
    public DamageType DamageType { get; set; }

    /// <summary>A positive amount, for a heal too. A hit is reported with the amount that got through.</summary>
    public int Damage { get; set; }

    public bool IsCrit { get; set; }
    public bool CanCrit { get; set; }
    public bool IsHeal { get; set; }

    /// <summary>The hit was reflected by thorns, and is not reflected again.</summary>
    public bool IsThorns { get; set; }

    public string? HitFXPrefab { get; set; }

    /// <summary>Where a heal's effect appears. Hits and heals are reported with the position of the unit they reached.</summary>
    public Vector2 WorldPos { get; set; }
}
