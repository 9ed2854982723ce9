namespace Tumblewild.Game.Gui;

/// <summary>The shade beneath a dialog. It blocks what is behind, and a tap on it closes the dialog.</summary>
public sealed class Modal : UiBehaviour, ITapHandler
{
    private SGui _sGui = null!;
    private GuiControllerBase? _dialogController;

    public Modal(RectNode root) => root.Backdrop(Theme.Shade);

    public void Init(SGui sGui, GuiControllerBase? dialog) => (_sGui, _dialogController) = (sGui, dialog);

    public void OnClicked()
    {
        if (_dialogController is GuiController { IsModal: false } controller) controller.Close();
        else if (_dialogController is not (null or GuiController)) _sGui.Close(_dialogController, animate: true);
    }

    void ITapHandler.OnPointerClick(Vector2 position) => OnClicked();
}
