/*
 * A behaviour that begins running waits in a queue until RunStarts, which lists it under its
 * phases and calls its start hook; Run then visits one phase's list. Once started, it is listed
 * again directly whenever it is re-enabled. Reflection finds the overridden hooks once per type,
 * and the result is cached.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tumblewild.Engine.Scene;

/// <summary>
/// Each name is a hook's name without "On", and each value is an index into _running.
/// </summary>
internal enum Phase
{
    FixedUpdate,
    Update,
    LateUpdate,
}

/// <summary>Calls the per-frame hooks. A behaviour is listed only for the hooks its class overrides.</summary>
internal sealed class BehaviourLoop
{
    private static readonly ConcurrentDictionary<Type, Phase[]> PhasesByType = new();

    private readonly StepList<Behaviour>[] _running = [new(), new(), new()];
    private readonly Queue<Behaviour> _awaitingStart = new();

    public void Add(Behaviour behaviour)
    {
        if (behaviour.HasStarted) List(behaviour);
        else _awaitingStart.Enqueue(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        // Not listed yet; RunStarts will skip its queue entry if it is still not running.
        if (!behaviour.HasStarted) return;
        foreach (var phase in PhasesOf(behaviour)) _running[(int)phase].Remove(behaviour);
    }

    public void RunStarts()
    {
        while (_awaitingStart.TryDequeue(out var behaviour))
        {
            // Disabling and re-enabling before the start queues a behaviour twice; the second
            // entry is dropped here.
            if (behaviour.HasStarted || !behaviour.IsRunning) continue;
            // Listed first, so that an OnStart which disables the behaviour can take it off the
            // lists again.
            List(behaviour);
            behaviour.Start();
        }
    }

    public void Run(Phase phase)
    {
        foreach (var behaviour in _running[(int)phase]) behaviour.Run(phase);
    }

    private static Phase[] PhasesOf(Behaviour behaviour) => PhasesByType.GetOrAdd(
        behaviour.GetType(), static type => [.. Enum.GetValues<Phase>().Where(phase => Overrides(type, $"On{phase}"))]);

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);

    private void List(Behaviour behaviour)
    {
        foreach (var phase in PhasesOf(behaviour)) _running[(int)phase].Add(behaviour);
    }
}
