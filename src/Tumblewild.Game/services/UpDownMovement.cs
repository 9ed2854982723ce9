namespace Tumblewild.Game.AppServices;

/// <summary>Bobs its node around the place where it starts, in game time.</summary>
public sealed class UpDownMovement(float floatAmplitude = 2, float floatSpeed = 2) : Behaviour
{
    private Vector2 _startPos;

    protected override void OnStart() => _startPos = Node.LocalPosition;

    protected override void OnUpdate() =>
        Node.LocalPosition = _startPos + new Vector2(0, floatAmplitude * (float)Math.Sin(Clock.Now * floatSpeed));
}
