namespace Tumblewild.Game.Data;

public sealed class TutorialStepConfig
{
    /// <summary>A game that is restarted in the middle of a sequence goes back to its first step.</summary>
    public int Sequence { get; set; }

    public bool TextTopPosition { get; set; }
    public string Text { get; set; } = "";
    public bool ShowCursor { get; set; }
    public bool HasTarget { get; set; } = true;

    /// <summary>The on-screen target to cut out and point at.</summary>
    public string TargetId { get; set; } = "";

    public float ShowDelay { get; set; } = 1.5f;
}
