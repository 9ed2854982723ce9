namespace Tumblewild.Engine.Physics;

/// <summary>Moves its node in fixed steps. With a collider on the same node it makes contacts, and solid ones stop it.</summary>
public sealed class Body : Behaviour
{
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees a second.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>Downward acceleration in world units a second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>A kinematic body moves only when its node is moved.</summary>
    public bool IsKinematic { get; set; }

    protected override void OnEnable() => Runtime.Current.Physics.Bodies.Add(this);

    protected override void OnDisable() => Runtime.Current.Physics.Bodies.Remove(this);

    internal void Move(float seconds)
    {
        if (IsKinematic) return;
        Velocity -= new Vector2(0, Gravity * seconds);
        Node.Position += Velocity * seconds;
        Node.LocalRotation += AngularVelocity * seconds;
    }
}
