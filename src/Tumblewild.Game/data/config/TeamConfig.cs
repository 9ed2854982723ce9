/*
 * Adds up the combat power and battle-point drops of a line-up and stores the totals. Neither
 * total follows CharacterConfigs by itself, so run UpdatePower and UpdateBattlePoints after the
 * line-up changes.
 */
namespace Tumblewild.Game.Data;

/// <summary>Sums up a line-up for whoever balances the game. The running game does not read it.</summary>
public sealed class TeamConfig
{
    public int RawTeamPower { get; set; }
    public int TotalTeamBattlePoints { get; set; }
    public TeamData TeamData { get; set; } = new();
    public CharacterConfig?[] CharacterConfigs { get; set; } = [];
    public WaveBuffCollectionConfig? WaveBuffCollection { get; set; }

    public static int GetBaseOverallData(CharacterConfig character) => CombatPower.Of(character.CharacterData);

    /// <summary>
    /// OfType drops the empty slots, because GetBaseOverallData reads the character's stats and
    /// cannot take null.
    /// </summary>
    public void UpdatePower() => RawTeamPower = CharacterConfigs.OfType<CharacterConfig>().Sum(GetBaseOverallData);

    public void UpdateBattlePoints() => TotalTeamBattlePoints = CharacterConfigs.Sum(member => member?.BattlePointsDrop ?? 0);
}

public sealed class TeamData
{
    public TeamType TeamType { get; set; }
}
