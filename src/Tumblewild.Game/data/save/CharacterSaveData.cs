using System.Text.Json;
using System.Text.Json.Serialization;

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

    /// <summary>Fields that a newer game wrote, kept so that it finds them again.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? NewerFields { get; set; }
}
