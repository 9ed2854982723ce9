using Tumblewild.Game.Battle;

namespace Tumblewild.Game.Flow;

public sealed partial class SGame
{
    private const float NoDistance = 0.00001f;

    /// <summary>
    /// The attacker's body pulls back, dashes to <paramref name="distance"/> short of the attacked unit, where
    /// <paramref name="onMidpoint"/> is called, and returns. Nothing happens if the attacked unit is dead.
    /// </summary>
    public async Task AnimateSlingshotAttack(
        CCharacter? attacker, CCharacter? enemy, float distance, float pullDuration, float returnDuration, Action? onMidpoint)
    {
        if (attacker is null || enemy is null || enemy.IsDead.Value) return;
        var level = _world.LevelToken;
        var body = attacker.SpriteRenderer.Node;
        var (start, target) = (body.Position, enemy.SpriteRenderer.Node.Position);
        var direction = Vector2.Distance(start, target) > NoDistance ? Vector2.Normalize(target - start) : Vector2.Zero;
        var pulledBack = start - direction * Core.AttackPullBackDistance;
        var tilt = direction.X > 0 ? -Core.AttackTiltAngle : Core.AttackTiltAngle;

        attacker.Shadow.Node.SetParent(body, keepPlace: true);
        await Tween.Sequence(body)
            .Then(body.MoveTo(pulledBack, Core.AttackPullBackDuration).Eased(Ease.OutSine))
            .Then(body.RotateTo(tilt, Core.AttackTiltDuration).Eased(Ease.OutSine))
            .Until(level);
        await body.MoveTo(target - direction * distance, pullDuration).Until(level);
        onMidpoint?.Invoke();

        // Killed by thorns, it falls where it struck.
        if (attacker.IsDead.Value)
        {
            attacker.Shadow.Node.SetParent(attacker.Node, keepPlace: true);
            attacker.Shadow.Node.LocalRotation = 0;
            return;
        }

        // Back to the unit's root rather than to the start, which was in the air if the unit was still dropping in.
        await Tween.Sequence(body)
            .Then(body.MoveLocallyTo(Vector2.Zero, returnDuration).Eased(Ease.InQuad))
            .With(body.RotateTo(0, returnDuration).Eased(Ease.InQuad))
            .Until(level);
        attacker.StandUpright();
    }

    // The hit is a task of its own: the attacker is on its way back while the trigger's subscribers work.
    private Task Attack(CCharacter attacker, CCharacter target, CancellationToken level) => AnimateSlingshotAttack(
        attacker, target, Core.AttackDistance, Core.AttackPullDuration, Core.AttackReturnDuration,
        () => DeliverHit(attacker, target, level).Forget());

    private async Task DeliverHit(CCharacter attacker, CCharacter target, CancellationToken level)
    {
        var (trigger, effectOwner) = attacker.TeamType switch
        {
            TeamType.Player => (GameTriggerType.OnHeroAttack, attacker),
            TeamType.Enemy => (GameTriggerType.OnEnemyAttack, attacker),
            _ => (GameTriggerType.OnPetAttack, target),
        };
        await Raise(trigger, new AttackTriggerParams(attacker, target), level);
        target.TakeDamage.Execute(new HealthImpactData
        {
            Sender = attacker,
            SenderTeam = attacker.TeamType,
            DamageType = DamageType.Physical,
            Damage = attacker.CurrentData.AttackDamage.Value,
            HitFXPrefab = effectOwner.CharacterConfig.HitFXPrefab,
            WorldPos = target.Node.Position,
        });
    }
}
