namespace Tumblewild.Engine.Graphics;

/// <summary>Steers the camera at the end of every frame. Of several running rigs, the one enabled last has the say.</summary>
public sealed class CameraRig : Behaviour
{
    /// <summary>The camera keeps to this node, displaced by the rig's local position: shaking the rig shakes the view.</summary>
    public Node? Follow { get; set; }

    /// <summary>While set, the view is held exactly on this node instead.</summary>
    public Node? LookAt { get; set; }

    /// <summary>How far from the world's origin, on each axis, following may take the view.</summary>
    public Vector2 Range { get; set; } = Vector2.PositiveInfinity;

    public float HalfHeight { get; set; } = 5;

    protected override void OnEnable() => Runtime.Current.Display.Rigs.Add(this);

    protected override void OnDisable() => Runtime.Current.Display.Rigs.Remove(this);

    internal void Steer(Camera camera)
    {
        camera.HalfHeight = HalfHeight;
        var followed = (Follow?.Position ?? Vector2.Zero) + Node.LocalPosition;
        camera.Node.Position = LookAt?.Position ?? Vector2.Clamp(followed, -Range, Range);
    }
}
