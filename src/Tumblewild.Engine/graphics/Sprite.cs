namespace Tumblewild.Engine.Graphics;

/// <summary>A picture, named by its path under the art folder without the extension: <c>pets/beaver</c>.</summary>
public sealed record Sprite(string Id)
{
    /// <summary>It is only light and has no fine detail, so a small copy can be stretched to any size.</summary>
    public bool IsSoft { get; init; }

    public string PathIn(string contentFolder) => Path.Combine(contentFolder, "art", Id + ".svg");
}
