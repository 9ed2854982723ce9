/*
 * Pins the arithmetic of the game data with fixed inputs and results: rounding, combat power, the
 * charge multipliers and the range of replayed stages.
 */
using Tumblewild.Game.Data;

namespace Tumblewild.Tests.Game.Data;

public sealed class FormulaTests
{
    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 but 3.5 gives 4. Values beyond the range of
    /// int stop at its ends.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(3e9f, int.MaxValue)]
    [InlineData(float.NegativeInfinity, int.MinValue)]
    public void Rounding_takes_halves_to_even_and_never_wraps(float value, int rounded) =>
        Assert.Equal(rounded, Rounding.ToInt(value));

    [Fact]
    public void Combat_power_weighs_every_stat()
    {
        Assert.Equal(77, CombatPower.Of(new CharacterData()));
        Assert.Equal(122, CombatPower.Of(new CharacterReactData { Health = { Value = 111 } }));
    }

    /// <summary>
    /// 10 charges shift by 50%, giving 1.5 and 0.5. 40 charges shift by 200%: damage taken grows to
    /// 3, while damage dealt would be -1 and stops at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(10, 1.5f, 0.5f)]
    [InlineData(40, 3, 0)]
    public void Each_charge_shifts_damage_by_five_percent_down_to_nothing(int charges, float taken, float dealt)
    {
        var stats = new CharacterReactData { VulnerabilityCharge = { Value = charges }, WeaknessCharge = { Value = charges } };
        Assert.Equal((taken, dealt), (stats.VulnerabilityMultiplier, stats.WeaknessMultiplier));
    }

    [Fact]
    public void The_replay_interval_is_brought_into_the_stage_list()
    {
        // Both ends lie outside the three stages, so they are moved to the first and last index, 0
        // and 2.
        var levels = new LevelsConfig { Stages = [new(), new(), new()], Interval = new Int2(-3, 9) };
        levels.UpdateInterval();
        Assert.Equal(new Int2(0, 2), levels.Interval);
    }
}
