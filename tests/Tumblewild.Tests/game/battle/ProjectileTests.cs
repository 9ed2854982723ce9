/*
 * These tests fire single projectiles to the right and check whom they hit, how far they go and
 * when they are taken away. Spawn gets one from the pool and Fire sets its sender and speed; a
 * test then adds damage, piercing or knock-back before it lets time run. Shots from BehindHero
 * reach the hero first and the enemy afterwards, which is what tells the sides and the piercing
 * apart.
 */
using R3;
using Tumblewild.Game.AppServices;
using Tumblewild.Game.Battle;
using Tumblewild.Game.Data;
using Tumblewild.Game.Scenes;
using Tumblewild.Tests.Game.Flow;

namespace Tumblewild.Tests.Game.Battle;

public sealed class ProjectileTests
{
    private const int Damage = 7;
    private const float MaxSpeed = 40;

    /// <summary>
    /// A player's piercing shot passes through the hero unharmed and goes on to the enemy. A pet's
    /// shot hurts neither of them.
    /// </summary>
    [Theory]
    [InlineData(TeamType.Enemy, false, Damage, 0)]
    [InlineData(TeamType.Player, false, 0, 0)] // stopped by its own side
    [InlineData(TeamType.Player, true, 0, Damage)]
    [InlineData(TeamType.Enemy, true, Damage, 0)]
    [InlineData(TeamType.Pet, true, 0, 0)]
    public void A_projectile_hits_only_the_opposite_side(TeamType senderTeam, bool piercing, int toHero, int toEnemy)
    {
        using var battle = new TestBattle();

        // The second shot is the first one again, from the pool.
        for (var shot = 1; shot <= 2; shot++)
        {
            var projectile = Fire(battle, Spawn(battle, BehindHero(battle)), senderTeam);
            (projectile.IsPiercing, projectile.ImpactData) = (piercing, new HealthImpactData { Damage = Damage });
            battle.Driver.Run(1);

            // DamageTaken keeps adding up, so the second shot is expected to double the totals.
            Assert.Equal((shot * toHero, shot * toEnemy), (battle.Hero.DamageTaken.Value, battle.Enemy.DamageTaken.Value));
            Assert.Equal(piercing, projectile.Node.Active);
            // Waits until a piercing shot has expired, so that the next Spawn can hand out the
            // same object.
            battle.Driver.RunUntil(() => !projectile.Node.Active);
        }
    }

    [Fact]
    public void A_projectile_placed_in_a_level_reaches_its_top_speed_and_expires_150_units_on()
    {
        using var battle = new TestBattle();
        // Made from the template under the stage and not by the pool, so it must work without
        // having been spawned.
        var node = LooseObjectTemplates.Projectile.CreateUnder(battle.World.CurrentStage.Value.Node);
        node.Position = new Vector2(-100, 25);
        var projectile = Fire(battle, node.Get<CProjectile>(), TeamType.Player);

        battle.Driver.Run(1);
        Assert.Equal(MaxSpeed, projectile.Rigidbody.Velocity.X, 0.01f);

        battle.Driver.RunUntil(() => !node.Active);
        // From -100, a range of 150 ends at 50. The 2 units on top allow for the last step's
        // overshoot at top speed.
        Assert.InRange(node.Position.X, 50, 52);
    }

    [Fact]
    public void Knock_back_comes_when_the_targets_resistance_is_used_up()
    {
        using var battle = new TestBattle();
        var (resistance, knockBacks) = (battle.Hero.CurrentData.KnockBackHealth, 0);
        var full = resistance.Value;
        battle.Hero.TakeKnockBack.Subscribe(_ => knockBacks++);

        // The first shot takes half of the resistance and pushes nobody. The second uses up the
        // rest, which causes one knock-back and fills the resistance again.
        Assert.Equal((full / 2, 0), Shoot());
        Assert.Equal((full, 1), Shoot());

        (float, int) Shoot()
        {
            var projectile = Fire(battle, Spawn(battle, BehindHero(battle)), TeamType.Enemy);
            (projectile.CanKnockBack, projectile.KnockbackData) = (true, new KnockBackImpactData { Damage = full / 2 });
            battle.Driver.Run(1);
            return (resistance.Value, knockBacks);
        }
    }

    [Fact]
    public void A_projectile_does_not_outlast_its_stage()
    {
        using var battle = new TestBattle();
        var projectile = Fire(battle, Spawn(battle, new Vector2(-100, 25)), TeamType.Enemy);

        // The shot is still under way when the stage restarts, since no time has been run.
        battle.Driver.Await(battle.Game.RetryStage());

        Assert.False(projectile.Node.Active);
    }

    private static Vector2 BehindHero(TestBattle battle) => battle.Hero.Node.Position + new Vector2(-8, 3);

    private static CProjectile Spawn(TestBattle battle, Vector2 at) =>
        battle.Service<SPool>().Spawn("Projectile", at).Get<CProjectile>();

    /// <summary>
    /// The sender's team decides whom the shot can hurt, so that team needs a member on the field.
    /// The shot starts at 15 and speeds up to MaxSpeed.
    /// </summary>
    private static CProjectile Fire(TestBattle battle, CProjectile projectile, TeamType senderTeam)
    {
        projectile.Sender = battle.World.Team(senderTeam).First();
        (projectile.Direction, projectile.Speed, projectile.MaxSpeed) = (Vector2.UnitX, 15, MaxSpeed);
        return projectile;
    }
}
