using Korvex.Core;
using Tumblewild.Engine.Physics;

namespace Tumblewild.Game.Battle;

/// <summary>A shot that carries a prepared hit to the side opposite its sender's.</summary>
public sealed class CProjectile : EntityComponent<CProjectile>
{
    public required Body Rigidbody { get; init; }
    public required Collider Collider { get; init; }
    public required WorldSprite Renderer { get; init; }

    public Vector2 Direction { get; set; }

    /// <summary>The velocity gained in each fixed step.</summary>
    public float Speed { get; set; }

    public CCharacter? Sender { get; set; }
    public float MaxSpeed { get; set; }
    public HealthImpactData ImpactData { get; set; }
    public KnockBackImpactData KnockbackData { get; set; }
    public bool CanKnockBack { get; set; }

    /// <summary>It flies on through whatever it hits.</summary>
    public bool IsPiercing { get; set; }

    public Vector2 PreviousPosition { get; set; }
    public float TotalTraveled { get; set; }
}
