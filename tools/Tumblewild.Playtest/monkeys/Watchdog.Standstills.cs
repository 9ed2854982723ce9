/*
 * Measures how long unwanted states of the running game last and fails once one outlasts its
 * limit. CheckForStandstills evaluates the states and hands each to Limit, which keeps the running
 * time in _spells and throws through Require. The method must be called repeatedly, because time
 * is added only from one sighting to the next.
 */
using Tumblewild.Engine.UI;
using Tumblewild.Game.Core;
using Tumblewild.Game.Data;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;
using Tumblewild.Game.Screens;

namespace Tumblewild.Playtest.Monkeys;

// A restart frees a game that is stuck, so these are not left for the bot to find at the end.
public sealed partial class Watchdog
{
    // During a longer time between two checks a state may have ended and begun again.
    private const double LongestGlanceAway = 0.5;

    /// <summary>
    /// The key is the state's text, so two limits with the same text would share one count.
    /// </summary>
    private readonly Dictionary<string, (string Occasion, double LastSeen, double Lasted)> _spells = [];

    private static bool IsHintDue =>
        !Tutorial.IsFinished && Data.TutorialStep.Value is not (Lessons.EndTurn or Lessons.Victory) && !Game.TurnInProgress;

    private static bool IsCurtainDrawn => DynamicCanvas.Instance!.PersistentContainer.FindAll<CanvasGroup>()[0].Alpha > 0;

    private static string Showing => string.Join(' ', Gui.OpenedGui);

    /// <summary>
    /// Each Limit has to be called on every check, also with a false condition, since that call is
    /// what drops an ended spell.
    /// </summary>
    private void CheckForStandstills()
    {
        var isStopped = _driver.Runtime.Clock.Scale == 0;
        var isFighting = Game.ActiveGameplay.Value && !isStopped;
        var isChoosing = IsRunning<WaveItemSelectionElement>();
        Limit(0, isStopped && !IsRunning<PauseMenuElement>(), "Time stands still without a pause menu");
        Limit(4, Game.IsChangingLevel, "The level is being changed");
        Limit(2, !isStopped && ScreensInScene() > Gui.GetAll<GuiController>().Count, "A closed screen lingers", Showing);
        Limit(3, IsCurtainDrawn, "The fade covers the screen", Showing);
        Limit(4, isFighting && World.Enemy is null && !isChoosing, "There is neither an enemy nor a choice of wave buffs");
        Limit(4, IsOpen<MainScreen>() && !Game.ActiveGameplay.Value && !isStopped, "The end screen has not come");
        // Wave, rolls and battle points form the occasion, so a long turn passes as long as one of
        // them keeps changing within the 15 seconds.
        Limit(15, isFighting && Game.TurnInProgress, "A turn has been running",
            $"{World.CurrentWave} {Game.RollsThisTurn.Value} {World.CurrentBattlePoints.Value}");
        Limit(3, IsHintDue && !Tutorial.IsActive, "The tutorial gives no hint", $"{Data.TutorialStep.Value}");
        Limit(3, Tutorial.IsActive && !CanFollowHint(), "The tutorial's target is out of reach", $"{Data.TutorialStep.Value}");
        Limit(0, _driver.Runtime.Input.Touch is null && Services.Resolve<SDragAndDrop>()!.PickedUpCharacter.Value is not null,
            "A pet is held by no finger");
    }

    private int ScreensInScene() =>
        _driver.Runtime.Scenes.FindAll<GuiController>().Count(controller => controller is not CharacterSelectionElement);

    private bool IsRunning<T>() where T : class => _driver.Runtime.Scenes.FindAll<T>().Count > 0;

    private bool CanFollowHint()
    {
        // Merging needs two reachable pets of one kind. If something covers one of two Beavers,
        // the count is 1 and the hint cannot be followed.
        if (Tutorial.IsAt(Lessons.Merge))
            return World.Living(TeamType.Pet).Where(pet => _driver.ReachesWorld(_driver.ScreenPointOf(pet.SpawnPoint.Node)))
                .CountBy(pet => pet.CharacterConfig.ID).Any(kind => kind.Value > 1);

        var id = Services.Resolve<SConfig>()!.Core.TutorialSteps[Data.TutorialStep.Value].TargetId;
        return _driver.Runtime.Scenes.FindAll<TutorialTarget>()
            .Exists(target => target.TutorialId == id && _driver.IsReady(target));
    }

    /// <summary>Fails once a state has lasted that long. A new <paramref name="occasion"/> starts the count again.</summary>
    private void Limit(float seconds, bool isSo, string state, string occasion = "")
    {
        var now = _driver.Runtime.Clock.UnscaledNow;
        // The entry is taken out here and stored again only at the end. A first sighting has
        // lasted 0 seconds, so even a limit of 0 needs a second check to fail.
        if (!_spells.Remove(state, out var spell) || spell.Occasion != occasion) spell = (occasion, now, 0);
        if (!isSo) return;
        // Checks 2 s apart add only 0.5 each, so a limit of 3 still holds after six further checks
        // (3.0) and fails at the seventh (3.5).
        var lasted = spell.Lasted + Math.Min(now - spell.LastSeen, LongestGlanceAway);
        Require(lasted <= seconds, $"{state} for more than {seconds} s.");
        _spells[state] = (occasion, now, lasted);
    }
}
