using System.Reflection;
using R3;
using Tumblewild.Engine.Scene;

namespace Tumblewild.Playtest;

/// <summary>
/// What a running game holds on to. It follows every reference from the runtime, so it also finds what has left the scene but
/// cannot be collected, and other games in the process do not disturb it.
/// </summary>
public readonly record struct Census(int Nodes, int Tweens, int Timers, int Subscriptions, int Objects)
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static Census Of(HeadlessHost host)
    {
        var runtime = host.Runtime;
        var held = ReachableFrom(runtime);
        return new Census(held.Count(item => item is Node), runtime.Tweens.Count, runtime.Scheduler.Count,
            held.Count(item => Lineage(item.GetType()).Any(IsObserver)), held.Count);
    }

    private static HashSet<object> ReachableFrom(object root)
    {
        var found = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object?>([root]);
        while (pending.TryPop(out var item))
        {
            if (item is null || !BelongsToGame(item) || !(item is ValueType || found.Add(item))) continue;
            foreach (var part in PartsOf(item)) pending.Push(part);
        }

        return found;
    }

    // The host's records grow by design, and the type system leads to everything in the process.
    private static bool BelongsToGame(object item) =>
        item is not (HeadlessHost or Recorder or MemberInfo or Assembly or Pointer or Thread) && !item.GetType().IsPrimitive;

    private static IEnumerable<object?> PartsOf(object item) => item is Array array
        ? array.GetType().GetElementType()!.IsPrimitive ? [] : array.Cast<object?>()
        : Lineage(item.GetType()).SelectMany(type => type.GetFields(OwnFields)).Select(field => field.GetValue(item));

    private static IEnumerable<Type> Lineage(Type? type)
    {
        for (; type is not null; type = type.BaseType) yield return type;
    }

    private static bool IsObserver(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Observer<>);
}
