using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Hud;

/// <summary>
/// Shows one tutorial step at a time over the whole GUI. It does not decide what comes next: the code that owns a
/// moment shows its step, and completes it when the player has acted.
/// </summary>
public sealed partial class STutorial : Service<STutorial>
{
    private const float MergeHintDelay = 3;

    private readonly CancelScope _step = new();
    private SConfig _config = null!;
    private SCamera _camera = null!;
    private SData _data = null!;
    private TutorialStepConfig? _currentStep;
    private Tween? _cursorSequence;

    /// <summary>The cheats panel is open and needs its cut-out.</summary>
    public ReactiveProperty<bool> ShowCheatsPanel { get; } = new();

    /// <summary>A step is shown, or about to be.</summary>
    public bool IsActive => _currentStep is not null;

    public bool IsFinished => _data.TutorialStep.Value >= Steps.Length;

    private TutorialStepConfig[] Steps => _config.Core.TutorialSteps;

    /// <summary>Whether this is the step that the player is at. Nobody is at a step beyond the list.</summary>
    public bool IsAt(int step) => _data.TutorialStep.Value == step && !IsFinished;

    /// <summary>A screen that needs a moment asks for an extra delay, during which the player cannot wander off.</summary>
    public void ShowIfAt(int step, float extraDelay = 0)
    {
        if (IsAt(step)) ShowStep(Steps[step], extraDelay);
    }

    /// <summary>Completes the step and moves on to the next, if the player is at it.</summary>
    public bool CompleteIfAt(int step)
    {
        if (!IsAt(step)) return false;
        CompleteStep();
        _data.TutorialStep.Value++;
        return true;
    }

    /// <summary>Takes every tap from now on, and shows the step after its delay. Dropped while another step is shown.</summary>
    public void ShowStep(TutorialStepConfig step, float extraDelay = 0)
    {
        if (IsActive || _config.Core.SkipTutorial) return;
        if (_data.TutorialSequence.Value < step.Sequence) _data.TutorialSequence.Value = step.Sequence;
        else if (_data.TutorialSequence.Value > step.Sequence && TryRewindToSequenceStart())
            step = Steps[_data.TutorialStep.Value];

        var number = Array.IndexOf(Steps, step) + 1;
        Log.Info($"Showing tutorial step: {number}");
        Analytics.Custom($"TutorialStep:{number}");
        _currentStep = step;
        Present(step, extraDelay + step.ShowDelay, _step.Restart()).Forget();
    }

    /// <summary>Waits, taking every tap meanwhile, for a step that must be shown on a screen that is yet to open.</summary>
    public async Task HoldTaps(float seconds, CancellationToken token)
    {
        _canvasGroup.SetShown(true);
        try
        {
            await Wait.Seconds(seconds, token);
        }
        finally
        {
            _canvasGroup.SetShown(IsActive);
        }
    }

    /// <summary>Takes the shown step off the screen. It does not change the saved step.</summary>
    public void CompleteStep()
    {
        if (_currentStep is null) return;
        Log.Info($"Completed step {Array.IndexOf(Steps, _currentStep)}");
        Withdraw();
    }

    /// <summary>Shows the step, and a little later a hand that drags from one place in the world to the other.</summary>
    public void MergeTutorStart(Vector2 startWorldPos, Vector2 endWorldPos, TutorialStepConfig config)
    {
        ShowStep(config);
        if (_currentStep == config) PlayMergeHint(startWorldPos, endWorldPos, _step.Token).Forget();
    }

    public void StopMergeTutor()
    {
        StopMergeHint();
        CompleteStep();
    }

    /// <summary>A game left in the middle of a sequence starts again at that sequence's first step.</summary>
    public void CheckAndResetTutorialSequence()
    {
        if (_data is null || IsFinished) return;
        var sequence = Steps[_data.TutorialStep.Value].Sequence;
        if (_data.TutorialSequence.Value < sequence) _data.TutorialSequence.Value = sequence;
        else TryRewindToSequenceStart();
    }

    public Vector2 WorldToCanvasPosition(Canvas canvas, Vector2 worldPosition) =>
        canvas.Node.PointToLocal(canvas.InWorld ? worldPosition : _camera.MainCamera.WorldToScreen(worldPosition));

    public void SetTargetPosition(Vector2 worldPos) =>
        FindTarget("PartySlot")?.Node.Position = _camera.MainCamera.WorldToScreen(worldPos);

    protected override async Task ServiceInitialization()
    {
        _config = await Services.ResolveAsync<SConfig>();
        await Services.ResolveAsync<SPool>();
        _data = await Services.ResolveAsync<SData>();
        _camera = await Services.ResolveAsync<SCamera>();

        Withdraw();
        _data.TutorialStep.Where(_ => IsFinished).Subscribe(_ => CompleteStep()).AddTo(LifetimeDisposables);
        ShowCheatsPanel.Subscribe(_ => CutOutCheats()).AddTo(LifetimeDisposables);
        CheckAndResetTutorialSequence();
    }

    protected override void OnQuit() => CheckAndResetTutorialSequence();

    // The pools hold idle copies of screens, with the same ids; only what the player can reach counts.
    private static TutorialTarget? FindTarget(string id) =>
        Runtime.Current.Scenes.FindAll<TutorialTarget>().FindLast(target => target.TutorialId == id && target.IsAvailable);

    private static void CutOut(Hole hole, TutorialTarget? target)
    {
        hole.Over = target?.Rect;
        hole.Radius = RadiusAround(target?.ImageToMask);
    }

    private bool TryRewindToSequenceStart()
    {
        var first = Array.FindIndex(Steps, step => step.Sequence == _data.TutorialSequence.Value);
        if (first >= 0) _data.TutorialStep.Value = first;
        return first >= 0;
    }

    private async Task Present(TutorialStepConfig step, float delay, CancellationToken token)
    {
        _canvasGroup.SetShown(true);
        CutOutCheats();
        await Wait.Seconds(delay, token);
        // A step that is due on a screen that is still coming into view waits until the screen takes taps.
        await Wait.Until(() => StaticCanvas.Instance is not { IsInputBlocked: true }, token);

        // With nothing to tap, the overlay would hold the player for ever. The step stays due, and is shown when asked again.
        var target = FindTarget(step.TargetId);
        if (target is null && step.TargetId != "")
        {
            Withdraw();
            return;
        }

        _canvasGroup.Alpha = 1;
        CutOutCheats();
        CutOut(_unmaskedRect, target);
        ShowText(step);
        _cursor.Active = step.ShowCursor;
        if (target is null) return;

        await Wait.Until(() => !TryPointAt(target), token);
        Withdraw();
    }

    private bool TryPointAt(TutorialTarget target)
    {
        _cursor.Position = target.CursorTarget.Position;
        return target.IsAvailable;
    }

    private void ShowText(TutorialStepConfig step)
    {
        _tutorialCharacterWindow.Active = step.Text != "";
        if (step.Text == "") return;
        _tutorialCharacterWindow.AnchoredPosition = new Vector2(0, step.TextTopPosition ? TopYPos : BotYPos);
        _tutorialCharacterWindow.PopIn(0.2f);
        _tutorialHintText.ShowHint(step.Text);
    }

    private void CutOutCheats()
    {
        if (!_config.Core.Cheats) return;
        CutOut(_unmaskedCheatsToggleRect, FindTarget("CheatsToggle"));
        CutOut(_unmaskedCheatsPanelRect, ShowCheatsPanel.Value ? FindTarget("CheatsPanel") : null);
    }

    private async Task PlayMergeHint(Vector2 startWorldPos, Vector2 endWorldPos, CancellationToken token)
    {
        await Wait.Seconds(MergeHintDelay, token);
        _botBlockPanel.SetShown(true);
        _unmaskedPanel.SetShown(false);

        var canvas = Node.FindAbove<Canvas>()!;
        var (start, end) = (WorldToCanvasPosition(canvas, startWorldPos), WorldToCanvasPosition(canvas, endWorldPos));
        var hand = _cursorCanvasGroup;
        (hand.Rect.AnchoredPosition, hand.Alpha) = (start, 0);
        _cursorSequence?.Kill();
        _cursorSequence = Tween.Sequence(hand.Node)
            .Then(hand.FadeTo(1, 0.3f))
            .Then(hand.Rect.SlideTo(end, 1).Eased(Ease.InOutQuad))
            .Then(hand.FadeTo(0, 0.3f))
            .Then(() => hand.Rect.AnchoredPosition = start)
            .Forever();
    }

    private void StopMergeHint()
    {
        _cursorSequence?.Kill();
        _cursorCanvasGroup.Alpha = 0;
        _botBlockPanel.SetShown(false);
        _unmaskedPanel.SetShown(true);
    }

    private void Withdraw()
    {
        _currentStep = null;
        _step.Cancel();
        StopMergeHint();
        _unmaskedRect.Over = null;
        _tutorialCharacterWindow.Active = false;
        _cursor.Active = false;
        _canvasGroup.Alpha = 0;
        _canvasGroup.SetShown(false);
    }
}
