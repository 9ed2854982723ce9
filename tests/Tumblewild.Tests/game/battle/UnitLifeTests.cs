/*
 * Follows units through death, revival, reuse from the pool and a resumed stage, and checks that
 * nothing is reported, kept or added twice. The death tests step the clock to a moment inside the
 * fall and then past its end. The later tests read the attack and shield texts, whose expected
 * values are sums chosen so that a lost or repeated bonus gives a different number.
 */
using R3;
using Tumblewild.Engine.Graphics;
using Tumblewild.Game.Battle;
using Tumblewild.Game.Data;
using Tumblewild.Tests.Game.Flow;

namespace Tumblewild.Tests.Game.Battle;

public sealed class UnitLifeTests
{
    [Fact]
    public void A_death_is_reported_once_after_the_fall_whatever_reaches_the_body()
    {
        using var battle = new TestBattle();
        var (enemy, deaths) = (battle.Enemy, new List<CCharacter>());
        battle.Game.CharacterDied.Subscribe(deaths.Add);

        // A heal and a second kill reach the unit during its fall; neither may cancel the death or
        // start another.
        TestBattle.Kill(enemy);
        enemy.TakeHeal.Execute(new HealthImpactData { Damage = 50 });
        TestBattle.Kill(enemy);
        battle.Driver.Run(0.9f);
        // The report waits for the fall: nothing after 0.9 seconds, exactly one entry by 2.9.
        Assert.Empty(deaths);

        battle.Driver.Run(2);
        Assert.Equal([enemy], deaths);
        Assert.Equal((1, Layers.DeathRealm), (enemy.DeathCounter.Value, enemy.Node.Layer));
        Assert.Empty(enemy.Node.FindAll<Drawable>());
        Assert.Single(battle.Driver.PlayedSounds, "sounds/enemy-death");
    }

    [Fact]
    public void A_hero_revived_while_falling_stands_up_and_is_not_reported()
    {
        using var battle = new TestBattle();
        TestBattle.Kill(battle.Hero);
        battle.Driver.Run(0.3f);

        // The death is taken back 0.3 seconds into the fall, before it is reported. The two
        // seconds that follow would bring the report if the fall were still running.
        battle.Hero.IsDead.Value = false;
        battle.Hero.CurrentData.Health.Value = 30;
        battle.Driver.Run(2);

        var body = battle.Hero.SpriteRenderer.Node;
        Assert.Equal((Vector2.Zero, 0), (body.LocalPosition, body.LocalRotation));
        Assert.True(battle.Game.ActiveGameplay.Value);
    }

    [Fact]
    public void A_unit_from_the_pool_keeps_nothing_of_its_last_life()
    {
        using var battle = new TestBattle();
        // The unit gets values that differ from a fresh one in rank, experience, stage data,
        // bonus, burn and stun, so each leftover can be told apart.
        var unit = battle.Enemy;
        (unit.Level, unit.XP, unit.StageData) = (3, 2, new StageCharacterData());
        (unit.CurrentData.MergeAttackBonus, unit.CurrentData.BurnCharge.Value, unit.CurrentData.Stun.Value) = (7, 4, true);
        TestBattle.Kill(unit);
        battle.Driver.Run(0.1f);
        // The unit goes back to the pool 0.1 seconds into its death, with the fall still under
        // way.
        battle.World.DespawnCharacter(unit, instantDespawn: true);

        // The new pet must be the very same object, otherwise the checks below would prove nothing
        // about reuse.
        Assert.Same(unit, battle.AddPet("Frog", 1));
        // Two seconds give a fall left over from the last life time to move, fade or report the
        // new unit.
        battle.Driver.Run(2);

        Assert.Equal((1, 0, null, false, 0), (unit.Level, unit.XP, unit.StageData, unit.IsDead.Value, unit.DeathCounter.Value));
        // The attack is the only text expected, so a leftover burn charge or attack bonus would
        // show up here.
        Assert.Equal([$"{PlainConfig.PetAttack}"], battle.Driver.TextsIn(unit.Node));
        Assert.False(battle.Driver.IsVisible(unit.StunStatus));
        var body = unit.SpriteRenderer;
        Assert.Equal((battle.Slots[1].Node.Position, 0), (body.Node.Position, body.Node.Rotation));
        Assert.Equal(CCharacter.StartColor, body.Color);
        Assert.False(battle.World.WavePause.Value);
    }

    /// <summary>
    /// Both cases must agree, whether the frog is newly built or comes from the pool.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_a_unit_is_given_in_its_first_frame_adds_to_what_it_starts_with(bool reused)
    {
        using var battle = new TestBattle(config => config.Character("Frog").CharacterData.Shield = 3);
        if (reused) battle.World.DespawnCharacter(battle.Pet, instantDespawn: true);
        battle.World.ExtraPetDamage = 2;

        var frog = battle.AddPet("Frog", 1);
        // These changes come before the unit has lived through a frame, so its setup must add to
        // them and not overwrite them. The attack is 5 + 2 + 10 = 17, and the shield is 3 + 5 - 1
        // = 7, since the hit is taken from the shield.
        frog.CurrentData.AttackDamage.Value += 10;
        frog.CurrentData.Shield.Value += 5;
        frog.TakeDamage.Execute(new HealthImpactData { Damage = 1 });
        battle.Driver.Run(3);

        Assert.Equal(["17", "7"], battle.Driver.TextsIn(frog.Node));
    }

    [Fact]
    public void Starting_power_raises_the_attack_once_also_in_a_resumed_stage()
    {
        // The power of 5 is already part of the 15, so adding it again on resuming would show 20.
        using var battle = new TestBattle(config => config.Core.EnemyCharacters[0].CharacterData.Power = 5);
        Assert.Equal("15", battle.Enemy.AttackText.Text);

        battle.Driver.Restart();
        battle.Load();

        Assert.Equal("15", battle.Enemy.AttackText.Text);
    }

    /// <summary>
    /// The idle delay is varied because the extra damage must not depend on when the idle animation
    /// begins.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_pet_gets_the_extra_damage_once_also_in_a_resumed_stage(float idleDelay)
    {
        var book = PlainConfig.UtilityBuff(new UtilityBuffData { UtilityBuffType = UtilityBuffType.BeastBook, Amount = 3 });
        using var battle = new TestBattle(
            config =>
            {
                config.Core.IdleStartMaxDelay = idleDelay;
                config.Core.UpgradeConfigs[0].Modifier = new ModifierData { DataType = ModifierDataType.PetAttack, Value = 2 };
                config.Levels.Stages[0].WaveBuffCollection.WaveBuffConfigs.Add(book);
            },
            start: false);
        // The upgrade has to be unlocked before the level loads, which is why the battle is not
        // started by the constructor.
        battle.Data.UpgradesUnlock[0] = true;
        battle.Load();
        Assert.Equal("7", battle.Pet.AttackText.Text);

        battle.Pet.Level = 2;
        battle.Pet.OnRankChanged.Execute();
        // The book is bought after the rank went up, so its 3 is not doubled: (5 + 2) * 2 + 3 =
        // 17, where doubling it too would give 20.
        battle.NextWave(book);
        Assert.Equal($"{(5 + 2) * 2 + 3}", battle.Pet.AttackText.Text);
        battle.Driver.Restart();
        battle.Load();
        // Lets the longest possible idle delay pass, so a bonus added late would be seen.
        battle.Driver.Run(idleDelay);

        Assert.Equal($"{(5 + 2) * 2 + 3}", battle.Pet.AttackText.Text);
    }
}
