namespace Tumblewild.Game.Gui;

/// <summary>The battle's pause window and the lobby's settings. Its owner binds the buttons; the cross always hides it.</summary>
public sealed partial class PauseMenuElement : UiBehaviour
{
    public float WindowAnimDuration { get; init; } = 0.25f;
    public Vector2 AnimScale { get; init; } = Vector2.One;

    public void GameSettingsInit() => Open("Pause menu", inBattle: true);

    public void LobbySettingsInit() => Open("Settings", inBattle: false);

    public void Hide() => Node.Active = false;

    protected override void OnCreate() => Close.Clicked.Subscribe(_ => Hide()).AddTo(UntilDestroyed);

    private void Open(string title, bool inBattle)
    {
        _title.Text = title;
        ShowBattleButtons(inBattle);
        Node.Active = true;
        Window.LocalScale = Vector2.Zero;
        Window.ScaleTo(AnimScale, WindowAnimDuration).Eased(Ease.OutBack).Unscaled();
    }
}
