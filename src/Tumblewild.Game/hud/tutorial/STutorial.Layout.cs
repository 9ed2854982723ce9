using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Hud;

public sealed partial class STutorial
{
    // The middle of the character's window, measured from the middle of the screen. Low down, it lies over the victory's
    // statistics, between the rewards and the button.
    private const float TopYPos = 1420;
    private const float BotYPos = -1140;

    /// <summary>In screen pixels.</summary>
    private const float HoleMargin = 10;

    // The battle camera settles on the origin, so the six pet slots are always here on the screen.
    private static readonly Bounds PetSlots = new(new Vector2(-1000, -776), new Vector2(2000, 970));

    private readonly Hole _unmaskedRect = new() { Margin = HoleMargin };
    private readonly Hole _unmaskedCheatsToggleRect = new();
    private readonly Hole _unmaskedCheatsPanelRect = new();
    private readonly CanvasGroup _canvasGroup;
    private readonly Dimmer _unmaskedPanel;
    private readonly Dimmer _botBlockPanel;
    private readonly RectNode _tutorialCharacterWindow;
    private readonly TypeWriter _tutorialHintText;
    private readonly RectNode _cursor;
    private readonly CanvasGroup _cursorCanvasGroup;

    public STutorial(RectNode canvas)
    {
        var overlay = canvas.Child("Overlay").Fill();
        _canvasGroup = overlay.Group();
        _unmaskedPanel = Shade(overlay, _unmaskedRect);
        var petSlots = overlay.Child("PetSlots").Size(PetSlots.Width, PetSlots.Height).At(PetSlots.Center.X, PetSlots.Center.Y);
        petSlots.Taught("PetSlots");
        _botBlockPanel = Shade(overlay, new Hole { Over = petSlots, Margin = HoleMargin, Radius = RadiusAround(null) });

        _tutorialCharacterWindow = overlay.Child("CharacterWindow").Size(2056, 480);
        var bubble = _tutorialCharacterWindow.Paper().Fill(300, 0, 0, 0);
        var text = bubble.Paragraph("", Theme.PaperLead).Fill(260, 84, 60, 50).Aligned(Alignment.Start, Alignment.Start);
        _tutorialHintText = bubble.Rect.Add(new TypeWriter(text, typingSpeed: 0.015f));
        _tutorialCharacterWindow.Image(Art.Guide).Size(580, 580).AtBottomLeft(-40, -50);

        // It points down from above, so that it hides nothing of its target.
        _cursor = Hand(overlay);
        _cursor.LocalRotation = 180;
        _cursor.Children[0].Add(new UpDownMovement(floatAmplitude: 24, floatSpeed: 7));
        _cursorCanvasGroup = Hand(overlay).Group();
    }

    private static float RadiusAround(Plate? plate) => (plate?.Style ?? Theme.FrameShape).Radius / 2 + HoleMargin;

    /// <summary>A point with the hand's fingertip on it.</summary>
    private static RectNode Hand(RectNode parent)
    {
        var fingertip = parent.Child("Cursor");
        fingertip.Image(Art.Hand).Size(300, 300).At(68, -126);
        return fingertip;
    }

    private Dimmer Shade(RectNode overlay, Hole hole) => overlay.Child("Shade").Fill().Add(new Dimmer
    {
        Color = Theme.Shade.WithAlpha(0.6f),
        Holes = { hole, _unmaskedCheatsToggleRect, _unmaskedCheatsPanelRect },
    });
}
