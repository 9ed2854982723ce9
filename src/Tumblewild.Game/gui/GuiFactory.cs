namespace Tumblewild.Game.Gui;

/// <summary>Takes controllers from the GUI pool, where each template is named after its type.</summary>
public class GuiFactory
{
    private readonly Pool _spawnPool = Runtime.Current.Pools[SPool.GuiPoolName];

    /// <summary>An active instance, or null when the pool has no such template.</summary>
    public virtual Node? CreateGuiObject(Type guiType) => _spawnPool.Has(guiType.Name) ? _spawnPool.Spawn(guiType.Name) : null;

    public virtual Node? CreateModalObject() => CreateGuiObject(typeof(Modal));
}
