/*
 * Builds the unit's nodes once, in the constructor, and adjusts them from then on, since a unit is
 * reused through a pool. Each life takes two steps: ResetForSpawn calls ResetView, which undoes
 * what animations left behind, and FinishSpawn calls FitView, which sets the sprite, sizes and
 * colours and chooses the stats to show. ShowAttack and ShowShield write a number and widen its
 * pill to match, after which the row of pills is laid out again.
 */
using Korvex.Core;
using Tumblewild.Engine.Physics;
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Battle;

public sealed partial class CCharacter
{
    public const float HitColorDuration = 0.3f;
    public const float CoinsFadeInDuration = 0.3f, CoinsFadeOutDuration = 0.3f;
    public const float CoinsMoveUpDistance = 20, CoinsMoveUpDuration = 0.5f;
    public const float CoinsDisplayDelay = 0.5f, CoinsMoveBackDuration = 0.3f;

    public static readonly Template Template = new("Unit", () =>
    {
        var root = new Node("Unit");
        return root.Add(new CCharacter(root)).Node;
    });

    public static readonly Color StartColor = Color.White;
    public static readonly Color HitColor = Color.Lerp(Theme.Loss, Color.White, 0.3f);
    public static readonly Color StarInitColor = Theme.Coins;
    public static readonly Color StarXpColor = Theme.BattlePoints;

    /// <summary>
    /// Applies to every unit that is not a pet, enemies included.
    /// </summary>
    private const float MainCharStatsOffset = -190;
    private const float EmptyPillWidth = 136, DigitWidth = 36;
    private const int StarCount = 5;

    /// <summary>
    /// The body's pivot, a little above the sprite's lower edge. FitView uses the same value to
    /// find how far the body reaches above it.
    /// </summary>
    private static readonly Vector2 Feet = new(0.5f, 12f / 256);
    private static readonly Vector2 PetPillsPlace = new(215, 20);

    private readonly RectNode _pills;
    private readonly RectNode _overhead;
    private readonly Plate _healthFill;

    /// <summary>
    /// The root is passed in because this runs before Add has attached the component to it.
    /// </summary>
    public CCharacter(Node root)
    {
        root.Add<Entity>();
        root.Add(Collider.Box(new Vector2(6.4f, 7), new Vector2(0, 2.4f)));
        Shadow = root.AddChild("Shadow").Add(new WorldSprite { Sprite = Art.Shadow, SortOrder = FieldOrders.Shadows });
        SpriteRenderer = root.AddChild("Body").Add(new WorldSprite { Pivot = Feet, SortOrder = FieldOrders.Units });

        Canvas = root.WorldCanvas("Canvas", FieldOrders.UnitStats);
        Canvas.Node.Add<CBillboard>();

        StatsParent = Canvas.Child("Stats").Size(0, 0).At(0, 0);
        HealthSlider = StatsParent.Bar(Theme.Gain).Size(580, 104).At(0, 108);
        // The last plate found is taken as the fill that FitView colours, so this depends on the
        // order of the plates in the bar.
        _healthFill = HealthSlider.Node.FindAll<Plate>()[^1];
        HealthText = HealthSlider.Label("", Theme.Caption).Fill(24, 0, 24, 0);
        _pills = StatsParent.Row(12).Size(0, 0).At(0, 0);
        AttackPanel = StatPill(Icons.Attack, out var attackText);
        ShieldPanel = StatPill(Icons.Shield, out var shieldText).Hidden();
        (AttackText, ShieldText) = (attackText, shieldText);

        StarsParent = Canvas.Row(-14).Named("Stars").Size(0, 0).At(0, -66);
        // The row's spacing of -14 makes the stars overlap: five take 5 * 88 - 4 * 14 = 384.
        Stars = [.. Enumerable.Range(0, StarCount).Select(_ => StarsParent.Image(Icons.StarPlain).Size(88, 88))];

        // Aligned to its end, the column grows upward from its point: the statuses sit at the
        // bottom, and the popup above them rises as they need more rows.
        _overhead = Canvas.Column(0, Alignment.End).Named("Overhead").Size(0, 0).At(0, 0);
        // The amount moves and hides inside a holder of fixed size, so its animation does not
        // disturb the column.
        CoinsText = _overhead.Child("Popup").Size(600, 140).Amount(Icons.BattlePoints, Theme.Heading).Size(600, 140).At(0, 0);
        CoinsCg = CoinsText.Hidden().Group();

        var statuses = _overhead.Child("Statuses").Size(0, 0);
        // Only active elements get a cell. With seven shown, the second row holds two, half a
        // pitch to either side of the middle.
        statuses.Add(new GridLayout { Cell = StatusElement.Size, Columns = 5, CentersLastRow = true, FitsHeight = true });
        StatusElement Status(Sprite icon) => statuses.Child(element => new StatusElement(element, icon));
        BurnStatus = Status(Icons.Burn);
        RegenStatus = Status(Icons.Regeneration);
        VulnerabilityStatus = Status(Icons.Vulnerability);
        PowerStatus = Status(Icons.PowerCharge);
        ThornStatus = Status(Icons.Thorns);
        DodgeStatus = Status(Icons.Dodge);
        VampStatus = Status(Icons.Vampirism);
        WeakStatus = Status(Icons.Weakness);
        StunStatus = Status(Icons.Stun);
    }

    /// <summary>The unit's root, which stays on its slot while the body moves.</summary>
    public Node Transform => Node;

    /// <summary>The body. At rest its feet are at the unit's root.</summary>
    public WorldSprite SpriteRenderer { get; }

    public WorldSprite Shadow { get; }
    public Canvas Canvas { get; }
    public RectNode StatsParent { get; }
    public RectNode AttackPanel { get; }
    public RectNode ShieldPanel { get; }
    public Label AttackText { get; }
    public Label ShieldText { get; }
    public Slider HealthSlider { get; }
    public Label HealthText { get; }
    public CanvasGroup CoinsCg { get; }
    public Label CoinsText { get; }
    public RectNode StarsParent { get; }
    public IReadOnlyList<Image> Stars { get; }

    public StatusElement BurnStatus { get; }
    public StatusElement RegenStatus { get; }
    public StatusElement VulnerabilityStatus { get; }
    public StatusElement PowerStatus { get; }
    public StatusElement ThornStatus { get; }
    public StatusElement DodgeStatus { get; }
    public StatusElement VampStatus { get; }
    public StatusElement WeakStatus { get; }
    public StatusElement StunStatus { get; }

    public void ShowAttack(int attack) => ShowInPill(AttackPanel, AttackText, attack);

    public void ShowShield(int shield)
    {
        // Without a shield the pill is hidden, and the row then centres the attack pill alone.
        ShieldPanel.SetShown(shield > 0);
        ShowInPill(ShieldPanel, ShieldText, shield);
    }

    /// <summary>Shows or hides the body, its shadow and its stats.</summary>
    public void SetVisible(bool visible) => SpriteRenderer.Node.Active = Shadow.Node.Active = Canvas.Node.Active = visible;

    /// <summary>Puts the body upright on the unit's root, and the shadow back under its feet.</summary>
    public void StandUpright()
    {
        (SpriteRenderer.Node.LocalPosition, SpriteRenderer.Node.LocalRotation) = (Vector2.Zero, 0);
        // The parent is set first, because the local values that follow are relative to it.
        Shadow.Node.SetParent(Node);
        (Shadow.Node.LocalPosition, Shadow.Node.LocalRotation, Shadow.Node.LocalScale) = (Vector2.Zero, 0, Vector2.One);
    }

    /// <summary>Ends the battle-point popup and puts it back, however far interrupted popups had carried it.</summary>
    public void HideCoins()
    {
        // Killed before the reset, or a running tween could write over the values set below.
        CurrentCoinsAnimation?.Kill();
        CurrentCoinsAnimation = null;
        CoinsCg.Hidden().Alpha = 0;
        CoinsCg.Rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// The width follows the length of the text: 25 has two characters and gives 136 + 2 * 36 =
    /// 208.
    /// </summary>
    private static void ShowInPill(RectNode pill, Label label, int value)
    {
        label.Text = $"{value}";
        pill.Width = EmptyPillWidth + DigitWidth * label.Text.Length;
    }

    /// <summary>
    /// Runs before the new life has its configuration and team, so nothing here may depend on them.
    /// Such things belong in FitView.
    /// </summary>
    private void ResetView()
    {
        StandUpright();
        SetVisible(true);
        (SpriteRenderer.Enabled, SpriteRenderer.Color, SpriteRenderer.Whiten) = (true, StartColor, 0);
        HideCoins();
    }

    /// <summary>
    /// Needs CharacterConfig and TeamType to be set. Each choice is written out for both cases,
    /// because a reused unit may have been a pet in its last life and be none now.
    /// </summary>
    private void FitView()
    {
        var (size, isPet) = (CharacterConfig.VisualScale, TeamType == TeamType.Pet);
        SpriteRenderer.Sprite = CharacterConfig.Visual;
        Shadow.Size = new Vector2(0.75f, 0.2f) * size;
        // The height of the body above its feet, divided by the canvas scale to turn world units
        // into canvas units. A size of 8 gives 8 * 244 / 256 = 7.625, or 762.5 at a scale of 0.01.
        _overhead.AnchoredPosition = new Vector2(0, size * (1 - Feet.Y) / Canvas.Node.LocalScale.Y);

        StarsParent.SetShown(isPet);
        HealthSlider.SetShown(!isPet);
        _healthFill.Color = TeamType == TeamType.Enemy ? Theme.Loss : Theme.Gain;
        StatsParent.AnchoredPosition = new Vector2(0, isPet ? 0 : MainCharStatsOffset);
        _pills.AnchoredPosition = isPet ? PetPillsPlace : Vector2.Zero;
    }

    /// <summary>
    /// The pill has no width until ShowInPill gives it one.
    /// </summary>
    private RectNode StatPill(Sprite icon, out Label value)
    {
        var pill = _pills.Pill().Named(icon.Id).Size(0, 96);
        value = pill.Amount(icon, Theme.Caption).Fill(14, 0, 18, 0);
        return pill.Rect;
    }
}
