/*
 * Follows a round from its first wave to victory, defeat, retry or the lobby, and checks that each
 * ending happens once and leaves nothing behind. The tests reach a state through TestBattle, by
 * clearing waves, killing units or setting the wave directly, then run the clock long enough for
 * delayed effects to show. Reach stops a battle in the middle of a named moment for the tests that
 * interrupt it. Expected numbers come from PlainConfig.
 */
using R3;
using Tumblewild.Engine.Time;
using Tumblewild.Engine.UI;
using Tumblewild.Game.Battle;
using Tumblewild.Game.Data;
using Tumblewild.Game.Hud;
using Tumblewild.Game.Screens;
using static Tumblewild.Tests.Game.Flow.PlainConfig;

namespace Tumblewild.Tests.Game.Flow;

public class RoundTests
{
    /// <summary>
    /// Winning the first chapter opens chapter 1, but a player who had already reached 4 keeps 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 4)]
    public void Beating_every_wave_wins_and_opens_the_next_chapter_if_this_was_the_furthest(int furthest, int opened)
    {
        // Written to the store before the battle is created, so that the game loads it as saved
        // progress.
        using var battle = new TestBattle(save: store => store.Set(nameof(SData.LastOpenedStage), furthest));
        battle.Data.LooseStreak.Value = 2;

        // Three waves are to be beaten: two are followed by the next one, and the third ends the
        // round.
        battle.NextWave();
        battle.NextWave();
        battle.ClearWave();
        battle.Driver.WaitFor<GameEndScreen>();

        Assert.True(battle.Game.RoundVictoryResult.Value);
        Assert.Equal((1, 0), (battle.Data.TotalWins.Value, battle.Data.LooseStreak.Value));
        Assert.Equal(opened, battle.Data.LastOpenedStage.Value);
        // One turn award and three kills make 100 + 3 * 25 = 175 points.
        Assert.Equal(
            ["GameStarted: stage1, wave1", $"GameFinished: True, {TurnAward + 3 * KillDrop}, stage1, wave2"],
            battle.Driver.AnalyticsEvents);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_heros_death_loses_unless_it_is_the_very_first_defeat(bool hasPlayedBefore, int losses)
    {
        using var battle = new TestBattle();
        battle.Data.TutorialStageComplete.Value = hasPlayedBefore;

        TestBattle.Kill(battle.Hero);
        battle.Driver.Run(1.5f);

        Assert.Equal((losses, losses), (battle.Data.TotalLosses.Value, battle.Data.LooseStreak.Value));
        // The first defeat counts as no loss: the round goes on and pauses as between waves. It
        // also sets the flag, so the next defeat counts.
        Assert.Equal(!hasPlayedBefore, battle.Game.ActiveGameplay.Value && battle.World.WavePause.Value);
        Assert.True(battle.Data.TutorialStageComplete.Value);
    }

    /// <summary>
    /// The wave decides and not the order of deaths: on the last wave, index 2, the round is won,
    /// and on an earlier one it is lost.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(2, false, true)]
    [InlineData(0, true, false)]
    [InlineData(0, false, false)]
    public void When_both_sides_fall_the_round_ends_once(int wave, bool heroFallsFirst, bool victory)
    {
        using var battle = new TestBattle();
        battle.World.CurrentWave = wave;
        var (results, choices) = (new List<bool>(), 0);
        battle.Game.OnRoundFinished.Subscribe(results.Add);
        battle.Game.WaveDefeated.Subscribe(_ => choices++);

        TestBattle.Kill(heroFallsFirst ? battle.Hero : battle.Enemy);
        // Leaves a short gap, so that the second death arrives while the first is still being
        // handled.
        battle.Driver.Step(5);
        TestBattle.Kill(heroFallsFirst ? battle.Enemy : battle.Hero);
        battle.Driver.Run(4);

        Assert.Equal([victory], results);
        // Wins and losses together must be 1, and no wave may count as defeated, which would open
        // a choice of buffs.
        Assert.Equal((1, 0), (battle.Data.TotalWins.Value + battle.Data.TotalLosses.Value, choices));
        Assert.Single(battle.Driver.AllVisible<GameEndScreen>());
    }

    [Fact]
    public void A_second_death_does_not_clear_the_wave_again()
    {
        using var battle = new TestBattle();
        var choices = 0;
        battle.Game.WaveDefeated.Subscribe(_ => choices++);

        TestBattle.Kill(battle.Enemy);
        // The pet dies while the cleared wave is still being handled, and its death must not raise
        // WaveDefeated a second time.
        TestBattle.Kill(battle.Pet);
        battle.Driver.Run(2);

        Assert.Equal(1, choices);
    }

    [Theory]
    [InlineData("roulette")]
    [InlineData("enemy turn")]
    [InlineData("slow trigger")]
    [InlineData("death")]
    [InlineData("wave choice")]
    [InlineData("victory")]
    public void Nothing_that_a_retry_interrupts_reaches_the_next_round(string moment)
    {
        using var battle = new TestBattle();
        Reach(moment, battle);

        // The retry has to finish with the clock stopped and set it going again, or the turn
        // played at the end could not run.
        battle.Driver.Runtime.Clock.Scale = 0;
        battle.Driver.Await(battle.Game.RetryStage());
        // Longer than the 3 seconds of the slow trigger, so anything left waiting would act before
        // the checks.
        battle.Driver.Run(8);

        var units = battle.World.SpawnedCharacters;
        Assert.Equal([HeroHealth, PetHealth, EnemyHealth], units.Select(unit => unit.CurrentData.Health.Value));
        Assert.All(units, unit => Assert.Equal(unit.SpawnPoint.Node.Position, unit.Shadow.Node.Position));
        Assert.Equal((TurnAward, 0), (battle.Points, battle.World.CurrentWave));
        // An enemy turn multiplies attack by 1.5, so 15 here would mean that the interrupted turn
        // had reached the new enemy.
        Assert.Equal(EnemyAttack, battle.Enemy.CurrentData.AttackDamage.Value);
        Assert.False(battle.Game.TurnInProgress || battle.Game.IsEnemyTurn || battle.Shop.LockShop);
        Assert.False(battle.World.WavePause.Value);
        Assert.Equal(0, battle.Driver.Runtime.Audio.GetVolume("MusicVolume"));
        Assert.Null(battle.Driver.FindVisible<WaveItemSelectionElement>());
        Assert.Null(battle.Driver.FindVisible<GameEndScreen>());

        battle.PlayTurn();
        // One turn deals one hit of 10. More would point to a handler of the old round that still
        // listens.
        Assert.Equal(HeroAttack, battle.Hero.DamageDone.Value);
    }

    [Fact]
    public void Leaving_in_the_middle_of_a_turn_opens_a_quiet_lobby()
    {
        using var battle = new TestBattle();
        Reach("roulette", battle);

        battle.Driver.Await(battle.Game.ReturnToLobby());
        battle.Driver.Run(5);

        Assert.NotNull(battle.Driver.FindVisible<LobbyScreen>());
        // The lobby music is the last sound started, so no sound of the battle followed it in
        // these 5 seconds.
        Assert.Equal("music/lobby", battle.Driver.PlayedSounds[^1]);
        Assert.Equal(0, battle.Driver.Runtime.Audio.GetVolume("MusicVolume"));
        Assert.Empty(battle.Driver.Runtime.Scenes.FindAll<CCharacter>());
        Assert.DoesNotContain(battle.Driver.Runtime.Scenes.Roots, root => root.Name == battle.Stage.StageScene);
    }

    [Fact]
    public void Only_one_change_of_level_runs_at_a_time()
    {
        using var battle = new TestBattle();
        var game = battle.Game;

        // The first call wins and the others must still complete, or WhenAll would never finish.
        // The end state is therefore a battle with one stage and three units, not the lobby.
        battle.Driver.Await(Task.WhenAll(game.RetryStage(), game.ReturnToLobby(), game.LoadLevel(), game.RetryStage()));
        battle.Driver.Run(2);

        Assert.Equal(3, battle.Driver.Runtime.Scenes.FindAll<CCharacter>().Count);
        Assert.Single(battle.Driver.Runtime.Scenes.Roots, root => root.Name == battle.Stage.StageScene);
        Assert.Single(battle.Driver.AllVisible<MainScreen>());
    }

    [Theory]
    [InlineData("BATTLE", false)]
    [InlineData("TRY AGAIN", false)]
    [InlineData("RETRY", false)]
    [InlineData("LEAVE", true)]
    [InlineData("UPGRADES", true)]
    public void A_tap_reaches_the_next_screen_only_once_it_is_in_full_view(string way, bool toLobby)
    {
        // BATTLE is tapped in the lobby, so only that case leaves the battle unstarted.
        using var battle = new TestBattle(start: way != "BATTLE");
        var game = battle.Driver;
        if (way is "TRY AGAIN" or "LEAVE")
        {
            game.Tap(game.Rect("Pause"));
            game.Run(0.5f);
        }
        else if (way is "RETRY" or "UPGRADES")
        {
            battle.Data.TotalLosses.Value = 5;
            game.Await(battle.Game.EndRound(victory: false));
            game.Run(1.5f);
        }

        // The finger lands as soon as the button has come under it, while the screen is still fading in.
        game.Tap(way);
        // Target gives null until the next screen has its button, and CanTap holds once a finger
        // could land on it.
        game.RunUntil(() => Target() is { } button && game.CanTap(button));
        var target = Target()!;
        var clicks = 0;
        using var counting = target.Clicked.Subscribe(_ => clicks++);
        game.Tap(target);
        game.Run(1.5f);
        // The early tap must be dropped and not kept for later, hence the wait before counting.
        Assert.Equal(0, clicks);

        game.TapWhenReady(target);
        Assert.Equal(1, clicks);

        // Looked up anew at each call, because the button appears only with the next screen.
        Button? Target() => toLobby ? game.FindButton("Heroes") : game.FindVisible<ShopButtonElement>()?.Button;
    }

    /// <summary>
    /// Brings the battle to the moment and 0.3 seconds beyond, short enough that its effects are
    /// still under way when it returns.
    /// </summary>
    private static void Reach(string moment, TestBattle battle)
    {
        switch (moment)
        {
            case "roulette":
                battle.Game.LaunchButtonPressed.Execute();
                break;
            case "slow trigger":
                // Makes the enemy's attack wait 3 seconds for this handler, so the retry comes
                // while the turn is held up.
                battle.Service<SGameTriggers>().Subscribe(GameTriggerType.OnEnemyAttack, _ => Wait.Seconds(3));
                battle.EndTurn();
                break;
            case "enemy turn":
                battle.Game.EndRoundButtonPressed.Execute();
                break;
            case "death":
                // The death animation lasts 0.5 seconds, so the enemy is still falling after the
                // 0.3 below.
                TestBattle.Kill(battle.Enemy);
                break;
            default:
                // Both remaining moments clear a wave. On index 2, the last, that wins the round,
                // and on the first it leads to the choice of buffs.
                if (moment == "victory") battle.World.CurrentWave = 2;
                battle.ClearWave();
                break;
        }

        battle.Driver.Run(0.3f);
    }
}
