namespace Tumblewild.Game.Gui;

public static partial class Kit
{
    /// <summary>The bar across the top of the screen that holds the purse.</summary>
    public static RectNode TopBar(this IHasRect screen)
    {
        var bar = screen.Child("Bar").AcrossTop(Theme.TopBarHeight);
        bar.Panel().Fill(-40, -200, -40, 0);
        return bar;
    }

    /// <summary>The strip under the top bar. It reaches up behind that bar's round corners.</summary>
    public static RectNode Header(this IHasRect screen)
    {
        var header = screen.Child("Header").AcrossTop(Theme.HeaderHeight, top: Theme.TopBarHeight);
        header.Plate(Theme.Selected, Theme.FrameShape).Fill(-100, -200, -100, 0).TakingTaps();
        return header;
    }
}
