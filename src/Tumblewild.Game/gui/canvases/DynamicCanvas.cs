/*
 * Builds its two containers from the root on construction and registers itself on creation, so
 * that Instance finds it in the current runtime's state until destruction clears the entry.
 */
namespace Tumblewild.Game.Gui;

/// <summary>The canvas above the screens, with one container for what stays and one for what passes.</summary>
public sealed class DynamicCanvas(RectNode root) : CanvasBase
{
    public static DynamicCanvas? Instance => Runtime.Current.State<Slot>().Canvas;

    public RectNode PersistentContainer { get; } = root.Child("Persistent").Fill();
    /// <summary>
    /// Made after the persistent container, so it is drawn over it.
    /// </summary>
    public RectNode TemporaryContainer { get; } = root.Child("Temporary").Fill();
    public Vector2 Resolution => Scaler?.ReferenceResolution ?? default;

    /// <summary>
    /// A child without a canvas is passed over by the null check.
    /// </summary>
    public void SetCanvasesEnabled(bool enabled) =>
        Node.GetChildren(child => child.Active, child => child.Find<Canvas>()?.Enabled = enabled);

    protected override void OnCreate()
    {
        base.OnCreate();
        Runtime.Current.State<Slot>().Canvas = this;
    }

    protected override void OnDestroy() => Runtime.Current.State<Slot>().Canvas = null;

    private sealed class Slot
    {
        public DynamicCanvas? Canvas { get; set; }
    }
}
