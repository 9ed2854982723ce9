/*
 * Loads the game's real configuration through GameScenes.LoadConfig, from the content folder
 * beside the test binaries unless another is given.
 */
using Tumblewild.Game.Data;
using Tumblewild.Game.Scenes;

namespace Tumblewild.Tests.Game.Data;

internal static class ShippedConfig
{
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static GameConfig Load(string? contentFolder = null) => GameScenes.LoadConfig(contentFolder ?? ContentFolder);
}
