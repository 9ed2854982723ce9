/*
 * Records the order in which the engine calls a behaviour's hooks: the overrides add the prefix
 * and the hook's name to the caller's list, so probes that share a list leave one sequence to
 * compare.
 */
using Tumblewild.Engine.Scene;

namespace Tumblewild.Tests.Engine;

/// <summary>Notes each of its hooks in a list that it shares with others.</summary>
internal sealed class Probe(List<string> calls, string prefix = "") : Behaviour
{
    public Action? Updating { get; init; }

    protected override void OnCreate() => Note("create");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnFixedUpdate() => Note("fixed");

    protected override void OnUpdate()
    {
        Note("update");
        // Comes after the note, so an update that throws is still recorded.
        Updating?.Invoke();
    }

    protected override void OnLateUpdate() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    protected override void OnQuit() => Note("quit");

    private void Note(string hook) => calls.Add(prefix + hook);
}
