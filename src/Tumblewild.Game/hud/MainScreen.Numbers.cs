using Tumblewild.Game.Battle;

namespace Tumblewild.Game.Hud;

public sealed partial class MainScreen
{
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
        _spawnedInfos.Add(info);
        info.Play(impact).OnComplete(() => DespawnInfoElement(info));
    }

    private void DespawnInfoElements() => _spawnedInfos.ToList().ForEach(DespawnInfoElement);
}
