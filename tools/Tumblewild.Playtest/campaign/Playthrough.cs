using Tumblewild.Game.Data;
using Tumblewild.Game.Flow;
using Tumblewild.Playtest.Bots;

namespace Tumblewild.Playtest.Campaign;

/// <summary>One go at a chapter, which is counted from 1.</summary>
public sealed record Attempt(int Chapter, bool Won, double Minutes);

/// <summary>A bot's way from a fresh save through the chapters.</summary>
public sealed record Playthrough(int Seed, List<Attempt> Attempts)
{
    /// <summary>After this many defeats in one chapter a player gives up.</summary>
    public const int Perseverance = 12;

    public int ChaptersWon => Attempts.Count(attempt => attempt.Won);

    /// <summary>Plays the tutorial, then the chapters up to <paramref name="lastChapter"/> or until the bot gives up.</summary>
    public static Playthrough Play(int seed, Func<GameDriver, SensibleBot> createBot, int lastChapter)
    {
        using var game = new GameDriver(seed, developmentBuild: false);
        var bot = createBot(game);
        var run = new Playthrough(seed, []);
        try
        {
            bot.FinishTutorial();
            while (run.ChaptersWon < lastChapter && run.AttemptsAt(run.ChaptersWon + 1) < Perseverance)
                run.Attempts.Add(PlayStage(game, bot));
        }
        catch (PlaytestException error)
        {
            throw new PlaytestException($"Seed {seed}: {error.Message}");
        }
        return run;
    }

    public int AttemptsAt(int chapter) => Attempts.Count(attempt => attempt.Chapter == chapter);

    private static Attempt PlayStage(GameDriver game, SensibleBot bot)
    {
        bot.PlayUntil(() => bot.Service<SGame>().ActiveGameplay.Value);
        var (chapter, start) = (bot.Service<SData>().LastOpenedStage.Value + 1, game.Runtime.Clock.UnscaledNow);
        var won = bot.FinishStage();
        return new Attempt(chapter, won, (game.Runtime.Clock.UnscaledNow - start) / 60);
    }
}
