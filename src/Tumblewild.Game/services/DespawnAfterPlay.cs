namespace Tumblewild.Game.AppServices;

/// <summary>Returns an effect to the battle-object pool when its particles have finished.</summary>
public sealed class DespawnAfterPlay : Behaviour
{
    private ParticleEmitter? _ps;
    private Pool _spawnPool = null!;

    protected override void OnCreate()
    {
        _ps = Node.Find<ParticleEmitter>();
        _spawnPool = Runtime.Current.Pools[SPool.SpawnPoolName];
    }

    protected override void OnUpdate()
    {
        if (_ps is { IsAlive: false }) _spawnPool.Despawn(Node);
    }
}
