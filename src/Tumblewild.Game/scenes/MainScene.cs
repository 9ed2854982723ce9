namespace Tumblewild.Game.Scenes;

/// <summary>"Main": every service, entity system and canvas. They are created in the order in which they stand here.</summary>
public static class MainScene
{
    public static void Build(Node root, GameConfig config)
    {
        root.Place(new AppParameters(loadLevelInMenu: false));
        root.Place(new SConfig(config.Core, config.Levels));
        root.Place(new SPrefs(config.Core));
        root.Place(new SData());
        root.Place(SSound.Create(config.Sounds));
        root.Place(new AppCore());
    }

    private static void Place(this Node root, Behaviour behaviour) => root.AddChild(behaviour.GetType().Name).Add(behaviour);
}
