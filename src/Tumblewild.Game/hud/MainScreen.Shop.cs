/*
 * Fills the shop row and the sell zone from the services, and hands taps back to the shop as
 * commands. Init calls BindSellZone and BindShop; from then on a reroll, a round start, a purchase
 * or a sale leads to RefreshShopItems, which reads the whole offer anew instead of tracking what
 * changed. The sell zone follows the drag service: a picked-up pet opens it, and the position of
 * the drag decides whether it is aimed at.
 */
using Tumblewild.Game.Battle;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Hud;

public sealed partial class MainScreen
{
    private Tween? _shopTween;

    public void ShowShop(bool show)
    {
        // A hide that is still running would otherwise go on writing the same scale as the show
        // that replaces it.
        _shopTween?.Kill();
        _shopTween = show ? _shop.ScaleTo(1, 0.3f).Eased(Ease.OutBack) : _shop.ScaleTo(0, 0.1f);
    }

    public void RefreshShopItems()
    {
        foreach (var (index, slot) in _shopItemButtons.Index())
        {
            // A slot with no offer at its index, or with one that is not a pet, is cleared.
            if (_battleShop.CurrentShopItems.ElementAtOrDefault(index) is { ItemType: ShopItemType.Character } offer)
                ShowOffer(slot, offer);
            else
                slot.Clear();
        }
    }

    public void ShowSellPlaceholder(CCharacter character)
    {
        _sellElement.Icon.Sprite = character.CharacterConfig.Icon;
        _sellElement.SetAimedAt(true);
    }

    public void HideSellPlaceholder() => _sellElement.SetAimedAt(false);

    public void MoveSellPlaceholder(Vector2 screenPos) => _sellElement.Icon.Node.Position = screenPos;

    private void BindShop()
    {
        // ShowShop(false) may have left the row at scale 0. BindTutorial runs later in Init and
        // can shrink it again for the launch lesson.
        _shop.LocalScale = Vector2.One;
        foreach (var (index, slot) in _shopItemButtons.Index())
        {
            slot.Clear();
            Bind(slot.Button, () => _battleShop.ItemSelected.Execute(index));
        }

        Follow(_world.CurrentRerollCost, _ => ShowRerollPrice());
        Follow(_world.OnWaveBuffApplied, _ => ShowRerollPrice());
        Bind(_shopRefreshButton, () => _battleShop.RerollShopItemsCommand.Execute(false));

        // The shop subscribed first, so its new offer is in place by then.
        Follow(_battleShop.RerollShopItemsCommand, _ => RefreshShopItems());

        // A round rolls its offer before the upgrades add to the pets' attack, and gives a resumed run its offer back after.
        Follow(_game.OnRoundStarted, _ => RefreshShopItems());
        Follow(_battleShop.OnPurchaseComplete, _ => OnPurchase());
        Follow(_battleShop.OnSellComplete, _ => RefreshShopItems());
    }

    private void ShowRerollPrice() => _shopRefreshCurrency.Text = $"{_battleShop.RerollPrice}";

    private void OnPurchase()
    {
        CompletePurchaseLesson();
        RefreshShopItems();
    }

    private void ShowOffer(ShopButtonElement slot, ShopItem offer)
    {
        var pet = offer.CharacterConfig;
        // The extra pet damage is already in this figure: with 7 here and 2 extra, the log gives 5
        // by config.
        var attack = _world.LandingAttack(pet);
        Log.Info($"Attack by config = {attack - _world.ExtraPetDamage}, Attack by text = {attack}");
        slot.Show(offer, attack, _config.Core.Rarity(pet.RarityType).ShopColor, hasTwin: _world.LivingPets(pet.ID).Any());
    }

    private void BindSellZone()
    {
        Follow(_dragAndDrop.OverSellZone, FollowDraggedPet);
        Follow(_dragAndDrop.PickedUpCharacter, ShowSellZone);
    }

    private void FollowDraggedPet(SDragAndDrop.DragSellZoneState? state)
    {
        // No state, a drag outside the zone and a state without a pet all end here.
        if (state is not { IsOverSellZone: true, Character: { } pet })
        {
            HideSellPlaceholder();
            return;
        }

        ShowSellPlaceholder(pet);
        MoveSellPlaceholder(state.ScreenPosition);
    }

    private void ShowSellZone(CCharacter? pet)
    {
        _sellElement.SetShown(pet is not null);
        if (pet is not null) _sellElement.SellAmount.Text = $"{pet.CharacterConfig.SellValue}";
    }
}
