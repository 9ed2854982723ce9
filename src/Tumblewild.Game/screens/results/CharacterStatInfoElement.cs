using Tumblewild.Game.Battle;
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>One hero's line in a column of the battle statistics.</summary>
public sealed class CharacterStatInfoElement : UiBehaviour
{
    private readonly Image _portrait;
    private readonly Slider _progressBar;
    private readonly Label _statData;

    public CharacterStatInfoElement(RectNode root, Color color)
    {
        _progressBar = root.Size(600, 170).Bar(color).Fill(100, 30, 0, 30);
        _statData = _progressBar.Label("", Theme.Caption).Fill(70, 0, 20, 0);
        _portrait = root.Pill(Theme.Paper).Size(170, 170).AtLeft(0).Image().Fill(14);
    }

    /// <summary>None until the row is first used.</summary>
    public CCharacter? Character { get; private set; }

    public int DamageDone => Character?.DamageDone.Value ?? 0;
    public int DamageTaken => Character?.DamageTaken.Value ?? 0;
    public int HealingDone => Character?.HealingDone.Value ?? 0;

    /// <summary>Shows the value, and as a bar how it compares with the column's largest.</summary>
    public void Show(CCharacter character, int value, int max)
    {
        Character = character;
        _portrait.Sprite = character.CharacterConfig.Icon;
        _statData.Text = $"{value}";
        _progressBar.Value = value == 0 ? 0 : U.Math.Remap(value, 0, max, 0, 1);
    }
}
