/*
 * Draws a character's picture, name and card count on a plate in the colour of its rarity. The
 * cell is built without content, and Init fills and shows it, so a screen can build a fixed set,
 * hide them all and call Init just for those it needs.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>The cards that a victory brought for one character.</summary>
public sealed class CardItem : UiBehaviour
{
    private readonly Plate _background;
    private readonly Image _icon;
    private readonly Label _characterName;
    private readonly Label _count;

    public CardItem(RectNode root)
    {
        _background = root.Size(430, 580).Card(Theme.Neutral).Fill();
        root.Character(null, out _icon).Size(320, 320).AtTop(50);
        _characterName = root.Label("", Theme.Caption).AcrossTop(100, top: 385, sides: 18);
        _count = root.Pill().Size(310, 120).AtBottom(-36).Amount(Icons.Card, Theme.Caption).Fill(20, 0, 20, 0);
    }

    public void Init(CharacterConfig character, int count)
    {
        _characterName.Text = character.Name;
        _icon.Sprite = character.Icon;
        _background.Color = character.RarityColor;
        _count.Text = $"x{count}";
        Show();
    }

    public void Show() => Node.Active = true;

    public void Hide() => Node.Active = false;
}
