/*
 * Plays the battle in small steps: Fight does nothing while a turn runs, and otherwise stops at
 * the first tap or drag that succeeds. Between waves it picks a buff; during one it tries to
 * merge, then to shop, and only then launches or ends the turn. The sums behind these choices come
 * from a BattleJudgement made afresh for each step, so they fit the current state.
 */
using Tumblewild.Game.Battle;
using Tumblewild.Game.Data;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Hud;

namespace Tumblewild.Playtest.Bots;

public sealed partial class SensibleBot
{
    private static readonly Vector2 AboveFeet = new(0, 2);

    private SBattleShop Shop => Service<SBattleShop>();

    private void Fight(MainScreen hud)
    {
        if (!Battle.ActiveGameplay.Value || Battle.TurnInProgress || TryTap(First<PetInfoPanel>(hud))) return;
        if (World.WavePause.Value) ChooseWaveBuff(hud);
        else if (World is { Enemy: { } enemy, Hero: { } hero }) TakeTurn(hud, new BattleJudgement(World, hero, enemy));
    }

    private void TakeTurn(MainScreen hud, BattleJudgement judgement)
    {
        // While the tutorial teaches the battle, its hints say when to shop.
        var mayShop = BuysPets && (Tutorial.IsFinished || Data.TutorialStep.Value > Lessons.Merge);
        var hasPets = World.Living(TeamType.Pet).Any();
        if (mayShop && TryMerge()) return;
        // Without pets it shops even when mayShop is false, because it never launches with an
        // empty field.
        if ((!hasPets || (mayShop && !judgement.ShouldFinishNow)) && TryShop(hud, judgement)) return;
        TryTap(hasPets && World.CurrentBattlePoints.Value >= World.CurrentTurnLaunchCost.Value ? "LAUNCH" : "END TURN");
    }

    private bool TryShop(MainScreen hud, BattleJudgement judgement)
    {
        // Numbered before the empty slots are dropped, so that the number still matches the
        // button: with slot 0 empty, the offer in slot 1 keeps index 1.
        var offers = Shop.CurrentShopItems.Index().Where(offer => offer.Item is not null).ToList();
        // Above 1, a pet saves more points than it costs. On an empty field every offer is worth
        // float.MaxValue, and the first affordable slot wins the tie.
        var (slot, best) = offers.Where(offer => Shop.CanBuy(offer.Index) && judgement.Worth(offer.Item!) > 1)
            .OrderByDescending(offer => judgement.Worth(offer.Item!)).FirstOrDefault();
        if (best is not null) return TryTap(hud.Node.FindAll<ShopButtonElement>(includeInactive: true)[slot].Button);
        // Selling uses up this step; the purchase is left to a later one, when the slot is free.
        if (offers.Select(offer => judgement.PetToMakeWayFor(offer.Item!)).FirstOrDefault(pet => pet is not null) is { } weakest)
            return TrySell(weakest, hud);
        return judgement.IsRerollWorth(Shop.RerollPrice) && TryTap(hud, "Reroll");
    }

    private bool TryMerge()
    {
        // Of pets at levels 1, 2 and 3, the first is dragged onto the third.
        var twins = World.Living(TeamType.Pet).GroupBy(pet => pet.CharacterConfig.ID).FirstOrDefault(kind => kind.Count() > 1);
        return twins?.OrderBy(pet => pet.Level).ToList() is [var weaker, .., var stronger]
            && TryDrag(weaker, PointOf(stronger.SpawnPoint));
    }

    // The sell zone comes to lie over the shop.
    private bool TrySell(CCharacter pet, MainScreen hud) =>
        TryDrag(pet, hud.Node.FindAll<ShopSellElement>(includeInactive: true)[0].Rect.WorldBounds.Center);

    private bool TryDrag(CCharacter pet, Vector2 to)
    {
        var from = PointOf(pet.SpawnPoint);
        if (!game.ReachesWorld(from)) return false;
        game.Drag(from, to);
        return true;
    }

    private Vector2 PointOf(CSpawnPoint slot) => game.ScreenPointOf(slot.Node.Position + AboveFeet);

    private void ChooseWaveBuff(MainScreen hud)
    {
        if (First<WaveItemSelectionElement>(hud) is not { } window || World.Hero is not { } hero) return;
        var (index, best) = World.RolledWaveBuffs.Index().Where(offer => offer.Item.Cost <= World.CurrentBattlePoints.Value)
            .OrderByDescending(offer => BattleJudgement.Appeal(offer.Item, hero)).FirstOrDefault();
        // With nothing affordable, the default tuple leaves best null and the wave buff is
        // skipped.
        TryTap(best is null ? window.SkipButton : window.Items[index].Button);
    }
}
