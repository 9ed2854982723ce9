/*
 * Shows the upgrades as a vertical chain of pooled nodes and sells them for coins. Init sizes the
 * content, adds the nodes, shades the part above the player's level and scrolls to the first
 * upgrade not yet bought. A tap on a node opens its window through OpenWindow, and the button in
 * that window leads to Buy. One index ties a node, its configuration and its purchase flag
 * together, so the three lists must keep the same order.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>The chain of permanent upgrades, from the bottom up. Each is for sale from a certain player level on.</summary>
public sealed partial class UpgradesScreen : GuiController
{
    /// <summary>A chain up to this height needs no scrolling.</summary>
    private const float FittingHeight = 2258.584f;

    private const float Headroom = 800;
    private const float WindowMargin = 100;
    private const float RevealDuration = 0.25f;

    private readonly List<UpgradeButton> _upgradeButtons = [];

    // Set by Init.
    private PlayerUpgradeConfig[] _upgrades = null!;
    private SData _data = null!;
    private SPool _pool = null!;

    public override void Dispose()
    {
        foreach (var node in _upgradeButtons) _pool.GUIPool.Despawn(node.Node);
        _upgradeButtons.Clear();
        base.Dispose();
    }

    protected override async Task Init()
    {
        _upgrades = (await Resolve<SConfig>()).Core.UpgradeConfigs;
        _data = await Resolve<SData>();
        _pool = await Resolve<SPool>();

        // Comes first because ShadeLockedNodes reads the content's height. The nodes in turn must
        // exist before the view can snap to one.
        FitContent();
        for (var index = 0; index < _upgrades.Length; index++) AddNode(index);
        ShadeLockedNodes();

        // Flags beyond the configured upgrades are ignored. Flags true, true, false give 2; -1
        // means that all are bought, and then the summit lights up and becomes the scroll target.
        var next = _data.UpgradesUnlock.Take(_upgrades.Length).ToList().IndexOf(false);
        _lockFrame.LocalPosition = PlaceOf(_upgrades.Length);
        _lockFrame.Effect().SetGrey(next >= 0);
        _scrollRect.SnapTo(next < 0 ? _lockFrame : _upgradeButtons[next].Rect);
    }

    /// <summary>
    /// Takes a fraction so that a place between nodes can be asked for: 0 gives -1260, 1 gives -433
    /// and 0.5 gives -846.5.
    /// </summary>
    private static Vector2 PlaceOf(float index) => new(0, YStartPos + YOffset * index);

    private bool IsLevelReached(PlayerUpgradeConfig upgrade) => _data.PlayerLevel.Value >= upgrade.UnlockLevel;

    private bool IsAffordable(PlayerUpgradeConfig upgrade) => _data.Coins.Value >= upgrade.Cost;

    private void FitContent()
    {
        // The nodes plus the gaps between them. Three nodes take about 2218.6 and fit; four take
        // about 3045.6, which is 787.1 too much and adds 1587.1 with the headroom.
        var height = _upgrades.Length * UpgradeButton.Side + (YOffset - UpgradeButton.Side) * (_upgrades.Length - 1);
        var aboveView = height > FittingHeight ? height - FittingHeight + Headroom : 0;
        // Only the upper edge moves, so places measured from the foot stay right.
        _scrollViewContent.SetOffsets(Vector2.Zero, new Vector2(0, aboveView));
    }

    private void AddNode(int index)
    {
        var node = _pool.GUIPool.Spawn<UpgradeButton>(_chain);
        _upgradeButtons.Add(node);
        node.Node.LocalPosition = PlaceOf(index);
        node.Show(_upgrades[index], _data.UpgradesUnlock[index], IsLevelReached(_upgrades[index]));
        node.ShowConnectors(lower: index > 0, upper: index < _upgrades.Length - 1);
        Bind(node.Button, () => OpenWindow(index));
        Bind(node.BuyButton, () => Buy(index));
    }

    /// <summary>Darkens everything from just under the first node that the player's level does not reach.</summary>
    private void ShadeLockedNodes()
    {
        // The shade covers all from the first unreached node up, so the upgrades must be sorted by
        // rising unlock level.
        var first = Array.FindIndex(_upgrades, upgrade => !IsLevelReached(upgrade));
        _lockedBackground.SetShown(first >= 0);
        if (first < 0) return;
        // Half a step down is midway between two nodes: for first = 2 the shade begins at -19.5,
        // between nodes 1 and 2.
        _lockedBackground.Size(Theme.CanvasSize.X, _scrollViewContent.Height).LocalPosition = PlaceOf(first - 0.5f);
        _lockedLevel.Text = $"LEVEL {_upgrades[first].UnlockLevel}";
    }

    private void OpenWindow(int index)
    {
        var (node, upgrade) = (_upgradeButtons[index], _upgrades[index]);
        // Closing all of them first keeps at most one window open. Level, coins and purchase are
        // read afresh below, as they may have changed since the node was added.
        _upgradeButtons.ForEach(other => other.CloseWindow());
        node.OpenWindow(_data.UpgradesUnlock[index], IsLevelReached(upgrade), IsAffordable(upgrade));
        RevealWindow(node);
    }

    /// <summary>Scrolls just far enough that a window at the edge of the view is not cut off.</summary>
    private void RevealWindow(UpgradeButton node)
    {
        // How far a node may be from the middle of the view with its window still fully visible. A
        // view 2000 high and a window of 740 give 630 - 100 = 530. The view must be at least 940
        // high, since Clamp throws when its bounds cross.
        var reach = (_scrollRect.Rect.Height - node.BuyWindowRect.Height) / 2 - WindowMargin;
        var y = _scrollRect.Node.PointToLocal(node.Node.Position).Y;
        if (Math.Abs(y) <= reach) return;
        // With a reach of 530, a node at 700 gives 530 - 700 = -170, so the content slides down by
        // 170 and the node stops at the limit.
        var shift = new Vector2(0, Math.Clamp(y, -reach, reach) - y);
        _scrollViewContent.SlideTo(_scrollViewContent.AnchoredPosition + shift, RevealDuration);
    }

    /// <summary>
    /// Checks only the price, because OpenWindow shows the buy button just for a node that is
    /// reached and not yet bought. The window closes even when the coins are too few.
    /// </summary>
    private void Buy(int index)
    {
        var (node, upgrade) = (_upgradeButtons[index], _upgrades[index]);
        node.CloseWindow();
        if (!IsAffordable(upgrade)) return;

        _data.Coins.Value -= upgrade.Cost;
        _data.UpgradesUnlock[index] = true;
        // The log and the analytics count upgrades from 1, the lists from 0.
        Log.Info($"Player upgrade: {index + 1}");
        Analytics.Upgraded("PlayerUpgrade", index + 1);
        Sound.PlaySound(SoundTypes.LevelUpgrade);
        node.CelebratePurchase();
    }
}
