namespace Tumblewild.Game.Gui;

/// <summary>Marks a part of a screen that a tutorial step can name.</summary>
public sealed class TutorialTarget(RectNode root, string tutorialId) : UiBehaviour
{
    public string TutorialId { get; set; } = tutorialId;

    /// <summary>The cut-out takes this plate's rounding.</summary>
    public Plate? ImageToMask { get; } = root.Find<Plate>();

    /// <summary>Where the fingertip goes.</summary>
    public RectNode CursorTarget { get; } = root.Child("CursorTarget").Size(0, 0).AtTop(40);

    /// <summary>It is on a screen that is open and not closing.</summary>
    public bool IsAvailable => IsRunning && Rect.IsInteractable;
}
