/*
 * Applies the per-unit charge effects when their commands fire: burning deals damage, regeneration
 * heals, weakness and vulnerability fade, and stun is lifted. Damage and healing go back through
 * the unit's own TakeDamage and TakeHeal commands, so the usual hit and heal rules apply.
 */
namespace Tumblewild.Game.Battle;

public sealed partial class ESCharacter
{
    private void OnBurn(CCharacter unit, int damage)
    {
        var charges = unit.CurrentData.BurnCharge;
        if (charges.Value >= 1 && !unit.IsDead.Value)
        {
            // Sender stays unset because OnDamage ignores a hit that a unit sends to itself.
            unit.TakeDamage.Execute(new HealthImpactData
            {
                SenderTeam = unit.TeamType,
                DamageType = DamageType.Magical,
                Damage = damage,
                WorldPos = unit.Node.Position,
            });
        }

        if (charges.Value < 1) return;
        charges.Value--;
        ShowNumber(unit.Node, BuffEffectType.DamageOverTime, -1);
    }

    private void OnRegenerate(CCharacter unit)
    {
        var (charges, perCharge) = (unit.CurrentData.RegenerationCharge, unit.CurrentData.RegenerationValuePerCharge.Value);
        if (charges.Value < 1 || perCharge < 1 || unit.IsDead.Value) return;
        // Four charges of 3 heal 12; the long product can't overflow before it is capped.
        HealSelf(unit, int.CreateSaturating((long)charges.Value * perCharge));
        Halve(unit, charges, BuffEffectType.HealOverTime);
    }

    private void Halve(CCharacter unit, ReactiveProperty<int> charges, BuffEffectType kind)
    {
        if (charges.Value < 1) return;
        // Rounds down, so 5 becomes 2 and 1 becomes 0.
        charges.Value /= 2;
        ShowNumber(unit.Node, kind, -charges.Value);
    }

    private void OnClearStun(CCharacter unit)
    {
        if (unit.CurrentData.Stun.Value) ShowNumber(unit.Node, BuffEffectType.Stun, -1);
        unit.CurrentData.Stun.Value = false;
    }
}
