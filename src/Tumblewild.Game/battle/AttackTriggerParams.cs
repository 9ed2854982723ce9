namespace Tumblewild.Game.Battle;

/// <summary>The parameter of every attack trigger.</summary>
public sealed record AttackTriggerParams(CCharacter? Attacker, CCharacter? Target);
