/*
 * Registers the first instance in the current runtime's state and sets, on update, whether its
 * canvas group reacts to input. It reacts only when no caller has set the input block and no
 * tracked animator is mid-animation. The animators are cached and searched for again when the
 * number of direct children changes.
 */
namespace Tumblewild.Game.Gui;

/// <summary>The main canvas. Its controls do not react while a panel under it plays its "Open" or "Close" animation.</summary>
public sealed class StaticCanvas(CanvasGroup fadeCanvasGroup) : CanvasBase
{
    private static readonly string[] TrackedStates = ["Open", "Close"];

    private List<Animator> _currentAnimators = [];
    private int _childCount;
    private bool _inputBlocked;

    public static StaticCanvas? Instance => Runtime.Current.State<Slot>().Canvas;

    public CanvasGroup FadeCanvasGroup => fadeCanvasGroup;
    public Vector2 ReferenceResolution => Scaler?.ReferenceResolution ?? default;

    /// <summary>Taps are held while the screen changes.</summary>
    public bool IsInputBlocked => _inputBlocked;

    public void SetInputBlock(bool blocked)
    {
        _inputBlocked = blocked;
        // Applied at once, without waiting for the next update.
        UpdateInteractable();
    }

    protected override void OnCreate()
    {
        // A second canvas removes itself before base.OnCreate can keep it across scenes, and the
        // first stays registered.
        if (Instance is not null)
        {
            Node.Destroy();
            return;
        }

        Runtime.Current.State<Slot>().Canvas = this;
        base.OnCreate();
    }

    protected override void OnUpdate()
    {
        if (Node.Children.Count != _childCount)
        {
            _childCount = Node.Children.Count;
            _currentAnimators = Node.FindAll<Animator>().FindAll(HasTrackedStates);
            // The new list takes effect on the next update.
            return;
        }

        UpdateInteractable();
    }

    private void UpdateInteractable() =>
        this.Group().Interactable = !_inputBlocked && !_currentAnimators.Exists(IsPlayingTrackedState);

    private static bool HasTrackedStates(Animator animator) => TrackedStates.All(state => animator.Find(state) is not null);

    /// <summary>
    /// Looping, reversed, not yet started and finished animations do not block; a time of 0.5 does.
    /// </summary>
    private static bool IsPlayingTrackedState(Animator animator) =>
        animator is { IsRunning: true, IsLooping: false, Speed: > 0, NormalizedTime: > 0 and < 1, Current: { } state }
        && TrackedStates.Contains(state.Name);

    private sealed class Slot
    {
        public StaticCanvas? Canvas { get; set; }
    }
}
