namespace Tumblewild.Game.Data;

/// <summary>A reward offered between waves.</summary>
public sealed class WaveBuffConfig
{
    public string ID { get; set; } = "";
    public SoundTypes BuffSoundType { get; set; } = SoundTypes.Buff;
    public Sprite? Sprite { get; set; }
    public Sprite? IconBackground { get; set; }
    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
    public RarityType RarityType { get; set; }

    /// <summary>In battle points; 0 is a free offer.</summary>
    public int Cost { get; set; }

    /// <summary>The modifiers reach only characters of <see cref="AttackType"/>.</summary>
    public bool IsAttackTypeSpecific { get; set; }

    /// <summary><see cref="UtilityData"/> applies in place of <see cref="ModifiersData"/>.</summary>
    public bool IsUtility { get; set; }

    public BuffType BuffType { get; set; }
    public string? EffectPrefab { get; set; }
    public AttackType AttackType { get; set; }
    public ModifierData[] ModifiersData { get; set; } = [];
    public UtilityBuffData[] UtilityData { get; set; } = [];
}
