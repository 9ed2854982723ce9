namespace Tumblewild.Game.Gui;

public static partial class Kit
{
    /// <summary>Makes any part a button.</summary>
    public static AdvancedButton AsButton(this IHasRect part)
    {
        part.Rect.MinTapSize = Theme.MinTapSize;
        return part.Rect.Add<AdvancedButton>();
    }

    /// <summary>Makes a part report taps without the dip and the sound of a button: a shade that closes its window.</summary>
    public static Button AsTapArea(this IHasRect part) => part.Rect.Add(new Button { PressedScale = 1 });

    /// <summary>A glossy button with a caption. It turns grey while it is not interactable.</summary>
    public static AdvancedButton Button(this IHasRect parent, string caption, Color color, TextStyle? style = null)
    {
        var button = parent.Card(color).Named(caption).Size(900, 260).AsButton();
        button.Effect();
        button.Child("Face").Fill(50, 30, 50, 44).Label(caption, style ?? Theme.Heading).Fill();
        return button;
    }

    /// <summary>A small square button with a glyph.</summary>
    public static AdvancedButton Button(this IHasRect parent, Sprite glyph, Color color)
    {
        var button = parent.Plate(color, Theme.SmallButtonShape).Named(glyph.Id).Size(200, 200).AsButton();
        button.Effect();
        button.Image(glyph).Fill(36, 30, 36, 44);
        return button;
    }

    /// <summary>The cross on a window's upper right corner.</summary>
    public static AdvancedButton CloseButton(this IHasRect window) => window.Button(Icons.Close, Theme.Loss).AtTopRight(-50, -60);

    /// <summary>The label of a button that was made with a caption.</summary>
    public static Label Caption(this AdvancedButton button) => button.Node.FindAll<Label>(includeInactive: true)[0];

    /// <summary>An amount to the right of a wide button's caption.</summary>
    public static Label Price(this AdvancedButton button, Sprite icon)
    {
        var caption = button.Caption().Stretch(Vector2.Zero, new Vector2(0.62f, 1));
        return ((RectNode)caption.Node.Parent!).Amount(icon, caption.Style).Stretch(new Vector2(0.64f, 0), Vector2.One);
    }

    /// <summary>An amount under a tall button's caption.</summary>
    public static Label PriceBelow(this AdvancedButton button, Sprite icon)
    {
        var caption = button.Caption().Stretch(new Vector2(0, 0.46f), Vector2.One);
        return ((RectNode)caption.Node.Parent!).Amount(icon, Theme.Value).Stretch(Vector2.Zero, new Vector2(1, 0.48f));
    }

    /// <summary>Lets the tutorial cut this part out of its shade and point at it.</summary>
    public static T Taught<T>(this T part, string tutorialId) where T : IHasRect
    {
        part.Attach(root => new TutorialTarget(root, tutorialId));
        return part;
    }
}
