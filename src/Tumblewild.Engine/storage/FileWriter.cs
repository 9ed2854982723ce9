using System.Diagnostics.CodeAnalysis;

namespace Tumblewild.Engine.Storage;

/// <summary>
/// Replaces a file on a worker, so that whoever hands it over does not wait for the disk. The writes come in the order
/// they were handed over, one at a time; one that is still waiting for its turn when another is handed over is dropped
/// for the newer, since each write holds everything.
/// </summary>
internal sealed class FileWriter
{
    private readonly object _gate = new();
    private readonly Queue<Exception> _failures = [];
    private (string File, Action<Stream> Write)? _waiting;
    private bool _isWriting;

    public void Replace(string file, Action<Stream> write)
    {
        lock (_gate)
        {
            _waiting = (file, write);
            if (_isWriting) return;
            _isWriting = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(_ => WriteWaiting(), null);
    }

    /// <summary>Takes the oldest failure that is not yet taken.</summary>
    public bool TryTakeFailure([NotNullWhen(true)] out Exception? failure)
    {
        lock (_gate)
        {
            failure = _failures.Count > 0 ? _failures.Dequeue() : null;
            return failure is not null;
        }
    }

    /// <summary>Returns once everything handed over is written, or has failed.</summary>
    public void Wait()
    {
        lock (_gate)
            while (_isWriting) Monitor.Wait(_gate);
    }

    private void WriteWaiting()
    {
        while (true)
        {
            (string File, Action<Stream> Write) next;
            lock (_gate)
            {
                if (_waiting is not { } waiting)
                {
                    _isWriting = false;
                    Monitor.PulseAll(_gate);
                    return;
                }

                (next, _waiting) = (waiting, null);
            }

            try
            {
                SafeFile.Replace(next.File, next.Write);
            }
            catch (Exception error)
            {
                lock (_gate) _failures.Enqueue(error);
            }
        }
    }
}
