namespace Tumblewild.Engine.Physics;

/// <summary>Point casts, and contacts between moving bodies and colliders by overlap.</summary>
public sealed class PhysicsWorld
{
    private readonly HashSet<(Collider, Collider)> _contacts = [];
    private readonly List<Collider> _entered = [];

    internal StepList<Body> Bodies { get; } = new();
    internal List<Collider> Colliders { get; } = [];

    /// <summary>The collider on <paramref name="layer"/> that holds a world point; of several, the nearest by centre.</summary>
    public Collider? PointCast(Vector2 point, string layer) => Colliders
        .Where(collider => collider.Node.Layer == layer && collider.Contains(point))
        .MinBy(collider => Vector2.DistanceSquared(collider.Center, point));

    internal void Remove(Collider collider)
    {
        Colliders.Remove(collider);
        _contacts.RemoveWhere(pair => pair.Item1 == collider || pair.Item2 == collider);
    }

    internal void Step(float seconds)
    {
        foreach (var body in Bodies)
        {
            var before = body.Node.Position;
            body.Move(seconds);
            if (body.Node.Find<Collider>() is not { IsRunning: true } collider) continue;
            if (FindContacts(collider) && !body.IsKinematic) StopAtContact(body, collider, before);
            ReportContacts(collider);
        }
    }

    /// <summary>Notes the contacts that begin and end, and tells whether something solid is in the way.</summary>
    private bool FindContacts(Collider mover)
    {
        var blocked = false;
        _entered.Clear();
        foreach (var other in Colliders)
        {
            if (other == mover) continue;
            if (!mover.Touches(other))
            {
                _contacts.Remove((mover, other));
                continue;
            }

            blocked |= !mover.IsTrigger && !other.IsTrigger;
            if (_contacts.Add((mover, other)) && !_contacts.Contains((other, mover))) _entered.Add(other);
        }

        return blocked;
    }

    // A body that stopped short of the obstacle would fall again, and report the same contact several times.
    private void StopAtContact(Body body, Collider mover, Vector2 free)
    {
        const int Halvings = 12;
        var blocked = body.Node.Position;
        for (var i = 0; i < Halvings; i++)
        {
            var middle = body.Node.Position = (free + blocked) / 2;
            if (IsBlocked(mover)) blocked = middle;
            else free = middle;
        }
        (body.Node.Position, body.Velocity) = (free, Vector2.Zero);
    }

    private bool IsBlocked(Collider mover)
    {
        foreach (var other in Colliders)
            if (other != mover && !other.IsTrigger && mover.Touches(other)) return true;
        return false;
    }

    private void ReportContacts(Collider mover)
    {
        foreach (var other in _entered)
        {
            // An earlier handler may have removed either side.
            if (!mover.IsRunning || !other.IsRunning) continue;
            mover.NotifyContact(other);
            other.NotifyContact(mover);
        }
    }
}
