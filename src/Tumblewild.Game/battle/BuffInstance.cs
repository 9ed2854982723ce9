namespace Tumblewild.Game.Battle;

/// <summary>A character's passive buff while it is live in a battle.</summary>
public sealed class BuffInstance(BuffConfig data, CCharacter target, object? source)
{
    public BuffConfig Data => data;

    /// <summary>The holder.</summary>
    public CCharacter Target => target;

    public object? Source => source;

    /// <summary>Effects left before the buff expires, if it has a duration.</summary>
    public int StepsLeft { get; set; } = data.DurationSteps;

    /// <summary>Ticks to skip before counting.</summary>
    public int DelayLeft { get; set; } = data.DelaySteps;

    /// <summary>Ticks counted toward the next effect.</summary>
    public int CurrentTicks { get; set; }

    /// <summary>A one-time buff has had its effect.</summary>
    public bool HasTriggered { get; set; }

    /// <summary>The attack that this instance has added.</summary>
    public int AppliedBonus { get; set; }

    /// <summary>The attack added to each pet that is listed here. A pet that is not listed keeps its gains for good.</summary>
    public Dictionary<CCharacter, int> AppliedBonusesPerPet { get; } = [];
}
