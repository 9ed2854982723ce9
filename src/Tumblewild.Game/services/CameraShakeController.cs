/*
 * Shakes the node with one tween at a time and clears the camera's look-at target meanwhile. Shake
 * and StopShaking both begin by killing the earlier tween and restoring the position taken in
 * OnStart, so offsets don't add up. The target is also taken in OnStart, and comes back when the
 * shake completes or StopShaking is called.
 */
namespace Tumblewild.Game.AppServices;

/// <summary>Shakes the <see cref="CameraRig"/> on its node.</summary>
public sealed class CameraShakeController : Behaviour
{
    private const float Duration = 0.12f;
    private const float Randomness = 90;

    private CameraRig _camera = null!;
    private Node? _defTarget;
    private Tween? _shakeTween;
    private Vector2 _restPosition;
    private float _strength;
    private int _vibrato;

    public bool IgnoreTimeScale { get; init; } = true;

    public void Shake(float? duration = null, float? strength = null, int? vibrato = null, float? randomness = null)
    {
        ComeToRest();
        // A viewport of 1080 by 1920 gives 1920 / 1080 * 18 - 1 = 31.
        _camera.HalfHeight = Viewport.Height / Viewport.Width * 18 - 1;
        _camera.LookAt = null;
        _shakeTween = Node.Shake(duration ?? Duration, strength ?? _strength, vibrato ?? _vibrato, randomness ?? Randomness)
            .Late()
            .Unscaled(IgnoreTimeScale)
            .OnComplete(StopShaking);
    }

    public void StopShaking()
    {
        ComeToRest();
        _camera.LookAt = _defTarget;
    }

    protected override void OnStart()
    {
        _camera = Node.Get<CameraRig>();
        _defTarget = _camera.LookAt;
        _restPosition = Node.LocalPosition;
        SetUp().Forget();
    }

    /// <summary>
    /// Until both services have resolved, SCamera has no controller from here and its Shake does
    /// nothing.
    /// </summary>
    private async Task SetUp()
    {
        var camera = await Services.ResolveAsync<SCamera>();
        var config = await Services.ResolveAsync<SConfig>();
        camera.CameraShakeController = this;
        (_strength, _vibrato) = (config.Core.ShakeStrength, config.Core.ShakeVibrato);
    }

    // A shake that is cut short would otherwise leave the view displaced for good.
    private void ComeToRest()
    {
        _shakeTween?.Kill();
        Node.LocalPosition = _restPosition;
    }
}
