/*
 * Builds a 150-unit pill whose picture, inset by 18, is swapped through SetIcon.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Hud;

/// <summary>One bought wave buff.</summary>
public sealed class ArtifactIcon(RectNode root) : UiBehaviour
{
    private readonly Image _image = root.Size(150, 150).Pill(Theme.Paper).Fill().Image().Fill(18);

    public void SetIcon(Sprite? sprite) => _image.Sprite = sprite;
}
