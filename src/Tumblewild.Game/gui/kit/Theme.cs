namespace Tumblewild.Game.Gui;

/// <summary>Every colour, shape and text style of the UI. Sizes are canvas units: two to a screen pixel.</summary>
public static class Theme
{
    public static readonly Vector2 CanvasSize = new(2160, 3840);

    /// <summary>World units from the middle of the screen to its top.</summary>
    public const float CameraHalfHeight = 31;

    /// <summary>The part of a lobby screen that the bars cover.</summary>
    public const float TopBarHeight = 300, BottomBarHeight = 420;

    /// <summary>The strip under the top bar that heads a lobby screen's list.</summary>
    public const float HeaderHeight = 280;

    /// <summary>The seconds in which a window or a card pops in.</summary>
    public const float PopDuration = 0.25f;

    /// <summary>The seconds in which the rays behind a reward turn once.</summary>
    public const float RayTurnDuration = 6;

    /// <summary>No button is harder to hit than a square of this size.</summary>
    public const float MinTapSize = 180;

    public static readonly Color Ink = Color.Hex(0x2b1d33);
    public static readonly Color Panel = Color.Hex(0x5b4470);
    public static readonly Color Pill = Color.Hex(0x463656);
    public static readonly Color Paper = Color.Hex(0xfff3dc);
    public static readonly Color PaperShade = Color.Hex(0xf0dcb8);
    public static readonly Color Muted = Color.Hex(0x85738f);
    public static readonly Color Shade = Ink.WithAlpha(0.72f);
    public static readonly Color Mist = Color.White.WithAlpha(0.2f);
    public static readonly Color Go = Color.Hex(0x62c945);
    public static readonly Color Main = Color.Hex(0xffc53d);
    public static readonly Color Neutral = Color.Hex(0x4a8fe7);
    public static readonly Color Caution = Color.Hex(0xf08a4b);
    public static readonly Color Banner = Color.Hex(0xe2504c);
    public static readonly Color Selected = Color.Hex(0x8f7bdc);
    public static readonly Color Gain = Color.Hex(0x6cd58e);
    public static readonly Color Loss = Color.Hex(0xea6255);
    public static readonly Color BattlePoints = Color.Hex(0x38c6d9);
    public static readonly Color Coins = Color.Hex(0xffcf3f);
    public static readonly Color Gems = Color.Hex(0xf062c0);
    public static readonly Color Unaffordable = Color.Hex(0xff6a5c);
    public static readonly Color HeroHit = Color.Hex(0xffe05c);
    public static readonly Color CreatureHit = Color.White;

    /// <summary>The tint of a picture that marks an empty place.</summary>
    public static readonly Color Watermark = Color.White.WithAlpha(0.14f), PaperWatermark = Ink.WithAlpha(0.14f);

    public static readonly PlateStyle PanelShape = new() { Radius = 110, Outline = 16, OutlineColor = Ink };
    public static readonly PlateStyle FrameShape = PanelShape with { Radius = 64, Outline = 14 };
    public static readonly PlateStyle SelectionShape = FrameShape with { Radius = 86, Outline = 8 };
    public static readonly PlateStyle ButtonShape = FrameShape with { Lip = 28, Gloss = 40 };
    public static readonly PlateStyle SmallButtonShape = FrameShape with { Radius = 52, Lip = 20, Gloss = 28 };
    public static readonly PlateStyle PillShape = FrameShape with { Radius = 1000, Outline = 12 };
    public static readonly PlateStyle MedalShape = PanelShape with { Radius = 1000, Lip = 20 };
    public static readonly PlateStyle InsetShape = new() { Radius = 48 };
    public static readonly PlateStyle FillShape = new() { Radius = 1000 };
    public static readonly PlateStyle BarFillShape = FillShape with { FillsBar = true };

    // White with the dark outline, for use on colour.
    public static readonly TextStyle Logo = Outlined(310) with { Color = Main };
    public static readonly TextStyle Display = Outlined(200);
    public static readonly TextStyle Title = Outlined(140) with { Capitals = true };
    public static readonly TextStyle Heading = Outlined(104) with { Capitals = true };
    public static readonly TextStyle Value = Outlined(84);
    public static readonly TextStyle Caption = Outlined(66);
    public static readonly TextStyle Tag = Caption with { Capitals = true };

    /// <summary>A damage number, in the colour of a hit that nobody dealt.</summary>
    public static readonly TextStyle Impact = Outlined(180) with { Color = Caution };

    /// <summary>Running text on a dark panel.</summary>
    public static readonly TextStyle Text = Plain(66) with { Color = Paper };

    // Dark and plain, for use on paper.
    public static readonly TextStyle PaperTitle = Plain(136) with { Heavy = true };
    public static readonly TextStyle PaperValue = Plain(100) with { Heavy = true };
    public static readonly TextStyle PaperLead = Plain(82);
    public static readonly TextStyle PaperText = Plain(68);
    public static readonly TextStyle PaperNote = Plain(62) with { Heavy = true, Color = Muted };

    private const float SmallestText = 56;

    public static Color PriceColor(bool affordable) => affordable ? Color.White : Unaffordable;

    private static TextStyle Plain(float size) => new() { Size = size, MinSize = SmallestText, Color = Ink };

    private static TextStyle Outlined(float size) =>
        Plain(size) with { Heavy = true, Outline = 0.11f, OutlineColor = Ink, Color = Color.White };
}
