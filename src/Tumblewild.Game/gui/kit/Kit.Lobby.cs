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

    /// <summary>A header with a tab's icon and name, and on its right a line about what can be done there.</summary>
    public static RectNode Header(this IHasRect screen, string heading, Sprite icon, string hint)
    {
        var header = screen.Header();
        header.Image(icon).Size(200, 200).AtLeft(50, 6);
        header.Label(heading, Theme.Title).Size(800, 200).AtLeft(280, 6).Aligned(Alignment.Start);
        header.Paragraph(hint, Theme.Caption).Size(960, 200).AtRight(60, 6).Aligned(Alignment.End);
        return header;
    }

    /// <summary>The part of a lobby screen between its header and the bottom bar.</summary>
    public static T UnderHeader<T>(this T part) where T : IHasRect =>
        part.Fill(0, Theme.TopBarHeight + Theme.HeaderHeight, 0, Theme.BottomBarHeight);
}
