namespace Tumblewild.Game.Data;

/// <summary>The progress of one hero or pet.</summary>
public sealed class CharacterSaveData
{
    public string ID { get; set; } = "";
    public int Level { get; set; } = 1;

    /// <summary>The rank shown on the hero screens.</summary>
    public int RLevel { get; set; } = 1;

    public int XP { get; set; }

    /// <summary>Cards collected and not yet spent.</summary>
    public int RXP { get; set; }
}
