using Tumblewild.Game.Battle;
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Hud;

/// <summary>The number of one hit or heal: it pops up, rises and fades, in game time.</summary>
public sealed class HealthImpactInfoElement(RectNode root) : UiBehaviour
{
    public const float CritScaleMod = 1.55f;

    private const float MoveAmount = 330;
    private const float AnimDuration = 0.55f;
    private const float ScaleDuration = 0.2f;
    private const float FadeDelay = 0.5f;
    private const float SpawnSpread = 130;

    // An impact is reported at the unit's feet, and its health bar lies under them.
    private const float SpawnHeight = 440;

    public Label Text { get; } = root.Label("", Theme.Impact).Size(1400, 280).At(0, 0);
    public CanvasGroup CanvasGroup { get; } = root.Group();

    /// <summary>Starts from where the element has been put.</summary>
    public Tween Play(HealthImpactData impact)
    {
        Node.LocalPosition += new Vector2(Rng.Range(-SpawnSpread, SpawnSpread), SpawnHeight);
        Node.LocalScale = impact.IsHeal ? Vector2.One : Vector2.Zero;
        Text.Text = $"{impact.Damage}{(impact.IsCrit ? "!" : "")}";
        Text.Color = ColorOf(impact);
        CanvasGroup.Alpha = 1;
        return Tween.Sequence(Node)
            .Then(Node.ScaleTo(impact.IsCrit ? CritScaleMod : 1, ScaleDuration).Eased(Ease.OutBack))
            .With(Node.MoveLocallyTo(Node.LocalPosition + new Vector2(0, MoveAmount), AnimDuration))
            .At(FadeDelay, CanvasGroup.FadeTo(0, AnimDuration).Eased(Ease.InQuad))
            .At(FadeDelay, Node.ScaleTo(0, AnimDuration).Eased(Ease.InExpo));
    }

    private Color ColorOf(HealthImpactData impact) => impact switch
    {
        { IsHeal: true } => Theme.Gain,
        { Sender: null } => Text.Style.Color,
        { Sender.TeamType: TeamType.Player } => Theme.HeroHit,
        _ => Theme.CreatureHit,
    };
}
