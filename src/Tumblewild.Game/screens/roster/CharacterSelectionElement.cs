using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>A hero's card, as a summon reveals it and the team selection lists it. Scale it rather than resize it.</summary>
public sealed class CharacterSelectionElement : GuiController
{
    public const string TutorialId = "HeroCard";

    public static readonly Vector2 CardSize = new(600, 780);

    private readonly Plate _counterBadge;

    public CharacterSelectionElement(RectNode root)
    {
        SelectButton = root.Size(CardSize.X, CardSize.Y).Taught(TutorialId).AsButton();
        SelectionFrame = root.SelectionFrame();
        BackgroundPortrait = root.Sliced().Fill();
        root.Character(null, out var portrait).Size(450, 450).AtTop(80);
        Portrait = portrait;
        ClassIcon = root.Image().Size(124, 124).AtTopRight(30, 30);
        TypeIcon = root.Image().Size(124, 124).AtTopLeft(30, 30);
        Name = root.Label("", Theme.Value).AcrossBottom(110, bottom: 140, sides: 36);
        Level = root.Pill().Size(230, 100).AtBottom(44).Label("", Theme.Caption).Fill(20, 0, 20, 0);
        _counterBadge = root.Pill(Theme.Banner).Size(210, 140).AtBottomRight(-22, -18).Hidden();
        Counter = _counterBadge.Label("", Theme.Value).Fill(20, 0, 20, 0);
    }

    public Image Portrait { get; }
    public Image BackgroundPortrait { get; }
    public Plate SelectionFrame { get; }
    public Image ClassIcon { get; }
    public Image TypeIcon { get; }
    public Label Level { get; }
    public Label Name { get; }
    public Label Counter { get; }
    public AdvancedButton SelectButton { get; }

    /// <summary>Set before the card is first seen.</summary>
    public CharacterConfig Config { get; set; } = null!;

    /// <summary>Shows the hero's picture, name and badges on the background of its rarity.</summary>
    public void Show(CharacterConfig hero, CoreConfig core)
    {
        Config = hero;
        Portrait.Sprite = hero.Icon;
        BackgroundPortrait.Sprite = core.Rarity(hero.RarityType).SelectionInfoBackground;
        Name.Text = hero.Name;
        ClassIcon.Sprite = hero.ClassIcon ?? ClassIcon.Sprite;
        TypeIcon.Sprite = hero.TypeIcon ?? TypeIcon.Sprite;
    }

    /// <summary>How many copies the card stands for. A single one has no counter.</summary>
    public void ShowCount(int count)
    {
        Counter.Text = $"x{count}";
        _counterBadge.SetShown(count > 1);
    }

    /// <summary>Frames a member of the party and numbers it. The first slot is 0; -1 is outside the party.</summary>
    public void ShowPartySlot(int slot)
    {
        Counter.Text = $"#{slot + 1}";
        _counterBadge.SetShown(slot >= 0);
        SelectionFrame.SetShown(slot >= 0);
    }
}
