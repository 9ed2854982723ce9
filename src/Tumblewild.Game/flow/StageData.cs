using Tumblewild.Game.Battle;

namespace Tumblewild.Game.Flow;

/// <summary>The slots of a stage scene. It makes itself known to the world when the scene activates.</summary>
public sealed class StageData(CSpawnPoint heroSpawnPoint, CSpawnPoint enemySpawnPoint, CSpawnPoint[] spawnPoints) : Behaviour
{
    public CSpawnPoint HeroSpawnPoint => heroSpawnPoint;
    public CSpawnPoint EnemySpawnPoint => enemySpawnPoint;

    /// <summary>The pet slots, in the order in which the roulette passes them.</summary>
    public CSpawnPoint[] SpawnPoints => spawnPoints;

    protected override void OnEnable() => BecomeCurrent().Forget();

    private async Task BecomeCurrent() => (await Services.ResolveAsync<SWorld>()).CurrentStage.Value = this;
}
