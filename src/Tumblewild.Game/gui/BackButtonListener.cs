/*
 * Polls the back key on each update and raises OnBackButton unless processing is disabled.
 */
namespace Tumblewild.Game.Gui;

public sealed class BackButtonListener : Behaviour
{
    public event Action? OnBackButton;

    public bool DisableProcessing { get; set; }

    protected override void OnUpdate()
    {
        if (!DisableProcessing && Runtime.Current.Input.BackPressed) OnBackButton?.Invoke();
    }
}
