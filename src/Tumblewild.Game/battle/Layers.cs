namespace Tumblewild.Game.Battle;

/// <summary>The physics layers of the battlefield.</summary>
public static class Layers
{
    public const string Default = Node.DefaultLayer;
    public const string PlayerTeam = "PlayerTeam";
    public const string EnemyTeam = "EnemyTeam";
    public const string SpawnPoint = "SpawnPoint";

    /// <summary>Where the dead go, so that nothing touches them.</summary>
    public const string DeathRealm = "DeathRealm";
}
