using Tumblewild.Game.Battle;
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Hud;

/// <summary>The number of one hit or heal: it pops up, rises and fades, in game time.</summary>
public sealed class HealthImpactInfoElement(RectNode root) : UiBehaviour
{
    public Label Text { get; } = root.Label("", Theme.Impact).Size(1400, 280).At(0, 0);
    public CanvasGroup CanvasGroup { get; } = root.Group();

    public Color PlayerDamageColor { get; init; } = Theme.HeroHit;
    public Color EnemyDamageColor { get; init; } = Theme.CreatureHit;
    public Color HealColor { get; init; } = Theme.Gain;
    public float MoveAmount { get; init; } = 170;
    public float AnimDuration { get; init; } = 0.55f;
    public float CritScaleMod { get; init; } = 1.55f;
    public float ScaleDuration { get; init; } = 0.2f;
    public float FadeDelay { get; init; } = 0.5f;

    /// <summary>A number starts up to X to either side of its place, and Y above it.</summary>
    public Vector2 SpawnOffsetRange { get; init; } = new(130, 0);

    /// <summary>An impact is reported at the unit's feet, and its health bar lies under them.</summary>
    public Vector2 SpawnOffset { get; init; } = new(0, 400);

    /// <summary>The animation of the last <see cref="Play"/>.</summary>
    public Tween? AnimSequence { get; private set; }

    /// <summary>Starts from where the element has been put.</summary>
    public Tween Play(HealthImpactData impact)
    {
        Node.LocalPosition += SpawnOffset + SpawnOffsetRange with { X = Rng.Range(-SpawnOffsetRange.X, SpawnOffsetRange.X) };
        Node.LocalScale = impact.IsHeal ? Vector2.One : Vector2.Zero;
        Text.Text = $"{impact.Damage}{(impact.IsCrit ? "!" : "")}";
        Text.Color = ColorOf(impact);
        CanvasGroup.Alpha = 1;
        return AnimSequence = Tween.Sequence(Node)
            .Then(Node.ScaleTo(impact.IsCrit ? CritScaleMod : 1, ScaleDuration).Eased(Ease.OutBack))
            .With(Node.MoveLocallyTo(Node.LocalPosition + new Vector2(0, MoveAmount), AnimDuration))
            .At(FadeDelay, CanvasGroup.FadeTo(0, AnimDuration).Eased(Ease.InQuad))
            .At(FadeDelay, Node.ScaleTo(0, AnimDuration).Eased(Ease.InExpo));
    }

    private Color ColorOf(HealthImpactData impact) => impact switch
    {
        { IsHeal: true } => HealColor,
        { Sender: null } => Text.Style.Color,
        { Sender.TeamType: TeamType.Player } => PlayerDamageColor,
        _ => EnemyDamageColor,
    };
}
