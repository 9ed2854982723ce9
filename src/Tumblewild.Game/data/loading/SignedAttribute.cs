namespace Tumblewild.Game.Data;

/// <summary>Allows a configured number to be negative. Anywhere else a negative number is a mistake.</summary>
[AttributeUsage(AttributeTargets.Property)]
internal sealed class SignedAttribute : Attribute;
