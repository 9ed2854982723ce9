namespace Tumblewild.Game.Core;

public static class NodeExtensions
{
    /// <summary>The behaviour's node as a UI rectangle, or null when it is not one.</summary>
    public static RectNode? RectTransform(this Behaviour behaviour) => behaviour.Node as RectNode;

    /// <summary>Visits the matching direct children from the last to the first, so the action may take them away.</summary>
    public static void GetChildren(this Node? node, Func<Node, bool> predicate, Action<Node> action)
    {
        if (node is null) return;
        for (var i = node.Children.Count - 1; i >= 0; i--)
            if (predicate(node.Children[i])) action(node.Children[i]);
    }
}
