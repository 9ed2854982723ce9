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

/// <summary>Destroys an effect when its particles have finished.</summary>
public sealed class DestroyAfterPlay : Behaviour
{
    private ParticleEmitter? _ps;

    protected override void OnStart() => _ps = Node.Find<ParticleEmitter>();

    protected override void OnUpdate()
    {
        if (_ps is { IsAlive: false }) Node.Destroy();
    }
}

/// <summary>Starts a named animation of its node's animator, if it has one.</summary>
public sealed class PlaySkeletonAnim(string animName = "Idle", bool loop = true) : Behaviour
{
    public void PlayAnim() => Node.Find<Animator>()?.Play(animName, loop);
}

/// <summary>Bobs its node around the place where it starts, in game time.</summary>
public sealed class UpDownMovement(float floatAmplitude = 2, float floatSpeed = 2) : Behaviour
{
    private Vector2 _startPos;

    protected override void OnStart() => _startPos = Node.LocalPosition;

    protected override void OnUpdate() =>
        Node.LocalPosition = _startPos + new Vector2(0, floatAmplitude * (float)Math.Sin(Clock.Now * floatSpeed));
}
