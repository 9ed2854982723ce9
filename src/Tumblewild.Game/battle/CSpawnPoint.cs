using Korvex.Core;

namespace Tumblewild.Game.Battle;

/// <summary>A place on the battlefield that holds at most one unit.</summary>
public sealed class CSpawnPoint : EntityComponent<CSpawnPoint>
{
    /// <summary>The glow that the roulette runs over the slots.</summary>
    public required WorldSprite Selection { get; init; }

    /// <summary>The mark of a slot that the roulette has picked.</summary>
    public required WorldSprite Selection1 { get; init; }

    public WorldSprite? Lock { get; init; }
    public IReadOnlyList<Sprite> LockIcons { get; init; } = [];
    public ParticleEmitter? LvlUpParticles { get; init; }

    public bool IsLocked { get; private set; }
    public Color StartSelectionColor { get; set; }
    public CCharacter? Character { get; set; }
    public ReactiveProperty<bool> IsSelected { get; } = new();

    public void SetLocked(bool locked)
    {
        IsLocked = locked;
        if (Lock is null) return;
        Lock.Node.Active = locked;
        if (locked && LockIcons.Count > 0) Lock.Sprite = Rng.Pick(LockIcons);
    }
}
