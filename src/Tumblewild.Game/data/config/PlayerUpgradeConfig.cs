namespace Tumblewild.Game.Data;

/// <summary>One node of the upgrade tree.</summary>
public sealed class PlayerUpgradeConfig
{
    public Sprite? Sprite { get; set; }
    public string Name { get; set; } = "";
    public string Description { get; set; } = "";

    /// <summary>In coins.</summary>
    public int Cost { get; set; }

    /// <summary>The player level needed to buy it.</summary>
    public int UnlockLevel { get; set; }

    public bool IsAttackTypeSpecific { get; set; }
    public AttackType AttackType { get; set; }

    /// <summary>Always set in loaded configuration.</summary>
    public ModifierData Modifier { get; set; } = null!;
}
