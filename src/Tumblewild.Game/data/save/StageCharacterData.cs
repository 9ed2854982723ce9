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

    /// <summary>Fields that a newer game wrote, kept so that it finds them again.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? NewerFields { get; set; }
}
