/*
 * Takes one raised trigger through the buffs in a fixed order. OnTrigger first attaches buffs,
 * then ticks the live ones, then removes those that have run out or end on this trigger, and last
 * drops the entries of units no longer spawned. A buff can therefore tick on the very trigger that
 * attached it. Loops whose bodies may change the units or buffs run over copies.
 */
namespace Tumblewild.Game.Battle;

public sealed partial class SBuffs
{
    private const int MaxStacks = 10;

    private void OnTrigger(GameTriggerType trigger, object? param)
    {
        foreach (var unit in _world.SpawnedCharacters.ToList()) TryAttach(unit, trigger, param);

        var ending = new List<BuffInstance>();
        foreach (var buff in LiveBuffs.Where(buff => TicksOn(buff, trigger, param)).ToList())
        {
            // Comes before the count, so a tick that is not yet due for an effect still burns the
            // units.
            BurnUnits(buff.Data);
            if (!CountTick(buff)) continue;
            ApplyEffect(buff, param).Forget();
            // Duration counts effects, not ticks: with 2 steps left and 3 ticks for an effect, the
            // buff ends at the sixth tick. A duration below 1 does not run out.
            if (buff.Data.DurationSteps >= 1 && --buff.StepsLeft <= 0) ending.Add(buff);
        }

        // A buff may be listed twice here, which is harmless because RemoveBuff ignores one that
        // is no longer held.
        ending.AddRange(LiveBuffs.Where(buff => EndsOn(buff, trigger, param)));
        foreach (var buff in ending) RemoveBuff(buff.Target, buff);
        foreach (var gone in _characterBuffs.Keys.Except(_world.SpawnedCharacters).ToList()) _characterBuffs.Remove(gone);
    }

    private static bool Includes(GameTriggerType triggers, GameTriggerType trigger) => (triggers & trigger) != 0;

    private static bool IsSubject(BuffInstance buff, object? param) => buff.Data.Subject switch
    {
        BuffSubjectType.Source => param is AttackTriggerParams attack && attack.Attacker == buff.Target,
        BuffSubjectType.Target => param is AttackTriggerParams attack && attack.Target == buff.Target,
        _ => true,
    };

    private static bool TicksOn(BuffInstance buff, GameTriggerType trigger, object? param)
    {
        if (!Includes(buff.Data.TickTrigger, trigger) || buff.HasTriggered) return false;
        // A purchase passes the bare unit and no attack data, so IsSubject would turn a Source
        // buff away from its own purchase.
        var isOwnPurchase = trigger == GameTriggerType.OnPurchase && param == buff.Target;
        return IsSubject(buff, param) || (isOwnPurchase && buff.Data.Subject == BuffSubjectType.Source);
    }

    /// <summary>
    /// If the parameter is a unit, only that unit's own buffs can end.
    /// </summary>
    private static bool EndsOn(BuffInstance buff, GameTriggerType trigger, object? param) =>
        Includes(buff.Data.RemoveTrigger, trigger) && IsSubject(buff, param) && (param is not CCharacter || param == buff.Target);

    /// <summary>Tells whether the effect is due with this tick.</summary>
    private static bool CountTick(BuffInstance buff)
    {
        if (buff.DelayLeft > 0)
        {
            buff.DelayLeft--;
            return false;
        }

        // With a delay of 1 and 2 ticks for an effect, the first tick uses up the delay, the
        // second counts 1, and the third is due and starts the count again.
        if (++buff.CurrentTicks < buff.Data.TicksForEffect) return false;
        buff.CurrentTicks = 0;
        return true;
    }

    private void TryAttach(CCharacter unit, GameTriggerType trigger, object? param)
    {
        if (unit.CharacterConfig.BuffConfig is not { } config || !Includes(config.ApplyTrigger, trigger)) return;
        if (!HasRoomFor(unit, config)) return;

        // On a purchase the bought unit gets its own buff, whichever unit is being looked at.
        // Repeats from further units are refused by ApplyBuff.
        if (trigger != GameTriggerType.OnPurchase || param is not CCharacter bought) ApplyBuff(unit, config);
        else if (bought.CharacterConfig.BuffConfig is { } own && Includes(own.ApplyTrigger, trigger)) ApplyBuff(bought, own);

        // Burn acts at once, on the current enemy since the parameter is null. A stackable burn
        // that is already held comes through here again and adds charges, though no second
        // instance is attached.
        if (config.EffectType == BuffEffectType.DamageOverTime && FindBuff(unit, config.Id) is { } burn)
            ApplyEffect(burn, null).Forget();
    }

    private bool HasRoomFor(CCharacter unit, BuffConfig config)
    {
        var held = GetBuffs(unit).Where(buff => buff.Data.Id == config.Id).ToList();
        // A spent one-time buff that is still held blocks a new one, even if it is stackable.
        return held.Count < (config.IsStackable ? MaxStacks : 1) && !held.Exists(buff => buff.HasTriggered);
    }

    // The dead of earlier waves lie unseen where the next enemy stands, so their flames would seem to be his.
    private void BurnUnits(BuffConfig ticking)
    {
        foreach (var unit in _world.SpawnedCharacters.Where(unit => !unit.IsDead.Value).ToList())
        {
            var charges = unit.CurrentData.BurnCharge.Value;
            if (charges < 1) continue;
            unit.Burn.Execute(charges);
            SpawnFX(unit, ticking, owner: null);
        }
    }
}
