using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>One stat on paper: its icon, its name and its value.</summary>
public sealed class CharacteristicView : UiBehaviour
{
    private readonly Label _value;

    public CharacteristicView(RectNode root, string title, Sprite icon)
    {
        root.Inset().Fill();
        root.Image(icon).Size(160, 160).AtLeft(40);
        root.Label(title, Theme.PaperNote).Stretch(new Vector2(0, 0.55f), Vector2.One, new(230, 0), new(-20, -16)).Aligned(Alignment.Start);
        _value = root.Label("", Theme.PaperValue).Stretch(Vector2.Zero, new Vector2(1, 0.62f), new(230, 10), new(-20, 0));
        _value.Aligned(Alignment.Start);
    }

    public void SetValue(int value) => _value.Text = $"{value}";
}
