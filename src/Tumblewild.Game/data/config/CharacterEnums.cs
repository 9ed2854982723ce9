namespace Tumblewild.Game.Data;

/// <summary>The side of a unit; <see cref="Player"/> is the hero alone. Saves hold these numbers.</summary>
public enum TeamType
{
    Player,
    Enemy,
    Pet,
}

/// <summary>Which defence a hit is measured against.</summary>
public enum DamageType
{
    Physical,
    Magical,
}

/// <summary>The grade of a character or a wave buff.</summary>
public enum RarityType
{
    Common,
    Rare,
    Epic,
    Legendary,
}

/// <summary>The fighting style that a wave buff can be restricted to.</summary>
public enum AttackType
{
    Melee,
    Ranged,
}

public enum AttackAnimation
{
    Attack1,
    Attack2,
    Attack3,
}

public enum CharacterVisualType
{
    Animator,
    SkeletonAnimator,
}
