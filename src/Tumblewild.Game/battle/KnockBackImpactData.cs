namespace Tumblewild.Game.Battle;

/// <summary>One knock-back.</summary>
public record struct KnockBackImpactData
{
    public CCharacter? Sender { get; set; }
    public TeamType SenderTeam { get; set; }

    /// <summary>Taken from the target's knock-back health.</summary>
    public float Damage { get; set; }

    public float AdditiveForce { get; set; }
}
