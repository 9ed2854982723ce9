/*
 * Shows whether a slot is picked: from registration on, each slot's IsSelected value switches
 * Selection1 between opaque and fully transparent white.
 */
using Korvex.Core;
using Tumblewild.Game.Flow;

namespace Tumblewild.Game.Battle;

/// <summary>Marks a slot while the roulette has it picked.</summary>
[OnEntitiesWithComponents(typeof(CSpawnPoint))]
public sealed class ESSpawnPointSelector : OnEntitySystem
{
    protected override async Task OnSystemEnable()
    {
        await Services.ResolveAsync<SCamera>();
        await Services.ResolveAsync<SGame>();
        await Services.ResolveAsync<SInput>();
        await Services.ResolveAsync<SWorld>();
    }

    protected override void OnEntityRegistered(Entity entity)
    {
        var slot = entity.EComponent<CSpawnPoint>()!;
        // Read before the next line hides the image, or the stored colour would have an alpha of
        // zero.
        slot.StartSelectionColor = slot.Selection.Color;
        slot.Selection.Alpha = 0;
        slot.IsSelected
            .Subscribe(selected => slot.Selection1.Color = Color.White.WithAlpha(selected ? 1 : 0))
            .AddToEntityDisposable(this, entity);
    }
}
