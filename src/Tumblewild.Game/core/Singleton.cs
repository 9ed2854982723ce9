namespace Tumblewild.Game.Core;

/// <summary>A behaviour of which a running game has one, found or made at first use.</summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    /// <summary>Null, with a warning, once the game is quitting or an instance has been destroyed.</summary>
    public static T? Instance
    {
        get
        {
            var slot = Slot;
            if (slot.m_ShuttingDown)
            {
                Log.Warning($"[Singleton] Instance '{typeof(T).FullName}' already destroyed. Returning null.");
                return null;
            }

            lock (slot.m_Lock) return slot.m_Instance ??= FindOrCreate();
        }
    }

    /// <summary>The instance, for callers that have no business after the quit.</summary>
    public static T Required => Instance ?? throw new InvalidOperationException($"{typeof(T).Name} has been destroyed.");

    /// <summary>The instance, or null without a warning: for tidying up, which also happens during the quit.</summary>
    public static T? IfAlive => Slot.m_ShuttingDown ? null : Instance;

    private static InstanceSlot Slot => Runtime.Current.State<InstanceSlot>();

    protected override void OnQuit() => Slot.m_ShuttingDown = true;

    protected override void OnDestroy() => Slot.m_ShuttingDown = true;

    private static T FindOrCreate()
    {
        var scenes = Runtime.Current.Scenes;
        return scenes.FindAll<T>().FirstOrDefault() ?? scenes.Persistent.AddChild(typeof(T).Name).Add<T>();
    }

    private sealed class InstanceSlot
    {
        public readonly Lock m_Lock = new();
        public bool m_ShuttingDown;
        public T? m_Instance;
    }
}
