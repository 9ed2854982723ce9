using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>The active hero's portrait with the player's level beside it.</summary>
public sealed class PlayerInfoElement : UiBehaviour
{
    public PlayerInfoElement(RectNode root)
    {
        root.Size(520, 210);
        var pill = root.Pill().Size(400, 130).AtRight(0);
        pill.Label("LV", Theme.Caption).Size(110, 130).AtLeft(110);
        Level = pill.Label("", Theme.Value).Size(150, 130).AtLeft(222).Aligned(Alignment.Start);
        Icon = root.Plate(Theme.Neutral, Theme.SmallButtonShape).Size(210, 210).AtLeft(0).Image().Fill(18);
    }

    public Image Icon { get; }
    public Label Level { get; }
}
