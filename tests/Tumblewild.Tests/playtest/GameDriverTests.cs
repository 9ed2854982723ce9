/*
 * Checks what the game driver promises to other tests: which saved values outlive a restart or a
 * kill, and that quitting keeps the data folder until the driver is disposed.
 */
namespace Tumblewild.Tests.Playtest;

public sealed class GameDriverTests
{
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void A_restart_finds_what_had_been_written(bool killed, int found)
    {
        using var game = new GameDriver(save: store => store.Set("Acorns", 1));
        // This changes the value in memory. An orderly restart writes it and finds 2, while a kill
        // loses it and finds the 1 from the file.
        game.Runtime.Save.Set("Acorns", 2);

        if (killed) game.KillAndRestart();
        else game.Restart();

        Assert.Equal(found, game.Runtime.Save.Get("Acorns", 0));
    }

    [Fact]
    public void A_game_that_asks_to_quit_is_quit_and_its_folder_goes_with_the_driver()
    {
        using var game = new GameDriver(save: store => store.Set("Acorns", 1));
        game.Runtime.RequestQuit();

        game.Run(1);
        Assert.True(game.HasQuit && Directory.Exists(game.DataFolder));
        // The using declaration disposes once more at the end, so a second call must do no harm.
        game.Dispose();
        Assert.False(Directory.Exists(game.DataFolder));
    }
}
