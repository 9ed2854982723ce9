/*
 * Holds the playthroughs of three styles of play and turns them into pass or fail verdicts on the
 * balance. The table figures and most verdicts draw on the sensible runs alone, condensed by
 * Spread into least, median and most. The two neglectful sets serve only to show that their style
 * falls short of a given chapter. Each set needs at least one run, because the maximum of an empty
 * set throws.
 */
namespace Tumblewild.Playtest.Campaign;

public sealed record Verdict(bool IsMet, string Finding);

/// <summary>The playthroughs of a sensible player and of two who neglect something, and the balance they should show.</summary>
public sealed record CampaignResults(
    int Chapters, Playthrough[] Sensible, Playthrough[] WithoutPets, Playthrough[] WithoutSpending)
{
    /// <summary>
    /// Serves both as the last chapter played without pets and as the barrier in the verdict;
    /// stopping below the barrier would make that verdict pass whatever the bot did.
    /// </summary>
    public const int FirstBossChapter = 2;

    private const int OpeningWinPercent = 90;
    private const int FewestAttempts = 14, MostAttempts = 30, MostAttemptsAtOneChapter = 5;
    private const int FewestMinutes = 2, MostMinutes = 8;

    private IEnumerable<Attempt> Attempts => Sensible.SelectMany(run => run.Attempts);

    public int WinsAtOnce(int chapter) => Sensible.Count(run => run.ChaptersWon >= chapter && run.AttemptsAt(chapter) == 1);

    /// <summary>
    /// Seeds that never reached the chapter are left out, or they would pull the median down:
    /// counts of 0, 2 and 3 give 2.5, not 2.
    /// </summary>
    public Spread AttemptsAt(int chapter) =>
        Spread.Of(Sensible.Select(run => (double)run.AttemptsAt(chapter)).Where(count => count > 0));

    public Spread MinutesToWin(int chapter) => MinutesOf(attempt => attempt.Won && attempt.Chapter == chapter);

    public List<Verdict> Judge() =>
    [
        JudgeFinishing(), JudgeOpening(), JudgeLength(), JudgeHardestChapter(), JudgeStageTime(),
        JudgeNeglect(WithoutPets, "never buying pets", FirstBossChapter),
        JudgeNeglect(WithoutSpending, "never spending in the lobby", Chapters),
    ];

    private static Verdict JudgeNeglect(Playthrough[] runs, string neglect, int barrier)
    {
        var furthest = runs.Max(run => run.ChaptersWon);
        return new Verdict(furthest < barrier, $"{neglect}, the best seed wins {furthest} chapters (fewer than {barrier})");
    }

    private Verdict JudgeFinishing()
    {
        var stranded = Sensible.Where(run => run.ChaptersWon < Chapters).Select(run => run.Seed).Order().ToList();
        var who = stranded.Count == 0 ? "all" : $"all, but these gave up: {string.Join(", ", stranded)}";
        return new Verdict(stranded.Count == 0, $"{Sensible.Length - stranded.Count} of {Sensible.Length} seeds finish ({who})");
    }

    /// <summary>
    /// Multiplying both sides keeps this in whole numbers: of 24 seeds, 22 wins pass (2200 against
    /// 2160) and 21 do not (2100).
    /// </summary>
    private Verdict JudgeOpening() => new(100 * WinsAtOnce(1) >= OpeningWinPercent * Sensible.Length,
        $"{WinsAtOnce(1)} of {Sensible.Length} win chapter 1 at once ({OpeningWinPercent} % or more)");

    private Verdict JudgeLength()
    {
        var (least, median, most) = Spread.Of(Sensible.Select(run => (double)run.Attempts.Count));
        return new Verdict(median is >= FewestAttempts and <= MostAttempts,
            $"the campaign takes {least} to {most} attempts, {median} at the median ({FewestAttempts} to {MostAttempts})");
    }

    private Verdict JudgeHardestChapter()
    {
        // A median can fall between two counts, so 5.5 already misses a limit of 5.
        var median = Enumerable.Range(1, Chapters).Max(chapter => AttemptsAt(chapter).Median);
        return new Verdict(median <= MostAttemptsAtOneChapter,
            $"the hardest chapter takes {median} attempts at the median ({MostAttemptsAtOneChapter} at most)");
    }

    // A defeat may come early, so only a win has to last.
    private Verdict JudgeStageTime()
    {
        // Without a single win the least is 0, which misses the lower limit.
        var (wins, all) = (MinutesOf(attempt => attempt.Won), MinutesOf(_ => true));
        return new Verdict(wins.Least >= FewestMinutes && all.Most <= MostMinutes,
            $"a win takes at least {wins.Least:0.0} minutes ({FewestMinutes} or more); "
            + $"any stage takes {all.Least:0.0} to {all.Most:0.0} ({MostMinutes} at most)");
    }

    /// <summary>
    /// Pools the attempts of all seeds, so a seed that needed more attempts weighs more in the
    /// median.
    /// </summary>
    private Spread MinutesOf(Func<Attempt, bool> counts) => Spread.Of(Attempts.Where(counts).Select(attempt => attempt.Minutes));
}
