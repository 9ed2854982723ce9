namespace Tumblewild.Engine.Graphics;

/// <summary>The orthographic view of the world. A running <see cref="CameraRig"/> steers it.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>World units from the middle of the screen to its top.</summary>
    public float HalfHeight { get; set; } = 5;

    public Color Background { get; set; } = Color.Black;

    public Matrix3x2 WorldToScreenMatrix =>
        Matrix3x2.CreateTranslation(-Node.Position)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(-Node.Rotation))
        * Matrix3x2.CreateScale(Viewport.Height / 2 / HalfHeight)
        * Matrix3x2.CreateTranslation(Viewport.Size / 2);

    public Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix);

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix, out var toWorld);
        return Vector2.Transform(screen, toWorld);
    }

    protected override void OnEnable() => Runtime.Current.Display.Camera = this;

    protected override void OnDisable()
    {
        var display = Runtime.Current.Display;
        if (display.Camera == this) display.Camera = null;
    }
}
