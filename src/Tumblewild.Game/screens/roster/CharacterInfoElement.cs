/*
 * Builds a roster cell without content and fills it in separate steps, so that each can be
 * repeated alone. Show sets what follows from the hero's configuration and whether it is unlocked,
 * ShowProgress writes the saved levels, and SetSelected switches the frame. The cell does not
 * handle taps itself: its owner binds SelectButton and can read from Config which hero the cell
 * stands for.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>One hero's cell of the roster.</summary>
public sealed class CharacterInfoElement : UiBehaviour
{
    private readonly Plate _frame;
    private readonly Image _lock;

    public CharacterInfoElement(RectNode root)
    {
        SelectButton = root.AsButton();
        _frame = root.SelectionFrame();
        BackgroundPortrait = root.Sliced().Fill();
        // A property cannot be passed as an out argument, so the picture goes through a local.
        root.Character(null, out var portrait).Size(410, 410).AtTop(76);
        Portrait = portrait;
        ClassIcon = root.Image().Size(124, 124).AtTopRight(28, 28);
        _lock = root.Image(Icons.Lock).Size(170, 170).At(150, -70);
        Level = root.LevelTag();
        LvlBot = root.Pill().Size(180, 96).AtBottomRight(32, 58).Amount(Icons.Star, Theme.Caption).Fill(16, 0, 16, 0);
        Name = root.Label("", Theme.Value).Aligned(Alignment.Start).Size(386, 110).AtBottomLeft(44, 52);
    }

    public AdvancedButton SelectButton { get; }
    public Image BackgroundPortrait { get; }
    public Image Portrait { get; }
    public Image ClassIcon { get; }
    public Label Name { get; }
    public Label Level { get; }
    public Label LvlBot { get; }
    public UiEffect BackgroundFX => BackgroundPortrait.Effect();
    public UiEffect PortraitFX => Portrait.Effect();

    /// <summary>Set before the cell is first seen.</summary>
    public CharacterConfig Config { get; set; } = null!;

    public void Show(CharacterConfig hero, CoreConfig core, bool unlocked)
    {
        Config = hero;
        Portrait.Sprite = hero.Icon;
        Name.Text = hero.Name;
        ClassIcon.Sprite = hero.ClassIcon;
        // A hero may come without a class icon; the image is then hidden, and it returns when the
        // cell is given a hero that has one.
        ClassIcon.SetShown(hero.ClassIcon is not null);
        // A locked hero gets the blank card whatever its rarity, so the rarity is looked up only
        // for unlocked ones.
        BackgroundPortrait.Sprite = unlocked ? core.Rarity(hero.RarityType).SelectionInfoBackground : Art.CardBlank;
        BackgroundFX.SetGrey(!unlocked);
        PortraitFX.SetGrey(!unlocked);
        _lock.SetShown(!unlocked);
    }

    public void ShowProgress(CharacterSaveData progress)
    {
        Level.Text = $"LV {progress.Level}";
        LvlBot.Text = $"{progress.RLevel}";
    }

    public void SetSelected(bool selected) => _frame.SetShown(selected);
}
