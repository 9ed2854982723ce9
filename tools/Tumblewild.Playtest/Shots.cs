/*
 * Takes a fixed sequence of pictures from a single game, which starts unbooted so that the loader
 * can be caught before Boot is called. Every picture also has its labels checked, and one bad
 * label anywhere turns the exit code to 1.
 */
namespace Tumblewild.Playtest;

/// <summary>Plays through the game's screens, writes a picture of each, and reports labels that cannot be read.</summary>
internal sealed class Shots(string folder)
{
    private int _taken;
    private int _problems;

    /// <returns>The exit code.</returns>
    public static int Take(string folder)
    {
        var shots = new Shots(folder);
        shots.OfTheStart();
        Console.WriteLine($"{shots._taken} pictures in {folder}, {shots._problems} unreadable labels");
        return shots._problems == 0 ? 0 : 1;
    }

    private void OfTheStart()
    {
        using var game = new GameDriver(boot: false, developmentBuild: false);
        game.Run(0.3f);
        Shoot(game, "loader");
        game.Boot();
        game.Run(1);
        Shoot(game, "first-screen");
    }

    private void Shoot(GameDriver game, string name)
    {
        // The counter rises before it is used, so the first file is 01-loader.png and names sort
        // in playing order.
        game.Screenshot(Path.Combine(folder, $"{++_taken:00}-{name}.png"));
        foreach (var problem in game.FindLabelProblems())
        {
            Console.Error.WriteLine($"{name}: {problem}");
            _problems++;
        }
    }
}
