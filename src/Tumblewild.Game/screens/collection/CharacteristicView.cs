/*
 * Draws one stat as an inset with its title above its value; both start 230 from the left, which
 * clears the icon that ends at 40 + 160 = 200, and SetValue replaces only the value's text.
 */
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
        root.Label(title, Theme.PaperNote).Fill(230, 20, 20, 120).Aligned(Alignment.Start);
        _value = root.Label("", Theme.PaperValue).Fill(230, 85, 20, 10).Aligned(Alignment.Start);
    }

    public void SetValue(int value) => _value.Text = $"{value}";

    public void SetValue(float value) => _value.Text = $"{value}";
}
