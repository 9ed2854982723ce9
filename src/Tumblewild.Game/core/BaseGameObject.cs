using Tumblewild.Engine.Physics;

namespace Tumblewild.Game.Core;

/// <summary>A behaviour with short ways to the other parts of its node.</summary>
public abstract class BaseGameObject : Behaviour
{
    public Node ThisGameObject => Node;

    /// <summary>A node is its own transform.</summary>
    public Node ThisTransform => Node;

    public RectNode? ThisRectTransform => this.RectTransform();
    public Body? ThisRigidbody => field ??= Node.Find<Body>();
    public Animator? ThisAnimator => field ??= Node.Find<Animator>();

    protected override void OnCreate() => ThisAnimator?.LogsWarnings = false;
}
