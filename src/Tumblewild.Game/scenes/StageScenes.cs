using Tumblewild.Engine.Physics;
using Tumblewild.Game.Battle;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Scenes;

/// <summary>The battlefields: one scene for each landscape, all laid out alike.</summary>
public static class StageScenes
{
    private const float PixelsPerUnit = 31;

    private static readonly string[] Landscapes = ["glade", "shore", "dunes", "peaks", "crater"];
    private static readonly Vector2 BackdropSize = new Vector2(1700, 2000) / PixelsPerUnit;
    private static readonly Vector2 HeroPlace = new(-8, 7.5f);
    private static readonly Vector2 EnemyPlace = new(8, 7.5f);

    // Room for a shake and little more: the field fills the view, and must stay in it when the point leaves a fallen hero.
    private static readonly Vector2 CameraRange = new(0.5f);

    // Clockwise, so that the roulette goes round.
    private static readonly Vector2[] SlotPlaces =
        [new(-9.4f, -2.6f), new(0, -2.6f), new(9.4f, -2.6f), new(9.4f, -9.8f), new(0, -9.8f), new(-9.4f, -9.8f)];

    public static IReadOnlyList<string> Names => [.. Landscapes.Select(NameOf)];

    public static void Register(SceneSet scenes)
    {
        foreach (var landscape in Landscapes) scenes.Register(NameOf(landscape), root => Build(root, landscape));
    }

    private static string NameOf(string landscape) => $"stages/{landscape}";

    private static void Build(Node root, string landscape)
    {
        var backdrop = new Sprite($"landscapes/{landscape}-backdrop");
        root.AddChild("Backdrop")
            .Add(new WorldSprite { Sprite = backdrop, Size = BackdropSize, SortOrder = FieldOrders.Backdrop });
        root.AddCamera();
        root.AddGround();
        var hero = root.AddFighterPoint("HeroPoint", HeroPlace);
        var enemy = root.AddFighterPoint("EnemyPoint", EnemyPlace);
        root.Add(new StageData(hero, enemy, [.. SlotPlaces.Select(root.AddSlot)]));
    }

    // The point snaps to one unit right of the hero as a stage opens. It is configured to rest there too, and the rig looks
    // from there at the middle of the field, so that the view never jumps.
    private static void AddCamera(this Node root)
    {
        var point = root.AddChild("CameraPoint", new Vector2(HeroPlace.X + 1, 0));
        var rig = root.AddChild("BattleCamera", -point.LocalPosition)
            .Add(new CameraRig { Follow = point, Range = CameraRange, HalfHeight = Theme.CameraHalfHeight });
        rig.Node.Add<CameraShakeController>();
        point.Add(new CCameraPoint(rig));
    }

    // A dropped potion sets off for the hero when it comes down on this, just below the fighters' feet.
    private static void AddGround(this Node root) =>
        root.AddChild("Ground", new Vector2(0, EnemyPlace.Y - 1.5f))
            .Add(Collider.Box(new Vector2(BackdropSize.X, 2))).IsTrigger = true;

    private static CSpawnPoint AddFighterPoint(this Node root, string name, Vector2 place)
    {
        var point = root.AddChild(name, place);
        return point.Add(new CSpawnPoint { Selection = point.AddDisc(null, 0), Selection1 = point.AddDisc(null, 0) });
    }

    private static CSpawnPoint AddSlot(this Node root, Vector2 place)
    {
        var slot = root.AddChild("Slot", place);
        slot.Layer = Layers.SpawnPoint;

        // Covers the disc and the pet on it, and meets the neighbouring slots without a gap.
        slot.Add(Collider.Box(new Vector2(9.4f, 8.4f), new Vector2(0, 1.9f)));
        slot.AddDisc(Art.Slot, FieldOrders.Slots);
        var padlock = slot.AddChild("Lock", new Vector2(0, 1.2f)).Add(new WorldSprite { Size = new Vector2(3.8f) });
        padlock.Node.Active = false;
        return slot.Add(new CSpawnPoint
        {
            Selection = slot.AddDisc(Art.SlotGlow, FieldOrders.RouletteGlow, alpha: 0),
            Selection1 = slot.AddDisc(Art.SlotPicked, FieldOrders.PickedSlots, alpha: 0),
            Lock = padlock,
            LockIcons = Art.SlotLocks,
            LvlUpParticles = slot.AddChild("LevelUp", new Vector2(0, 2.4f))
                .Add(new ParticleEmitter(EffectTemplates.LevelUp) { SortOrder = FieldOrders.Effects }),
        });
    }

    private static WorldSprite AddDisc(this Node slot, Sprite? sprite, int sortOrder, float alpha = 1) =>
        slot.AddChild("Disc").Add(new WorldSprite
        {
            Sprite = sprite,
            Size = new Vector2(300, 160) / PixelsPerUnit,
            Pivot = new Vector2(0.5f, 0.53f),
            SortOrder = sortOrder,
            Alpha = alpha,
        });

    private static Node AddChild(this Node parent, string name, Vector2 place) =>
        parent.AddChild(new Node(name) { LocalPosition = place });
}
