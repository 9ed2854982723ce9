using Tumblewild.Game.Battle;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Scenes;

/// <summary>What the battle-object pool hands out. The configuration refers to these by name.</summary>
public static class SpawnTemplates
{
    public static IReadOnlyList<Template> All { get; } =
    [
        CCharacter.Template,
        FloatingText.Template,
        LooseObjectTemplates.HealthPotion,
        LooseObjectTemplates.Projectile,
        .. EffectTemplates.All,
    ];
}
