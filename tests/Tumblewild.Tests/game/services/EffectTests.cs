/*
 * Spawns a pooled effect of one particle and checks that its node goes when the particle does,
 * either back to the pool or destroyed, depending on the behaviour that Build adds.
 */
using Tumblewild.Engine.Graphics;
using Tumblewild.Engine.Pooling;
using Tumblewild.Engine.Scene;
using Tumblewild.Game.AppServices;
using Tumblewild.Game.Gui;

namespace Tumblewild.Tests.Game.AppServices;

public sealed class EffectTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_effect_ends_with_its_last_particle(bool destroyed)
    {
        using var host = new HeadlessHost();
        var pool = host.Root.Add(new Pool(SPool.SpawnPoolName, [new Template("Puff", Build)]));
        var effect = pool.Spawn("Puff");

        // The particle lives for one second, so the effect is still active at 0.9 and must be gone
        // by 1.1.
        host.Run(0.9f);
        Assert.True(effect.IsActiveInScene);
        host.Run(0.2f);

        Assert.Equal((false, destroyed), (effect.IsActiveInScene, effect.IsDestroyed));
        // A despawned node is handed out again by the next spawn, while a destroyed one must not
        // be.
        Assert.Equal(!destroyed, pool.Spawn("Puff") == effect);

        Node Build()
        {
            var node = new Node("Puff");
            var puff = new ParticleStyle(Art.ParticlePuff) { Burst = 1, Lifetime = (1, 1) };
            node.Add(new ParticleEmitter(puff) { PlayOnEnable = true });
            node.Add<Behaviour>(destroyed ? new DestroyAfterPlay() : new DespawnAfterPlay());
            return node;
        }
    }
}
