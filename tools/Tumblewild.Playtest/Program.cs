using Tumblewild.Playtest;
using Tumblewild.Playtest.Monkeys;

try
{
    return args switch
    {
        ["shots", var folder] => Shots.Take(folder),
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

static int? Count(string text) => int.TryParse(text, out var count) && count > 0 ? count : null;

static int Usage()
{
    Console.Error.WriteLine("""
        Plays Tumblewild without a window.
          shots DIR    writes a PNG of every screen into DIR
          monkey --seeds N [--first-seed K]
                       taps, drags, quits and restarts at random, and reports what breaks
          bench        measures speed, stalls and memory
        """);
    return 2;
}
