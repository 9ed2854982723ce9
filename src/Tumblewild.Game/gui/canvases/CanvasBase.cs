namespace Tumblewild.Game.Gui;

/// <summary>Sits on a root canvas: keeps it across scene loads and scales it to the screen's width.</summary>
public class CanvasBase : UiBehaviour
{
    private const float ReferenceWidth = 1080;

    public Canvas CanvasObject { get; private set; } = null!;
    public RectNode CanvasRectTransform => Rect;
    public Bounds CanvasRect => Rect.LocalBounds;

    protected CanvasScaler? Scaler => field ??= Node.Find<CanvasScaler>();

    /// <summary>0 stands for a constant pixel size.</summary>
    public virtual int GetUiScaleMode() => 0;

    protected override void OnCreate()
    {
        CanvasObject = Node.Get<Canvas>();
        if (Scaler is null) Log.Error("No CanvasScaler found");
        else Runtime.Current.Scenes.Keep(Node);
    }

    protected override void OnStart()
    {
        if (Scaler is { ConstantPixelSize: true }) Scaler.ScaleFactor = Viewport.Width / ReferenceWidth;
    }
}
