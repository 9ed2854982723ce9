namespace Tumblewild.Engine;

/// <summary>Draws from the running game's seeded generator.</summary>
public static class Rng
{
    private const int Steps = 1 << 24;

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public static float Value => Runtime.Current.Random.Next(Steps + 1) / (float)Steps;

    /// <summary>Uniform in [min, max); <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Runtime.Current.Random.Next(min, max);

    /// <summary>Uniform in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>A generator of its own, seeded from this game's.</summary>
    public static Random NewGenerator() => new(Runtime.Current.Random.Next());
}
