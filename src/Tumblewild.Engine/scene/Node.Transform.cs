namespace Tumblewild.Engine.Scene;

// Y is up and angles are degrees, counter-clockwise. Under a screen canvas the "world" is the screen, in pixels.
public partial class Node
{
    private Vector2 _localPosition;
    private Vector2 _localScale = Vector2.One;
    private float _localRotation;
    private Matrix3x2 _toWorld;
    private bool _stale = true;

    public virtual Vector2 LocalPosition
    {
        get => _localPosition;
        set => Change(ref _localPosition, value);
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set => Change(ref _localScale, value);
    }

    public float LocalRotation
    {
        get => _localRotation;
        set => Change(ref _localRotation, value);
    }

    public Vector2 Position
    {
        get => ToWorld.Translation;
        set => LocalPosition = Parent?.PointToLocal(value) ?? value;
    }

    public float Rotation
    {
        get => LocalRotation + (Parent?.Rotation ?? 0);
        set => LocalRotation = value - (Parent?.Rotation ?? 0);
    }

    /// <summary>The product of the local scales from the root down. It cannot be set under a parent of scale 0.</summary>
    public Vector2 Scale
    {
        get => LocalScale * (Parent?.Scale ?? Vector2.One);
        set
        {
            var inherited = Parent?.Scale ?? Vector2.One;
            if (inherited.X != 0 && inherited.Y != 0) LocalScale = value / inherited;
        }
    }

    /// <summary>From the node's own space to the world. Recomputed only after a change here or above.</summary>
    public Matrix3x2 ToWorld
    {
        get
        {
            Refresh();
            return _toWorld;
        }
    }

    /// <summary>The scale that is drawn, where a kind of node adds to <see cref="LocalScale"/>.</summary>
    private protected virtual Vector2 ShownScale => _localScale;

    public Vector2 PointToWorld(Vector2 local) => Vector2.Transform(local, ToWorld);

    /// <summary>A world point in the node's own space; the origin when the node is scaled to nothing.</summary>
    public Vector2 PointToLocal(Vector2 world) => TryPointToLocal(world, out var local) ? local : Vector2.Zero;

    internal bool TryPointToLocal(Vector2 world, out Vector2 local)
    {
        var invertible = Matrix3x2.Invert(ToWorld, out var toLocal);
        local = Vector2.Transform(world, toLocal);
        return invertible;
    }

    private protected bool Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return false;
        field = value;
        Invalidate();
        return true;
    }

    /// <summary>Brings the cached values up to date, the ancestors' first: a fresh node never has a stale ancestor.</summary>
    private protected void Refresh()
    {
        if (!_stale) return;
        var parentToWorld = Parent?.ToWorld ?? Matrix3x2.Identity;
        _stale = false;
        Measure();
        var local = Matrix3x2.CreateScale(ShownScale) * Matrix3x2.CreateRotation(float.DegreesToRadians(_localRotation));
        local.Translation = LocalPosition;
        _toWorld = local * parentToWorld;
    }

    private protected virtual void Measure() { }

    private void Invalidate()
    {
        if (_stale) return;
        _stale = true;
        foreach (var child in _children) child.Invalidate();
    }
}
