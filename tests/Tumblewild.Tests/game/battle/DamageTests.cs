/*
 * These tests send hits, heals and status commands straight to a unit and check the health,
 * charges and counters that result. xUnit makes a new instance of the class for each case, so each
 * has a fresh battle and an empty list of reports. The constructor subscribes to OnHealthChanged
 * before anything is hit, and _reports then holds what the game announced. Most tests set charges
 * on CurrentData, call Hit and compare several values at once, so that a charge wrongly spent
 * shows up beside the damage.
 */
using R3;
using Tumblewild.Game.Battle;
using Tumblewild.Game.Data;
using Tumblewild.Tests.Game.Flow;

namespace Tumblewild.Tests.Game.Battle;

public sealed class DamageTests : IDisposable
{
    private readonly TestBattle _battle = new();
    private readonly List<HealthImpactData> _reports = [];

    public DamageTests() => _battle.Game.OnHealthChanged.Subscribe(_reports.Add);

    private CCharacter Hero => _battle.Hero;
    private CCharacter Enemy => _battle.Enemy;

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// The steps run in the order sphere, weakness, defence, vulnerability, and each rounds its
    /// result. In the sixth case 13 becomes 10.4 and so 10, then 9, then 4.5 and so 4, then 6. The
    /// defence results fit 100 / (100 + defence): 50 lets 6.67 of 10 through, which rounds to 7. A
    /// negative hit costs nothing and does not heal.
    /// </summary>
    [Theory]
    [InlineData(10, 0, false, 0, 0, 10)]
    [InlineData(10, 50, false, 0, 0, 7)]
    [InlineData(5, 100, false, 0, 0, 2)] // 2.5 rounds to even
    [InlineData(13, 0, true, 0, 0, 10)]
    [InlineData(10, 0, false, 25, 0, 0)]
    [InlineData(13, 100, true, 2, 10, 6)] // 10.4, 9, 4.5 and 6: rounded only at the end, it would be 7
    [InlineData(-10, 0, false, 0, 0, 0)]
    public void A_hit_is_reduced_and_raised_step_by_step(
        int damage, float defence, bool sphere, int weakness, int vulnerability, int lost)
    {
        Enemy.CurrentData.Health.Value = 50;
        Enemy.CurrentData.PhysDefence.Value = defence;
        // Physical hits must ignore this; if it counted, hardly anything would be left of them.
        Enemy.CurrentData.MagicDefence.Value = 900;
        Enemy.CurrentData.VulnerabilityCharge.Value = vulnerability;
        Enemy.HasArmorSphere = sphere;
        Hero.CurrentData.WeaknessCharge.Value = weakness;

        Hit(Hero, Enemy, damage);

        Assert.Equal($"{50 - lost}/200", Enemy.HealthText.Text);
        // A hit that is reduced to 0 is still reported, exactly once.
        Assert.Equal(lost, Assert.Single(_reports).Damage);
    }

    [Fact]
    public void A_shield_takes_its_share_and_the_counters_take_the_whole_hit()
    {
        Enemy.CurrentData.Shield.Value = 5;
        Assert.True(_battle.Driver.IsVisible(Enemy.ShieldText));

        Hit(Hero, Enemy, 12);

        // The shield absorbs 5 of the 12, so health falls by 7 from 200, but both counters record
        // the full 12.
        Assert.Equal((193, 12, 12), (Health(Enemy), Enemy.DamageTaken.Value, Hero.DamageDone.Value));
        Assert.False(_battle.Driver.IsVisible(Enemy.ShieldText));
    }

    [Fact]
    public void The_veil_comes_before_the_coil_and_a_dodge_after_it_and_magic_is_not_dodged()
    {
        (Enemy.InvisibleVeilActive, Hero.ChargedCoilReady, Enemy.CurrentData.Dodge.Value) = (true, true, 1);

        // The veil swallows this hit whole, before the coil or the dodge can be spent on it.
        Hit(Hero, Enemy, 10);
        Assert.Equal((200, true, 1), (Health(Enemy), Hero.ChargedCoilReady, Enemy.CurrentData.Dodge.Value));

        // The coil doubles the 10 to 20. The dodge is left alone because the hit is magical.
        Hit(Hero, Enemy, 10, DamageType.Magical);
        Assert.Equal((180, false), (Health(Enemy), Hero.ChargedCoilReady));

        // Now the physical hit uses up the dodge and does no damage. Of the three hits only the
        // magical one is reported.
        Hit(Hero, Enemy, 10);
        Assert.Equal((180, 0), (Health(Enemy), Enemy.CurrentData.Dodge.Value));
        Assert.Single(_reports);
    }

    /// <summary>
    /// A critical hit does half as much again, 15 for 10. A chance of -1 must leave the hit as it
    /// was.
    /// </summary>
    [Theory]
    [InlineData(100, 15)]
    [InlineData(-1, 10)]
    public void A_hit_that_may_be_critical_rolls_against_the_senders_chance(float chance, int lost)
    {
        Hero.CurrentData.CritChance.Value = chance;

        Enemy.TakeDamage.Execute(new HealthImpactData { Sender = Hero, Damage = 10, CanCrit = true });

        Assert.Equal((lost, lost > 10), (_reports[0].Damage, _reports[0].IsCrit));
    }

    [Fact]
    public void Thorns_hurt_the_hero_once_and_never_a_pet()
    {
        Enemy.CurrentData.Thorns.Value = Hero.CurrentData.Thorns.Value = 3;

        Hit(_battle.Pet, Enemy, 10);
        Hit(Hero, Enemy, 10);

        // The pet keeps its 10 health and the hero loses 3. The enemy loses just the two hits of
        // 10, since the hero's own thorns do not answer damage done by thorns.
        Assert.Equal((10, 97, 180), (Health(_battle.Pet), Health(Hero), Health(Enemy)));
        Assert.Equal(3, Enemy.CurrentData.Thorns.Value);
    }

    /// <summary>
    /// A hit of 2 is too small to heal a whole point but still spends a charge, while a hit of 0
    /// spends none. The heal stops at the maximum of 100.
    /// </summary>
    [Theory]
    [InlineData(4, 51, 1)]
    [InlineData(2, 50, 1)]
    [InlineData(0, 50, 2)]
    [InlineData(100_000, 100, 1)]
    public void Lifesteal_heals_by_the_charges_and_spends_one(int damage, int health, int charges)
    {
        (Hero.CurrentData.Health.Value, Hero.CurrentData.VampirismCharge.Value) = (50, 2);

        Hit(Hero, Enemy, damage);

        Assert.Equal((health, charges), (Health(Hero), Hero.CurrentData.VampirismCharge.Value));
    }

    [Fact]
    public void A_burn_is_magic_and_uses_up_its_charges()
    {
        var stats = Enemy.CurrentData;
        (stats.BurnCharge.Value, stats.Dodge.Value, stats.MagicDefence.Value) = (1, 1, 100);
        Assert.Equal(["1"], _battle.Driver.TextsIn(Enemy.BurnStatus.Node));

        // Magic defence of 100 halves the 8 to 4, and the dodge does not help. The single charge
        // is then gone, so the second command does nothing.
        Enemy.Burn.Execute(8);
        Enemy.Burn.Execute(8);

        Assert.Equal(196, Health(Enemy));
        Assert.False(_battle.Driver.IsVisible(Enemy.BurnStatus));
    }

    [Fact]
    public void Regeneration_heals_by_its_charges_and_halves_them()
    {
        (Hero.CurrentData.Health.Value, Hero.CurrentData.RegenerationCharge.Value) = (50, 5);

        Hero.Regenerate.Execute(0);

        // Five charges heal 5 points and are halved to 2, the fraction being dropped.
        Assert.Equal((55, 2), (Health(Hero), Hero.CurrentData.RegenerationCharge.Value));
    }

    [Fact]
    public void Each_affliction_is_reduced_by_its_own_command()
    {
        var stats = Hero.CurrentData;
        (stats.VulnerabilityCharge.Value, stats.WeaknessCharge.Value, stats.Stun.Value) = (5, 9, true);

        // Each reduction halves with the fraction dropped, 5 to 2 and 9 to 4, and must leave the
        // other afflictions as they were.
        Hero.ReduceVulnerability.Execute(0);
        Assert.Equal((2, 9, true), Afflictions());

        Hero.ReduceWeakness.Execute(0);
        Hero.ClearStun.Execute();
        Assert.Equal((2, 4, false), Afflictions());

        (int, int, bool) Afflictions() => (stats.VulnerabilityCharge.Value, stats.WeaknessCharge.Value, stats.Stun.Value);
    }

    [Fact]
    public void The_largest_amounts_do_not_wrap_round()
    {
        Hero.CurrentData.Health.Value = 50;
        Hero.TakeHeal.Execute(new HealthImpactData { Damage = int.MaxValue });
        Assert.Equal(100, Health(Hero));

        (_battle.Pet.Level, _battle.Pet.CurrentData.MergeAttackBonus) = (40, 7);
        // Recalculates the attack from the level, which at 40 goes far beyond an int even before
        // the merge bonus is added.
        _battle.Pet.OnRankChanged.Execute();
        Assert.Equal(int.MaxValue, _battle.Pet.CurrentData.AttackDamage.Value);

        // A first point of damage puts both counters above 0, so that adding the doubled
        // int.MaxValue would overflow them.
        Hit(Hero, Enemy, 1);
        Hero.ChargedCoilReady = true;
        Hit(Hero, Enemy, int.MaxValue);
        Assert.Equal((0, int.MaxValue, int.MaxValue), (Health(Enemy), Enemy.DamageTaken.Value, Hero.DamageDone.Value));
    }

    private static int Health(CCharacter unit) => unit.CurrentData.Health.Value;

    /// <summary>
    /// Leaves CanCrit unset, so that no chance enters the expected numbers.
    /// </summary>
    private static void Hit(CCharacter sender, CCharacter target, int damage, DamageType type = DamageType.Physical) =>
        target.TakeDamage.Execute(new HealthImpactData { Sender = sender, Damage = damage, DamageType = type });
}
