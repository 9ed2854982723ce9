using Tumblewild.Game.Battle;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Hud;

/// <summary>Opens the pet info panel for the offer whose info button is tapped, and for the pet that is dragged.</summary>
public sealed class InfoPanelPresenter(AdvancedButton[] infoButtons, PetInfoPanel petInfoPanel) : Behaviour
{
    // Resolved before anything is bound.
    private SBattleShop _battleShop = null!;
    private SWorld _world = null!;
    private STutorial _tutorial = null!;

    public void ShowInfoPanel(int itemIndex)
    {
        // The button lies within a hint's cut-out, but the panel would open beneath the hint, where no tap can close it.
        if (_tutorial.IsActive) return;
        if (_battleShop.CurrentShopItems.ElementAtOrDefault(itemIndex) is { ItemType: ShopItemType.Character } offer)
            petInfoPanel.Show(offer.CharacterConfig, offer.Cost, _world.LandingAttack(offer.CharacterConfig), isDrag: false);
    }

    public void ShowInfoPanel(CCharacter? pet)
    {
        // The panel of a pet held during a hint would open beneath the hint as well.
        if (pet is null || _tutorial.IsActive) return;
        petInfoPanel.Show(pet.CharacterConfig, pet.CharacterConfig.SellValue, pet.CurrentData.AttackDamage.Value, isDrag: true);
    }

    public void HideInfoPanel() => petInfoPanel.Close();

    protected override void OnCreate() => Bind().Forget();

    // The screen is pooled, and the next battle must not begin with this one's panel.
    protected override void OnDisable() => HideInfoPanel();

    private async Task Bind()
    {
        _battleShop = await Services.ResolveAsync<SBattleShop>();
        _world = await Services.ResolveAsync<SWorld>();
        _tutorial = await Services.ResolveAsync<STutorial>();
        var dragAndDrop = await Services.ResolveAsync<SDragAndDrop>();
        foreach (var (index, button) in infoButtons.Index())
            button.Clicked.Subscribe(_ => ShowInfoPanel(index)).AddTo(UntilDestroyed);
        dragAndDrop.PickedUpCharacter.Subscribe(pet =>
        {
            if (pet is null) HideInfoPanel();
            else ShowInfoPanel(pet);
        }).AddTo(UntilDestroyed);
    }
}
