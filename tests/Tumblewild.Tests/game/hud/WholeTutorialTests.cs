/*
 * Lets a bot play the shipped tutorial while a watchdog looks on, and checks that it can be
 * finished from unusual starts, after restarts and after a defeat. PlayTo brings the game to a
 * lesson, the test then interferes or inspects the screen, and Finish plays the rest. The saved
 * step number steers this, and the log tells which steps were really shown. Bot and watchdog share
 * the one driver made in the constructor, so the driver must exist first.
 */
using Tumblewild.Engine.Graphics;
using Tumblewild.Engine.UI;
using Tumblewild.Game.Battle;
using Tumblewild.Game.Data;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;
using Tumblewild.Game.Screens;
using Tumblewild.Playtest.Bots;
using Tumblewild.Playtest.Monkeys;
using Tumblewild.Tests.Game.Data;

namespace Tumblewild.Tests.Game.Hud;

/// <summary>The shipped tutorial from a fresh save to its end, watched for hints that are missing or out of reach.</summary>
public sealed class WholeTutorialTests : IDisposable
{
    private readonly GameDriver _game;
    private readonly SensibleBot _bot;
    private readonly Watchdog _watchdog;

    public WholeTutorialTests()
    {
        _game = new GameDriver();
        (_bot, _watchdog) = (new SensibleBot(_game), new Watchdog(_game));
    }

    public static TheoryData<string> Pets => [.. ShippedConfig.Load().Core.PetCharacters.Select(pet => pet.ID)];

    private SData Data => _bot.Service<SData>();
    private CoreConfig Core => _bot.Service<SConfig>().Core;
    private SWorld World => _bot.Service<SWorld>();
    private STutorial Tutorial => _bot.Service<STutorial>();
    /// <summary>
    /// The log counts steps from one, so index 0 is looked for as step 1. The log is searched anew
    /// each time this is enumerated, so it reflects the game at that moment.
    /// </summary>
    private IEnumerable<int> StepsShown =>
        Enumerable.Range(0, Core.TutorialSteps.Length).Where(step => _game.HasLogged($"tutorial step: {step + 1}"));

    public void Dispose() => _game.Dispose();

    [Theory]
    [MemberData(nameof(Pets))]
    public void Every_step_is_taught_whatever_the_starting_pet(string id)
    {
        // Relies on a fresh game having exactly one pet, and swaps it for the one under test.
        var drawn = World.Team(TeamType.Pet).Single();
        World.DespawnCharacter(drawn, instantDespawn: true);
        var pet = World.SpawnPetAt(Core.PetCharacters.Single(pet => pet.ID == id), World.GetRandomFreeSpawnPoint());
        // A pet spawned directly has not gone through the shop, so the purchase trigger is fired
        // by hand and awaited before play goes on.
        _game.Await(_bot.Service<SGameTriggers>().TriggerAsync(GameTriggerType.OnPurchase, pet));

        Finish();

        // Compares the full range in order, so a single step that was skipped fails the test.
        Assert.Equal(Enumerable.Range(0, Core.TutorialSteps.Length), StepsShown);
        Assert.Equal(2, Core.PlayerCharacters[0].SpawnLevel);
    }

    /// <summary>
    /// A lesson that needs a state the restart does not bring back resumes earlier: one left at
    /// Merge goes back to Launch, while OpenPets resumes where it was. Finish then proves that the
    /// point of return can be played from.
    /// </summary>
    [Theory]
    [InlineData(Lessons.FirstPurchase, false, Lessons.Launch)]
    [InlineData(Lessons.Merge, true, Lessons.Launch)]
    [InlineData(Lessons.Victory, false, Lessons.OpenHero)] // between the merge and the victory
    [InlineData(Lessons.Victory, true, Lessons.OpenHero)]
    [InlineData(Lessons.LevelUp, false, Lessons.OpenHero)]
    [InlineData(Lessons.OpenPets, true, Lessons.OpenPets)]
    public void A_game_left_at_any_step_finishes_the_tutorial(int step, bool isKilled, int resumesAt)
    {
        PlayTo(step);

        _watchdog.CheckRestart(isKilled, () => _game.KillAndRestart());

        Assert.Equal(resumesAt, Data.TutorialStep.Value);
        Finish();
    }

    [Fact]
    public void A_player_who_cannot_launch_is_told_to_end_the_turn()
    {
        PlayTo(Lessons.EndTurn);
        // The list is copied because selling takes pets out of the team being walked through. With
        // no pets there are no twins, so the merge lesson cannot be taught and the tutorial has to
        // end without it.
        foreach (var pet in World.Team(TeamType.Pet).ToList()) _bot.Service<SBattleShop>().SellCharacter(pet);

        _game.Tap("LAUNCH");

        Assert.Contains(Lessons.EndTurn, StepsShown);
        Finish();
        Assert.DoesNotContain(Lessons.Merge, StepsShown);
    }

    [Theory]
    [InlineData(Lessons.EndTurn)]
    [InlineData(Lessons.Victory)]
    public void The_tutorial_outlives_its_hero(int step)
    {
        PlayTo(step);
        // Enough to kill the hero when the turn ends; the bot must then recover with this as its
        // only loss.
        World.Enemy!.CurrentData.AttackDamage.Value = 10_000;
        _game.Tap("END TURN");

        Finish();

        Assert.Equal(1, Data.TotalLosses.Value);
    }

    [Fact]
    public void No_info_panel_opens_beneath_a_hint()
    {
        PlayTo(Lessons.FirstPurchase);

        _game.TapWhenReady(_game.WaitFor<ShopButtonElement>().InfoButton);

        Assert.Null(_game.FindVisible<PetInfoPanel>());
    }

    [Fact]
    public void A_pet_held_in_the_merge_lesson_opens_its_info_panel_only_once_the_hint_is_gone()
    {
        PlayTo(Lessons.Merge);
        // The points belong to the spawn points and not to the pets, so they stay valid while pets
        // are carried about and merged.
        var twins = World.LivingPets("Beaver").Select(pet => _game.ScreenPointOf(pet.SpawnPoint.Node)).ToList();
        // The overlay holds back taps until its hint is up, and a drag begun earlier would pick up
        // nothing.
        _game.RunUntil(() => _game.ReachesWorld(twins[0]));

        _game.Drag(twins[0], twins[1], release: false);
        Assert.NotNull(_bot.Service<SDragAndDrop>().PickedUpCharacter.Value);
        Assert.Null(_game.FindVisible<PetInfoPanel>());

        _game.Release(twins[1]);
        _game.Run(0.5f);
        // The merged pet now stands on the second point, and with the hint gone the same gesture
        // must open the panel.
        _game.Drag(twins[1], twins[0], release: false);
        Assert.NotNull(_game.FindVisible<PetInfoPanel>());
    }

    [Theory]
    [InlineData(Lessons.OpenHero)]
    [InlineData(Lessons.LevelUp)]
    public void The_heroes_tab_shows_no_padlock_while_it_is_in_use(int lesson)
    {
        PlayTo(lesson);
        WaitForHint();

        var tabs = _game.AllVisible<LobbyTab>().ToDictionary(tab => tab.Node.Name);
        Assert.Equal((false, true), (tabs["Heroes"].IsLocked, tabs["Upgrades"].IsLocked));
    }

    [Fact]
    public void The_victory_hint_leaves_the_victory_and_its_rewards_in_sight()
    {
        PlayToVictoryHint();

        var banner = _game.Runtime.Scenes.FindAll<Label>().Single(label => label.Text == "VICTORY!" && _game.IsVisible(label));
        // The banner's parent stands for the whole banner; art, reward icons and cards complete
        // what the hint talks about.
        RectNode[] talkedOf =
        [
            (RectNode)banner.Node.Parent!,
            .. new[] { Art.Victory, Icons.Coin, Icons.Gem, Icons.Xp }.Select(NodeShowing),
            .. _game.AllVisible<CardItem>().Select(card => card.Rect),
        ];
        // Measured with its children, so a part that sticks out counts: a window from 0 to 10 with
        // a child reaching 14 counts as 0 to 14.
        var hint = Extent(_game.Rect("CharacterWindow"));
        Assert.All(talkedOf, thing => Assert.True(hint.Intersect(Extent(thing)).IsEmpty, $"The hint covers {thing}."));

        RectNode NodeShowing(Sprite sprite) => _game.NodesNamed(sprite.Id).OfType<RectNode>().First();
    }

    [Fact]
    public void The_victory_leads_to_the_heroes_without_a_glimpse_of_the_chapters()
    {
        PlayToVictoryHint();
        var glimpses = 0;
        // Looks at each frame, since a lobby that flashes up for a single one would be gone before
        // a check made afterwards.
        _game.FrameEnded += Look;

        _game.Tap("CONTINUE");
        PlayTo(Lessons.OpenHero);
        WaitForHint();

        _game.FrameEnded -= Look;
        Assert.Equal(0, glimpses);

        void Look()
        {
            if (_game.FindVisible<LobbyScreen>() is not null) glimpses++;
        }
    }

    // A rectangle with all that is drawn on it, also what sticks out.
    private static Bounds Extent(RectNode rect) => rect.Children.OfType<RectNode>()
        .Where(child => child.Active && !child.WorldBounds.IsEmpty)
        .Select(Extent)
        .Aggregate(rect.WorldBounds, (all, part) =>
            Bounds.Between(Vector2.Min(all.Min, part.Min), Vector2.Max(all.Max, part.Max)));

    private void PlayTo(int step) => PlayUntil(() => Data.TutorialStep.Value >= step);

    private void PlayToVictoryHint()
    {
        // Both conditions are needed: the step may be reached before the end screen is there to be
        // judged.
        PlayUntil(() => Tutorial.IsAt(Lessons.Victory) && _game.FindVisible<GameEndScreen>() is not null);
        WaitForHint();
    }

    private void PlayUntil(Func<bool> goal) => _bot.PlayUntil(() =>
    {
        // Runs before the goal is judged, so the state that meets the goal is watched too.
        _watchdog.Check();
        return goal();
    });

    private void WaitForHint()
    {
        _game.RunUntil(() => _game.NodesNamed("CharacterWindow").Count > 0);
        // The window's node exists before it has settled, and positions read at once could be
        // wrong.
        _game.Run(0.5f);
    }

    private void Finish()
    {
        // One past the last index means that no step is left; by then no lobby tab may still be
        // locked.
        PlayTo(Core.TutorialSteps.Length);
        Assert.All(_game.AllVisible<LobbyTab>(), tab => Assert.False(tab.IsLocked));
    }
}
