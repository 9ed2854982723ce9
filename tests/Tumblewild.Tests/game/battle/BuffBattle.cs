using Tumblewild.Game.Battle;
using Tumblewild.Game.Data;
using Tumblewild.Tests.Game.Flow;

namespace Tumblewild.Tests.Game.Battle;

/// <summary>What the tests of buffs do to a battle.</summary>
internal static class BuffBattle
{
    /// <summary>Gives the unit's kind a buff that is applied, and ticks, on every turn.</summary>
    public static BuffConfig GiveBuff(this CCharacter unit, BuffEffectType effect, float value) =>
        unit.CharacterConfig.BuffConfig = new BuffConfig
        {
            Id = unit.CharacterConfig.ID,
            EffectType = effect,
            Value = value,
            Subject = BuffSubjectType.Global,
            ApplyTrigger = GameTriggerType.EveryTurn,
            TickTrigger = GameTriggerType.EveryTurn,
        };

    public static void Raise(this TestBattle battle, GameTriggerType trigger, object? param = null) =>
        battle.Driver.Await(battle.Service<SGameTriggers>().TriggerAsync(trigger, param));

    /// <summary>The battle points gained during the action.</summary>
    public static int Earnings(this TestBattle battle, Action action)
    {
        var before = battle.Points;
        action();
        return battle.Points - before;
    }

    public static int Earnings(this TestBattle battle, GameTriggerType trigger, object? param = null) =>
        battle.Earnings(() => battle.Raise(trigger, param));

    public static bool HoldsBuff(this TestBattle battle, CCharacter unit) => battle.Service<SBuffs>().GetBuffs(unit).Count > 0;
}
