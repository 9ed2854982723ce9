/*
 * Turns the command line into one run and its exit code. A list pattern picks the mode, and its
 * `when` clauses let a count through only if it is a positive whole number, so `campaign --seeds
 * 0` ends at the usage text. A PlaytestException from a run becomes its bare message and code 1,
 * while arguments that fit no mode give 2.
 */
using Tumblewild.Playtest;
using Tumblewild.Playtest.Campaign;
using Tumblewild.Playtest.Monkeys;

try
{
    return args switch
    {
        ["shots", var folder] => Shots.Take(folder),
        ["campaign", "--seeds", var seeds] when Count(seeds) is { } count => CampaignCheck.Run(count),
        ["monkey", "--seeds", var seeds] when Count(seeds) is { } count => MonkeyReport.Print(count, firstSeed: 1),
        ["monkey", "--seeds", var seeds, "--first-seed", var first] when Count(seeds) is { } count && Count(first) is { } start =>
            MonkeyReport.Print(count, start),
        ["bench"] => Bench.Run(),
        _ => Usage(),
    };
}
catch (PlaytestException error)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}

// Null makes the caller's `is { }` pattern fail, and the switch moves on to its next arm.
static int? Count(string text) => int.TryParse(text, out var count) && count > 0 ? count : null;

static int Usage()
{
    Console.Error.WriteLine("""
        Plays Tumblewild without a window.
          shots DIR    writes a PNG of every screen into DIR
          campaign --seeds N
                       lets bots play every chapter from a fresh save, and judges the balance
          monkey --seeds N [--first-seed K]
                       taps, drags, quits and restarts at random, and reports what breaks
          bench        measures speed, stalls and memory
        """);
    return 2;
}
