using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tumblewild.Game.Data;

/// <summary>A run that was interrupted and can be resumed.</summary>
public sealed class StageProgressData
{
    public string StageID { get; set; } = "";
    public int CurrentWave { get; set; }
    public int BattlePoints { get; set; }

    /// <summary>The wave-buff choice was open, with <see cref="RolledWaveBuffs"/> on offer.</summary>
    public bool WaveBuffSelection { get; set; }

    public string[] RolledWaveBuffs { get; set; } = [];

    /// <summary>The wave buffs bought so far, in order.</summary>
    public string[] WaveBuffIDs { get; set; } = [];

    public StageCharacterData[] CharacterData { get; set; } = [];

    /// <summary>Fields that a newer game wrote, kept so that it finds them again.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? NewerFields { get; set; }
}
