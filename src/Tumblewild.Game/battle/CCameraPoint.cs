using Korvex.Core;

namespace Tumblewild.Game.Battle;

/// <summary>The point of a stage that the battle camera follows.</summary>
public sealed class CCameraPoint(CameraRig battleCamera) : EntityComponent<CCameraPoint>
{
    public CameraRig BattleCamera => battleCamera;
}
