/*
 * Turns a buff that is due into its effect on the battlefield. ApplyEffect computes the bonus,
 * marks a one-time buff as spent and hands over to CarryOut, which chooses one method by effect
 * type. These methods raise values on units or on the world, or execute a unit's heal or damage
 * command. Attack bonuses are also added up in the buff itself, in AppliedBonus or per pet,
 * because RemoveBuff later takes back the sums that it finds there.
 */
namespace Tumblewild.Game.Battle;

public sealed partial class SBuffs
{
    private const float AllPetsDelay = 0.2f;

    /// <summary>
    /// As a percentage, 25 of an attack of 40 gives 10. Without the flag the bonus is 25, whatever
    /// the attack.
    /// </summary>
    public static int GetBonusValue(float multiplier, float currentValue, bool isPercent) =>
        Rounding.ToInt(isPercent ? multiplier * currentValue / 100 : multiplier);

    /// <summary>Everything but the effect on all pets is done when this returns.</summary>
    public async Task ApplyEffect(BuffInstance buff, object? triggerParam)
    {
        var (data, owner) = (buff.Data, buff.Target);
        if (buff.HasTriggered)
        {
            Log.Info($"One-time buff '{data.Id}' already triggered for '{owner.Node.Name}'.");
            return;
        }

        Log.Info($"Applying effect of '{data.Id}' on '{owner.Node.Name}' due to trigger '{data.TickTrigger}'. "
                 + $"Effect type: {data.EffectType}");
        // Taken from the configured attack, not the current one, so that bonuses already given do
        // not enlarge later percentages.
        var bonus = GetBonusValue(data.Value, owner.CharacterConfig.CharacterData.AttackDamage, data.IsPercentageATK);

        // Spent before the wait, in which another tick could otherwise repeat it.
        buff.HasTriggered = data.IsOneTime;
        if (data.EffectType == BuffEffectType.IncreaseAllPetsAttack) await Wait.Seconds(AllPetsDelay, _world.LevelToken);
        // The unit struck in the triggering attack comes first. With another kind of parameter, or
        // with null, the current enemy is taken, and that may be null as well.
        CarryOut(buff, bonus, (triggerParam as AttackTriggerParams)?.Target ?? _world.Enemy);
    }

    private void CarryOut(BuffInstance buff, int bonus, CCharacter? attackTarget)
    {
        // Nothing is ever taken from the hero.
        var (hero, enemy) = (bonus >= 1 ? _world.Hero : null, _world.Enemy);
        // An effect whose guard fails matches no case and does nothing. The hero is null for a
        // bonus below 1, which is how the hero cases refuse zero and negative amounts.
        // Vulnerability, burn, own pet, all pets and roll cost have no such limit and pass on
        // whatever amount they get.
        switch (buff.Data.EffectType)
        {
            case BuffEffectType.Vulnerability when attackTarget is not null: AddVulnerability(buff, attackTarget, bonus); break;
            case BuffEffectType.DamageOverTime when attackTarget is not null: AddBurn(buff, attackTarget, bonus); break;
            case BuffEffectType.AttackEnemy when bonus >= 1 && enemy is not null: Strike(buff.Target, enemy, bonus); break;
            case BuffEffectType.HeroDodge when hero is not null: AddDodge(buff, hero, bonus); break;
            case BuffEffectType.Heal when hero is not null: Heal(buff, hero, bonus); break;
            case BuffEffectType.GrantShield when hero is not null: GrantShield(buff, hero, bonus); break;
            case BuffEffectType.IncreaseHeroMaxHP when hero is not null: RaiseMaxHealth(buff, hero, bonus); break;
            case BuffEffectType.IncreaseHeroAttack when hero is not null: RaiseAttackOfOther(buff, hero, bonus); break;
            case BuffEffectType.IncreaseRandomPetAttack when bonus >= 1: RaiseAttackOfRandomPet(buff, bonus); break;
            case BuffEffectType.IncreaseOwnPetAttack: RaiseAttack(buff, buff.Target, bonus); break;
            case BuffEffectType.IncreaseAllPetsAttack: RaiseAttackOfAllPets(buff, bonus); break;
            case BuffEffectType.LevelUpRandomPet: LevelUpRandomPet(buff); break;
            // Takes the configured value and not the bonus, so the percentage flag has no
            // influence here. A value beyond the range of int is clamped instead of wrapping
            // round.
            case BuffEffectType.GrantBattlePoints: GrantBattlePoints(int.CreateSaturating(buff.Data.Value)); break;
            case BuffEffectType.ModifyNextRollCost: ModifyRollCost(buff, bonus); break;
        }
    }

    /// <summary>
    /// Plays no effect through ShowEffect, because the prefab and its position travel with the heal
    /// data.
    /// </summary>
    private static void Heal(BuffInstance buff, CCharacter hero, int amount) => hero.TakeHeal.Execute(new HealthImpactData
    {
        Sender = buff.Target,
        SenderTeam = TeamType.Pet,
        DamageType = DamageType.Magical,
        Damage = amount,
        IsHeal = true,
        HitFXPrefab = buff.Data.FXPrefab,
        WorldPos = hero.Node.Position + buff.Data.FXOffset,
    });

    private static void Strike(CCharacter owner, CCharacter enemy, int damage)
    {
        enemy.TakeDamage.Execute(new HealthImpactData
        {
            Sender = owner,
            SenderTeam = TeamType.Pet,
            DamageType = DamageType.Physical,
            Damage = damage,
            WorldPos = enemy.Node.Position,
        });
        Log.Info($"Dealt {damage} damage to {enemy.Node.Name} from pet {owner.Node.Name} (PetAttackDamage buff)");
    }

    private void AddVulnerability(BuffInstance buff, CCharacter target, int charges)
    {
        var total = target.CurrentData.VulnerabilityCharge.Raise(charges);
        ShowEffect(buff, target, BuffEffectType.Vulnerability, Rounding.ToInt(buff.Data.Value));
        Log.Info($"Added {charges} Vulnerability to {target.Node.Name}. Now: {total}");
    }

    /// <summary>
    /// Only stores the charges. The damage comes later, when BurnUnits executes the unit's Burn
    /// with them.
    /// </summary>
    private void AddBurn(BuffInstance buff, CCharacter target, int charges)
    {
        var total = target.CurrentData.BurnCharge.Raise(charges);
        ShowEffect(buff, target, BuffEffectType.DamageOverTime, charges);
        Log.Info($"Added {charges} Burn to {target.Node.Name}. Now: {total}");
    }

    private void AddDodge(BuffInstance buff, CCharacter hero, int charges)
    {
        var total = hero.CurrentData.Dodge.Raise(charges);
        ShowEffect(buff, hero, BuffEffectType.HeroDodge, charges);
        Log.Info($"Added {charges} Dodge to {hero.Node.Name}. Now: {total}");
    }

    private void GrantShield(BuffInstance buff, CCharacter hero, int amount)
    {
        var total = hero.CurrentData.Shield.Raise(amount);
        ShowEffect(buff, hero, BuffEffectType.Shield, amount);
        Log.Info($"Granted {amount} shield to {hero.Node.Name}. Total shield: {total}");
    }

    /// <summary>
    /// RevertAttack has no case for this effect, so the added health stays when the buff is
    /// removed.
    /// </summary>
    private void RaiseMaxHealth(BuffInstance buff, CCharacter hero, int amount)
    {
        // Both values rise, so the hero has the gain at once: 30 of 50 with an amount of 10
        // becomes 40 of 60. The tuple is evaluated from left to right, which raises the maximum
        // before the current health.
        var (max, current) = (hero.ModifiedProgressData.Health.Raise(amount), hero.CurrentData.Health.Raise(amount));
        ShowEffect(buff, hero, BuffEffectType.IncreaseHeroMaxHP, amount);
        Log.Info($"Increased {hero.Node.Name} MAX HP by {amount}. New MAX HP: {max}, Current HP: {current}");
    }

    /// <summary>
    /// Serves the hero, own pet and random pet effects. AppliedBonus grows with each call, so two
    /// ticks of 3 leave 6, and for the hero and own pet effects RevertAttack takes back that sum.
    /// An attack bonus given without this record could not be undone.
    /// </summary>
    private void RaiseAttack(BuffInstance buff, CCharacter unit, int bonus)
    {
        unit.CurrentData.AttackDamage.Raise(bonus);
        buff.AppliedBonus = Saturating.Add(buff.AppliedBonus, bonus);
        ShowEffect(buff, unit, BuffEffectType.IncreaseOwnPetAttack, bonus);
    }

    private void RaiseAttackOfOther(BuffInstance buff, CCharacter unit, int bonus)
    {
        RaiseAttack(buff, unit, bonus);
        Log.Info($"Increased {unit.Node.Name} ATK by {bonus}. New ATK: {unit.CurrentData.AttackDamage.Value}");
    }

    private void RaiseAttackOfRandomPet(BuffInstance buff, int bonus)
    {
        // The buff's owner is left out, so nothing happens while it is the only living pet.
        var others = _world.Living(TeamType.Pet).Where(pet => pet != buff.Target).ToList();
        if (others.Count > 0) RaiseAttackOfOther(buff, Rng.Pick(others), bonus);
    }

    private void RaiseAttackOfAllPets(BuffInstance buff, int bonus)
    {
        var given = buff.AppliedBonusesPerPet;
        foreach (var pet in _world.Living(TeamType.Pet))
        {
            var attack = pet.CurrentData.AttackDamage.Raise(bonus);
            // Only an entry that already exists is added to. RevertAttack goes by these entries,
            // so two bonuses of 3 must stand here as 6.
            if (given.TryGetValue(pet, out var before)) given[pet] = Saturating.Add(before, bonus);
            else Log.Warning($"No applied bonuses per pet: {pet.Node.Name}");
            ShowEffect(buff, pet, BuffEffectType.IncreaseOwnPetAttack, bonus);
            Log.Info($"Increased {pet.Node.Name} ATK by {bonus} (all pets buff). New ATK: {attack}");
        }
    }

    private void LevelUpRandomPet(BuffInstance buff)
    {
        // Here the buff's owner may be picked too, unlike in RaiseAttackOfRandomPet.
        var pets = _world.Living(TeamType.Pet).ToList();
        if (pets.Count == 0) return;
        var pet = Rng.Pick(pets);
        (pet.XP, pet.Level) = (0, Saturating.Add(pet.Level, 1));
        // Both commands come after the new XP and level are set, so that whatever reacts to them
        // reads the new values.
        pet.OnRankChanged.Execute();
        pet.UpdateStars.Execute();
        ShowEffect(buff, pet, BuffEffectType.LevelUpRandomPet, 1);
        Log.Info($"[Buff] {pet.Node.Name} leveled up to {pet.Level} via LevelUpRandomPet buff!");
    }

    private void GrantBattlePoints(int points)
    {
        var total = _world.CurrentBattlePoints.Raise(points);
        Log.Info($"Granted {points} battle points. New total: {total}");
    }

    /// <summary>
    /// The change stays in the world's modifier when the buff is removed, since RevertAttack deals
    /// with attack alone.
    /// </summary>
    private void ModifyRollCost(BuffInstance buff, int change)
    {
        var total = _world.CurrentRollCostModifier.Raise(change);
        Log.Info($"Buff {buff.Data.Id} modified roll cost by {change}. Now: {total}");
    }

    private void ShowEffect(BuffInstance buff, CCharacter unit, BuffEffectType icon, int amount)
    {
        // The caption stands over the unit that gave the effect, while the amount below appears
        // over the one that received it.
        SpawnFX(unit, buff.Data, buff.Target.Node);
        _floatingTextService.Show(unit.Node.Position, icon, amount).Forget();
    }

    private void SpawnFX(CCharacter character, BuffConfig config, Node? owner)
    {
        // Without a prefab the caption is dropped as well, even if floating text is switched on.
        if (config.FXPrefab is null) return;
        _pool.PlayEffect(config.FXPrefab, character.SpriteRenderer.Node.Position + config.FXOffset);
        // BurnUnits passes no owner, so burning shows the effect without a caption.
        if (owner is not null && _config.Core.ShowFloatingText)
            _floatingTextService.ShowText($"{config.Name} to {character.CharacterConfig.Name}", owner.Position).Forget();
    }
}
