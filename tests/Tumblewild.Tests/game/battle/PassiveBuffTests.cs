/*
 * These tests cover the utility bonuses that are picked between waves and last for the stage.
 * NextWave takes up a bonus, and Earnings then measures the points paid when a trigger is raised
 * or an action is run. The private Buff method builds the bonuses, with the same chance for each
 * type.
 */
using Tumblewild.Game.Battle;
using Tumblewild.Game.Data;
using Tumblewild.Tests.Game.Flow;

namespace Tumblewild.Tests.Game.Battle;

public sealed class PassiveBuffTests
{
    [Theory]
    [InlineData(UtilityBuffType.PassiveGoldPerTurn, GameTriggerType.EveryTurn, GameTriggerType.EndOfWave)]
    [InlineData(UtilityBuffType.GoldChancePerTurn, GameTriggerType.EveryTurn, GameTriggerType.EndOfWave)]
    [InlineData(UtilityBuffType.GoldAfterWave, GameTriggerType.EndOfWave, GameTriggerType.EveryTurn)]
    public void Bonuses_add_up_until_the_stage_is_left(UtilityBuffType type, GameTriggerType pays, GameTriggerType idle)
    {
        using var battle = new TestBattle();
        battle.NextWave(Buff(type, 2));
        battle.NextWave(Buff(type, 3));

        // The amounts 2 and 3 add up to 5. Twenty payments in a row also show that the chance has
        // become a certainty.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(5, battle.Earnings(pays)));
        Assert.Equal(0, battle.Earnings(idle));

        battle.Driver.Await(battle.Game.RetryStage());
        Assert.Equal(0, battle.Earnings(pays));
    }

    [Fact]
    public void The_greed_rune_pays_only_until_the_heros_first_hit()
    {
        using var battle = new TestBattle();
        battle.NextWave(Buff(UtilityBuffType.GreedRune, 30));
        Assert.Equal(30, battle.Earnings(GameTriggerType.EndOfWave));

        battle.EndTurn();

        // After a turn is played, only the ordinary reward for the kill is left when the wave is
        // cleared.
        Assert.Equal(PlainConfig.KillDrop, battle.Earnings(battle.ClearWave));
    }

    [Fact]
    public void Health_gained_during_a_run_is_not_cut_back_by_a_heal_after_a_resume()
    {
        // The bonus is added to the stage's own collection so that the resumed game can find it
        // there again.
        using var battle = new TestBattle(config =>
            config.Levels.Stages[0].WaveBuffCollection.WaveBuffConfigs.Add(Buff(UtilityBuffType.BattleEcho, 15)));
        battle.NextWave(battle.Stage.WaveBuffCollection.WaveBuffConfigs[^1]);
        battle.NextWave();

        battle.Driver.Restart();
        battle.Load();
        // A heal caps health at the maximum, so a maximum that had fallen back to 100 on loading
        // would show here.
        battle.Hero.TakeHeal.Execute(new HealthImpactData { Damage = 1 });

        Assert.Equal("115/115", battle.Hero.HealthText.Text);
    }

    /// <summary>
    /// One chance of 0.6 may fail, but two add up to 1.2 and so must pay out every time.
    /// </summary>
    private static WaveBuffConfig Buff(UtilityBuffType type, int amount) =>
        PlainConfig.UtilityBuff(new UtilityBuffData { UtilityBuffType = type, Amount = amount, Chance = 0.6f });
}
