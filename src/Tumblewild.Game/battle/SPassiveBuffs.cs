/*
 * Turns the utility entries of the selected wave buffs into battle points, healing and stat
 * raises. Each applied buff first has its one-time effect on the pets, then the totals are rebuilt
 * from the world's whole selection. The trigger callbacks read those totals at every turn and wave
 * end, and OnStartBattle pays the starting gold from them. They are cleared when gameplay becomes
 * inactive, so the callbacks then pay nothing until a buff is applied again.
 */
using Tumblewild.Game.Flow;

namespace Tumblewild.Game.Battle;

/// <summary>Pays out what the utility wave buffs bought on this stage promise for every turn and for every wave.</summary>
public sealed class SPassiveBuffs : Service<SPassiveBuffs>
{
    private readonly Dictionary<UtilityBuffType, int> _totals = [];
    /// <summary>
    /// Sum of the chances, not an average: entries of 0.1 and 0.2 give 0.3.
    /// </summary>
    private float _goldChancePerTurnChance;

    // Resolved by the initialisation.
    private SWorld _world = null!;

    public int BeastBookBonus => Total(UtilityBuffType.BeastBook);

    public void OnStartBattle() => Pay(UtilityBuffType.GoldOnStart);

    protected override async Task ServiceInitialization()
    {
        _world = await Services.ResolveAsync<SWorld>();
        var game = await Services.ResolveAsync<SGame>();
        // The result is dropped; the call only holds back the subscriptions until SData has
        // registered or the wait has timed out.
        await Services.ResolveAsync<SData>();
        var triggers = await Services.ResolveAsync<SGameTriggers>();

        _world.OnWaveBuffApplied.Subscribe(buff =>
        {
            AddBuff(buff);
            RecalculateBuffs();
        }).AddTo(LifetimeDisposables);
        triggers.Subscribe(GameTriggerType.EveryTurn, OnEveryTurn);
        triggers.Subscribe(GameTriggerType.EndOfWave, OnEndOfWave);
        game.ActiveGameplay.Where(active => !active).Subscribe(_ => ResetTotals()).AddTo(LifetimeDisposables);
    }

    /// <summary>Does what a buff does once, when it is bought or restored.</summary>
    private void AddBuff(WaveBuffConfig buff)
    {
        foreach (var book in buff.UtilityData.Where(entry => entry.UtilityBuffType == UtilityBuffType.BeastBook))
        {
            foreach (var pet in _world.Living(TeamType.Pet))
            {
                pet.ModifiedProgressData.AttackDamage.Raise(book.Amount);
                pet.CurrentData.AttackDamage.Raise(book.Amount);
            }

            _world.ExtraPetDamage = Saturating.Add(_world.ExtraPetDamage, book.Amount);
        }
    }

    private void RecalculateBuffs()
    {
        // Starting from zero keeps buffs that are already counted from being added again with each
        // new one.
        ResetTotals();
        foreach (var entry in _world.SelectedWaveBuffs.SelectMany(buff => buff.UtilityData))
        {
            _totals[entry.UtilityBuffType] = Saturating.Add(Total(entry.UtilityBuffType), entry.Amount);
            if (entry.UtilityBuffType == UtilityBuffType.GoldChancePerTurn) _goldChancePerTurnChance += entry.Chance;
        }
    }

    private void ResetTotals()
    {
        _totals.Clear();
        _goldChancePerTurnChance = 0;
    }

    private Task OnEveryTurn(object? param)
    {
        Pay(UtilityBuffType.PassiveGoldPerTurn);
        // One roll decides over the combined amount: entries of 5 at 0.1 and 10 at 0.2 pay 15
        // together when the roll is below 0.3.
        if (Total(UtilityBuffType.GoldChancePerTurn) > 0 && Rng.Value < _goldChancePerTurnChance)
            Pay(UtilityBuffType.GoldChancePerTurn);
        HealHeroes(Total(UtilityBuffType.HealingTotem));
        return Task.CompletedTask;
    }

    private Task OnEndOfWave(object? param)
    {
        Pay(UtilityBuffType.GoldAfterWave);
        HealHeroes(Total(UtilityBuffType.RestLeaf));
        RaiseMaxHealth(Total(UtilityBuffType.BattleEcho));
        // All also holds for an empty team, so the rune pays then too.
        if (_world.Team(TeamType.Player).All(hero => hero.DamageTaken.Value == 0)) Pay(UtilityBuffType.GreedRune);
        return Task.CompletedTask;
    }

    private int Total(UtilityBuffType type) => _totals.GetValueOrDefault(type);

    /// <summary>
    /// A type without entries pays 0, and a negative total is held at 0 so that it takes no points
    /// away.
    /// </summary>
    private void Pay(UtilityBuffType type) => _world.CurrentBattlePoints.Raise(Math.Max(0, Total(type)));

    private void HealHeroes(int amount)
    {
        if (amount <= 0) return;
        foreach (var hero in _world.Living(TeamType.Player))
        {
            hero.TakeHeal.Execute(new HealthImpactData
            {
                SenderTeam = TeamType.Player,
                DamageType = DamageType.Magical,
                Damage = amount,
                WorldPos = hero.Node.Position,
            });
        }
    }

    private void RaiseMaxHealth(int amount)
    {
        if (amount <= 0) return;
        foreach (var hero in _world.Living(TeamType.Player))
        {
            // Both sets rise by the same amount, so the missing health stays the same: 30 of 50
            // raised by 10 becomes 40 of 60.
            hero.ModifiedProgressData.Health.Raise(amount);
            hero.CurrentData.Health.Raise(amount);
        }
    }
}
