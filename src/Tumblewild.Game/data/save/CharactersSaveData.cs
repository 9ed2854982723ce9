using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tumblewild.Game.Data;

/// <summary>The progress of every hero, or of every pet.</summary>
public sealed class CharactersSaveData
{
    public CharacterSaveData[] CharacterSaveData { get; set; } = [];

    /// <summary>Fields that a newer game wrote, kept so that it finds them again.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? NewerFields { get; set; }
}
