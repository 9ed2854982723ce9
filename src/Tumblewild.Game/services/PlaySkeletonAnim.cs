namespace Tumblewild.Game.AppServices;

/// <summary>Starts a named animation of its node's animator, if it has one.</summary>
public sealed class PlaySkeletonAnim(string animName = "Idle", bool loop = true) : Behaviour
{
    public void PlayAnim() => Node.Find<Animator>()?.Play(animName, loop);
}
