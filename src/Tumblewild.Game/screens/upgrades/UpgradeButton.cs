using System.Globalization;
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>One node of the upgrade tree, with its links to its neighbours and its buy window.</summary>
public sealed partial class UpgradeButton : UiBehaviour
{
    private const float PopSeconds = 0.25f;

    public void Show(PlayerUpgradeConfig upgrade, bool bought, bool levelReached)
    {
        var amount = "+" + upgrade.Modifier.Value.ToString(CultureInfo.InvariantCulture);
        _icon.Sprite = upgrade.Sprite;
        _title.Text = upgrade.Name;
        _upgradeAmount.Text = amount;
        _description.Text = $"{upgrade.Name} {amount}";
        _costWindow.Text = $"{upgrade.Cost}";
        _lockedDescription.Text = $"REACH LEVEL {upgrade.UnlockLevel} TO UNLOCK";
        _frameFX.SetGrey(!bought);
        _upperConnector.Effect().SetGrey(!levelReached);
        _lowerConnector.Effect().SetGrey(!levelReached);
        CloseWindow();
    }

    public void ShowConnectors(bool lower, bool upper)
    {
        _lowerConnector.SetShown(lower);
        _upperConnector.SetShown(upper);
    }

    public void OpenWindow(bool bought, bool levelReached, bool affordable)
    {
        BuyWindowRect.SetShown(true);
        BuyWindowRect.PopIn(PopSeconds);
        _windowBackFX.SetGrey(!levelReached);
        _lockedDescription.SetShown(!levelReached);
        _unlockedImage.SetShown(levelReached && bought);
        BuyButton.SetShown(levelReached && !bought);
        _buyButtonFX.SetGrey(!affordable);
        _buyButtonText.Color = _costWindow.Color = Theme.PriceColor(affordable);
    }

    public void CloseWindow() => BuyWindowRect.SetShown(false);

    public void CelebratePurchase()
    {
        _frameFX.SetGrey(false);
        _lvlUpParticles.Play();
    }
}
