using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tumblewild.Game.Data;

public sealed record PlayerTeamData
{
    /// <summary>The heroes the player owns.</summary>
    public string[] UnlockedCharacterIDs { get; set; } = [];

    /// <summary>The heroes listed for team selection.</summary>
    public string[] TeamCharacterIDs { get; set; } = [];

    /// <summary>The hero who fights the next stage.</summary>
    public string ActiveHero { get; set; } = "";

    /// <summary>Fields that a newer game wrote, kept so that it finds them again.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? NewerFields { get; set; }
}
