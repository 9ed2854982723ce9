using Tumblewild.Playtest.Monkeys;

namespace Tumblewild.Tests.Playtest;

public sealed class MonkeyTests
{
    [Theory]
    [InlineData(4)] // a fresh save
    [InlineData(5)] // in the middle of the tutorial
    [InlineData(2)] // advanced
    public void The_game_survives_a_monkey(int seed) => Assert.Contains("MainScreen", Monkey.Play(seed, seconds: 120));
}
