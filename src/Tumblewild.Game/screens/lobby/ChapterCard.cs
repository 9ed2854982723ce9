/*
 * Builds a chapter's card with empty texts and pictures, which Show then fills from a stage
 * config. Show sets the same controls on each call, so one card can present one chapter after
 * another.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>One chapter in the selector: its name, its landscape with the enemy at its end, and what it pays.</summary>
public sealed class ChapterCard : UiBehaviour
{
    private readonly Label _chapter;
    private readonly Label _name;
    private readonly Image _previewIcon;
    private readonly Image _lastEnemy;
    private readonly Image _lock;
    private readonly Plate _complexityColor;
    private readonly Label _complexityName;
    private readonly Label _coinsAward;
    private readonly Label _gemsAward;
    private readonly UiEffect _previewFX;

    public ChapterCard(RectNode root)
    {
        var paper = root.Size(1580, 2040).Paper().Fill();
        _previewFX = paper.Effect();
        paper.Banner("", out _chapter).Size(900, 220);
        _name = paper.Label("", Theme.PaperTitle).AcrossTop(200, top: 170, sides: 80);

        var frame = paper.Plate(Theme.Ink, Theme.FrameShape).AcrossTop(1130, top: 420, sides: 72);
        // Inset by the outline, with the clip's radius reduced by the same amount, so that the
        // picture's rounded corners follow the inner edge of the frame.
        var view = frame.Child("View").Fill(Theme.FrameShape.Outline);
        view.Add(new Clip { Radius = Theme.FrameShape.Radius - Theme.FrameShape.Outline });
        _previewIcon = view.Stretched().Fill();
        view.Character(null, out _lastEnemy).Size(800, 800).AtBottom(90);
        // A child of the frame rather than of the view, so the clip does not cut it; the same
        // holds for the pill below, which hangs 65, half its height, under the frame's edge.
        _lock = frame.Image(Icons.Lock).Size(280, 280).AtTopRight(50, 50);

        _complexityColor = frame.Pill().Size(560, 130).AtBottom(-65);
        _complexityName = _complexityColor.Label("", Theme.Caption).Fill(30, 0, 30, 0);
        paper.Label("REWARDS", Theme.PaperNote).AcrossBottom(90, bottom: 280);
        // Offsets of 310 either way are half of the width of 620, so the two amounts meet at the
        // middle without overlapping.
        _coinsAward = paper.Amount(Icons.Coin, Theme.PaperTitle).Size(620, 190).AtBottom(80, x: -310);
        _gemsAward = paper.Amount(Icons.Gem, Theme.PaperTitle).Size(620, 190).AtBottom(80, x: 310);
    }

    public void Show(int index, StageConfig stage, bool locked)
    {
        // The index counts from zero, so index 0 reads CHAPTER 1.
        _chapter.Text = $"CHAPTER {index + 1}";
        _name.Text = stage.Name;
        _previewIcon.Sprite = stage.Preview;
        // The last team supplies the enemy, so a stage needs at least one team; an empty list
        // would throw here.
        _lastEnemy.Sprite = stage.EnemyTeams[^1].Character.Icon;
        _complexityColor.Color = stage.ComplexityColor;
        _complexityName.Text = stage.ComplexityText;
        _coinsAward.Text = $"{stage.CoinsReward}";
        _gemsAward.Text = $"{stage.GemsReward}";
        _lock.SetShown(locked);
        _previewFX.SetGrey(locked);
    }
}
