/*
 * Resolves a hit in a fixed order: veil, charged coil, dodge, thorns, then the damage sum, the
 * shield and finally health. The veil and a dodge end it early, so moving a stage changes what
 * gets spent. Health is lowered here, but death is left to the health subscription, which reacts
 * when the value reaches 0. Afterwards the hit is tallied, reported to the game and may heal its
 * sender.
 */
namespace Tumblewild.Game.Battle;

public sealed partial class ESCharacter
{
    private const float ArmorSphereFactor = 0.8f;

    private void OnDamage(CCharacter unit, HealthImpactData hit)
    {
        if (hit.Sender == unit) return;
        unit.IsHit.Value = true;
        // The veil comes first, so a hit it swallows spends neither the attacker's coil nor a
        // dodge.
        if (TryAbsorbWithVeil(unit)) return;
        hit.Damage = Math.Max(0, hit.Damage);
        // The coil is spent before the dodge check, so a dodged hit still uses it up.
        DischargeCoil(ref hit);
        if (TryDodge(unit, hit)) return;
        // Thorns answer before the shield is counted, so a fully absorbed hit is reflected too.
        ReflectThorns(unit, hit);

        var damage = AbsorbWithShield(unit, DamageAgainst(unit, ref hit));
        ShowHit(unit, hit.HitFXPrefab, damage);
        // The floor matters: BindHealth starts the death at exactly 0.
        unit.CurrentData.Health.Value = Math.Max(0, unit.CurrentData.Health.Value - damage);
        CountDamage(unit, hit);
        _game.OnHealthChanged.Execute(hit with { Damage = damage, WorldPos = unit.Node.Position });
        if (hit.Sender is { } sender) StealLife(sender, damage);
    }

    private static bool TryAbsorbWithVeil(CCharacter unit)
    {
        if (!unit.InvisibleVeilActive) return false;
        unit.InvisibleVeilActive = false;
        Log.Info($"InvisibleVeil: {unit.Node.Name} полностью проигнорировал первую атаку!");
        return true;
    }

    private static void DischargeCoil(ref HealthImpactData hit)
    {
        if (hit.Sender is not { TeamType: TeamType.Player, ChargedCoilReady: true } hero) return;
        hit.Damage = Saturating.Add(hit.Damage, hit.Damage);
        hero.ChargedCoilReady = false;
        Log.Info($"ChargedCoil: {hero.Node.Name} нанес двойной урон!");
    }

    private static bool TryDodge(CCharacter unit, HealthImpactData hit)
    {
        var dodges = unit.CurrentData.Dodge;
        if (dodges.Value < 1 || hit.DamageType != DamageType.Physical) return false;
        dodges.Value--;
        Log.Info($"Character dodged the attack! Dodges left: {dodges.Value}");
        return true;
    }

    private static void ReflectThorns(CCharacter unit, HealthImpactData hit)
    {
        var thorns = unit.CurrentData.Thorns.Value;
        // IsThorns keeps two units with thorns from reflecting at each other without end.
        if (hit.IsThorns || thorns < 1 || hit.Sender is not { TeamType: not TeamType.Pet } attacker) return;
        attacker.TakeDamage.Execute(new HealthImpactData
        {
            Sender = unit,
            SenderTeam = unit.TeamType,
            DamageType = DamageType.Physical,
            Damage = thorns,
            IsThorns = true,
            WorldPos = attacker.Node.Position,
        });
    }

    /// <summary>What the hit is worth against this unit, short of its shield. Every step rounds.</summary>
    private static int DamageAgainst(CCharacter unit, ref HealthImpactData hit)
    {
        // A hit of 50 under an armour sphere becomes 40, a crit at 200 percent makes it 80, and a
        // defence of 100 halves that to 40.
        var (target, damage) = (unit.CurrentData, hit.Damage);
        if (unit.HasArmorSphere) damage = Rounding.ToInt(damage * ArmorSphereFactor);
        if (hit.Sender?.CurrentData is { } attacker)
        {
            if (attacker.WeaknessCharge.Value >= 1) damage = Rounding.ToInt(attacker.WeaknessMultiplier * damage);
            if (RollCrit(attacker, ref hit)) damage = Rounding.ToInt(attacker.CritDamageMultiplier.Value * damage * 0.01f);
        }

        var defence = hit.DamageType == DamageType.Magical ? target.MagicDefence : target.PhysDefence;
        // Defence 0 changes nothing and 300 leaves a quarter; 100L keeps the product from
        // overflowing an int.
        damage = Rounding.ToInt(damage * 100L / (defence.Value + 100));
        if (target.VulnerabilityCharge.Value >= 1) damage = Rounding.ToInt(target.VulnerabilityMultiplier * damage);
        return Math.Max(0, damage);
    }

    private static bool RollCrit(CharacterReactData attacker, ref HealthImpactData hit)
    {
        if (!hit.CanCrit) return false;
        hit.IsCrit = RollPercent(attacker.CritChance.Value);
        return hit.IsCrit;
    }

    /// <summary>
    /// The chance is in percent: 25 succeeds on a roll of 25 or less.
    /// </summary>
    private static bool RollPercent(float chance) => chance >= Rng.Range(0, 100);

    /// <summary>Returns the damage that gets through.</summary>
    private int AbsorbWithShield(CCharacter unit, int damage)
    {
        var absorbed = Math.Min(damage, unit.CurrentData.Shield.Value);
        if (absorbed < 1) return damage;
        unit.CurrentData.Shield.Value -= absorbed;
        ShowNumber(unit.SpriteRenderer.Node, BuffEffectType.Shield, -absorbed);
        return damage - absorbed;
    }

    private void ShowHit(CCharacter unit, string? effect, int damage)
    {
        var (config, body) = (unit.CharacterConfig, unit.SpriteRenderer.Node);
        // Without an effect name no damage number pops up either, but the hit sound and the flash
        // don't depend on it.
        if (effect is not null)
        {
            _pool.PlayEffect(effect, body.Position + config.HitFXSpawnOffset);
            ShowNumber(body, BuffEffectType.AttackEnemy, -damage);
        }

        if (config.HitSounds.Length > 0) _sound.PlaySound(Rng.Pick(config.HitSounds));
        HitFlash(unit);
    }

    /// <summary>
    /// Counts the hit after the coil's doubling but before crit, defence and shield, unlike the
    /// damage reported to the game.
    /// </summary>
    private static void CountDamage(CCharacter unit, HealthImpactData hit)
    {
        unit.DamageTaken.Raise(hit.Damage);
        hit.Sender?.DamageDone.Raise(hit.Damage);
    }

    private void StealLife(CCharacter attacker, int damage)
    {
        var charges = attacker.CurrentData.VampirismCharge;
        if (damage < 1 || charges.Value < 1) return;
        // With 10 percent a charge, 3 charges and 40 damage, 12 is stolen; a charge is spent even
        // when the result rounds to 0.
        var stolen = Rounding.ToInt(attacker.CurrentData.VampirismPercentPerCharge.Value * charges.Value * damage / 100);
        if (stolen >= 1) HealSelf(attacker, stolen);
        charges.Value--;
        ShowNumber(attacker.Node, BuffEffectType.Lifesteal, -1);
    }
}
