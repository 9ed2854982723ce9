namespace Tumblewild.Game.Data;

public static class Rounding
{
    /// <summary>The nearest integer, with halves going to the even one. Stops at the ends of the range; NaN gives 0.</summary>
    public static int ToInt(float value) => int.CreateSaturating(MathF.Round(value, MidpointRounding.ToEven));
}
