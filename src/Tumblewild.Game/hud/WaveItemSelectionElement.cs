/*
 * Builds the reward window with its cards and buttons, and plays its opening and the choice of a
 * card. It decides nothing itself: MainScreen binds the buttons, calls Open and then fills the
 * cards through UpdateWaveBuffs. After a tap MainScreen awaits PlayChoice before it reports the
 * chosen index, and hides the window once that selection is announced.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Hud;

/// <summary>The window that offers the wave buffs after a cleared wave.</summary>
public sealed class WaveItemSelectionElement : UiBehaviour
{
    /// <summary>In battle points.</summary>
    public const int RerollCost = 5;

    private const int CardCount = 3;

    private readonly ParticleEmitter _celebration;

    public WaveItemSelectionElement(RectNode root)
    {
        var window = root.Window("", out var title).Size(1960, 2400).AtBottom(960);
        (BuffSelectionWindow, WaveTitle) = (window.Rect, title);
        window.Label("Choose a reward", Theme.PaperValue).AcrossTop(140, 134, 100);
        // Cards are 540 high and 574 apart, which leaves gaps of 34. Their tops are at 296, 870
        // and 1444, so the last ends at 1984, above the buttons, whose top is at 2400 - 90 - 270 =
        // 2040.
        ItemElement Card(int row) => window.Child(card => new ItemElement(card)).AcrossTop(540, 296 + row * 574, 80);
        Items = [.. Enumerable.Range(0, CardCount).Select(Card)];

        RerollButton = window.Button("REROLL", Theme.Neutral).Size(1020, 270).AtBottomLeft(80, 90);
        // The label is made from the same constant that RerollWaveBuffs spends, so the price shown
        // and the price paid agree.
        RerollButton.Price(Icons.BattlePoints).Validated().Text = $"{RerollCost}";
        SkipButton = window.Button("SKIP", Theme.Caution).Size(730, 270).AtBottomRight(80, 90);
        CloseButton = window.CloseButton();

        // The stars fly out from behind the window, and hide no text.
        var burst = root.Child("Burst").AtTop(420);
        // Taking over the window's index puts the burst just behind it, so the window has to exist
        // first.
        burst.SiblingIndex = window.Node.SiblingIndex;
        _celebration = burst.Particles(Sparkles.Celebration with { Direction = (0, 180) });
    }

    public IReadOnlyList<ItemElement> Items { get; }
    public AdvancedButton RerollButton { get; }
    public AdvancedButton SkipButton { get; }
    public AdvancedButton CloseButton { get; }
    public RectNode BuffSelectionWindow { get; }
    public Label WaveTitle { get; }

    public Vector2 WindowScale { get; init; } = Vector2.One;
    public float SelectionScaleAnim { get; init; } = 1.08f;
    public float SelectionAnimScaleDuration { get; init; } = 0.14f;
    public float SelectionAnimScaleDisappearDelay { get; init; } = 0.12f;
    public float SelectionAnimScaleDisappearDuration { get; init; } = 0.16f;

    public void Open(int clearedWave)
    {
        this.SetShown(true);
        // PlayChoice leaves the chosen card at scale 0. The cards that it hid are shown again by
        // UpdateWaveBuffs, which has to follow this call.
        foreach (var card in Items) card.Node.LocalScale = Vector2.One;
        WaveTitle.Text = $"WAVE {clearedWave} CLEARED";
        BuffSelectionWindow.LocalScale = Vector2.Zero;
        BuffSelectionWindow.ScaleTo(WindowScale, Theme.PopDuration).Eased(Ease.OutBack);
        _celebration.Play();
    }

    /// <summary>Leaves only the chosen card, which pulses and shrinks away.</summary>
    public Tween PlayChoice(int index)
    {
        // The index must be that of a card: the -1 that stands for skipping goes straight to the
        // world and does not come here.
        foreach (var other in Items) other.SetShown(other == Items[index]);
        var card = Items[index].Node;
        // With the default timings this lasts 0.14 + 0.14 + 0.12 + 0.16 = 0.56 seconds, during
        // which MainScreen ignores further choices, rerolls and skips.
        return Tween.Sequence(card)
            .Then(card.ScaleTo(SelectionScaleAnim, SelectionAnimScaleDuration))
            .Then(card.ScaleTo(1, SelectionAnimScaleDuration))
            .Wait(SelectionAnimScaleDisappearDelay)
            .Then(card.ScaleTo(0, SelectionAnimScaleDisappearDuration));
    }
}
