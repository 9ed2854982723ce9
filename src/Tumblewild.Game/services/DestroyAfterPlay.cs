namespace Tumblewild.Game.AppServices;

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
