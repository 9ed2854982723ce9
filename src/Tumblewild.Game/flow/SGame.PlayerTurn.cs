using Tumblewild.Game.Battle;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Flow;

public sealed partial class SGame
{
    private async Task PlayPlayerTurn(CancellationToken level)
    {
        if (TurnInProgress || _world is not { Enemy: not null, Hero: { } hero }) return;
        var price = _world.CurrentTurnLaunchCost.Value;
        if (!_world.Living(TeamType.Pet).Any() || _world.CurrentBattlePoints.Value < price)
        {
            // The lesson follows a turn, and a player who cannot launch one would wait for it with the shop hidden.
            _tutorial.ShowIfAt(Lessons.EndTurn);
            return;
        }

        BeginTurn();
        _world.TrySpend(price);
        RollsThisTurn.Value++;

        await Raise(GameTriggerType.BeforePetRoulette, null, level);

        // The target of the whole turn, also once it has fallen. There is none if a buff has just finished it off.
        var enemy = _world.Enemy;
        var picked = await SpinRoulette(level);
        await Wait.Seconds(Core.AttacksDelay, level);
        await AttackWithHero(hero, enemy, level);

        var passes = _world.TryUseEnergyBranch() ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            foreach (var slot in picked)
                if (enemy is not null && slot.Character is { } pet) await AttackWithPet(pet, enemy, level);
        }

        foreach (var slot in picked) PutOut(slot);
        SetTurnRunning(false);
        TeachAfterPlayerTurn();
        SaveAtRest();
    }

    private async Task AttackWithHero(CCharacter hero, CCharacter? enemy, CancellationToken level)
    {
        await Raise(GameTriggerType.BeforePetAttack, new AttackTriggerParams(hero, enemy), level);
        if (enemy is not null && !hero.CurrentData.Stun.Value) await Attack(hero, enemy, level);
    }

    private async Task AttackWithPet(CCharacter pet, CCharacter enemy, CancellationToken level)
    {
        var attack = new AttackTriggerParams(pet, enemy);
        await Wait.Seconds(Core.AttacksDelay, level);
        await Raise(GameTriggerType.BeforePetAttack, attack, level);
        await Attack(pet, enemy, level);
        await Raise(GameTriggerType.AfterPetAttack, attack, level);
    }
}
