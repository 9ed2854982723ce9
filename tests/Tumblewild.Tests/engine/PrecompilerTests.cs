using Tumblewild.Engine;
using Tumblewild.Game.Scenes;

namespace Tumblewild.Tests.Engine;

public sealed class PrecompilerTests
{
    [Fact]
    public async Task The_game_and_the_engine_are_compiled_ahead_to_their_last_method() =>
        await Precompiler.Start(typeof(GameScenes).Assembly, typeof(Runtime).Assembly).WaitAsync(TimeSpan.FromMinutes(2));
}
