namespace Tumblewild.Game.AppServices;

/// <summary>Holds the main camera and passes shakes on to the battle's camera rig.</summary>
public sealed class SCamera(Camera? mainCamera, bool applyReferenceOrthographicSize = false) : Service<SCamera>
{
    private static readonly Vector2 ReferenceScreen = new(1080, 1920);

    // The service registers only when it has one.
    public Camera MainCamera => mainCamera!;

    public Node CamT => MainCamera.Node;

    /// <summary>Where the battle's camera point is.</summary>
    public Vector2 CameraPointPosition { get; set; }

    public CameraShakeController? CameraShakeController { get; set; }

    public void Shake() => CameraShakeController?.Shake();

    /// <summary>Keeps the authored width of the view on a screen of another shape than the reference.</summary>
    public void ApplyReferenceOrthographicSize() =>
        MainCamera.HalfHeight = MainCamera.HalfHeight / ReferenceScreen.Y * ReferenceScreen.X / Viewport.Width * Viewport.Height;

    public Tween LerpMoveTo(Vector2 target, float duration) => CamT.MoveTo(target, duration).Eased(Ease.Linear);

    /// <summary>Turns the camera until its x axis points along <paramref name="direction"/>.</summary>
    public Tween LerpLookTo(Vector2 direction, float duration) =>
        CamT.RotateTo(float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X)), duration).Eased(Ease.Linear);

    protected override Task ServiceInitialization()
    {
        if (mainCamera is null)
        {
            Log.Error("[CameraService]: Main camera is not stated");
            AbortRegistration();
        }
        else if (applyReferenceOrthographicSize)
        {
            ApplyReferenceOrthographicSize();
        }

        return Task.CompletedTask;
    }
}
