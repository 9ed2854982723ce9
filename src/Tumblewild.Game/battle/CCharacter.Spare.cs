/*
 * Holds values that belong to the instance and not to one life. The properties are created once,
 * so a subscription to them outlasts a respawn, while ResetForSpawn replaces CurrentData as a
 * whole. Writing a charge here does not change its counterpart there, and ResetForSpawn leaves
 * what is written here in place.
 */
namespace Tumblewild.Game.Battle;

// State that the battle's rules neither read nor write. The charges that count are those of CurrentData.
public sealed partial class CCharacter
{
    public float StartRendererOffset { get; set; }
    public ReactiveProperty<float> AttackAnimationTimer { get; } = new();
    public ReactiveProperty<bool> CanAttack { get; } = new();

    public ReactiveProperty<int> Shield { get; } = new();
    public ReactiveProperty<int> Dodge { get; } = new();
    public ReactiveProperty<int> Thorns { get; } = new();
    public ReactiveProperty<int> PowerCharge { get; } = new();
    public ReactiveProperty<int> VampirismCharge { get; } = new();
    public ReactiveProperty<float> VampirismPercentPerCharge { get; } = new(10);
    public ReactiveProperty<int> RegenerationCharge { get; } = new();
    public ReactiveProperty<int> RegenerationValuePerCharge { get; } = new(1);
    public ReactiveProperty<int> BurnCharge { get; } = new();
    public ReactiveProperty<int> VulnerabilityCharge { get; } = new();
    public ReactiveProperty<int> WeaknessCharge { get; } = new();
    public ReactiveProperty<bool> Stun { get; } = new();
}
