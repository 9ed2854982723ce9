using System.Runtime.CompilerServices;

namespace Tumblewild.Engine.Scene;

/// <summary>A scene's load or unload under way. Awaiting it throws if the scene could not be built.</summary>
public sealed class SceneOperation
{
    /// <summary>The progress of a scene that is built and waits only for its activation.</summary>
    public const float Ready = 0.9f;

    private readonly TaskCompletionSource _completion = new();
    private readonly long _startFrame;
    private readonly Action? _prepare;
    private readonly Action _finish;

    internal SceneOperation(long startFrame, Action? prepare, Action finish) =>
        (_startFrame, _prepare, _finish) = (startFrame, prepare, finish);

    public bool AllowActivation { get; set; } = true;
    public float Progress { get; private set; }
    public bool IsDone => _completion.Task.IsCompleted;

    public TaskAwaiter GetAwaiter() => _completion.Task.GetAwaiter();

    internal void Advance(long frame)
    {
        if (frame == _startFrame) return;
        try
        {
            if (Progress < Ready) _prepare?.Invoke();
            Progress = Ready;
            if (!AllowActivation) return;
            _finish();
        }
        catch (Exception error)
        {
            _completion.SetException(error);
            return;
        }

        Progress = 1;
        _completion.SetResult();
    }
}
