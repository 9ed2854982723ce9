using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Battle;

/// <summary>The icon of one status over a unit, with its charges underneath.</summary>
public sealed class StatusElement : Behaviour
{
    public static readonly Vector2 Size = new(156, 160);

    public StatusElement(RectNode root, Sprite icon)
    {
        root.Size(Size.X, Size.Y).Hidden();
        Icon = root.Image(icon).Size(132, 132).AtTop(0);
        Text = root.Label("", Theme.Caption).AcrossBottom(76);
    }

    public Image Icon { get; }
    public Label Text { get; }
}
