using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>The window with all of a hero's stats. Its cross and the shade around it are both meant to close it.</summary>
public sealed class CharacterStatsElement : UiBehaviour
{
    private const int RowCount = 12;

    public CharacterStatsElement(RectNode root)
    {
        CanvasGroup = root.Fill().Group();
        var shade = root.Backdrop(Theme.Shade).AsTapArea();
        WindowRect = root.Paper().Size(1600, 2480).Rect;
        WindowRect.Banner("All stats", out _);
        var rows = WindowRect.Column(24).Fill(0, 180, 0, 90);
        Elements = [.. Enumerable.Range(0, RowCount).Select(_ => rows.Child(row => new TitleValueElement(row)))];
        CloseButtons = [WindowRect.CloseButton(), shade];
    }

    public CanvasGroup CanvasGroup { get; }
    public RectNode WindowRect { get; }
    public Button[] CloseButtons { get; }
    public TitleValueElement[] Elements { get; }
}
