using R3;
using Tumblewild.Engine.Reactive;

namespace Tumblewild.Engine.UI;

/// <summary>Makes its rectangle tappable. It dips while it is pressed.</summary>
public class Button : UiBehaviour, ITapHandler, IPressHandler
{
    /// <summary>Two clicks this close in real time are one double click.</summary>
    public const float DoubleClickSeconds = 0.3f;

    private readonly Command _clicked = new();

    public Observable<Unit> Clicked => _clicked;

    /// <summary>When false, the button still takes taps but does not react, and its <see cref="UiEffect"/> greys it.</summary>
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            Rect.Effect?.IsGrayscale = !value;
        }
    } = true;

    /// <summary>The scale while pressed; 1 for a button that should not move.</summary>
    public float PressedScale { get; set; } = 0.95f;

    public virtual void OnPointerClick(Vector2 position)
    {
        if (IsRunning && Interactable) _clicked.Execute();
    }

    void IPressHandler.OnPress(Vector2 position) => Rect.Dip = Interactable ? PressedScale : 1;

    void IPressHandler.OnRelease(Vector2 position) => Rect.Dip = 1;

    internal override void OnAdded() => Rect.TakesTaps = true;
}
