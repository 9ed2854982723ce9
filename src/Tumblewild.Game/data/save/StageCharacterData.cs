using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tumblewild.Game.Data;

/// <summary>One unit of a saved run.</summary>
public sealed class StageCharacterData
{
    public string ID { get; set; } = "";
    public TeamType TeamType { get; set; }
    public int HP { get; set; }
    public int KnockBackHP { get; set; }
    public int UltCharge { get; set; }
    public int DamageDone { get; set; }
    public int DamageTaken { get; set; }
    public int HealingDone { get; set; }

    /// <summary>The merge level.</summary>
    public int Level { get; set; }

    /// <summary>Attack gained from merges.</summary>
    public int AttackBonus { get; set; }

    /// <summary>The pet slot it stood on; null for the hero, the enemy, and in a run saved before slots were kept.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Slot { get; set; }

    /// <summary>Merge experience toward the next level.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? XP { get; set; }

    /// <summary>Every live stat and charge. Null in a run saved before they were kept, as is <see cref="Maximum"/>.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public StageStatsData? Current { get; set; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public StageStatsData? Maximum { get; set; }

    /// <summary>Fields that a newer game wrote, kept so that it finds them again.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? NewerFields { get; set; }
}
