/*
 * Ties a unit's look to its state. BindDisplays and BindIdle subscribe during setup and put their
 * subscriptions in the life bag passed in, so the displays follow the values until it is disposed.
 * The hit flash and the health bar are driven from the damage and health code instead.
 */
namespace Tumblewild.Game.Battle;

public sealed partial class ESCharacter
{
    private static void BindDisplays(CCharacter unit, CompositeDisposable life)
    {
        var stats = unit.CurrentData;
        unit.UpdateStars.Subscribe(_ => UpdateStars(unit)).AddTo(life);
        // Draws the stars once now, without waiting for the first signal.
        UpdateStars(unit);
        stats.Shield.Subscribe(unit.ShowShield).AddTo(life);
        stats.AttackDamage.Subscribe(unit.ShowAttack).AddTo(life);
        stats.Stun.Subscribe(stunned => unit.StunStatus.Node.Active = stunned).AddTo(life);
        BindStatus(stats.BurnCharge, unit.BurnStatus).AddTo(life);
        BindStatus(stats.RegenerationCharge, unit.RegenStatus).AddTo(life);
        BindStatus(stats.PowerCharge, unit.PowerStatus).AddTo(life);
        BindStatus(stats.VulnerabilityCharge, unit.VulnerabilityStatus).AddTo(life);
        BindStatus(stats.WeaknessCharge, unit.WeakStatus).AddTo(life);
        BindStatus(stats.VampirismCharge, unit.VampStatus).AddTo(life);
        BindStatus(stats.Dodge, unit.DodgeStatus).AddTo(life);
        BindStatus(stats.Thorns, unit.ThornStatus).AddTo(life);
    }

    private static IDisposable BindStatus(ReactiveProperty<int> charges, StatusElement status) => charges.Subscribe(count =>
    {
        status.Node.Active = count != 0;
        status.Text.Text = $"{count}";
    });

    private static void ShowHealth(CCharacter unit, int health)
    {
        var maximum = unit.ModifiedProgressData.Health.Value;
        // 30 of 120 health sets the slider to 0.25.
        unit.HealthSlider.Value = U.Math.Remap(health, 0, maximum, 0, 1);
        unit.HealthText.Text = $"{health}/{maximum}";
    }

    private static void UpdateStars(CCharacter unit)
    {
        unit.StarsParent.Active = unit.TeamType == TeamType.Pet;
        // At level 3 with 2 XP, three stars show and two carry the XP colour; XP at or above the
        // level colours none. Even level 0 shows one star.
        var earned = unit.XP < unit.Level ? unit.XP : 0;
        for (var i = 0; i < unit.Stars.Count; i++)
        {
            unit.Stars[i].Node.Active = i < Math.Max(1, unit.Level);
            unit.Stars[i].Color = i < earned ? CCharacter.StarXpColor : CCharacter.StarInitColor;
        }
    }

    private void HitFlash(CCharacter unit)
    {
        const float half = CCharacter.HitColorDuration / 2;
        unit.TweenHit = unit.SpriteRenderer.TintTo(CCharacter.HitColor, half);
        // Waits out the first half, so the two tints follow each other.
        unit.TweenRestoreHit = unit.SpriteRenderer.TintTo(CCharacter.StartColor, half).After(half);
        _camera.Shake();
    }

    /// <summary>The unit breathes while it is alive in a running round, out of step with the others.</summary>
    private void BindIdle(CCharacter unit, CompositeDisposable life)
    {
        var body = unit.SpriteRenderer.Node;
        // Read before the idle starts, since each loop is built from this scale and returns to it.
        var rest = body.LocalScale;
        var breathing = _game.ActiveGameplay.CombineLatest(unit.IsDead, (active, dead) => active && !dead);
        var idle = new SerialDisposable().AddTo(life);
        Tween.Delay(Rng.Range(0, _config.Core.IdleStartMaxDelay), FollowRound, body).AddTo(life);

        void FollowRound() => breathing.Subscribe(breathes =>
        {
            idle.Disposable = breathes ? IdleSquashLoop(body, rest) : null;
            // The loop may have stopped halfway through a squash, so the scale is put back once it
            // is disposed.
            body.LocalScale = rest;
        }).AddTo(life);
    }

    private Tween IdleSquashLoop(Node body, Vector2 rest)
    {
        var (factor, seconds) = (_config.Core.IdleScaleFactor, _config.Core.IdleDuration);
        // A factor of 0.1 turns a rest scale of (1, 1) into (1.1, 0.9) and back, one breath taking
        // twice IdleDuration.
        return Tween.Sequence(body)
            .Then(body.ScaleTo(rest * new Vector2(1 + factor, 1 - factor), seconds).Eased(Ease.InOutSine))
            .Then(body.ScaleTo(rest, seconds).Eased(Ease.InOutSine))
            .Forever();
    }
}
