namespace Tumblewild.Game.AppServices;

/// <summary>Holds the game's two pools: one for what is on the battlefield, one for screens and widgets.</summary>
public sealed class SPool(Pool? spawnPool, Pool? guiPool) : Service<SPool>
{
    public const string SpawnPoolName = "SpawnPool";
    public const string GuiPoolName = "GuiPool";

    private const float EffectSeconds = 1;

    // The service registers only when it has both.
    public Pool SpawnPool => spawnPool!;
    public Pool GUIPool => guiPool!;

    /// <summary>Takes a battle object and puts it at a place in the world.</summary>
    public Node Spawn(string template, Vector2? position = null, float rotation = 0, Node? parent = null)
    {
        var node = SpawnPool.Spawn(template, position, parent);
        node.Rotation = rotation;
        return node;
    }

    /// <summary>Takes a battle object and puts it at a place within <paramref name="parent"/>.</summary>
    public Node Spawn(string template, Node parent, Vector2 localPosition, float localRotation)
    {
        var node = SpawnPool.Spawn(template, parent: parent);
        (node.LocalPosition, node.LocalRotation) = (localPosition, localRotation);
        return node;
    }

    /// <summary>Shows an effect, if there is one, for a second of real time.</summary>
    public void PlayEffect(string? template, Vector2 position)
    {
        if (template is not null) SpawnPool.DespawnAfter(Spawn(template, position), EffectSeconds);
    }

    /// <summary>Returns a battle object.</summary>
    public void Despawn(Node target) => SpawnPool.Despawn(target);

    public void Despawn(Behaviour target) => Despawn(target.Node);

    protected override Task ServiceInitialization()
    {
        Require(guiPool);
        Require(spawnPool);
        return Task.CompletedTask;
    }

    private void Require(Pool? pool)
    {
        if (pool is not null) return;
        Log.Error("SpawnPool not stated!");
        Log.Error("Initialization failed!");
        AbortRegistration();
    }
}
