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

    /// <summary>What the next launch costs. Null in a run saved before the prices were kept, as is every field below.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TurnLaunchCost { get; set; }

    /// <summary>What the buffs have taken off or added to the launches' price until the next wave.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? RollCostModifier { get; set; }

    /// <summary>Launches since the enemy's last turn, each of which makes the next dearer.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? LaunchesThisTurn { get; set; }

    /// <summary>Turns that the pets have attacked once since they last attacked twice.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TurnsSinceDoubleAttack { get; set; }

    /// <summary>One flag per pet slot, in the order in which the roulette passes them.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public bool[]? LockedSlots { get; set; }

    /// <summary>The pets on offer in the shop, by id, in the order of their cards; empty where one has been bought.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string[]? ShopOffer { get; set; }

    /// <summary>The talents at work on the units, with their progress.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public StageBuffData[]? Buffs { get; set; }

    /// <summary>Fields that a newer game wrote, kept so that it finds them again.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? NewerFields { get; set; }
}
