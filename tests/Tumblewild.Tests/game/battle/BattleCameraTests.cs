/*
 * Checks where the battle camera looks: at the middle of the field around waves, at the fight or
 * the hero during one, and at its last place when both are dead. Each test sets up a TestBattle,
 * changes the battle, and reads SCamera, either its followed point or CamT itself.
 */
using Tumblewild.Game.AppServices;
using Tumblewild.Tests.Game.Flow;

namespace Tumblewild.Tests.Game.Battle;

public sealed class BattleCameraTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 12)] // waiting for its enemy, the point takes the step aside that it takes outside a round
    public void The_view_stays_on_the_middle_of_the_field_from_the_start_and_between_waves(bool resumed, int settlingFrames)
    {
        // Shaking is turned off because it would move CamT, which AssertSteady measures.
        using var battle = new TestBattle(config => config.Core.ShakeStrength = 0, start: resumed);
        if (resumed) battle.Driver.Restart();

        // The task is not awaited, so the frames that follow are watched from the start of
        // loading.
        _ = battle.Game.LoadLevel();
        battle.Driver.Step(settlingFrames);
        AssertSteady(battle);
        battle.ClearWave();
        AssertSteady(battle);
        battle.World.OnNextWaveItemSelected.Execute(-1);
        AssertSteady(battle);
    }

    [Theory]
    [InlineData(10, 0)]
    [InlineData(5, -6)]
    public void The_point_goes_to_the_middle_of_a_near_fight_and_otherwise_to_the_hero(float battleDistance, float x)
    {
        using var battle = new TestBattle(config =>
        {
            // The units stand alike in both cases: within 10 they count as near, within 5 they do
            // not.
            config.Core.CameraBattleDistance = battleDistance;
            config.Core.CameraBattleLeaderOffset = 2;
        });

        Assert.Equal(x, battle.Service<SCamera>().CameraPointPosition.X, tolerance: 0.01f);
    }

    [Fact]
    public void The_point_holds_its_place_when_nobody_is_left_to_follow()
    {
        using var battle = new TestBattle();
        var before = battle.Service<SCamera>().CameraPointPosition;
        TestBattle.Kill(battle.Hero);
        TestBattle.Kill(battle.Enemy);

        battle.World.WavePause.Value = true;
        battle.Driver.Run(0.5f);

        Assert.Equal(before, battle.Service<SCamera>().CameraPointPosition);
    }

    /// <summary>
    /// Looks at every frame for a second, so a jump that returns to the middle fails too.
    /// </summary>
    private static void AssertSteady(TestBattle battle)
    {
        for (var frame = 0; frame < 60; frame++)
        {
            battle.Driver.Step();
            Assert.InRange(battle.Service<SCamera>().CamT.Position.Length(), 0, 0.05f);
        }
    }
}
