/*
 * Heals units and carries them through death. BindHealth watches the health value: at 0 it calls
 * Die, which marks the unit dead and starts the fall, and the fall leads to Disappear, which hides
 * the body and reports the death. Clearing IsDead before then drops the fall and stands the unit
 * up again.
 */
namespace Tumblewild.Game.Battle;

public sealed partial class ESCharacter
{
    private static void HealSelf(CCharacter unit, int amount) => unit.TakeHeal.Execute(new HealthImpactData
    {
        Sender = unit,
        SenderTeam = unit.TeamType,
        DamageType = DamageType.Magical,
        Damage = amount,
        IsHeal = true,
        WorldPos = unit.Node.Position,
    });

    private void OnHeal(CCharacter unit, HealthImpactData heal)
    {
        if (unit.IsDead.Value) return;
        _pool.PlayEffect(heal.HitFXPrefab, heal.WorldPos);
        _sound.PlaySound(SoundTypes.TakeHeal);
        var health = unit.CurrentData.Health;
        var before = health.Value;
        // 90 health plus 30 under a maximum of 100 gives 100, and HealingDone then grows by 10,
        // not 30.
        health.Value = Math.Min(Saturating.Add(health.Value, heal.Damage), unit.ModifiedProgressData.Health.Value);
        // Health above the maximum is pulled down to it, so the gain is kept from going negative.
        if (unit.TeamType != TeamType.Enemy) unit.HealingDone.Raise(Math.Max(0, health.Value - before));
        _game.OnHealthChanged.Execute(heal with { WorldPos = unit.Node.Position });
    }

    private void BindHealth(CCharacter unit, CompositeDisposable life)
    {
        // Holds the running fall, so that a revival or the end of the unit's life can dispose of
        // it.
        var death = new SerialDisposable().AddTo(life);
        var (health, maximum) = (unit.CurrentData.Health, unit.ModifiedProgressData.Health);
        health.CombineLatest(maximum, (now, _) => now).Subscribe(now => ShowHealth(unit, now)).AddTo(life);
        health.Where(now => now == 0 && !unit.IsDead.Value).Subscribe(_ => death.Disposable = Die(unit)).AddTo(life);

        // Skip(1) drops the value delivered on subscribing, so only a later change to false counts
        // as a revival.
        unit.IsDead.Skip(1).Where(dead => !dead).Subscribe(_ =>
        {
            death.Disposable = null;
            unit.StandUpright();
            unit.SetVisible(true);
        }).AddTo(life);
    }

    /// <summary>Returns the fall, which ends in the report of the death unless it is killed.</summary>
    private Tween Die(CCharacter unit)
    {
        // Set first, as it ends the idle breathing and makes OnHeal refuse heals before the fall
        // begins.
        unit.IsDead.Value = true;
        unit.CurrentData.UltimateCharge = 0;
        unit.DeathCounter.Value++;
        unit.TakeKnockBack.Execute(new KnockBackImpactData { Sender = unit });
        unit.Node.Layer = Layers.DeathRealm;
        StopShowingBattlePoints(unit);

        var fall = Fall(unit);
        TryDropPotion(unit);
        if (unit.TeamType == TeamType.Player) Sound.PlaySound(SoundTypes.PlayerDeath);
        if (unit.TeamType == TeamType.Enemy) Sound.PlaySound(SoundTypes.EnemyDeath);
        _pool.PlayEffect(unit.CharacterConfig.DeathFXPrefab, unit.SpriteRenderer.Node.Position);
        return fall;
    }

    private Sequence Fall(CCharacter unit)
    {
        var (core, body) = (_config.Core, unit.SpriteRenderer.Node);
        var (start, seconds) = (body.Position, core.DeathAnimDuration);
        // Heroes fall toward negative x and the rest toward positive x; the turn is 90 or -90
        // degrees to match.
        var away = unit.TeamType == TeamType.Player ? -1 : 1;
        var landing = start + new Vector2(away * core.DeathAnimDistance, 0);
        return Tween.Sequence(body)
            .Then(body.RotateTo(-90 * away, seconds).Eased(Ease.InOutQuad))
            .With(body.MoveTo(landing + new Vector2(0, core.DeathAnimHeight), 0.25f * seconds).Eased(Ease.OutCirc))
            .Then(body.MoveTo(landing, 0.5f * seconds).Eased(Ease.OutBounce))
            .Then(() => Tween.Delay(unit.CharacterConfig.DisappearTime, () => Disappear(unit, start), body).Unscaled());
    }

    private void Disappear(CCharacter unit, Vector2 start)
    {
        // A unit revived during the wait must keep its place and stay visible.
        if (!unit.IsDead.Value) return;
        unit.SpriteRenderer.Node.Position = start;
        unit.SetVisible(false);
        _game.CharacterDied.Execute(unit);
    }

    private void TryDropPotion(CCharacter unit)
    {
        if (unit.CharacterConfig is not { CanDropHealthPotion: true, HealthPotionPrefab: { } potion } config) return;
        if (RollPercent(config.HealthPotionDropChance)) _pool.Spawn(potion, unit.Node.Position + Vector2.UnitY);
    }
}
