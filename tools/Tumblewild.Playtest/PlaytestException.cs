namespace Tumblewild.Playtest;

/// <summary>The game logged a fault, or did not let the player do what was asked.</summary>
public sealed class PlaytestException(string message) : Exception(message);
