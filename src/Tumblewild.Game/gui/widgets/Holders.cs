/*
 * Typed references to the nodes, images and labels of a layout, with no behaviour of their own.
 * Whoever builds a layout fills the required members in the object initializer; leaving one out
 * does not compile, and init keeps them from being reassigned later.
 */
namespace Tumblewild.Game.Gui;

// Behaviours that only keep the parts of a layout together. No shipped layout uses them.

public sealed class InfoPopUpElement : UiBehaviour;

/// <summary>
/// The label has to exist before this element, since it can be set only while the element is being
/// constructed.
/// </summary>
public sealed class BattleBotPanelElement : UiBehaviour
{
    public required Label GameSpeedText { get; init; }
}

/// <summary>
/// Health and ultimate are each described by an image and two rects, a bar and its maximum, so a
/// change to one set usually has a counterpart in the other.
/// </summary>
public sealed class BattleCharacterInfoElement : UiBehaviour
{
    public required Image Portrait { get; init; }
    public required UiEffect PortraitFX { get; init; }
    public required Image BackgroundPortrait { get; init; }
    public required Image Background { get; init; }
    public required Label Name { get; init; }
    public required RectNode DeathIndicator { get; init; }
    public required Image HealBar { get; init; }
    public required RectNode HealthMaxBar { get; init; }
    public required RectNode HealthBarRect { get; init; }
    public required Image UltimateBar { get; init; }
    public required RectNode UltimateMaxBar { get; init; }
    public required RectNode UltimateBarRect { get; init; }
    public required AdvancedButton UltimateButton { get; init; }
    public required ParticleEmitter UltChargedEffect { get; init; }
}

public sealed class BattleStatusElement : UiBehaviour
{
    public required Slider PlayerTeamHealthBar { get; init; }
    public required Slider PlayerTeamHealthBar1 { get; init; }
    /// <summary>
    /// Not required, unlike the references around it: a layout that leaves it out gets 1.25.
    /// </summary>
    public float UpdateSpeed { get; init; } = 1.25f;
    public required RectNode BattlePointsParent { get; init; }
    public required RectNode BattlePoints { get; init; }
    public required Label BattlePointsText { get; init; }
    public required RectNode TeamMidPos { get; init; }
    public required Image PlayerTeamImage { get; init; }
    public required Image EnemyTeamImage { get; init; }
    public required ParticleEmitter HitFX { get; init; }
    /// <summary>
    /// The six tweens are null until someone assigns them and, unlike the other members here, can
    /// be replaced at any time. Scale, position and rotation have separate slots for each team's
    /// image, so one can be exchanged without losing hold of the others.
    /// </summary>
    public Tween? PlayerImageScaleTween { get; set; }
    public Tween? PlayerImagePosTween { get; set; }
    public Tween? PlayerImageRotTween { get; set; }
    public Tween? EnemyImageScaleTween { get; set; }
    public Tween? EnemyImagePosTween { get; set; }
    public Tween? EnemyImageRotTween { get; set; }
}

/// <summary>
/// Four statistics, each with a label, a progress bar and a maximum bar. The label of the last is
/// DeathStatData, while its bars begin with DeathDone.
/// </summary>
public sealed class StatEndInfo : UiBehaviour
{
    public required Image Portrait { get; init; }
    public required Label DamageTakenStatData { get; init; }
    public required RectNode DamageTakenProgressBar { get; init; }
    public required RectNode DamageTakenMaxBar { get; init; }
    public required Label DamageDoneStatData { get; init; }
    public required RectNode DamageDoneProgressBar { get; init; }
    public required RectNode DamageDoneMaxBar { get; init; }
    public required Label HealingDoneStatData { get; init; }
    public required RectNode HealingDoneProgressBar { get; init; }
    public required RectNode HealingDoneMaxBar { get; init; }
    public required Label DeathStatData { get; init; }
    public required RectNode DeathDoneProgressBar { get; init; }
    public required RectNode DeathDoneMaxBar { get; init; }
}
