/*
 * Builds the scroll area and the fixed parts of the chain: the shade over locked nodes with its
 * level pill, and the summit. The nodes themselves are spawned into the chain by Init, which also
 * places the summit, while ShadeLockedNodes places the shade.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

public sealed partial class UpgradesScreen
{
    private const float YStartPos = -1260;
    private const float YOffset = 827;

    /// <summary>From the foot of the content to the middle of the first node.</summary>
    private const float FirstNodeHeight = 560;

    private readonly ScrollView _scrollRect;
    private readonly RectNode _scrollViewContent;
    private readonly RectNode _chain;
    private readonly RectNode _lockedBackground;
    private readonly Label _lockedLevel;
    /// <summary>
    /// Stands one step above the last node, and is what the screen scrolls to once all upgrades are
    /// bought.
    /// </summary>
    private readonly RectNode _lockFrame;

    public UpgradesScreen(RectNode root)
    {
        root.Backdrop(Art.Lobby);

        _scrollRect = root.Scroll().UnderHeader();
        _scrollViewContent = _scrollRect.Content.PivotAt(0.5f, 0.5f).Fill();
        root.Header("Upgrades", Icons.TabUpgrades, "They last for good.\nTap one to buy it.");

        // Puts the chain's origin 560 + 1260 = 1820 above the foot, so that node 0, at -1260,
        // lands 560 above it.
        _chain = _scrollViewContent.Child("Chain").AtBottom(FirstNodeHeight - YStartPos);
        _lockedBackground = _chain.Child("Locked");
        // With the pivot on the lower edge, setting the position says where the shade begins, and
        // its height goes upwards.
        _lockedBackground.Pivot = new Vector2(0.5f, 0);
        _lockedBackground.Stretched().Tinted(Theme.Shade).Fill();
        _lockedBackground.Stretched().Tinted(Theme.Ink).AcrossBottom(16);
        _lockedLevel = _lockedBackground.Pill().Size(640, 160).AtBottomLeft(70, -72).Amount(Icons.Lock, Theme.Value).Fill(20);

        _lockFrame = _chain.Child("Summit").Size(760, 760);
        _lockFrame.Image(Art.Rays).Tinted(Theme.Main).Fill(-260);
        _lockFrame.Image(Art.Platform).Size(760, 300).AtBottom(-20);
        _lockFrame.Image(Art.Victory).Size(760, 560).AtBottom(120);
    }
}
