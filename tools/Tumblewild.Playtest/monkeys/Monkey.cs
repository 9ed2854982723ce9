using Tumblewild.Game.Core;
using Tumblewild.Game.Data;
using Tumblewild.Game.Hud;
using Tumblewild.Game.Scenes;
using Tumblewild.Game.Screens;
using Tumblewild.Playtest.Bots;

namespace Tumblewild.Playtest.Monkeys;

/// <summary>Does to the game whatever a hand and a window manager can, with a <see cref="Watchdog"/> looking on.</summary>
public sealed partial class Monkey
{
    private const int MovesRemembered = 15;

    private readonly GameDriver _driver;
    private readonly Random _random;
    private readonly Watchdog _watchdog;
    private readonly List<string> _journal = [];
    private double _secondsBeforeRestart;

    private Monkey(GameDriver driver, Random random)
    {
        (_driver, _random) = (driver, random);
        _watchdog = new Watchdog(driver);
    }

    private double Seconds => _secondsBeforeRestart + _driver.Runtime.Clock.UnscaledNow;

    /// <summary>Plays one seed, and then has the sensible bot finish the tutorial and a stage from wherever that ends.</summary>
    /// <returns>The watchdog's <see cref="Watchdog.Visits"/>, without the bot's last ones.</returns>
    /// <exception cref="PlaytestException">The game has a fault. The message has the seed and the last moves.</exception>
    public static Dictionary<string, int> Play(int seed, float seconds)
    {
        Monkey? monkey = null;
        try
        {
            var random = new Random(seed);
            var config = GameScenes.LoadConfig(HeadlessHost.ShippedContent);
            using var driver = new GameDriver(seed, developmentBuild: false,
                configure: seed % 3 == 0 ? null : ShortenChapters,
                save: save => new StartingSaves(config, random).Fill(save, seed),
                prefs: prefs => prefs.Set(nameof(SPrefs.GameSpeed), random.Next(config.Core.GameSpeeds.Length)));
            monkey = new Monkey(driver, random);
            return monkey.Play(seconds);
        }
        catch (Exception error)
        {
            var fault = error is PlaytestException ? error.Message : $"{error}";
            var moves = monkey?._journal.TakeLast(MovesRemembered) ?? [];
            throw new PlaytestException(string.Join("\n    ", moves.Prepend($"Seed {seed}: {fault}")));
        }
    }

    // Few whole chapters come to an end in the minutes that a seed has.
    private static void ShortenChapters(GameConfig config) =>
        config.Levels.Stages.ForEach(stage => stage.EnemyTeams = stage.EnemyTeams[..2]);

    private Dictionary<string, int> Play(float seconds)
    {
        // Each monkey has its favourite moves: an even mix would make every seed the same shallow walk.
        var moves = Moves().SelectMany(move => Enumerable.Repeat(move.Make, move.Weight * Pick([1, 1, 1, 5]))).ToList();
        while (Seconds < seconds)
        {
            Pick(moves)();
            _watchdog.Check();
            Dawdle();
            _watchdog.Check();
        }

        var visits = new Dictionary<string, int>(_watchdog.Visits);
        HandOver();
        return visits;
    }

    private void HandOver()
    {
        Note("hands over to the bot");
        var bot = new SensibleBot(_driver);
        PlayUntil(() => bot.Service<STutorial>().IsFinished);
        var played = bot.StagesPlayed;
        PlayUntil(() => bot.StagesPlayed > played && bot.Screen is GameEndScreen);

        void PlayUntil(Func<bool> isDone) => bot.PlayUntil(() =>
        {
            _watchdog.Check();
            return isDone();
        });
    }

    // Most faults hide in the few frames after something has begun, and the rest need time to show.
    private void Dawdle() => _driver.Step(_random.Next(Pick([1, 6, 30, 90])));

    private void Restart(bool isKilled)
    {
        Note(isKilled ? "kills the game" : "quits");
        _watchdog.CheckRestart(isKilled, () =>
        {
            StartAgain();
            if (_random.Next(4) > 0) return;

            Note("quits during the start");
            var frames = _random.Next(60);
            _driver.RunUntil(() => frames-- == 0 || AppCore.AppInitialized.CurrentValue);
            _driver.Quit();
            StartAgain();
        });
    }

    private void StartAgain()
    {
        _secondsBeforeRestart = Seconds;
        _driver.KillAndRestart(boot: false);
    }

    private T Pick<T>(IReadOnlyList<T> choices) => choices[_random.Next(choices.Count)];

    private void Note(string move) => _journal.Add($"{Seconds,6:0.00} s  {move}");
}
