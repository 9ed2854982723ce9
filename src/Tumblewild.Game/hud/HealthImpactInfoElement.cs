using Tumblewild.Game.Battle;
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Hud;

/// <summary>The number of one hit or heal: it pops up, rises and fades, in game time.</summary>
public sealed class HealthImpactInfoElement(RectNode root) : UiBehaviour
{
    // Digits are all as wide, and "!" is narrower. In multiples of the font's size.
    private const float DigitWidth = 0.6f;
    private const float CapitalHeight = 0.72f;

    // The pop-in overshoots its scale by a tenth.
    private const float Overshoot = 1.1f;

    public Label Text { get; } = root.Label("", Theme.Impact).Size(1400, 280).At(0, 0);
    public CanvasGroup CanvasGroup { get; } = root.Group();

    public Color PlayerDamageColor { get; init; } = Theme.HeroHit;
    public Color EnemyDamageColor { get; init; } = Theme.CreatureHit;
    public Color HealColor { get; init; } = Theme.Gain;

    /// <summary>Risen at one speed for as long as the number is shown, so that numbers keep their distances.</summary>
    public float MoveAmount { get; init; } = 480;
    public float AnimDuration { get; init; } = 0.55f;
    public float CritScaleMod { get; init; } = 1.55f;
    public float ScaleDuration { get; init; } = 0.2f;
    public float FadeDelay { get; init; } = 0.5f;

    /// <summary>A number starts up to X to either side of its place, and Y above it.</summary>
    public Vector2 SpawnOffsetRange { get; init; } = new(130, 0);

    /// <summary>An impact is reported at the unit's feet, and its health bar lies under them.</summary>
    public Vector2 SpawnOffset { get; init; } = new(0, 400);

    /// <summary>How far the number has risen when it begins to fade.</summary>
    public float RiseBeforeFading => MoveAmount * FadeDelay / (FadeDelay + AnimDuration);

    /// <summary>The animation of the last <see cref="Play"/>.</summary>
    public Tween? AnimSequence { get; private set; }

    /// <summary>Where the last <see cref="Play"/> began the rise.</summary>
    public Vector2 Start { get; private set; }

    /// <summary>The size of the box that the letters fill at their largest, centred on the element's position.</summary>
    public Vector2 Extent { get; private set; }

    /// <summary>Writes the impact's number, and returns where it would start from where the element has been put.</summary>
    public Vector2 Write(HealthImpactData impact)
    {
        Text.Text = $"{impact.Damage}{(impact.IsCrit ? "!" : "")}";
        Text.Color = ColorOf(impact);
        var (size, outline) = (Text.Style.Size, 2 * Text.Style.Outline);
        var letters = new Vector2((Text.Text.Length * DigitWidth) + outline, CapitalHeight + outline) * size;
        Extent = letters * ScaleOf(impact) * Overshoot;
        var aside = Rng.Range(-SpawnOffsetRange.X, SpawnOffsetRange.X);
        return Node.LocalPosition + SpawnOffset + SpawnOffsetRange with { X = aside };
    }

    /// <summary>Shows the number that <see cref="Write"/> wrote, rising from <paramref name="start"/>.</summary>
    public Tween Play(HealthImpactData impact, Vector2 start)
    {
        Node.LocalPosition = Start = start;
        Node.LocalScale = impact.IsHeal ? Vector2.One : Vector2.Zero;
        CanvasGroup.Alpha = 1;
        return AnimSequence = Tween.Sequence(Node)
            .Then(Node.ScaleTo(ScaleOf(impact), ScaleDuration).Eased(Ease.OutBack))
            .With(Node.MoveLocallyTo(start + new Vector2(0, MoveAmount), FadeDelay + AnimDuration).Eased(Ease.Linear))
            .At(FadeDelay, CanvasGroup.FadeTo(0, AnimDuration).Eased(Ease.InQuad))
            .At(FadeDelay, Node.ScaleTo(0, AnimDuration).Eased(Ease.InExpo));
    }

    private float ScaleOf(HealthImpactData impact) => impact.IsCrit ? CritScaleMod : 1;

    private Color ColorOf(HealthImpactData impact) => impact switch
    {
        { IsHeal: true } => HealColor,
        { Sender: null } => Text.Style.Color,
        { Sender.TeamType: TeamType.Player } => PlayerDamageColor,
        _ => EnemyDamageColor,
    };
}
