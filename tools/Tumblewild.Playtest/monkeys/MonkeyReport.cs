/*
 * Runs the seeds in parallel, one game each, and gathers the visits of those that pass. A seed
 * that fails prints its fault and adds nothing to the table, and one failure is enough for exit
 * code 1.
 */
using System.Collections.Concurrent;

namespace Tumblewild.Playtest.Monkeys;

/// <summary>Lets a monkey loose on each of many seeds, and prints the faults found and the places reached.</summary>
internal static class MonkeyReport
{
    private const float SecondsPerSeed = 5 * 60;

    /// <returns>The exit code.</returns>
    public static int Print(int seeds, int firstSeed)
    {
        var passed = new ConcurrentBag<Dictionary<string, int>>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        // The end is exclusive: 3 seeds from 10 are 10, 11 and 12.
        Parallel.For(firstSeed, firstSeed + seeds, options, seed =>
        {
            try
            {
                passed.Add(Monkey.Play(seed, SecondsPerSeed));
            }
            catch (PlaytestException fault)
            {
                Console.Error.WriteLine(fault.Message);
            }
        });

        Console.WriteLine($"{"reached",-32}{"times",8}{"seeds",8}");
        // A seed's visits hold each place once, so a group's size is the number of seeds that
        // reached it.
        foreach (var place in passed.SelectMany(visits => visits).GroupBy(visit => visit.Key).OrderBy(place => place.Key))
            Console.WriteLine($"{place.Key,-32}{place.Sum(visit => visit.Value),8}{place.Count(),8}");
        Console.WriteLine($"{passed.Count} of {seeds} seeds passed, {SecondsPerSeed / 60} minutes each");
        return passed.Count == seeds ? 0 : 1;
    }
}
