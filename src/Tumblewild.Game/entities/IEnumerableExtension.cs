/*
 * Adds loops with an action, and tests of whether a sequence contains all or any of another's
 * items, to sequences and dictionaries.
 */
namespace Korvex.Extensions;

public static class IEnumerableExtension
{
    /// <summary>
    /// Runs at once, over the live source: an action that adds to the List being looped makes the
    /// next step throw.
    /// </summary>
    public static void ForEach<T>(this IEnumerable<T> source, Action<T> action)
    {
        foreach (var item in source) action(item);
    }

    public static void ForEach<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> source, Action<TKey, TValue> action)
    {
        foreach (var (key, value) in source) action(key, value);
    }

    /// <summary>True for an empty <paramref name="target"/>.</summary>
    public static bool ContainsAllItems<T>(this IEnumerable<T> source, IEnumerable<T> target) => target.All(source.Contains);

    /// <summary>False for an empty <paramref name="target"/>.</summary>
    public static bool ContainsAnyItems<T>(this IEnumerable<T> source, IEnumerable<T> target) => target.Any(source.Contains);
}
