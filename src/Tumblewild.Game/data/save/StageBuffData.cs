using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tumblewild.Game.Data;

/// <summary>A talent at work on a unit of a saved run.</summary>
public sealed class StageBuffData
{
    /// <summary>The id of the talent's buff.</summary>
    public string ID { get; set; } = "";

    /// <summary>The index, in the run's <see cref="StageProgressData.CharacterData"/>, of the unit that holds it.</summary>
    public int Holder { get; set; }

    public int StepsLeft { get; set; }
    public int DelayLeft { get; set; }
    public int CurrentTicks { get; set; }
    public bool HasTriggered { get; set; }

    /// <summary>The attack that the talent has added to its holder or the hero.</summary>
    public int AppliedBonus { get; set; }

    /// <summary>The attack that the talent has added to each pet, by the pet's index as in <see cref="Holder"/>.</summary>
    public Dictionary<int, int> BonusesPerPet { get; set; } = [];

    /// <summary>Fields that a newer game wrote, kept so that it finds them again.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? NewerFields { get; set; }
}
