using System.Text.Json.Nodes;

namespace Tumblewild.Tests.Game.Data;

/// <summary>What the save file holds at the end of every frame, which is what a kill at that moment would leave.</summary>
internal sealed class SaveFileWatch<T> : IDisposable
{
    private readonly GameDriver _game;
    private readonly Func<JsonNode, T> _read;

    public SaveFileWatch(GameDriver game, Func<JsonNode, T> read)
    {
        (_game, _read) = (game, read);
        game.FrameEnded += Look;
        Look();
    }

    /// <summary>Each state that the file went through, once.</summary>
    public List<T> States { get; } = [];

    public void Dispose() => _game.FrameEnded -= Look;

    private void Look()
    {
        var state = _read(JsonNode.Parse(File.ReadAllText(Path.Combine(_game.DataFolder, "save.json")))!);
        if (States.Count == 0 || !Equals(States[^1], state)) States.Add(state);
    }
}
