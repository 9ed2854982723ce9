/*
 * Plays the campaign with seeds 1 up to a given number in three styles, one style after the other
 * and the seeds of each in parallel. The number of chapters is read first, from a game started
 * just for that, because it sets how far the bots go. The playthroughs then feed a table of the
 * sensible player's chapters and a list of verdicts, and the exit code is 0 only if all verdicts
 * are met.
 */
using Tumblewild.Game.Data;
using Tumblewild.Playtest.Bots;

namespace Tumblewild.Playtest.Campaign;

/// <summary>Lets three kinds of player loose on the campaign, prints how they fare, and judges the balance.</summary>
internal static class CampaignCheck
{
    /// <returns>The exit code.</returns>
    public static int Run(int seeds)
    {
        var chapters = CountChapters();
        // Without pets the bot stops after the first boss chapter, since its verdict asks only
        // whether that many chapters were won.
        var results = new CampaignResults(
            chapters,
            Sensible: PlayAll(game => new SensibleBot(game), chapters),
            WithoutPets: PlayAll(game => new SensibleBot(game) { BuysPets = false }, CampaignResults.FirstBossChapter),
            WithoutSpending: PlayAll(game => new SensibleBot(game) { SpendsInLobby = false }, chapters));

        PrintChapters(results);
        var verdicts = results.Judge();
        foreach (var verdict in verdicts) Console.WriteLine($"{(verdict.IsMet ? "ok    " : "MISSED")} {verdict.Finding}");
        return verdicts.TrueForAll(verdict => verdict.IsMet) ? 0 : 1;

        Playthrough[] PlayAll(Func<GameDriver, SensibleBot> createBot, int lastChapter)
        {
            try
            {
                return [.. ParallelEnumerable.Range(1, seeds).Select(seed => Playthrough.Play(seed, createBot, lastChapter))];
            }
            catch (AggregateException errors) when (errors.InnerExceptions.All(error => error is PlaytestException))
            {
                // One failed seed discards the whole set. If any error is of another kind, the
                // filter lets the AggregateException through as it is.
                throw new PlaytestException(string.Join('\n', errors.InnerExceptions.Select(error => error.Message)));
            }
        }
    }

    private static int CountChapters()
    {
        using var game = new GameDriver();
        return new SensibleBot(game).Service<SConfig>().Levels.Stages.Count;
    }

    private static void PrintChapters(CampaignResults results)
    {
        Console.WriteLine("          won at      attempts        minutes of a win");
        Console.WriteLine("chapter     once   median  most    least  median  most");
        for (var chapter = 1; chapter <= results.Chapters; chapter++)
        {
            // A chapter that no seed has won shows zeros for its minutes.
            var (attempts, minutes) = (results.AttemptsAt(chapter), results.MinutesToWin(chapter));
            Console.WriteLine($"{chapter,7}{results.WinsAtOnce(chapter),9}{attempts.Median,9:0.#}{attempts.Most,6}"
                + $"{minutes.Least,9:0.0}{minutes.Median,8:0.0}{minutes.Most,6:0.0}");
        }
        Console.WriteLine();
    }
}
