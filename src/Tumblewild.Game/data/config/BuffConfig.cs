namespace Tumblewild.Game.Data;

/// <summary>A character's passive buff.</summary>
public sealed class BuffConfig
{
    /// <summary>The whole battlefield holds at most one live instance of an id.</summary>
    public string Id { get; set; } = "";

    public string Name { get; set; } = "";

    /// <summary>The panels put the buff's value in place of "{v}".</summary>
    public string Description { get; set; } = "";

    public string? FXPrefab { get; set; }
    public Vector2 FXOffset { get; set; }
    public BuffEffectType EffectType { get; set; }
    public BuffSubjectType Subject { get; set; }
    [Signed] public float Value { get; set; }

    /// <summary>The value is a percentage of the holder's attack.</summary>
    public bool IsPercentageATK { get; set; }

    public int DurationSteps { get; set; }

    /// <summary>Ticks that a live instance counts before it acts.</summary>
    public int TicksForEffect { get; set; }

    public int DelaySteps { get; set; }
    public GameTriggerType ApplyTrigger { get; set; }
    public GameTriggerType TickTrigger { get; set; }
    public GameTriggerType RemoveTrigger { get; set; }
    public bool IsStackable { get; set; }
    public bool IsOneTime { get; set; }
}
