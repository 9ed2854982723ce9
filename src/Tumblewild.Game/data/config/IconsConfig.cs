namespace Tumblewild.Game.Data;

public sealed class IconsConfig
{
    /// <summary>The icon beside a buff's floating text.</summary>
    public Dictionary<BuffEffectType, Sprite> BuffIcons { get; set; } = [];
}
