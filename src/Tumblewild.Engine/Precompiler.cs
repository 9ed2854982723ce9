using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tumblewild.Engine;

/// <summary>
/// Compiles code on a worker before it is first called, so that the frame that first runs it (the first battle's, say)
/// does not wait for the compiler.
/// </summary>
public static class Precompiler
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<Assembly, Task> Compiling = [];

    /// <summary>Starts compiling the methods of the assemblies that have one body for all their uses, once a process.</summary>
    /// <returns>The work on these assemblies, whoever started it.</returns>
    public static Task Start(params Assembly[] assemblies)
    {
        lock (Compiling)
            return Task.WhenAll(assemblies.Select(assembly =>
                Compiling.TryGetValue(assembly, out var work) ? work : Compiling[assembly] = Task.Run(() => Compile(assembly))));
    }

    private static void Compile(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
                if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null)
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    }
}
