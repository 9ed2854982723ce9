/*
 * Copies the main camera's rotation onto each billboard's node in every system update, using the
 * camera service resolved when the system is enabled.
 */
using Korvex.Core;

namespace Tumblewild.Game.Battle;

/// <summary>Keeps billboards turned the way the camera is.</summary>
[OnEntitiesWithComponents(typeof(CBillboard))]
public sealed class ESBillboard : OnEntitySystem
{
    private SCamera _camera = null!;

    protected override async Task OnSystemEnable() => _camera = await Services.ResolveAsync<SCamera>();

    protected override void OnSystemUpdate()
    {
        foreach (var entity in AffectedEntities) entity.Node.Rotation = _camera.MainCamera.Node.Rotation;
    }
}
