/*
 * Puts an upgrade's data and state on the node that the constructor laid out. Show comes first and
 * sets texts, colours and a closed window; OpenWindow and CloseWindow then follow the player's
 * taps. The node keeps no state of its own about level, coins or purchase: the caller passes these
 * in on each call and does the paying.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>One node of the upgrade tree, with its links to its neighbours and its buy window.</summary>
public sealed partial class UpgradeButton : UiBehaviour
{
    public void Show(PlayerUpgradeConfig upgrade, bool bought, bool levelReached)
    {
        var amount = $"+{upgrade.Modifier.Value}";
        Icon.Sprite = upgrade.Sprite;
        _sign.Text = Title.Text = upgrade.Name;
        UpgradeAmount.Text = amount;
        Description.Text = $"{upgrade.Name} {amount}";
        CostWindow.Text = $"{upgrade.Cost}";
        LockedDescription.Text = $"REACH LEVEL {upgrade.UnlockLevel} TO UNLOCK";
        ShowBought(bought);
        // Both halves follow this node's own level, so the link between a reached and an unreached
        // node is half coloured and half grey.
        UpperConnectorFX.SetGrey(!levelReached);
        LowerConnectorFX.SetGrey(!levelReached);
        // Nodes come from a pool, so one may arrive with its window still open from earlier use.
        CloseWindow();
    }

    public void ShowConnectors(bool lower, bool upper)
    {
        LowerConnector.SetShown(lower);
        UpperConnector.SetShown(upper);
    }

    /// <summary>
    /// A locked node opens its window too, in grey and with the level it needs in place of the buy
    /// button.
    /// </summary>
    public void OpenWindow(bool bought, bool levelReached, bool affordable)
    {
        BuyWindowRect.SetShown(true);
        BuyWindowRect.PopIn(Theme.PopDuration);
        WindowBackFX.SetGrey(!levelReached);
        WindowTitleFX.SetGrey(!levelReached);
        LockedDescription.SetShown(!levelReached);
        UnlockedImage.SetShown(levelReached && bought);
        BuyButton.SetShown(levelReached && !bought);
        BuyButtonFX.SetGrey(!affordable);
        BuyButtonText.Color = CostWindow.Color = affordable ? Color.White : LockCostColor;
    }

    public void CloseWindow() => BuyWindowRect.SetShown(false);

    /// <summary>
    /// Changes only the look; the caller has already taken the coins and stored the purchase.
    /// </summary>
    public void CelebratePurchase()
    {
        ShowBought(true);
        LvlUpParticles.Play();
    }

    private void ShowBought(bool bought)
    {
        FrameFX.SetGrey(!bought);
        BackFX.SetGrey(!bought);
    }
}
