namespace Tumblewild.Engine.Graphics;

/// <summary>Steers the camera at the end of every frame in which it is running. The rig that was enabled last has the say.</summary>
public sealed class CameraRig : Behaviour
{
    /// <summary>The camera keeps to this node, displaced by the rig's own local position: shaking the rig shakes the view.</summary>
    public Node? Follow { get; set; }

    /// <summary>While set, the view is held exactly on this node instead.</summary>
    public Node? LookAt { get; set; }

    public float HalfHeight { get; set; } = 5;

    protected override void OnEnable() => Runtime.Current.Display.Rigs.Add(this);

    protected override void OnDisable() => Runtime.Current.Display.Rigs.Remove(this);

    internal void Steer(Camera camera)
    {
        camera.HalfHeight = HalfHeight;
        camera.Node.Position = LookAt?.Position ?? (Follow?.Position ?? Vector2.Zero) + Node.LocalPosition;
    }
}
