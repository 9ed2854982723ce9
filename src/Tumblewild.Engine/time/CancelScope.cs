namespace Tumblewild.Engine.Time;

/// <summary>A cancellation source that can be used again: one turn, one showing of a screen, one running animation.</summary>
public sealed class CancelScope
{
    private CancellationTokenSource? _source;

    /// <summary>Is cancelled by the next <see cref="Cancel"/> or <see cref="Restart"/>.</summary>
    public CancellationToken Token => (_source ??= new CancellationTokenSource()).Token;

    public void Cancel()
    {
        var source = _source;
        _source = null;
        source?.Cancel();
    }

    /// <summary>Cancels the work under way and returns the token for the next.</summary>
    public CancellationToken Restart()
    {
        Cancel();
        return Token;
    }
}
