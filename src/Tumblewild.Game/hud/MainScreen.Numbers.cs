using Tumblewild.Game.Battle;

namespace Tumblewild.Game.Hud;

public sealed partial class MainScreen
{
    /// <summary>How far a number may stand to the side of its place: not as far as another unit.</summary>
    private const float NumberSpread = 560;

    // Numbers side by side must not read as one.
    private static readonly Vector2 NumberGap = new(100, 12);

    private readonly List<HealthImpactInfoElement> _spawnedInfos = [];

    public void DespawnInfoElement(HealthImpactInfoElement info)
    {
        _spawnedInfos.Remove(info);
        _pool.GUIPool.Despawn(info.Node);
    }

    private void ShowHealthImpact(HealthImpactData impact)
    {
        if (impact.Damage <= 0) return;
        var info = _pool.GUIPool.Spawn<HealthImpactInfoElement>(
            _healthImpactInfosParent, _camera.MainCamera.WorldToScreen(impact.WorldPos));
        var start = ClearPlaceFor(info, info.Write(impact));
        _spawnedInfos.Add(info);
        info.Play(impact, start).OnComplete(() => DespawnInfoElement(info));
    }

    /// <summary>
    /// The lowest place, beside or above <paramref name="wanted"/>, from which the number keeps clear of every number
    /// shown for as long as the two are shown together. A place from which it would rise out of sight before it fades
    /// is taken only when there is no other near.
    /// </summary>
    private Vector2 ClearPlaceFor(HealthImpactInfoElement info, Vector2 wanted)
    {
        var sides = _spawnedInfos.SelectMany(shown => (float[])
            [shown.Start.X - Spacing(info, shown).X, shown.Start.X + Spacing(info, shown).X]);
        return sides.Where(x => Math.Abs(x - wanted.X) <= NumberSpread).Prepend(wanted.X)
            .Select(x => LowestClearPlace(info, new Vector2(OnScreen(info, x), wanted.Y)))
            .MinBy(place => (RisesOutOfSight(info, place), place.Y, Math.Abs(place.X - wanted.X)));
    }

    private float OnScreen(HealthImpactInfoElement info, float x)
    {
        var (screen, half) = (_healthImpactInfosParent.LocalBounds, info.Extent.X / 2);
        return Math.Clamp(x, screen.Min.X + half, screen.Max.X - half);
    }

    private bool RisesOutOfSight(HealthImpactInfoElement info, Vector2 start) =>
        start.Y + info.RiseBeforeFading + (info.Extent.Y / 2) > _healthImpactInfosParent.LocalBounds.Max.Y;

    // Each number that is in the way lifts the place above it once, and the place never comes down again.
    private Vector2 LowestClearPlace(HealthImpactInfoElement info, Vector2 place)
    {
        while (_spawnedInfos.Find(shown => !KeepsClear(info, place, shown)) is { } blocking)
            place.Y = blocking.Node.LocalPosition.Y + Spacing(info, blocking).Y;
        return place;
    }

    // All numbers rise at one speed, so two that are clear of each other now stay so.
    private static bool KeepsClear(HealthImpactInfoElement info, Vector2 start, HealthImpactInfoElement shown)
    {
        var reach = (shown.Extent + info.Extent) / 2;
        return Math.Abs(start.X - shown.Start.X) >= reach.X || Math.Abs(start.Y - shown.Node.LocalPosition.Y) >= reach.Y;
    }

    /// <summary>From the middle of one number to that of another beside or above it, with a gap between them.</summary>
    private static Vector2 Spacing(HealthImpactInfoElement info, HealthImpactInfoElement shown) =>
        ((shown.Extent + info.Extent) / 2) + NumberGap;

    private void DespawnInfoElements() => _spawnedInfos.ToList().ForEach(DespawnInfoElement);
}
