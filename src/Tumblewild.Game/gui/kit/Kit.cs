namespace Tumblewild.Game.Gui;

/// <summary>
/// The themed parts that layouts are made of. Each call makes a child, drawn over the earlier ones, and returns it to be
/// placed (see <see cref="Placement"/>) or given children. Layouts are built before their node enters a scene.
/// </summary>
public static partial class Kit
{
    /// <summary>A root canvas that covers the screen with <see cref="Theme.CanvasSize"/> units.</summary>
    public static RectNode ScreenCanvas(this Node parent, string name, int sortOrder)
    {
        var root = parent.AddChild(new RectNode(name));
        root.Add(new Canvas { SortOrder = sortOrder });
        root.Add(new CanvasScaler { ReferenceResolution = Theme.CanvasSize });
        return root;
    }

    /// <summary>A canvas in the battle world on which the kit's parts are as large as they are on the screen.</summary>
    public static Canvas WorldCanvas(this Node parent, string name, int sortOrder) => parent
        .AddChild(new RectNode(name) { LocalScale = new Vector2(2 * Theme.CameraHalfHeight / Theme.CanvasSize.Y) })
        .Add(new Canvas { InWorld = true, SortOrder = sortOrder });

    /// <summary>A template named after the behaviour whose constructor lays it out.</summary>
    public static Template Template<T>(Func<RectNode, T> build) where T : Behaviour =>
        new(typeof(T).Name, () => new RectNode(typeof(T).Name).Attach(build).Node);

    /// <summary>The template of something that covers the whole canvas.</summary>
    public static Template Screen<T>(Func<RectNode, T> build) where T : GuiControllerBase => Template(root => build(root.Fill()));

    /// <summary>Puts on this very node a behaviour whose constructor lays it out.</summary>
    public static T Attach<T>(this IHasRect part, Func<RectNode, T> build) where T : Behaviour => part.Rect.Add(build(part.Rect));

    /// <summary>An empty rectangle.</summary>
    public static RectNode Child(this IHasRect parent, string name) => parent.Rect.AddChild(new RectNode(name));

    /// <summary>A child laid out by its behaviour's constructor: <c>bar.Child(root => new ResourceElement(root))</c>.</summary>
    public static T Child<T>(this IHasRect parent, Func<RectNode, T> build) where T : Behaviour =>
        parent.Child(typeof(T).Name).Attach(build);

    public static Image Image(this IHasRect parent, Sprite? sprite = null) =>
        parent.Child(sprite?.Id ?? "Image").Add(new Image { Sprite = sprite });

    /// <summary>A picture that is stretched over its whole rectangle.</summary>
    public static Image Stretched(this IHasRect parent, Sprite? sprite = null) =>
        parent.Child(sprite?.Id ?? "Image").Add(new Image { Sprite = sprite, KeepAspect = false });

    /// <summary>A nine-slice picture: a card background that keeps its corners at any size.</summary>
    public static Image Sliced(this IHasRect parent, Sprite? sprite = null) =>
        parent.Child(sprite?.Id ?? "Image").Add(new Image { Sprite = sprite, KeepAspect = false, Border = 64, BorderScale = 2 });

    /// <summary>A character's picture standing on its shadow. Place the returned rectangle, which should be square.</summary>
    public static RectNode Character(this IHasRect parent, Sprite? sprite, out Image picture)
    {
        var root = parent.Child("Character");
        root.Stretched(Art.Shadow).Stretch(new Vector2(0.1f, -0.04f), new Vector2(0.9f, 0.16f));
        picture = root.Image(sprite).Fill();
        return root;
    }

    public static RectNode Character(this IHasRect parent, Sprite sprite) => parent.Character(sprite, out _);

    /// <summary>Covers the parent with a picture that takes the taps.</summary>
    public static Image Backdrop(this IHasRect parent, Sprite sprite) => parent.Stretched(sprite).Fill().TakingTaps();

    /// <summary>Covers the parent with a colour that takes the taps.</summary>
    public static Image Backdrop(this IHasRect parent, Color color) => parent.Stretched().Tinted(color).Fill().TakingTaps();

    public static Label Label(this IHasRect parent, string text, TextStyle style) =>
        parent.Child("Label").Add(new Label(style) { Text = text });

    /// <summary>Text that wraps.</summary>
    public static Label Paragraph(this IHasRect parent, string text, TextStyle style) =>
        parent.Child("Paragraph").Add(new Label(style) { Text = text, Wrap = true });

    /// <summary>A number after its icon.</summary>
    public static Label Amount(this IHasRect parent, Sprite icon, TextStyle style) =>
        parent.Child(icon.Id).Add(new Label(style) { Icon = icon });

    public static Plate Plate(this IHasRect parent, Color color, PlateStyle shape) =>
        parent.Child("Plate").Add(new Plate(shape) { Color = color });

    public static Plate Panel(this IHasRect parent) => parent.Plate(Theme.Panel, Theme.PanelShape).TakingTaps();

    public static Plate Paper(this IHasRect parent) => parent.Plate(Theme.Paper, Theme.PanelShape).TakingTaps();

    /// <summary>A darker well on paper.</summary>
    public static Plate Inset(this IHasRect parent) => parent.Plate(Theme.PaperShade, Theme.InsetShape);

    public static Plate Card(this IHasRect parent, Color color) => parent.Plate(color, Theme.ButtonShape);

    /// <summary>The rim that marks a chosen card, hidden at first. Make it before the card's background.</summary>
    public static Plate SelectionFrame(this IHasRect card) => card.Plate(Theme.Go, Theme.SelectionShape).Fill(-24).Hidden();

    /// <summary>A character's level, on the upper left corner of its card.</summary>
    public static Label LevelTag(this IHasRect card) =>
        card.Pill().Size(260, 104).AtTopLeft(-14, -22).Label("", Theme.Caption).Fill(20, 0, 20, 0);

    public static Plate Pill(this IHasRect parent, Color? color = null) => parent.Plate(color ?? Theme.Pill, Theme.PillShape);

    /// <summary>A dark pill with an icon on its left end and a number in the rest: a purse.</summary>
    public static Plate Counter(this IHasRect parent, Sprite icon, out Label amount)
    {
        var pill = parent.Pill().Named(icon.Id).Size(520, 150);
        pill.Image(icon).Size(160, 160).AtLeft(0);
        amount = pill.Label("", Theme.Value).Fill(165, 0, 40, 0);
        return pill;
    }

    /// <summary>A heading on a glossy plate, made to straddle the top edge of a paper.</summary>
    public static Plate Banner(this IHasRect parent, string text, out Label title)
    {
        var banner = parent.Card(Theme.Banner).Size(1100, 230).AtTop(-115);
        title = banner.Label(text, Theme.Heading).Fill(50, 10, 50, 34);
        return banner;
    }

    /// <summary>A dark track with a coloured fill.</summary>
    public static Slider Bar(this IHasRect parent, Color color)
    {
        var track = parent.Pill().Named("Bar");
        var fill = track.Child("Track").Fill(Theme.PillShape.Outline).Plate(color, Theme.BarFillShape).Fill();
        return track.Rect.Add(new Slider(fill.Rect));
    }

    /// <summary>A paper with a banner, on a shade that covers the parent and blocks what is behind it.</summary>
    public static Plate Window(this IHasRect parent, string heading, out Label title)
    {
        parent.Backdrop(Theme.Shade);
        var paper = parent.Paper().Named("Window");
        paper.Banner(heading, out title);
        return paper;
    }

    public static RectNode Row(this IHasRect parent, float spacing, Alignment alignment = Alignment.Center) =>
        parent.Child("Row").Add(new StackLayout { Spacing = spacing, Alignment = alignment }).Rect;

    public static RectNode Column(this IHasRect parent, float spacing, Alignment alignment = Alignment.Center) =>
        parent.Child("Column").Add(new StackLayout { Vertical = true, Spacing = spacing, Alignment = alignment }).Rect;

    /// <summary>A clipped view whose content, as wide as the view, hangs from its top and starts with no height.</summary>
    public static ScrollView Scroll(this IHasRect parent)
    {
        var view = parent.Child("Scroll");
        view.Add<Clip>();
        return view.Add(new ScrollView(view.Child("Content").AcrossTop(0).PivotAt(0.5f, 1)));
    }

    public static ParticleEmitter Particles(this IHasRect part, params ParticleStyle[] styles) =>
        part.Child("Particles").Add(new ParticleEmitter(styles));

    /// <summary>Particles that play for as long as the part is shown.</summary>
    public static ParticleEmitter SteadyParticles(this IHasRect part, params ParticleStyle[] styles) =>
        part.Child("Particles").Add(new ParticleEmitter(styles) { PlayOnEnable = true });

    /// <summary>The part's canvas group, added if it has none.</summary>
    public static CanvasGroup Group(this IHasRect part) => part.Rect.Find<CanvasGroup>() ?? part.Rect.Add<CanvasGroup>();

    /// <summary>The effect that greys the part and its children, added if it has none.</summary>
    public static UiEffect Effect(this IHasRect part) => part.Rect.Find<UiEffect>() ?? part.Rect.Add<UiEffect>();

    /// <summary>The look of something locked or unaffordable, or the ordinary one.</summary>
    public static void SetGrey(this UiEffect effect, bool grey) => effect.LoadPreset(grey ? UiEffect.Grayscale : UiEffect.Clean);

    /// <summary>Draws the part, and lets it take taps, at one of the <see cref="SortOrders"/> instead of in its place.</summary>
    public static T Lifted<T>(this T part, int sortOrder) where T : IHasRect
    {
        part.Rect.Add(new Canvas { OverrideSorting = true, SortOrder = sortOrder });
        return part;
    }

    public static T TakingTaps<T>(this T part) where T : IHasRect
    {
        part.Rect.TakesTaps = true;
        return part;
    }

    public static T Tinted<T>(this T drawable, Color color) where T : Drawable
    {
        drawable.Color = color;
        return drawable;
    }

    public static Label Aligned(this Label label, Alignment horizontal, Alignment vertical = Alignment.Center)
    {
        (label.Horizontal, label.Vertical) = (horizontal, vertical);
        return label;
    }
}
