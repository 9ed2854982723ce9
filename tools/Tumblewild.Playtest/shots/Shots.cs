/*
 * Runs scene after scene, each in a game of its own, and turns what it finds into an exit code.
 * Take calls the scenes in order; they drive a GameDriver and end each step in Shoot, which saves
 * a numbered picture and counts label problems. The two counters are shared by all scenes, so the
 * order of the scenes decides the file numbers. Lobby, Open and ShootLesson are the common ways to
 * reach the state to be shown.
 */
using Tumblewild.Engine.Storage;
using Tumblewild.Game.Core;
using Tumblewild.Game.Data;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;
using Tumblewild.Game.Screens;

namespace Tumblewild.Playtest;

/// <summary>Plays through the game's screens, writes a picture of each, and reports labels that cannot be read.</summary>
internal sealed partial class Shots(string folder)
{
    /// <summary>Long enough for a screen to fade in or a window to pop up.</summary>
    private const float SettleSeconds = 0.6f;

    /// <summary>
    /// Raised before use, so the first picture is 01. A picture added in the middle shifts the
    /// numbers of those after it.
    /// </summary>
    private int _taken;
    private int _problems;

    /// <summary>
    /// Resolved on every read, so that scenes get the services of the game now running, also after
    /// a restart.
    /// </summary>
    private static SWorld World => Services.Resolve<SWorld>()!;
    private static SGame Rules => Services.Resolve<SGame>()!;

    /// <returns>The exit code.</returns>
    public static int Take(string folder)
    {
        var shots = new Shots(folder);
        shots.OfAFailedStart();
        shots.OfTheFirstRun();
        shots.OfTheLobby();
        shots.OfTheHeroes();
        shots.OfTheCheats();
        shots.OfAWonStage();
        shots.OfALostStage();
        shots.OfEveryLandscape();
        shots.OfEveryStatus();
        Console.WriteLine($"{shots._taken} pictures in {folder}, {shots._problems} unreadable labels");
        // Unreadable labels do not stop the run; they only turn the exit code to 1 at the end.
        return shots._problems == 0 ? 0 : 1;
    }

    /// <summary>The shipped game in its lobby, with the tutorial behind it.</summary>
    private static GameDriver Lobby(Action<JsonStore>? save = null, bool cheats = false) => new(
        developmentBuild: false,
        configure: config => (config.Core.SkipTutorial, config.Core.Cheats) = (true, cheats),
        save: store =>
        {
            // Set before the caller's save runs, so that save can still overwrite it.
            store.Set(nameof(SData.TutorialStageComplete), true);
            save?.Invoke(store);
        });

    /// <summary>Taps the button with this caption, or else the one with this name, and lets what it opens come to rest.</summary>
    private static void Open(GameDriver game, string captionOrName)
    {
        var named = game.ReadyButtons.Find(button => button.Node.Name == captionOrName);
        // A caption wins over a node name. Button is asked only when neither search finds
        // anything.
        game.Tap(game.FindButton(captionOrName) ?? named ?? game.Button(captionOrName));
        game.Run(SettleSeconds);
    }

    private void OfAFailedStart()
    {
        const string Cause = "A start that is meant to fail.";
        using var game = new GameDriver(
            boot: false, developmentBuild: false, configure: _ => throw new InvalidDataException(Cause));
        // Announced before the game runs on, because the same text is thrown by configure and has
        // to be expected by the time it arrives.
        game.ExpectFault(Cause);
        game.RunUntil(() => AppCore.StartFailed.CurrentValue);
        Shoot(game, "loader-failed", after: SettleSeconds);
    }

    private void OfTheFirstRun()
    {
        using var game = new GameDriver(boot: false, developmentBuild: false);
        // The game is created without booting, so the loader can be pictured before Boot starts
        // the rest.
        Shoot(game, "loader", after: 0.3f);
        game.Boot();

        ShootLesson(game, Lessons.Launch, "launch").Tap("LAUNCH");
        // The argument of Tap is evaluated after ShootLesson returns, so the shop button is looked
        // up only once the lesson is showing.
        ShootLesson(game, Lessons.FirstPurchase, "first-purchase").Tap(game.AllVisible<ShopButtonElement>()[0].Button);
        game.TapWhenReady("LAUNCH");
        ShootLesson(game, Lessons.EndTurn, "end-turn").Tap("END TURN");
        ShootLesson(game, Lessons.SecondPurchase, "second-purchase").Tap(game.AllVisible<ShopButtonElement>()[0].Button);

        // Both points are taken while the pets stand in their slots, as a dragged pet may no
        // longer be where its slot is.
        var twins = World.LivingPets("Beaver").Select(pet => game.ScreenPointOf(pet.SpawnPoint.Node)).ToList();
        // Something may still cover the first pet, and a drag begun then would not pick it up.
        game.RunUntil(() => game.ReachesWorld(twins[0]));
        ShootLesson(game, Lessons.Merge, "merge").Drag(twins[0], twins[1], release: false);
        Shoot(game, "tutorial-merge-holding", after: SettleSeconds);
        game.Release(twins[1]);
        WinStage(game);

        ShootLesson(game, Lessons.Victory, "victory").Tap("CONTINUE");
        game.RunUntil(() => Services.Resolve<SGui>()!.TryGet<BotPanel>() is not null, what: "the bars of the lobby");
        Shoot(game, "on-the-way-to-the-heroes");
        ShootLesson(game, Lessons.OpenHero, "open-hero").Tap(game.AllVisible<HeroPreview>()[0]);
        ShootLesson(game, Lessons.LevelUp, "level-up").Tap("LEVEL UP");
        ShootLesson(game, Lessons.OpenPets, "open-pets").Tap("Pets");
        Shoot(game, "pets-at-first", after: SettleSeconds);
    }

    private GameDriver ShootLesson(GameDriver game, int lesson, string name)
    {
        const float ReadingSeconds = 2.6f;
        var tutorial = Services.Resolve<STutorial>()!;
        // Being at a lesson is not enough: its hint must be active too, or the picture would lack
        // it.
        game.RunUntil(() => tutorial.IsAt(lesson) && tutorial.IsActive, what: $"the lesson '{name}'");
        Shoot(game, $"tutorial-{name}", after: ReadingSeconds);
        return game;
    }

    private void OpenAndShoot(GameDriver game, string captionOrName, string name)
    {
        Open(game, captionOrName);
        // Open has already waited for the screen to settle, so no further delay is given.
        Shoot(game, name);
    }

    private void Shoot(GameDriver game, string name, float after = 0)
    {
        game.Run(after);
        game.Screenshot(Path.Combine(folder, $"{++_taken:00}-{name}.png"));
        // Problems are counted per picture, so a label that is unreadable in two pictures counts
        // twice.
        foreach (var problem in game.FindLabelProblems())
        {
            Console.Error.WriteLine($"{name}: {problem}");
            _problems++;
        }
    }
}
