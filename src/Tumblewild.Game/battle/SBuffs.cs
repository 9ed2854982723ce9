/*
 * Keeps the live buffs in a table from unit to list, on which the whole class works.
 * Initialisation connects it to the game: each trigger value leads to OnTrigger, a snapshot to
 * SaveBuffs, a restored run to RestoreBuffs, and the end of active gameplay to ClearAllBuffs.
 * ApplyBuff adds an instance unless its ID is live on some unit. RemoveBuff takes one out, offers
 * the buff to another unit and then reverts the attack that was given.
 */
using Tumblewild.Game.Flow;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Battle;

/// <summary>
/// Brings the characters' passive buffs to life: attaches, ticks and removes them as the game's triggers are raised.
/// The whole battlefield holds at most one live instance of a buff.
/// </summary>
public sealed partial class SBuffs : Service<SBuffs>
{
    /// <summary>
    /// The order of insertion is kept, so buffs tick and are saved in the order in which their
    /// holders got an entry.
    /// </summary>
    private readonly OrderedDictionary<CCharacter, List<BuffInstance>> _characterBuffs = [];

    // Resolved by the initialisation.
    private SWorld _world = null!;
    private SConfig _config = null!;
    private SPool _pool = null!;
    private FloatingTextService _floatingTextService = null!;

    /// <summary>
    /// Evaluated afresh at each use, straight from the table, so a loop that adds or removes buffs
    /// needs a copy.
    /// </summary>
    private IEnumerable<BuffInstance> LiveBuffs => _characterBuffs.Values.SelectMany(buffs => buffs);

    /// <summary>
    /// Hands out the live list, not a copy, and an empty one for a unit without buffs.
    /// </summary>
    public IReadOnlyList<BuffInstance> GetBuffs(CCharacter character) => _characterBuffs.GetValueOrDefault(character) ?? [];

    public void ApplyBuff(CCharacter target, BuffConfig config, object? source = null)
    {
        // Looks at all units, not just the target, so a second unit with the same buff goes
        // without until Transfer reaches it.
        if (LiveBuffs.Any(buff => buff.Data.Id == config.Id))
        {
            Log.Info($"Global buff '{config.Id}' is already active and cannot be applied again.");
            return;
        }

        ListOf(target).Add(new BuffInstance(config, target, source));
        Log.Info($"Applied buff '{config.Id}' to '{target.Node.Name}'");
    }

    /// <summary>Takes back the attack that the instance added, and passes the buff on to another unit that has it.</summary>
    public void RemoveBuff(CCharacter target, BuffInstance buff)
    {
        // An instance that is already gone stops here, so its bonus is not taken back twice.
        if (!_characterBuffs.TryGetValue(target, out var buffs) || !buffs.Remove(buff)) return;
        Log.Info($"Removed buff '{buff.Data.Id}' from '{target.Node.Name}'");
        buff.HasTriggered = false;
        // Has to follow the removal above, because ApplyBuff refuses an ID that is still live.
        Transfer(buff);
        RevertAttack(buff);
        if (buffs.Count == 0) _characterBuffs.Remove(target);
    }

    public void ClearAllBuffs()
    {
        // A removal may pass the buff on to a unit whose new instance is not in this copy.
        // Clearing the table drops those, and they have given no bonus yet that would need
        // reverting.
        foreach (var buff in LiveBuffs.ToList()) RemoveBuff(buff.Target, buff);
        _characterBuffs.Clear();
        Log.Info("All character buffs have been cleared.");
    }

    protected override async Task ServiceInitialization()
    {
        var gameTriggers = await Services.ResolveAsync<SGameTriggers>();
        _world = await Services.ResolveAsync<SWorld>();
        var game = await Services.ResolveAsync<SGame>();
        _config = await Services.ResolveAsync<SConfig>();
        _pool = await Services.ResolveAsync<SPool>();
        _floatingTextService = await Services.ResolveAsync<FloatingTextService>();

        game.ActiveGameplay.Where(active => !active).Subscribe(_ => ClearAllBuffs()).AddTo(LifetimeDisposables);
        _world.SnapshotTaken.Subscribe(SaveBuffs).AddTo(LifetimeDisposables);
        _world.RunRestored.Subscribe(RestoreBuffs).AddTo(LifetimeDisposables);
        foreach (var trigger in Enum.GetValues<GameTriggerType>())
        {
            gameTriggers.Subscribe(trigger, param =>
            {
                // Effects that wait are not awaited inside, so the task handed back is already
                // complete.
                OnTrigger(trigger, param);
                return Task.CompletedTask;
            });
        }
    }

    private static void TakeAttack(CCharacter unit, int bonus, string kind)
    {
        // A merge recomputes the attack, after which less of it may be left than was given.
        var attack = unit.CurrentData.AttackDamage;
        // With an attack of 5 and a bonus of 8 the sum is -3, and the attack ends at 0.
        attack.Value = Math.Max(0, Saturating.Add(attack.Value, -bonus));
        Log.Info($"[RemoveBuff] Removed bonus {bonus} ATK from {unit.Node.Name} ({kind} buff)");
    }

    /// <summary>
    /// Makes the list on first use. The subscription belongs to a new entry only: it skips the
    /// value that IsSpawned has now, and the next change drops the entry.
    /// </summary>
    private List<BuffInstance> ListOf(CCharacter holder)
    {
        if (_characterBuffs.TryGetValue(holder, out var buffs)) return buffs;

        // The pool may hand the unit out again before the next trigger finds it gone.
        holder.IsSpawned.Skip(1).Take(1).Subscribe(_ => _characterBuffs.Remove(holder));
        return _characterBuffs[holder] = [];
    }

    private BuffInstance? FindBuff(CCharacter holder, string id) => GetBuffs(holder).FirstOrDefault(buff => buff.Data.Id == id);

    /// <summary>
    /// The first other unit in spawned order that has the same buff configured gets a fresh
    /// instance. Counters and recorded bonuses do not go along, so RevertAttack still finds the old
    /// sums in the old instance.
    /// </summary>
    private void Transfer(BuffInstance buff)
    {
        var (id, from) = (buff.Data.Id, buff.Target);
        foreach (var heir in _world.SpawnedCharacters)
        {
            if (heir == from || heir.CharacterConfig.BuffConfig is not { } config) continue;
            if (config.Id != id || FindBuff(heir, id) is not null) continue;
            ApplyBuff(heir, config);
            Log.Info($"Buff '{id}' transfered from '{from.Node.Name}' to '{heir.Node.Name}'");
            return;
        }
    }

    /// <summary>
    /// Only these three effects are undone. Health, shield, charges and the attack given to a
    /// random pet stay.
    /// </summary>
    private void RevertAttack(BuffInstance buff)
    {
        switch (buff.Data.EffectType)
        {
            // Without a hero no case matches, and nothing is taken.
            case BuffEffectType.IncreaseHeroAttack when _world.Hero is { } hero:
                TakeAttack(hero, buff.AppliedBonus, "hero");
                break;
            case BuffEffectType.IncreaseOwnPetAttack:
                TakeAttack(buff.Target, buff.AppliedBonus, "own pet");
                break;
            case BuffEffectType.IncreaseAllPetsAttack:
                // Only living pets are asked, and each gives back the sum recorded for it, not the
                // buff's present bonus.
                foreach (var pet in _world.Living(TeamType.Pet))
                    if (buff.AppliedBonusesPerPet.TryGetValue(pet, out var bonus)) TakeAttack(pet, bonus, "all pets");
                buff.AppliedBonusesPerPet.Clear();
                break;
        }
    }
}
