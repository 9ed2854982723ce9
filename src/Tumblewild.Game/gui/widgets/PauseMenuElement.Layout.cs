/*
 * Builds the window's nodes once, in the constructor, and leaves them hidden with an empty title
 * until Open fills it in. ShowBattleButtons then picks the battle or the lobby form.
 */
namespace Tumblewild.Game.Gui;

public sealed partial class PauseMenuElement
{
    /// <summary>
    /// The sound row ends 220 + 340 = 560 below the top. Short leaves 120 under it; tall leaves
    /// 1080, for the buttons' 880, their margin of 120 and a gap of 80.
    /// </summary>
    private const float Width = 1560, ShortHeight = 680, TallHeight = 1640;

    private readonly Label _title;
    private readonly RectNode _battleButtons;

    public PauseMenuElement(RectNode root)
    {
        root.Fill().Lifted(SortOrders.Windows).Hidden();
        Window = root.Window("", out _title).Size(Width, TallHeight).Rect;
        Close = Window.CloseButton();

        var sound = Window.Inset().AcrossTop(340, top: 220, sides: 130);
        sound.Label("Sound", Theme.PaperValue).Size(600, 200).AtLeft(80).Aligned(Alignment.Start);
        sound.Child(button => new SoundButton(button)).AtRight(50);

        // Three buttons of 260 and two gaps of 50 make 880.
        _battleButtons = Window.Column(50).AcrossBottom(880, bottom: 120);
        Continue = _battleButtons.Button("CONTINUE", Theme.Go).Size(1300, 260);
        TryAgain = _battleButtons.Button("TRY AGAIN", Theme.Neutral).Size(1300, 260);
        Leave = _battleButtons.Button("LEAVE", Theme.Caution).Size(1300, 260);
    }

    public RectNode Window { get; }
    public AdvancedButton Close { get; }
    public AdvancedButton Continue { get; }
    public AdvancedButton TryAgain { get; }
    public AdvancedButton Leave { get; }

    private void ShowBattleButtons(bool shown)
    {
        // Both change together, as the buttons would overlap the sound row in the short window.
        _battleButtons.Active = shown;
        Window.Height = shown ? TallHeight : ShortHeight;
    }
}
