/*
 * Lays out the portrait, name and level, and exposes them for the owner to fill.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>The active hero's portrait, with the player's level.</summary>
public sealed class PlayerInfoElement : UiBehaviour
{
    public PlayerInfoElement(RectNode root)
    {
        root.Size(520, 210);
        Name = root.Label("Player", Theme.Caption).Size(370, 90).AtTopLeft(230, 0).Aligned(Alignment.Start);
        // Covers 120 to 520 of the root, so the portrait overlaps its first 90 units. The "LV" at
        // 110 then starts at 230, in line with the name.
        var pill = root.Pill().Size(400, 120).AtBottomRight(0, 0);
        pill.Label("LV", Theme.Caption).Size(110, 120).AtLeft(110);
        Level = pill.Label("", Theme.Value).Size(150, 120).AtLeft(222).Aligned(Alignment.Start);
        Icon = root.Plate(Theme.Neutral, Theme.SmallButtonShape).Size(210, 210).AtLeft(0).Image().Fill(18);
    }

    public Image Icon { get; }
    public Label Name { get; }
    public Label Level { get; }
}
