namespace Tumblewild.Game.Data;

/// <summary>The progress of every hero, or of every pet.</summary>
public sealed class CharactersSaveData
{
    public CharacterSaveData[] CharacterSaveData { get; set; } = [];
}
