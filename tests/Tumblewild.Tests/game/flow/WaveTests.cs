/*
 * Checks the buffs offered between waves: how three are drawn from a pool, how one is paid for,
 * and what health buffs do to living and dead heroes. Two tests call WaveBuffOffers.Roll directly
 * and need only a HeadlessHost. The others run a TestBattle, which has to reach its wave pause
 * before an offer is bought or a dead hero gets its buffs.
 */
using Tumblewild.Game.Data;
using Tumblewild.Game.Flow;
using static Tumblewild.Tests.Game.Flow.PlainConfig;

namespace Tumblewild.Tests.Game.Flow;

public class WaveTests
{
    /// <summary>
    /// Each row gives the points, the pool's costs, the costs that may lead a roll, and the costs
    /// that may appear in it. With 20 points the costs 5, 6 and 10 fill the roll, so 30 is left
    /// out, and 5 does not lead. With 0 points nothing can be paid, and 90, the dearest, leads.
    /// </summary>
    [Theory]
    [InlineData(20, new[] { 5, 6, 10, 30 }, new[] { 6, 10 }, new[] { 5, 6, 10 })]
    [InlineData(50, new[] { 15, 25, 26, 60 }, new[] { 25 }, new[] { 15, 25, 26 })]
    [InlineData(0, new[] { 90, 5, 40 }, new[] { 90 }, new[] { 5, 40, 90 })]
    [InlineData(4, new[] { 7, 8, 9, 3 }, new[] { 3 }, new[] { 3, 7, 8, 9 })]
    public void Three_different_buffs_are_offered_the_affordable_first(int points, int[] costs, int[] first, int[] offered)
    {
        using var host = new HeadlessHost();
        var pool = costs.Select(cost => new WaveBuffConfig { Cost = cost }).ToList();

        // Rolls are random, and the checks below compare exact sets of costs, so enough rolls are
        // needed for each expected cost to turn up.
        var rolls = Enumerable.Range(0, 50).Select(_ => WaveBuffOffers.Roll(pool, points)).ToList();

        Assert.All(rolls, roll => Assert.Equal(3, roll.Distinct().Count()));
        Assert.Equal(first, rolls.Select(roll => roll[0].Cost).Distinct().Order());
        Assert.Equal(offered, rolls.SelectMany(roll => roll).Select(buff => buff.Cost).Distinct().Order());
    }

    [Fact]
    public void Offers_are_of_different_types_where_they_can_be_and_need_three_buffs()
    {
        using var host = new HeadlessHost();
        // Gives one buff each of types 0 and 1 and ten of type 2, so a draw that ignored types
        // would usually repeat type 2.
        var pool = Enumerable.Range(0, 12).Select(i => new WaveBuffConfig { BuffType = (BuffType)Math.Min(i, 2) }).ToList();

        Assert.Equal(3, WaveBuffOffers.Roll(pool, 10).DistinctBy(buff => buff.BuffType).Count());
        Assert.Empty(WaveBuffOffers.Roll(pool[..2], 10));
        Assert.True(host.HasLogged("Not enough buffs in config!"));
    }

    [Fact]
    public void A_buff_is_bought_once_it_can_be_paid_and_is_never_offered_again()
    {
        using var battle = new TestBattle();
        battle.ClearWave();
        var offer = battle.World.RolledWaveBuffs[1];

        // One point short: the purchase is refused and the pause goes on.
        battle.Points = WaveBuffPrice - 1;
        battle.World.OnNextWaveItemSelected.Execute(1);
        Assert.True(battle.World.WavePause.Value);

        battle.Points = WaveBuffPrice;
        battle.World.OnNextWaveItemSelected.Execute(1);
        Assert.Equal((0, 1, false), (battle.Points, battle.World.CurrentWave, battle.World.WavePause.Value));
        Assert.Equal(HeroAttack + WaveBuffAttack, battle.Hero.CurrentData.AttackDamage.Value);
        Assert.Equal(PetAttack, battle.Pet.CurrentData.AttackDamage.Value);
        // The event names wave0, the wave just cleared, although CurrentWave is already 1.
        Assert.Contains($"PowerUpUsed: ChoseBuff:{offer.ID}, stage1, wave0", battle.Driver.AnalyticsEvents);

        for (var roll = 0; roll < 20; roll++)
        {
            battle.World.RollWaveBuffs();
            Assert.DoesNotContain(offer, battle.World.RolledWaveBuffs);
        }
    }

    [Fact]
    public void A_party_heal_gives_a_share_of_the_maximum_health()
    {
        using var battle = new TestBattle();
        (battle.Hero.ModifiedProgressData.Health.Value, battle.Hero.CurrentData.Health.Value) = (90, 10);

        battle.NextWave(UtilityBuff(new() { HealAllParty = true, HealthModifierData = new() { Value = 25 } }));

        // A quarter of the maximum 90 is 22.5, and the fraction is dropped. A share of the current
        // 10 would give only 2.
        Assert.Equal(10 + 22, battle.Hero.CurrentData.Health.Value);
    }

    [Fact]
    public void A_dead_hero_gains_no_health_from_a_buff_until_it_is_revived_and_stands_upright()
    {
        using var battle = new TestBattle();
        var hero = battle.Hero;
        battle.Data.TutorialStageComplete.Value = false;
        TestBattle.Kill(hero);
        battle.Driver.RunUntil(() => battle.World.WavePause.Value);
        battle.Driver.Run(1);

        // Comes before the revival on purpose: had the dead hero kept these 50, its health would
        // not be exactly 30 below.
        battle.World.ApplyBuffs(StatBuff(ModifierDataType.Health, 50));
        battle.World.ApplyBuffs(UtilityBuff(new()
        {
            UtilityBuffType = UtilityBuffType.ResurrectCharacter,
            HealthModifierData = new() { Value = 30 },
        }));
        battle.Driver.Run(1);

        Assert.Equal((false, 30, 0), (hero.IsDead.Value, hero.CurrentData.Health.Value, hero.SpriteRenderer.Node.Rotation));
        Assert.True(hero.SpriteRenderer.IsRunning && hero.HealthSlider.IsRunning);
        Assert.Equal(hero.SpawnPoint.Node.Position, hero.Node.Position);
    }
}
