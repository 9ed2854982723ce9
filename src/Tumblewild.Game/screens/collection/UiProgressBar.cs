using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>Cards collected towards the next level. Until it is set, it shows that there is no next level.</summary>
public sealed class UiProgressBar : UiBehaviour
{
    private const float Tolerance = 0.000001f;

    private readonly Slider _fill;
    private readonly Plate _fillImage;
    private readonly Label _text;
    private readonly Image _checkmark;

    public UiProgressBar(RectNode root, float height)
    {
        _fill = root.Bar(Theme.Neutral).Fill();
        _fillImage = _fill.Node.FindAll<Plate>()[^1];
        _text = root.Label("", Theme.Caption).Fill(height, 0, height, 0);
        root.Image(Icons.Card).Size(height * 1.35f, height * 1.35f).AtLeft(-height * 0.3f);
        _checkmark = root.Image(Icons.Check).Size(height * 1.2f, height * 1.2f).AtRight(-height * 0.2f);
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
