/*
 * Compares the running game with a set of rules and stops at the first one broken. Check runs the
 * single checks in a fixed order; they read the live services and the scene and report through
 * Require, which throws. Between calls the class remembers the last progress, what was last saved
 * and which places were open, and compares the next state with them. Apart from that, a handler on
 * the driver's FrameStarting records the battle before a turn.
 */
using Tumblewild.Engine.Scene;
using Tumblewild.Game.Battle;
using Tumblewild.Game.Core;
using Tumblewild.Game.Data;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;
using Tumblewild.Game.Screens;

namespace Tumblewild.Playtest.Monkeys;

/// <summary>Checks what must hold whatever the player does, and throws a <see cref="PlaytestException"/> if not.</summary>
public sealed partial class Watchdog
{
    private readonly GameDriver _driver;
    /// <summary>
    /// The baseline for the next check. It moves on with each CheckProgress, while _written stays
    /// behind as long as a result is due.
    /// </summary>
    private Progress _progress;

    // What the save file holds: a finished round's result waits there for the end screen's rewards.
    private Progress _written;
    private string? _writtenRun;

    // A run saved in the middle of a turn is the run as it stood when the turn began.
    private string? _battleBeforeTurn;
    private HashSet<string> _places = [];

    public Watchdog(GameDriver driver)
    {
        _driver = driver;
        _progress = _written = Progress.Read();
        driver.FrameStarting += RememberBattleBeforeTurn;
        WatchWrites();
    }

    /// <summary>How often each screen, window and tutorial step was found open when it had not been before.</summary>
    public Dictionary<string, int> Visits { get; } = [];

    private static SData Data => Services.Resolve<SData>()!;
    private static SGame Game => Services.Resolve<SGame>()!;
    private static SWorld World => Services.Resolve<SWorld>()!;
    private static SGui Gui => Services.Resolve<SGui>()!;
    private static STutorial Tutorial => Services.Resolve<STutorial>()!;

    /// <summary>
    /// CountVisits comes after checks that can throw, so a state that fails one of those is not
    /// counted as a visit.
    /// </summary>
    public void Check()
    {
        CheckProgress();
        CheckScreens();
        CheckUnits();
        CheckForStandstills();
        CountVisits();
        CheckRest();
    }

    // A turn begins with a tap, which the frame takes before anything else.
    private void RememberBattleBeforeTurn()
    {
        // The pattern is also false for null, so a frame without an SGame keeps the last
        // description.
        if (Services.Resolve<SGame>() is not { ActiveGameplay.Value: true, TurnInProgress: false }) return;
        _battleBeforeTurn = DescribeBattle();
    }

    /// <summary>
    /// The message is built before the call even when the rule holds, so whatever it reads must be
    /// available by then.
    /// </summary>
    private static void Require(bool holds, string otherwise)
    {
        if (!holds) throw new PlaytestException(otherwise);
    }

    private static bool IsOpen<T>() where T : GuiControllerBase => Gui.TryGet<T>() is not null;

    private static void CheckScreens()
    {
        var open = Gui.GetAll<GuiController>().ConvertAll(controller => controller.GetType().Name);
        var listed = string.Join(", ", open);
        Require(open.Distinct().Count() == open.Count, $"A screen is open twice: {listed}.");
        // During a level change only the ban on duplicates applies; the rules below expect a
        // settled screen.
        if (Game.IsChangingLevel) return;

        Require(Gui.GetStack(DisplayMode.Screen).Count == 1, $"Not exactly one screen is open: {listed}.");
        var isFramed = Gui.GetStackLast(DisplayMode.Screen)
            is LobbyScreen or HeroesScreen or PetsScreen or UpgradesScreen or CharactersScreen;
        // Both bars must be open on the five screens named above and both closed on any other, so
        // one bar alone fails either way.
        Require(IsOpen<BotPanel>() == isFramed && IsOpen<TopPanel>() == isFramed, $"The bars do not fit the screen: {listed}.");
        Require(!Game.ActiveGameplay.Value || IsOpen<MainScreen>(), $"A battle runs behind {listed}.");
    }

    private void CheckProgress()
    {
        var now = Progress.Read();
        var points = World.CurrentBattlePoints.Value;
        Require(now is { Coins: >= 0, Gems: >= 0 } && points >= 0, $"A purse is negative: {points} battle points, {now}.");
        Require(!now.HasLostSince(_progress), $"Progress was lost, from {_progress} to {now}.");
        _progress = now;
        if (IsResultDue) return;
        _written = now;
        _writtenRun = DescribeSavedRun();
    }

    private void CheckUnits()
    {
        var listed = World.SpawnedCharacters;
        var inScene = _driver.Runtime.Scenes.FindAll<CCharacter>().Count;
        Require(inScene == listed.Count, $"The scene holds {inScene} units, and the world lists {listed.Count}.");
        Require(World.Team(TeamType.Player).Count() <= 1, "There is more than one hero.");
        Require(World.Living(TeamType.Enemy).Count() <= 1, "There is more than one living enemy.");
        // A slot names one character. If two living units point to the same slot, it can equal
        // only one of them and the other fails. Dead units are exempt.
        Require(listed.TrueForAll(unit => unit.IsDead.Value || unit.SpawnPoint.Character == unit), "Two units share a slot.");
    }

    private void CountVisits()
    {
        var places = _driver.Runtime.Scenes.FindAll<Behaviour>().Select(PlaceOf).OfType<string>().ToHashSet();
        // A screen found open in three checks in a row counts once. If a check in between finds it
        // closed, it counts again when it returns.
        foreach (var place in places.Except(_places)) Visits[place] = Visits.GetValueOrDefault(place) + 1;
        _places = places;

        // The order of the arms matters: CharacterSelectionElement is a GuiController too and has
        // to be caught before the arm that returns type names. A null result is no place, and
        // OfType drops it.
        static string? PlaceOf(Behaviour behaviour) => behaviour switch
        {
            GameEndScreen => $"{nameof(GameEndScreen)} ({(Game.RoundVictoryResult.Value ? "victory" : "defeat")})",
            PauseMenuElement => $"{nameof(PauseMenuElement)} ({(IsOpen<MainScreen>() ? "pause" : "settings")})",
            STutorial { IsActive: true } => $"Tutorial step {Data.TutorialStep.Value}",
            CharacterSelectionElement => null,
            GuiController or WaveItemSelectionElement or PetInfoPanel or CharacterViewController or InfoPopUp
                or CharacterStatsElement => behaviour.GetType().Name,
            _ => null,
        };
    }
}
