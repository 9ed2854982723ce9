using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>How much the player has of one currency.</summary>
public sealed class ResourceElement : UiBehaviour
{
    public ResourceElement(RectNode root, Sprite icon)
    {
        Icon = root.Counter(icon, out var amount).Fill().Node.FindAll<Image>(includeInactive: true)[0];
        Amount = amount;
    }

    public Label Amount { get; }
    public Image Icon { get; }
}
