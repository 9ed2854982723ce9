/*
 * Checks how the tutorial overlay blocks and frees taps, using three steps appended to the
 * configured ones and a save that starts at the first of them. The tests call STutorial directly
 * instead of playing up to a step, then ask the driver what can be tapped and what is shown. The
 * constructor of the driver sets everything up, and Dispose ends it after each test.
 */
using Tumblewild.Game.Core;
using Tumblewild.Game.Data;
using Tumblewild.Game.Hud;

namespace Tumblewild.Tests.Game.Hud;

/// <summary>The overlay by itself, over the lobby, with steps of the test's own.</summary>
public sealed class TutorialOverlayTests : IDisposable
{
    /// <summary>
    /// Index of the first appended step, so it has to equal the number of steps configured before
    /// them. The three are then 9 and 10, which share sequence 5, and 11, alone in sequence 6.
    /// </summary>
    private const int FirstFreeStep = 9;

    private readonly GameDriver _game = new(
        configure: config => config.Core.TutorialSteps =
            [.. config.Core.TutorialSteps, Step(5, "PetsTab"), Step(5, "Nowhere"), Step(6, "")],
        save: save => save.Set(nameof(SData.TutorialStep), FirstFreeStep));

    private STutorial Tutorial => _game.Runtime.Scenes.FindAll<STutorial>().Single();
    private static SData Data => Services.Resolve<SData>()!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_step_takes_every_tap_until_it_shows_and_then_every_tap_but_on_its_target()
    {
        var (target, other) = (_game.Button("Pets"), _game.Button("BATTLE"));

        Tutorial.ShowIfAt(FirstFreeStep);
        Assert.Equal((false, false), (_game.CanTap(target), _game.CanTap(other)));
        // Outlasts the step's delay of 1 second.
        _game.Run(2);
        Assert.Equal((true, false), (_game.CanTap(target), _game.CanTap(other)));
        Assert.True(_game.Shows("Look here"));
        // Analytics count from one, so index 9 is reported as 10.
        Assert.Contains("Custom: TutorialStep:10", _game.AnalyticsEvents);

        Assert.True(Tutorial.CompleteIfAt(FirstFreeStep));
        Assert.Equal((true, false, FirstFreeStep + 1), (_game.CanTap(other), _game.Shows("Look here"), Data.TutorialStep.Value));
    }

    [Theory]
    [InlineData("completed during its delay")]
    [InlineData("merge hint stopped during its wait")]
    [InlineData("target not on the screen")]
    public void A_step_that_has_no_business_on_the_screen_leaves_it_free(string situation)
    {
        var steps = Services.Resolve<SConfig>()!.Core.TutorialSteps;
        // Taken before the step starts, so a tween left running by the abandoned step would raise
        // the count; fewer is fine, as others may end meanwhile.
        var tweens = _game.Runtime.Tweens.Count;
        if (situation.StartsWith("merge")) Tutorial.MergeTutorStart(Vector2.Zero, Vector2.One, steps[^1]);
        else Tutorial.ShowStep(steps[situation.StartsWith("target") ? ^2 : ^3]);
        _game.Run(0.5f);

        if (situation.StartsWith("merge")) Tutorial.StopMergeTutor();
        if (situation.StartsWith("completed")) Tutorial.CompleteStep();
        _game.Run(4);

        Assert.True(_game.CanTap(_game.Button("BATTLE")));
        Assert.False(_game.Shows("Look here"));
        Assert.True(_game.Runtime.Tweens.Count <= tweens);
    }

    /// <summary>
    /// Step 10 goes back to 9, where sequence 5 begins, while step 11 is the first of its own
    /// sequence and stays.
    /// </summary>
    [Theory]
    [InlineData(FirstFreeStep + 1, FirstFreeStep)]
    [InlineData(FirstFreeStep + 2, FirstFreeStep + 2)]
    public void A_restart_goes_back_to_the_beginning_of_the_sequence(int leftAt, int resumesAt)
    {
        Data.TutorialStep.Value = leftAt;

        _game.Restart();

        Assert.Equal(resumesAt, Data.TutorialStep.Value);
    }

    private static TutorialStepConfig Step(int sequence, string target) =>
        new() { Sequence = sequence, TargetId = target, Text = "Look <b>here</b>", ShowDelay = 1 };
}
