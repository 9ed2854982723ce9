using Tumblewild.Game.Battle;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Scenes;

/// <summary>"Main": every service, entity system and canvas. They are created in the order in which they stand here.</summary>
public static class MainScene
{
    public static void Build(Node root, GameConfig config)
    {
        root.Place(new AppParameters(loadLevelInMenu: false));
        PlaceCoreServices(root, config);
        PlaceGui(root, config);
        PlaceBattle(root);
        root.Place(new AppCore());
    }

    private static void PlaceCoreServices(Node root, GameConfig config)
    {
        root.Place(new SConfig(config.Core, config.Levels));
        root.Place(new SPrefs(config.Core));
        root.Place(new SData());
        root.Place(SSound.Create(config.Sounds));
        root.Place(new SCamera(root.Place(new Camera { HalfHeight = Theme.CameraHalfHeight, Background = Theme.Ink })));

        // Idle screens rest in a rectangle as large as the canvas, so they know their size from the moment they are spawned.
        var spawnPool = root.AddChild(SPool.SpawnPoolName).Add(new Pool(SPool.SpawnPoolName, SpawnTemplates.All));
        var guiPool = root.AddChild(new RectNode(SPool.GuiPoolName) { ExtraSize = Theme.CanvasSize })
            .Add(new Pool(SPool.GuiPoolName, GuiTemplates.All));
        root.Place(new SPool(spawnPool, guiPool));
    }

    private static void PlaceGui(Node root, GameConfig config)
    {
        var screens = root.ScreenCanvas(nameof(StaticCanvas), SortOrders.Screens);
        var above = root.ScreenCanvas(nameof(DynamicCanvas), SortOrders.Fade).Attach(canvas => new DynamicCanvas(canvas));
        var fade = Curtain(above.PersistentContainer);
        screens.Add(new StaticCanvas(fade));

        root.Place(new SGui(screens.Get<Canvas>(), fade));
        root.Place(new SInput());
        root.Place(new FloatingTextService(config.Icons));
        root.ScreenCanvas(nameof(STutorial), SortOrders.Tutorial).Attach(canvas => new STutorial(canvas));
    }

    private static void PlaceBattle(Node root)
    {
        root.Place(new SGameTriggers());
        root.Place(new SWorld());
        root.Place(new ProgressSaveService());
        root.Place(new SBattleShop());
        root.Place(new SGame());
        root.Place(new SDragAndDrop());
        root.Place(new SBuffs());
        root.Place(new SPassiveBuffs());
        root.Place(new ESHealthPickup());
        root.Place(new ESProjectile());
        root.Place(new ESCharacter());
        root.Place(new ESCameraPoint());
        root.Place(new ESBillboard());
        root.Place(new ESSpawnPointSelector());
    }

    // The lobby is back, and takes taps, before the fade has run its course: so this is only a passing mist.
    private static CanvasGroup Curtain(RectNode parent)
    {
        var curtain = parent.Backdrop(Theme.Mist).Named("Fade");
        curtain.Image(Art.Clouds).Size(440, 3000).AtLeft(0);
        curtain.Image(Art.Clouds).Size(440, 3000).AtRight(0, 120).Node.LocalScale = new Vector2(-1, 1);
        var group = curtain.Group();
        (group.Alpha, group.BlocksTaps) = (0, false);
        return group;
    }

    private static T Place<T>(this Node root, T behaviour) where T : Behaviour => root.AddChild(typeof(T).Name).Add(behaviour);
}
