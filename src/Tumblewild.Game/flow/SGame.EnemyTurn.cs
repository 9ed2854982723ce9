/*
 * Plays one enemy turn, unless the wave is paused, a turn is running, or the enemy or hero is
 * missing: the enemy strikes, its attack is scaled, and the player gets coins, a free shop roll
 * and an unlocked slot before SaveAtRest is called.
 */
using Tumblewild.Game.Battle;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Flow;

public sealed partial class SGame
{
    private async Task PlayEnemyTurn(CancellationToken level)
    {
        if (_world.WavePause.Value || TurnInProgress || _world is not { Enemy: { } enemy, Hero: { } hero }) return;
        _tutorial.CompleteIfAt(Lessons.EndTurn);
        BeginTurn(isEnemyTurn: true);
        DeselectOccupiedSlots();

        var attack = new AttackTriggerParams(enemy, hero);
        await Raise(GameTriggerType.BeforeEnemyAttack, attack, level);
        // A stunned enemy skips only the blow; both triggers, the scaling and the coins still
        // follow.
        if (!enemy.CurrentData.Stun.Value) await Attack(enemy, hero, level);
        await Raise(GameTriggerType.AfterEnemyAttack, attack, level);

        var strength = enemy.CurrentData.AttackDamage;
        // Scaled after the blow, so the new value first counts in the next turn.
        strength.Value = Rounding.ToInt(Core.EnemyTurnAttackMultiplier * strength.Value);
        _world.CurrentBattlePoints.Raise(Stage.TurnBattleCoinsAward);

        // The shop must be unlocked before it is asked to roll.
        SetTurnRunning(false);
        _battleShop.RerollShopItemsCommand.Execute(true);
        RollsThisTurn.Value = 0;
        UnlockRandomSlot();
        await Raise(GameTriggerType.EveryTurn, null, level);
        TeachAfterEnemyTurn();
        SaveAtRest();
    }

    private void UnlockRandomSlot()
    {
        var locked = Array.FindAll(_world.CurrentStage.Value.SpawnPoints, slot => slot.IsLocked);
        if (locked.Length > 0) Rng.Pick(locked).SetLocked(false);
    }
}
