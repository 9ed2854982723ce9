namespace Tumblewild.Engine.Pooling;

/// <summary>A named recipe for an object. Each call of <paramref name="Build"/> makes a new tree that is in no scene.</summary>
public sealed record Template(string Name, Func<Node> Build)
{
    /// <summary>A copy that belongs to no pool.</summary>
    public Node CreateUnder(Node parent) => parent.AddChild(Build());
}
