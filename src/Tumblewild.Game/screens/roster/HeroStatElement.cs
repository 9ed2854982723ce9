using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>One of a hero's main stats, as a button, with room for what a level-up added.</summary>
public sealed class HeroStatElement : UiBehaviour
{
    public HeroStatElement(RectNode root, string title, Sprite icon)
    {
        Button = root.Size(930, 230).AsButton();
        View = root.Child(view => new CharacteristicView(view, title, icon)).Fill();
        Gain = root.Label("", Theme.Value).Tinted(Theme.Gain).Size(300, 130).AtBottomRight(30, 10).Aligned(Alignment.End);
    }

    public AdvancedButton Button { get; }
    public CharacteristicView View { get; }
    public Label Gain { get; }
}
