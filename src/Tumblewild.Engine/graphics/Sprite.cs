namespace Tumblewild.Engine.Graphics;

/// <summary>A picture, named by its path under the art folder without the extension: <c>pets/beaver</c>.</summary>
public sealed record Sprite(string Id)
{
    public string PathIn(string contentFolder) => Path.Combine(contentFolder, "art", Id + ".svg");
}
