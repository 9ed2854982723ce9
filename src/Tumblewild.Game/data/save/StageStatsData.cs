using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tumblewild.Game.Data;

/// <summary>The stats of a saved unit, by name. A stat that is not listed keeps the value that the unit spawned with.</summary>
public sealed class StageStatsData
{
    public Dictionary<string, int> Whole { get; set; } = [];
    public Dictionary<string, float> Fractional { get; set; } = [];

    /// <summary>Fields that a newer game wrote, kept so that it finds them again.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? NewerFields { get; set; }
}
