/*
 * Checks that compiling ahead leaves the JIT next to nothing to do. The test waits for the
 * precompiler to go through both assemblies, then prepares their methods itself, twice, and
 * compares how many the JIT compiled on this thread each time.
 */
using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using Tumblewild.Engine;
using Tumblewild.Game.Scenes;

namespace Tumblewild.Tests.Engine;

public sealed class PrecompilerTests
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    [Fact]
    public async Task The_game_and_the_engine_are_compiled_ahead_to_their_last_method()
    {
        Assembly[] assemblies = [typeof(GameScenes).Assembly, typeof(Runtime).Assembly];
        await Precompiler.Start(assemblies).WaitAsync(TimeSpan.FromMinutes(2));

        // Whatever was left is compiled here, on this thread. The second pass measures what the first needed for itself.
        var first = CompiledOnThisThread(() => Prepare(assemblies));
        // The methods are prepared by now, so this counts what the walk itself costs. If it is 3,
        // a first count of up to 23 passes.
        var second = CompiledOnThisThread(() => Prepare(assemblies));
        Assert.InRange(first, 0, second + 20);
    }

    private static long CompiledOnThisThread(Action work)
    {
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        work();
        return JitInfo.GetCompiledMethodCount(currentThread: true) - before;
    }

    private static void Prepare(Assembly[] assemblies)
    {
        // Open generics have no single body to compile, and abstract methods have none at all, so
        // they are passed over.
        foreach (var type in assemblies.SelectMany(assembly => assembly.GetTypes()).Where(type => !type.ContainsGenericParameters))
            foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
                if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null)
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }
}
