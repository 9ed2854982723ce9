/*
 * Builds the two battlefield objects that have a physics body, the potion and the projectile, for
 * the pool that SpawnTemplates fills. Both get an entity, a picture and a ball collider from the
 * shared helpers.
 */
using Korvex.Core;
using Tumblewild.Engine.Physics;
using Tumblewild.Game.Battle;
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Scenes;

/// <summary>What moves over the battlefield under physics.</summary>
public static class LooseObjectTemplates
{
    /// <summary>
    /// The name comes from the property, so renaming the property also changes the name that the
    /// configuration is checked against.
    /// </summary>
    public static Template HealthPotion { get; } = new(nameof(HealthPotion), () =>
    {
        var root = new Node(nameof(HealthPotion));
        root.Add<Entity>();
        root.AddPicture(Art.Potion, 4.2f);
        // The initializer runs first, so the body and the ball are on the node before the pickup
        // is added.
        root.Add(new CHealthPickup
        {
            RestoreHealthValue = 20,
            TriggerDistance = 1,
            ApplySpeed = 0.55f,
            TargetOffset = new Vector2(0, 4),
            HopVelocity = new Vector2(-3, 40),
            HopSpin = 450,
            HitFXPrefab = "HealFX",
            Rigidbody = root.Add(new Body { Gravity = 100 }),
            Collider = root.AddBall(1),
        });
        return root;
    });

    public static Template Projectile { get; } = new(nameof(Projectile), () =>
    {
        var root = new Node(nameof(Projectile));
        root.Add<Entity>();
        root.Add(new CProjectile
        {
            Renderer = root.AddPicture(Art.Projectile, 3.2f),
            Rigidbody = root.Add<Body>(),
            Collider = root.AddBall(0.8f),
        });
        return root;
    });

    private static WorldSprite AddPicture(this Node root, Sprite sprite, float size) =>
        root.Add(new WorldSprite { Sprite = sprite, Size = new Vector2(size), SortOrder = FieldOrders.Effects });

    /// <summary>
    /// Both balls ignore the DeathRealm layer; a change here affects potion and projectile alike.
    /// </summary>
    private static Collider AddBall(this Node root, float radius)
    {
        var ball = root.Add(Collider.Circle(radius));
        ball.IgnoredLayer = Layers.DeathRealm;
        return ball;
    }
}
