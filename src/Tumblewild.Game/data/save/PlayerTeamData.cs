namespace Tumblewild.Game.Data;

public sealed record PlayerTeamData
{
    /// <summary>The heroes the player owns.</summary>
    public string[] UnlockedCharacterIDs { get; set; } = [];

    /// <summary>The heroes listed for team selection.</summary>
    public string[] TeamCharacterIDs { get; set; } = [];

    /// <summary>The hero who fights the next stage.</summary>
    public string ActiveHero { get; set; } = "";
}
