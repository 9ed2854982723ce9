using R3;
using Tumblewild.Engine.Reactive;

namespace Tumblewild.Engine.Physics;

/// <summary>A circle or an upright box that moves and scales with its node, on that node's layer.</summary>
public sealed class Collider : Behaviour
{
    private readonly Command<Collider> _triggerEntered = new();
    private readonly Command<Collider> _collisionEntered = new();

    // Either shape is a box with rounded corners: a circle has no box and a box no rounding.
    private readonly Vector2 _halfSize;
    private readonly float _radius;
    private readonly Vector2 _offset;

    private Collider(Vector2 halfSize, float radius, Vector2 offset) =>
        (_halfSize, _radius, _offset) = (halfSize, radius, offset);

    /// <summary>A trigger reports what touches it and stops nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>A body with this collider passes through whatever is on that layer, and makes no contact with it.</summary>
    public string? IgnoredLayer { get; set; }

    /// <summary>A contact began in which either side is a trigger. Carries the other collider.</summary>
    public Observable<Collider> TriggerEntered => _triggerEntered;

    /// <summary>A contact began between two solid colliders. Carries the other collider.</summary>
    public Observable<Collider> CollisionEntered => _collisionEntered;

    public Vector2 Center => Node.PointToWorld(_offset);

    private Vector2 HalfSize => _halfSize * Vector2.Abs(Node.Scale);
    private float Radius => _radius * Math.Abs(Node.Scale.X);

    public static Collider Circle(float radius, Vector2 offset = default) => new(Vector2.Zero, radius, offset);

    public static Collider Box(Vector2 size, Vector2 offset = default) => new(size / 2, 0, offset);

    public bool Contains(Vector2 point) => Reaches(point, Vector2.Zero, 0);

    internal bool Touches(Collider other) =>
        other.Node.Layer != IgnoredLayer && Reaches(other.Center, other.HalfSize, other.Radius);

    internal void NotifyContact(Collider other) =>
        (IsTrigger || other.IsTrigger ? _triggerEntered : _collisionEntered).Execute(other);

    protected override void OnEnable() => Runtime.Current.Physics.Colliders.Add(this);

    protected override void OnDisable() => Runtime.Current.Physics.Remove(this);

    private bool Reaches(Vector2 center, Vector2 halfSize, float radius) =>
        Vector2.Max(Vector2.Abs(center - Center) - HalfSize - halfSize, Vector2.Zero).Length() <= Radius + radius;
}
