/*
 * Builds a list of up to three buffs from a copy of the available ones, so the caller's
 * collections stay unchanged. Roll starts afresh and can begin with one mid-priced draw, while
 * TopUp starts from the kept offers; both leave the open places to Fill. Take removes each drawn
 * buff from the pool it is given, which keeps Fill from drawing it again and brings its loop to an
 * end.
 */
namespace Tumblewild.Game.Flow;

/// <summary>Draws the wave buffs to offer, leaning towards variety and towards what the player can pay.</summary>
public static class WaveBuffOffers
{
    private const int Count = 3;
    private const float CheapestShare = 0.3f;
    private const float DearestShare = 0.5f;

    /// <summary>Three of the available buffs, or none when there are fewer.</summary>
    public static List<WaveBuffConfig> Roll(IEnumerable<WaveBuffConfig> available, int battlePoints)
    {
        var pool = available.ToList();
        // Exactly three leave nothing to draw, so their costs play no part.
        if (pool.Count == Count) return pool;
        if (pool.Count < Count)
        {
            Log.Error("Not enough buffs in config!");
            return [];
        }

        var offers = pool.TrueForAll(buff => battlePoints < buff.Cost) ? DrawFreeOffers(pool) : [];
        // The band is a slice of the player's points: with 100 points, a buff costing 40 is in it
        // and one costing 60 is not.
        var band = pool.FindAll(buff => buff.Cost >= CheapestShare * battlePoints && buff.Cost <= DearestShare * battlePoints);
        if (offers.Count < Count && band.Count > 0) offers.Add(Take(band, pool));

        Fill(offers, pool, battlePoints, []);
        return offers;
    }

    /// <summary>The offers kept, then as many of the other available buffs as make three, while there are any.</summary>
    public static List<WaveBuffConfig> TopUp(
        List<WaveBuffConfig> kept, IEnumerable<WaveBuffConfig> available, int battlePoints)
    {
        var offers = kept.Take(Count).ToList();
        var pool = available.Where(buff => !offers.Exists(offer => offer.ID == buff.ID)).ToList();
        Fill(offers, pool, battlePoints, [.. offers.Select(offer => offer.BuffType)]);
        return offers;
    }

    private static void Fill(
        List<WaveBuffConfig> offers, List<WaveBuffConfig> pool, int battlePoints, HashSet<BuffType> usedTypes)
    {
        while (offers.Count < Count && pool.Count > 0)
        {
            var affordable = pool.FindAll(buff => buff.Cost <= battlePoints);
            var varied = affordable.FindAll(buff => !usedTypes.Contains(buff.BuffType));
            // Being affordable outranks being of a new type: with 50 points, a 40-point buff of a
            // used type is drawn before a 60-point one of a new type.
            var offer = Take(varied.Count > 0 ? varied : affordable.Count > 0 ? affordable : pool, pool);
            usedTypes.Add(offer.BuffType);
            offers.Add(offer);
        }
    }

    private static List<WaveBuffConfig> DrawFreeOffers(List<WaveBuffConfig> pool)
    {
        var free = pool.FindAll(buff => buff.Cost == 0);
        var offers = new List<WaveBuffConfig>();
        while (offers.Count < Count && free.Count > 0) offers.Add(Take(free, free));
        return offers;
    }

    private static WaveBuffConfig Take(List<WaveBuffConfig> candidates, List<WaveBuffConfig> pool)
    {
        var drawn = Rng.Pick(candidates);
        pool.Remove(drawn);
        return drawn;
    }
}
