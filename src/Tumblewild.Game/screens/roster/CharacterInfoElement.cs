using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>One hero's cell of the roster.</summary>
public sealed class CharacterInfoElement : UiBehaviour
{
    private readonly Plate _frame;
    private readonly Image _backgroundPortrait;
    private readonly Image _portrait;
    private readonly Image _classIcon;
    private readonly Image _lock;
    private readonly Label _name;
    private readonly Label _level;
    private readonly Label _lvlBot;

    public CharacterInfoElement(RectNode root)
    {
        SelectButton = root.AsButton();
        _frame = root.SelectionFrame(Theme.Go);
        _backgroundPortrait = root.Sliced().Fill();
        root.Character(null, out _portrait).Size(410, 410).AtTop(76);
        _classIcon = root.Image().Size(124, 124).AtTopRight(28, 28);
        _lock = root.Image(Icons.Lock).Size(170, 170).At(150, -70);
        _level = root.Pill().Size(230, 96).AtTopLeft(28, 36).Label("", Theme.Caption).Fill(20, 0, 20, 0);
        _lvlBot = root.Pill().Size(180, 96).AtBottomRight(32, 58).Amount(Icons.Star, Theme.Caption).Fill(16, 0, 16, 0);
        _name = root.Label("", Theme.Value).Aligned(Alignment.Start).Size(386, 110).AtBottomLeft(44, 52);
    }

    public AdvancedButton SelectButton { get; }

    /// <summary>Set before the cell is first seen.</summary>
    public CharacterConfig Config { get; private set; } = null!;

    public void Show(CharacterConfig hero, CoreConfig core, bool unlocked)
    {
        Config = hero;
        _portrait.Sprite = hero.Icon;
        _name.Text = hero.Name;
        _classIcon.Sprite = hero.ClassIcon;
        _classIcon.SetShown(hero.ClassIcon is not null);
        _backgroundPortrait.Sprite = unlocked ? core.Rarity(hero.RarityType).SelectionInfoBackground : Art.CardBlank;
        _backgroundPortrait.Effect().SetGrey(!unlocked);
        _portrait.Effect().SetGrey(!unlocked);
        _lock.SetShown(!unlocked);
    }

    public void ShowProgress(CharacterSaveData progress)
    {
        _level.Text = $"LV {progress.Level}";
        _lvlBot.Text = $"{progress.RLevel}";
    }

    public void SetSelected(bool selected) => _frame.SetShown(selected);
}
