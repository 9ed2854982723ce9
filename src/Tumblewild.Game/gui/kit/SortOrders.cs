namespace Tumblewild.Game.Gui;

/// <summary>What lies over what on the screen.</summary>
public static class SortOrders
{
    public const int Screens = 0;

    /// <summary>A part of a screen that is lifted over its neighbours.</summary>
    public const int Raised = 1;

    /// <summary>A window of a screen, over the lobby's bars too.</summary>
    public const int Windows = 40;

    public const int Cheats = 50;
    public const int Tutorial = 60;
    public const int Fade = 70;
    public const int Loader = 80;
}
