/*
 * Builds the lobby's nodes once, in the constructor, and keeps those that the other half of the
 * class fills, moves or hides. Both chapter cards hang under one preview node, so a slide moves
 * that node alone and the cards keep their distance.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

public sealed partial class LobbyScreen
{
    /// <summary>
    /// Used twice in a slide: the second card waits this far to one side, and the preview travels
    /// as far to the other.
    /// </summary>
    private const float SlideDistance = 2000;

    private readonly Image _solidBack;
    private readonly Image _fade;
    private readonly RectNode _preview;
    private readonly Vector2 _previewStartPosition;
    private readonly ChapterCard _card;
    private readonly ChapterCard _nextPreview;
    private readonly AdvancedButton _prevButton;
    private readonly AdvancedButton _nextButton;
    private readonly AdvancedButton _launchRoundButton;
    private readonly UiEffect _launchButtonFX;
    private readonly Image _loadingBackground;
    private readonly PauseMenuElement _pauseMenu;

    public LobbyScreen(RectNode root)
    {
        root.Backdrop(Art.Lobby);

        // The chapter's colour washes over the meadow, and glows behind its card.
        _solidBack = root.Stretched().Fill();
        _solidBack.Group().Alpha = 0.12f;
        _fade = root.Stretched(Art.Glow).Size(2600, 3000).At(0, 320);

        _preview = root.Child("Preview").At(0, 320);
        // Read after the node is placed, because each slide is measured from here and ends with a
        // return to it.
        _previewStartPosition = _preview.AnchoredPosition;
        _card = _preview.Child(card => new ChapterCard(card));
        _nextPreview = _preview.Child(card => new ChapterCard(card));

        _prevButton = root.Button(Icons.ArrowLeft, Theme.Neutral).Named("Previous").Size(216, 290).AtLeft(36, 330);
        _nextButton = root.Button(Icons.ArrowRight, Theme.Neutral).Named("Next").Size(216, 290).AtRight(36, 330);
        _launchRoundButton = root.Button("BATTLE", Theme.Main, Theme.Display).Size(1100, 390).AtBottom(650);
        _launchButtonFX = _launchRoundButton.Effect();

        // Added after the chapter's cards and buttons, so that it covers them while Init runs.
        _loadingBackground = root.Backdrop(Theme.Panel);
        _pauseMenu = root.Child(menu => new PauseMenuElement(menu));
    }
}
