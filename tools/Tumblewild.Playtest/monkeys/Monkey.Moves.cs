/*
 * Holds the monkey's repertoire: a weighted table of moves, and the helpers that choose points on
 * the screen and act on them through the driver. The play loop draws one move at a time and has
 * the watchdog check after it; moves that go on for several turns or decisions also check in
 * between. Every choice comes from the one seeded random source, so adding, removing or reordering
 * draws changes what a given seed plays.
 */
using Tumblewild.Engine.Graphics;
using Tumblewild.Engine.Scene;
using Tumblewild.Engine.UI;
using Tumblewild.Game.Core;
using Tumblewild.Game.Data;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;
using Tumblewild.Playtest.Bots;

namespace Tumblewild.Playtest.Monkeys;

public sealed partial class Monkey
{
    private const int LongestFight = 15;

    private static readonly Vector2 AboveFeet = new(0, 2);

    /// <summary>
    /// Counted by node name, so rectangles that share a name share a count.
    /// </summary>
    private readonly Dictionary<string, int> _timesChosen = [];

    private static SWorld World => Services.Resolve<SWorld>()!;

    /// <summary>
    /// The play loop repeats each entry by its weight, times one or, for a quarter of them on
    /// average, five: a weight of 20 gives 20 or 100 chances in the draw.
    /// </summary>
    private (int Weight, Action Make)[] Moves() =>
    [
        (20, () => Tap(Anywhere())),
        (60, () => Tap(SomethingLive())),
        (20, () => TapPair(isDouble: true)),
        (20, () => TapPair(isDouble: false)),
        // Left to chance, a stage would be given up from its pause menu long before it is won or lost.
        (25, StartTurn),
        (10, FightToTheFall),
        (10, () => TapCaption("END TURN")),
        (12, DragPet),
        (6, () => Drag(Pick([Anywhere(), SomethingLive()]), Anywhere())),
        (6, TurnWheel),
        (6, HoldThroughChange),
        (4, PressBack),
        (3, SwitchWindows),
        (1, Interrupt),
        (4, InterruptChange),
        (8, PlaySensibly),
    ];

    private Vector2 Anywhere() => Viewport.Bounds.Size * new Vector2(_random.NextSingle(), _random.NextSingle());

    private Vector2 SomethingLive()
    {
        var targets = _driver.Runtime.Scenes.FindAll<ITapHandler>().OfType<IHasRect>().ToArray();
        _random.Shuffle(targets);

        // Curiosity takes the monkey to the screens that lie several taps deep.
        var isCurious = _random.Next(2) == 0;
        // The sort is stable, so equal counts keep their shuffled order: with counts 2, 0 and 0,
        // either of the unused two may come first. Without curiosity all keys are 0 and the
        // shuffle alone decides.
        var byAppeal = targets.OrderBy(target => isCurious ? _timesChosen.GetValueOrDefault(target.Rect.Name) : 0);
        if (byAppeal.FirstOrDefault(_driver.IsReady) is not { } chosen) return Anywhere();
        _timesChosen[chosen.Rect.Name] = _timesChosen.GetValueOrDefault(chosen.Rect.Name) + 1;
        return _driver.PointOn(chosen);
    }

    private Vector2 SomePet() => World.Living(TeamType.Pet).ToList() is [_, ..] pets ? Above(Pick(pets).Node) : Anywhere();

    /// <summary>
    /// Clamped to one short of the screen's size, so that a pet beyond the edge still gives a point
    /// on the screen.
    /// </summary>
    private Vector2 Above(Node feet) =>
        Vector2.Clamp(_driver.ScreenPointOf(feet.Position + AboveFeet), Vector2.Zero, Viewport.Bounds.Size - Vector2.One);

    private string Describe(Vector2 point) => $"{point:0} on {_driver.Runtime.Display.HitTest(point)?.ToString() ?? "the field"}";

    private void Tap(Vector2 point)
    {
        Note($"taps {Describe(point)}");
        _driver.Tap(point);
    }

    // Both points are chosen on the screen as it was, so the second tap lands on whatever the first has made of it.
    private void TapPair(bool isDouble)
    {
        var first = SomethingLive();
        var second = isDouble ? first : SomethingLive();
        Tap(first);
        // The upper bound is exclusive: a pick of 1 means no frame between the taps, a pick of 12
        // means 0 to 11.
        _driver.Step(_random.Next(Pick([1, 12])));
        Tap(second);
    }

    private void TapCaption(string caption)
    {
        // Without such a button, or with one that cannot be tapped now, the move passes without a
        // tap or a note.
        if (_driver.FindButton(caption) is { } button && _driver.CanTap(button)) Tap(_driver.PointOn(button));
    }

    private void StartTurn() =>
        TapCaption(World.CurrentBattlePoints.Value >= World.CurrentTurnLaunchCost.Value ? "LAUNCH" : "END TURN");

    /// <summary>Plays turns until somebody is struck down, and often breaks in while the game deals with that.</summary>
    private void FightToTheFall()
    {
        // The enemy hits harder every turn, so ending turns is the way to a defeat.
        var takeTurn = Pick<Action>([StartTurn, StartTurn, () => TapCaption("END TURN")]);
        // Hero and enemy are held from the start, so that their deaths are still seen if the world
        // lets go of them.
        var (game, clock, hero) = (Services.Resolve<SGame>()!, _driver.Runtime.Clock, World.Hero);
        if (hero is null || World.Enemy is not { } enemy) return;
        for (var turns = 0; turns < LongestFight && !HasFallen(); turns++)
        {
            takeTurn();
            // A stopped clock also ends the wait, since a turn cannot be counted on to finish
            // while time stands still.
            _driver.RunUntil(() => !game.TurnInProgress || clock.Scale == 0 || HasFallen(), what: "the turn to end");
            _watchdog.Check();
        }

        // Half of the falls are left to play out undisturbed; the others are broken into 0 to 99
        // frames later.
        if (!HasFallen() || _random.Next(2) == 0) return;
        _driver.Step(_random.Next(100));
        Pick<Action>([Interrupt, SwitchWindows])();

        bool HasFallen() => hero.IsDead.Value || enemy.IsDead.Value;
    }

    private void DragPet()
    {
        if (!World.Living(TeamType.Pet).Any()) return;
        var slot = Above(Pick(World.CurrentStage.Value.SpawnPoints).Node);
        // All three ends are worked out before one is picked, so each uses up random draws.
        // Elsewhere, a SomethingLive passed over in this way still raises its count.
        Drag(SomePet(), Pick([SomePet(), slot, Anywhere()]));
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        Note($"drags {Describe(from)} to {to:0}");
        // The pointer stays down, so that one drag in ten can lose and regain focus before the
        // release.
        _driver.Drag(from, to, frames: 1 + _random.Next(15), release: false);
        if (_random.Next(10) == 0) SwitchWindows();
        _driver.Release(to);
    }

    private void TurnWheel()
    {
        var point = Pick([Anywhere(), SomethingLive()]);
        Note($"turns the wheel at {Describe(point)}");
        _driver.Wheel(point, _random.Next(-12, 13));
    }

    private void HoldThroughChange()
    {
        var point = Pick([SomePet(), SomethingLive()]);
        Note($"holds {Describe(point)}");
        _driver.Press(point);
        AwaitChange();
        var end = Pick([point, SomePet(), SomethingLive()]);
        Note($"lets go at {Describe(end)}");
        _driver.Release(end);
    }

    private void PressBack()
    {
        Note("presses Escape");
        _driver.PressBack();
    }

    private void SwitchWindows()
    {
        Note("switches windows");
        _driver.LoseFocus();
        Dawdle();
        _driver.RegainFocus();
    }

    private void Interrupt() => Restart(isKilled: _random.Next(3) == 0);

    private void InterruptChange()
    {
        if (!AwaitChange()) return;
        // Breaks in at once, or after 0 to 39 frames.
        _driver.Step(_random.Next(Pick([1, 40])));
        Pick<Action>([Interrupt, SwitchWindows])();
    }

    /// <summary>Waits a little for a death, the end of a wave or of the round, another screen or the next lesson.</summary>
    private bool AwaitChange()
    {
        var (world, gui, data) = (World, Services.Resolve<SGui>()!, Services.Resolve<SData>()!);
        var (before, frames) = (Situation(), 2 * HeadlessHost.FramesPerSecond);
        // Frames count down only while nothing has changed, so the wait ends after about two
        // seconds' worth at the latest. Either cause may end it, hence the second comparison
        // below.
        _driver.RunUntil(() => Situation() != before || frames-- == 0);
        return Situation() != before;

        (bool, bool?, bool, string, int, int) Situation() => (
            world.Enemy is null, world.Hero?.IsDead.Value, world.WavePause.Value,
            gui.LastOpenedGui, data.TotalLosses.Value, data.TutorialStep.Value);
    }

    private void PlaySensibly()
    {
        Note("lets the bot play");
        var bot = new SensibleBot(_driver);
        for (var decisions = Pick([1, 2, 4, 20]); decisions > 0; decisions--)
        {
            bot.Act();
            _watchdog.Check();
        }
    }
}
