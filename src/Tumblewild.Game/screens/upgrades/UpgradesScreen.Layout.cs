using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

public sealed partial class UpgradesScreen
{
    private const float YStartPos = -1260;
    private const float YOffset = 827;

    /// <summary>From the foot of the content to the middle of the first node.</summary>
    private const float FirstNodeHeight = 1000;

    private readonly ScrollView _scrollRect;
    private readonly RectNode _scrollViewContent;
    private readonly RectNode _chain;
    private readonly RectNode _lockedBackground;
    private readonly Label _lockedLevel;
    private readonly RectNode _lockFrame;

    public UpgradesScreen(RectNode root)
    {
        root.Backdrop(Art.Lobby);

        // The view reaches a little under the top bar, whose corners are round.
        _scrollRect = root.Scroll().Fill(0, Theme.TopBarHeight - 60, 0, Theme.BottomBarHeight);
        _scrollViewContent = _scrollRect.Content.PivotAt(0.5f, 0.5f).Fill();
        var sign = _scrollViewContent.Paper().Size(1640, 340).AtBottom(130);
        sign.Banner("UPGRADES", out _).Size(860, 200).AtTop(-100);
        sign.Label("They last for good. Tap one to buy it.", Theme.PaperText).Fill(60, 110, 60, 40);

        _chain = _scrollViewContent.Child("Chain").AtBottom(FirstNodeHeight - YStartPos);
        _lockedBackground = _chain.Child("Locked");
        _lockedBackground.Pivot = new Vector2(0.5f, 0);
        _lockedBackground.Stretched().Tinted(Theme.Shade).Fill();
        _lockedBackground.Stretched().Tinted(Theme.Ink).AcrossBottom(16);
        _lockedLevel = _lockedBackground.Pill().Size(640, 160).AtBottomLeft(70, -72).Amount(Icons.Lock, Theme.Value).Fill(20);

        _lockFrame = _chain.Child("Summit").Size(760, 760);
        _lockFrame.Image(Art.Rays).Tinted(Theme.Main).Fill(-260);
        _lockFrame.Image(Art.Platform).Size(760, 300).AtBottom(-20);
        _lockFrame.Image(Icons.Trophy).Size(560, 560).AtBottom(120);
    }
}
