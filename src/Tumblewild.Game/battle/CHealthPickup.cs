using Korvex.Core;
using Tumblewild.Engine.Physics;

namespace Tumblewild.Game.Battle;

/// <summary>A health potion, which falls until it is given a hero to fly to.</summary>
public sealed class CHealthPickup : EntityComponent<CHealthPickup>
{
    public required int RestoreHealthValue { get; init; }

    /// <summary>The heal lands when the potion is this near its aim.</summary>
    public required float TriggerDistance { get; init; }

    /// <summary>The distance flown in one fixed step.</summary>
    public required float ApplySpeed { get; init; }

    public required Collider Collider { get; init; }
    public required Body Rigidbody { get; init; }

    /// <summary>The aim, from the position of the unit to be healed.</summary>
    public Vector2 TargetOffset { get; init; }

    /// <summary>The velocity with which the potion leaves the unit that dropped it.</summary>
    public Vector2 HopVelocity { get; init; }

    /// <summary>Degrees a second, during the hop.</summary>
    public float HopSpin { get; init; }

    public string? HitFXPrefab { get; init; }

    /// <summary>The potion is flying to <see cref="DestinationCharacter"/>.</summary>
    public bool IsApplying => DestinationCharacter is not null;

    public CCharacter? DestinationCharacter { get; set; }
}
