namespace Tumblewild.Game.Data;

/// <summary>Integer arithmetic that stops at the ends of the range instead of wrapping round.</summary>
public static class Saturating
{
    public static int Add(int a, int b) => int.CreateSaturating((long)a + b);

    /// <summary>Adds to the value, and returns what it has become.</summary>
    public static int Raise(this ReactiveProperty<int> property, int amount) => property.Value = Add(property.Value, amount);
}
