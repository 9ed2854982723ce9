using System.Text.Json.Nodes;

namespace Tumblewild.Tests.Game.Data;

/// <summary>
/// What the save file holds at the end of every frame, which is what a kill at that moment would leave, and how many times
/// it was replaced, so that a state that lasted less than a frame cannot pass unseen.
/// </summary>
internal sealed class SaveFileWatch<T> : IDisposable
{
    private const string FileName = "save.json";
    private const string Mark = "watch.mark";

    private readonly GameDriver _game;
    private readonly Func<JsonNode, T> _read;
    private readonly FileSystemWatcher _watcher;
    private readonly ManualResetEventSlim _marked = new();
    private int _replacements;

    public SaveFileWatch(GameDriver game, Func<JsonNode, T> read)
    {
        (_game, _read) = (game, read);
        game.WaitForWrites();
        _watcher = new FileSystemWatcher(game.DataFolder) { NotifyFilter = NotifyFilters.FileName };
        _watcher.Created += (_, change) => Notice(change.Name);
        _watcher.Renamed += (_, change) => Notice(change.Name);
        _watcher.EnableRaisingEvents = true;
        game.FrameEnded += Look;
        Look();
    }

    /// <summary>Each state that the file went through at the end of a frame, once.</summary>
    public List<T> States { get; } = [];

    /// <summary>How many times a file was put in the save's place since the watch began.</summary>
    public int Replacements
    {
        get
        {
            // The system reports changes in the order they were made, so once the mark is reported, so is every replacement.
            _game.WaitForWrites();
            var mark = Path.Combine(_game.DataFolder, Mark);
            File.WriteAllText(mark, "");
            Assert.True(_marked.Wait(TimeSpan.FromSeconds(30)), "The folder's changes were not reported.");
            File.Delete(mark);
            _marked.Reset();
            return Volatile.Read(ref _replacements);
        }
    }

    public void Dispose()
    {
        _game.FrameEnded -= Look;
        _watcher.Dispose();
        _marked.Dispose();
    }

    private void Notice(string? name)
    {
        if (name == FileName) Interlocked.Increment(ref _replacements);
        else if (name == Mark) _marked.Set();
    }

    private void Look()
    {
        _game.WaitForWrites();
        var state = _read(JsonNode.Parse(File.ReadAllText(Path.Combine(_game.DataFolder, FileName)))!);
        if (States.Count == 0 || !Equals(States[^1], state)) States.Add(state);
    }
}
