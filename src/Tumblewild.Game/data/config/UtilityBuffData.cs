namespace Tumblewild.Game.Data;

/// <summary>One special effect of a utility wave buff.</summary>
public sealed class UtilityBuffData
{
    public UtilityBuffType UtilityBuffType { get; set; }
    public int Amount { get; set; }
    public float Chance { get; set; }
    public bool HealAllParty { get; set; }

    /// <summary>Its value is the size of a heal or resurrection, in percent of maximum health.</summary>
    public ModifierData HealthModifierData { get; set; } = new();

    public string? HitFXPrefab { get; set; }
}
