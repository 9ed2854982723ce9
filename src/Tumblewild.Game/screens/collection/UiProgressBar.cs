using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>Cards collected towards the next level. Until it is set, it shows that there is no next level.</summary>
public sealed class UiProgressBar : UiBehaviour
{
    private const float Tolerance = 0.000001f;

    private readonly Slider _fill;
    private readonly Plate _fillImage;
    private readonly Label _text;
    private readonly Plate _checkmark;

    public UiProgressBar(RectNode root)
    {
        _fill = root.Bar(Theme.Neutral).Fill();
        _fillImage = _fill.Node.FindAll<Plate>()[^1];
        _text = root.Label("", Theme.Tag).Fill(90, 0, 90, 0);
        _checkmark = root.Pill(Theme.Paper).Size(128, 128).AtRight(-24);
        _checkmark.Image(Icons.Check).Fill(20);
        SetTopLevel("MAX");
    }

    public float Value => _fill.Value;

    /// <summary>There are cards enough for the next level.</summary>
    public bool IsReady => _checkmark.Node.Active;

    public void Set(float value)
    {
        _fill.Value = value;
        _checkmark.SetShown(1 - Value <= Tolerance);
        _fillImage.Color = IsReady ? Theme.Go : Theme.Neutral;
    }

    public void Set(float value, string text)
    {
        Set(value);
        _text.Text = text;
    }

    public void SetTopLevel(string text)
    {
        Set(1, text);
        _checkmark.SetShown(false);
        _fillImage.Color = Theme.Main;
    }
}
