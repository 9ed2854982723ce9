/*
 * Builds the loader's picture once, in the constructor, and keeps the nodes that change later.
 * LoadScene fills the bar and its text, Run fades the whole group, and OnUncaughtError swaps the
 * progress for the failure panel.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Core;

public sealed partial class AppLoader
{
    private readonly CanvasGroup _cg;
    private readonly Slider _loadingImage;
    private readonly Label _loadingText;
    private readonly RectNode _emblem;
    private readonly RectNode _progress;
    private readonly RectNode _failure;

    public AppLoader(RectNode root, float fakeDuration)
    {
        // Divides the elapsed time in LoadScene: with 4 seconds, the bar stands at 25% after one.
        _fakeDuration = fakeDuration;
        _cg = root.Group();
        root.Backdrop(Art.Lobby);

        root.Image(Art.Glow).Size(1700, 1700).At(0, 1000);
        _emblem = root.Image(Art.LogoMark).Size(760, 760).At(0, 1120).Rect;
        root.Label("Tumblewild", Theme.Logo).Size(2000, 420).At(0, 520);

        root.Character(Art.LoaderHero).Size(820, 820).At(0, -560);
        root.Character(Art.LoaderPetLeft).Size(480, 480).At(-620, -790);
        root.Character(Art.LoaderPetRight).Size(480, 480).At(620, -790);

        _progress = root.Child("Progress").Size(1600, 170).AtBottom(420);
        _loadingImage = _progress.Bar(Theme.Main).Fill();
        _loadingImage.Value = 0;
        _loadingText = _progress.Label("0%", Theme.Heading).Fill();

        // Starts hidden, with its text already in place, so a failed start only has to switch it
        // on.
        _failure = root.Paper().Size(1960, 440).AtBottom(280).Hidden().Rect;
        _failure.Label("The game could not start.", Theme.PaperTitle).Size(1700, 180).AtTop(60);
        _failure.Label("The cause has been written to the error output.", Theme.PaperText).Size(1660, 120).AtBottom(70);
    }
}
