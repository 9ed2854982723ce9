/*
 * Lays out one row of icon, title and value, and leaves its contents for the owner to set through
 * the properties.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>One row of the full stats window.</summary>
public sealed class TitleValueElement : UiBehaviour
{
    public TitleValueElement(RectNode root)
    {
        root.Size(1400, 160).Inset().Fill();
        Icon = root.Image().Size(120, 120).AtLeft(30);
        // The icon ends at 150 (30 + 120), so 180 leaves a gap of 30.
        Title = root.Label("", Theme.PaperLead).Size(760, 160).AtLeft(180).Aligned(Alignment.Start);
        Value = root.Label("", Theme.PaperValue).Size(420, 160).AtRight(60).Aligned(Alignment.End);
    }

    public Image Icon { get; }
    public Label Title { get; }
    public Label Value { get; }
}
