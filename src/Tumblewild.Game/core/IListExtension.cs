namespace Tumblewild.Game.Core;

public static class IListExtension
{
    /// <summary>Walks by index and reads the count before each step, so the action may add to the list.</summary>
    public static void ForEach<T>(this IList<T> list, Action<T> action)
    {
        for (var i = 0; i < list.Count; i++) action(list[i]);
    }
}
