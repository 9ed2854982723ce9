namespace Tumblewild.Game.Gui;

public enum DisplayMode
{
    /// <summary>Goes on top and stays while screens change beneath it.</summary>
    Persistent = 0,

    /// <summary>Replaces the other screens, beneath the persistent panels.</summary>
    Screen = 1,

    /// <summary>A dialog that hides the other dialogs.</summary>
    DialogAddFront = 2,

    DialogCloseOthers = 3,

    /// <summary>A dialog that hides the screens and the other dialogs.</summary>
    DialogHideScreen = 4,

    /// <summary>A dialog that leaves the others as they are.</summary>
    Dialog = 5,
}

public static class DisplayModes
{
    public static bool IsDialog(this DisplayMode mode) => mode is >= DisplayMode.DialogAddFront and <= DisplayMode.Dialog;
}
