/*
 * Plays battles to a chosen end and takes pictures on the way. StartStage enters a battle from the
 * lobby, ClearWave repeats PlayTurnAgainst until the enemy is gone, and WinStage repeats ClearWave
 * until the end screen shows. The scenes steer the outcome by writing to the live World between
 * taps, so these writes must come before the tap that depends on them. The last two scenes start
 * from a BusiestBattle instead of the lobby.
 */
using Tumblewild.Game.AppServices;
using Tumblewild.Game.Battle;
using Tumblewild.Game.Core;
using Tumblewild.Game.Data;
using Tumblewild.Game.Hud;
using Tumblewild.Game.Scenes;
using Tumblewild.Game.Screens;

namespace Tumblewild.Playtest;

// Fights are cut short by leaving the loser one point of health, so that no picture depends on the balance.
internal sealed partial class Shots
{
    private const int AmplePoints = 99;

    private static void StartStage(GameDriver game)
    {
        game.TapWhenReady("BATTLE");
        game.RunUntil(() => Rules.ActiveGameplay.Value);
        game.Run(1.5f);
    }

    private static void ClearWave(GameDriver game)
    {
        // Stats may be changed only between turns, so this waits for an enemy and for a turn that
        // is over.
        game.RunUntil(() => World.Enemy is not null && !Rules.TurnInProgress);
        while (World.Enemy is { } enemy) PlayTurnAgainst(game, enemy, "LAUNCH");
        // A cleared wave leads either to a choice that can be skipped or to the end screen.
        // Waiting for both lets WinStage tell them apart.
        game.RunUntil(() => game.FindButton("SKIP") is not null || game.FindVisible<GameEndScreen>() is not null);
    }

    private static void PlayTurnAgainst(GameDriver game, CCharacter loser, string button)
    {
        // Written anew for each turn, so whatever the last turn left of health, shield, dodge or
        // thorns does not prolong the fight.
        var stats = loser.CurrentData;
        (stats.Health.Value, stats.Shield.Value, stats.Dodge.Value, stats.Thorns.Value) = (1, 0, 0, 0);
        World.CurrentBattlePoints.Value = AmplePoints;
        game.TapWhenReady(button);
        game.RunUntil(() => !Rules.TurnInProgress);
    }

    private static void WinStage(GameDriver game)
    {
        // With three waves left, ClearWave runs three times and SKIP is tapped twice; the third
        // time the end screen ends the loop.
        for (ClearWave(game); game.FindVisible<GameEndScreen>() is null; ClearWave(game)) game.TapWhenReady("SKIP");
    }

    private void OfAWonStage()
    {
        using var game = Lobby(Seasoned);
        StartStage(game);
        Shoot(game, "battle-start");
        TapAndShoot(game, game.AllVisible<ShopButtonElement>()[1].InfoButton, "pet-info");
        game.Tap(game.Visible<PetInfoPanel>());
        ShootDragAndSale(game);
        OpenAndShoot(game, "Pause", "pause");
        Open(game, "CONTINUE");

        // One wave is cleared by itself because the choice of buffs shows only between waves.
        // Taking an item leads on to the next wave, where WinStage can start.
        ClearWave(game);
        Shoot(game, "wave-buffs", after: 1.2f);
        game.Tap(game.AllVisible<ItemElement>()[0].Button);
        WinStage(game);
        Shoot(game, "victory", after: 2.5f);
        OpenAndShoot(game, "TEAM", "team");
    }

    private void ShootDragAndSale(GameDriver game)
    {
        World.CurrentBattlePoints.Value = AmplePoints;
        game.Tap(game.AllVisible<ShopButtonElement>()[0].Button);
        game.Run(1);
        var slot = game.ScreenPointOf(World.Team(TeamType.Pet).First().SpawnPoint.Node);
        // The finger stays down, so the Move and Release below continue this same drag and end it
        // over the selling zone.
        game.Drag(slot, slot + new Vector2(-140, 40), release: false);
        Shoot(game, "dragging-a-pet", after: SettleSeconds);

        var zone = game.Visible<ShopSellElement>().Node.Position + new Vector2(300, 0);
        game.Move(zone);
        Shoot(game, "selling-a-pet", after: SettleSeconds);
        game.Release(zone);
        game.Run(SettleSeconds);
    }

    private void OfALostStage()
    {
        using var game = Lobby();
        StartStage(game);
        ClearWave(game);
        game.TapWhenReady("SKIP");
        // The restart has to happen with the second wave's enemy in place, so that there is a
        // battle in progress to resume.
        game.RunUntil(() => World.Enemy is not null);
        game.Restart();
        Shoot(game, "resume", after: SettleSeconds);

        game.Tap("CONTINUE");
        game.RunUntil(() => Rules.ActiveGameplay.Value);
        while (World.Hero is { IsDead.Value: false } hero) PlayTurnAgainst(game, hero, "END TURN");
        game.WaitFor<GameEndScreen>();
        Shoot(game, "defeat", after: 2.5f);
        game.Tap("UPGRADES");
        game.RunUntil(() => !Rules.IsChangingLevel);
        Shoot(game, "upgrades-after-a-defeat");
    }

    private void OfEveryLandscape()
    {
        var stages = GameScenes.LoadConfig(HeadlessHost.ShippedContent).Levels.Stages;
        // One battle per scene file, at the last stage that uses it. Scenes A, A, B have indices
        // 0, 1, 2, so the battles are fought at stages 2 and 3.
        foreach (var landscape in stages.Index().GroupBy(stage => Path.GetFileName(stage.Item.StageScene)))
        {
            using var battle = new BusiestBattle(landscape.Last().Index + 1, developmentBuild: false);
            Shoot(battle.Game, $"battle-{landscape.Key}-full-field", after: 0.1f);
            battle.RunToPetAttack();
            Shoot(battle.Game, $"battle-{landscape.Key}-busiest");
        }
    }

    /// <summary>What the game can show, though the shipped content never brings it about.</summary>
    private void OfEveryStatus()
    {
        using var battle = new BusiestBattle(developmentBuild: false);
        foreach (var stats in new[] { World.Hero!.CurrentData, World.Enemy!.CurrentData })
        {
            (stats.BurnCharge.Value, stats.RegenerationCharge.Value, stats.VulnerabilityCharge.Value) = (124, 12, 6);
            (stats.PowerCharge.Value, stats.WeaknessCharge.Value, stats.VampirismCharge.Value) = (3, 2, 3);
            (stats.Thorns.Value, stats.Dodge.Value, stats.Stun.Value) = (18, 1, true);
        }

        var pool = Services.Resolve<SPool>()!;
        // The projectile is spawned last and the picture follows after 0.1 s, leaving it little
        // time to move on.
        pool.Spawn(LooseObjectTemplates.Projectile.Name, new Vector2(-1.5f, 12)).Get<CProjectile>().Sender = World.Hero;
        Shoot(battle.Game, "battle-every-status-and-a-projectile", after: 0.1f);
    }
}
