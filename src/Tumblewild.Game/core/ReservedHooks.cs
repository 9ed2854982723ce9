/*
 * Finds by reflection which of the given hooks a type declares; the constructor of Service<T> logs
 * each one as prohibited.
 */
using System.Reflection;

namespace Tumblewild.Game.Core;

/// <summary>The engine hooks that the frameworks' base classes keep for themselves.</summary>
internal static class ReservedHooks
{
    public static readonly string[] LifeCycle = ["OnCreate", "OnStart", "OnEnable", "OnDisable", "OnDestroy"];
    public static readonly string[] All = [.. LifeCycle, "OnUpdate", "OnLateUpdate", "OnFixedUpdate"];

    /// <summary>
    /// DeclaredOnly leaves out inherited methods, so the sealed hooks of Service&lt;T&gt; itself
    /// are not reported.
    /// </summary>
    public static IEnumerable<string> DeclaredBy(Type type, string[] hooks) => type
        .GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        .Select(method => method.Name)
        .Where(hooks.Contains);
}
