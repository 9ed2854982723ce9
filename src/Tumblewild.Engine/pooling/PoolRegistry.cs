/*
 * A pool registers itself when it is added to a node, and a later one of the same name replaces
 * it.
 */
namespace Tumblewild.Engine.Pooling;

/// <summary>The pools of one game, by name.</summary>
public sealed class PoolRegistry
{
    private readonly Dictionary<string, Pool> _pools = [];

    public Pool this[string name] =>
        _pools.TryGetValue(name, out var pool) ? pool : throw new ArgumentException($"There is no pool named '{name}'.");

    internal void Add(Pool pool) => _pools[pool.Name] = pool;
}
