using Korvex.Core;

namespace Tumblewild.Game.Battle;

/// <summary>Marks an object that keeps facing the camera.</summary>
public sealed class CBillboard : EntityComponent<CBillboard>;
