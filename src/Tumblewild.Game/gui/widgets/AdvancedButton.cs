namespace Tumblewild.Game.Gui;

/// <summary>The game's button: it sounds on every tap, also while it is not interactable.</summary>
public sealed class AdvancedButton : Button
{
    public event Action? BeforeClick;

    /// <summary>The clicks without the second of a double click: for a button that spends and stays on the screen.</summary>
    public Observable<Unit> SingleClicks => Clicked.ThrottleFirst(TimeSpan.FromSeconds(DoubleClickSeconds));

    public SoundTypes ClickSound { get; set; } = SoundTypes.UIButtonClick;

    public override void OnPointerClick(Vector2 position)
    {
        BeforeClick?.Invoke();
        base.OnPointerClick(position);
        Sound.PlaySound(ClickSound);
    }

    protected override void OnDestroy() => BeforeClick = null;
}
