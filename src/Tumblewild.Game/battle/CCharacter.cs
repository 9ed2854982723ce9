using Korvex.Core;

namespace Tumblewild.Game.Battle;

/// <summary>
/// A hero, pet or enemy on the battlefield. Whoever takes one from the pool calls <see cref="ResetForSpawn"/>, gives it its
/// configuration, team and stats, and then calls <see cref="FinishSpawn"/>.
/// </summary>
public sealed partial class CCharacter : EntityComponent<CCharacter>
{
    private readonly ReactiveProperty<bool> _isSpawned = new();

    /// <summary>Set at spawn.</summary>
    public CharacterConfig CharacterConfig { get; set; } = null!;

    /// <summary>The maximum stats: the health cap, and the attack that ranks multiply.</summary>
    public CharacterReactData ModifiedProgressData { get; private set; } = new();

    /// <summary>The live stats and charges.</summary>
    public CharacterReactData CurrentData { get; private set; } = new();

    public TeamType TeamType { get; set; }

    /// <summary>The record of a saved stage that the unit was restored from.</summary>
    public StageCharacterData? StageData { get; set; }

    /// <summary>The player's save record of this hero or pet.</summary>
    public CharacterSaveData? Data { get; set; }

    public int OverallPower { get; set; }

    /// <summary>The slot that the unit stands on. Set at spawn.</summary>
    public CSpawnPoint SpawnPoint { get; set; } = null!;

    /// <summary>The rank, raised by merges.</summary>
    public int Level { get; set; } = 1;

    /// <summary>Merge experience toward the next rank.</summary>
    public int XP { get; set; }

    /// <summary>True from <see cref="FinishSpawn"/> until the unit is back in the pool.</summary>
    public ReadOnlyReactiveProperty<bool> IsSpawned => _isSpawned;

    public ReactiveProperty<bool> IsHit { get; } = new();
    public ReactiveProperty<bool> IsDead { get; } = new();

    /// <summary>Counted before defence and shield, as is <see cref="DamageTaken"/>.</summary>
    public ReactiveProperty<int> DamageDone { get; } = new();

    public ReactiveProperty<int> DamageTaken { get; } = new();

    /// <summary>The health that heals gave back to the unit on the player's side, none of it beyond its maximum.</summary>
    public ReactiveProperty<int> HealingDone { get; } = new();
    public ReactiveProperty<int> DeathCounter { get; } = new();

    /// <summary>The hero's next hit deals double damage.</summary>
    public bool ChargedCoilReady { get; set; }

    /// <summary>The unit takes a fifth less damage.</summary>
    public bool HasArmorSphere { get; set; }

    /// <summary>The next hit on the unit is ignored whole.</summary>
    public bool InvisibleVeilActive { get; set; }

    public Command<HealthImpactData> TakeDamage { get; } = new();
    public Command<HealthImpactData> TakeHeal { get; } = new();
    public Command<KnockBackImpactData> TakeKnockBack { get; } = new();

    /// <summary>One tick of a burn, with its damage.</summary>
    public Command<int> Burn { get; } = new();

    public Command<int> Regenerate { get; } = new();
    public Command<int> ReduceVulnerability { get; } = new();
    public Command<int> ReduceWeakness { get; } = new();
    public Command ClearStun { get; } = new();
    public Command UpdateStars { get; } = new();

    /// <summary>Recomputes the attack from the rank and the merge bonus.</summary>
    public Command OnRankChanged { get; } = new();

    public Tween? AppearAnimation { get; set; }
    public Tween? TweenHit { get; set; }
    public Tween? TweenRestoreHit { get; set; }
    public Tween? FlashHit { get; set; }
    public Tween? FlashHitRestore { get; set; }
    public Tween? CurrentCoinsAnimation { get; set; }

    public int GetAttackDamageByLevel() =>
        Rounding.ToInt(MathF.Pow(CharacterConfig.AttackRankMultiplier, Level - 1) * ModifiedProgressData.AttackDamage.Value);

    /// <summary>Leaves nothing of the unit's last life.</summary>
    public void ResetForSpawn()
    {
        Node.KillTweens();
        TweenHit = TweenRestoreHit = FlashHit = FlashHitRestore = null;
        (CurrentData, ModifiedProgressData) = (new CharacterReactData(), new CharacterReactData());
        (StageData, Data) = (null, null);
        (Level, XP, OverallPower) = (1, 0, 0);
        ChargedCoilReady = HasArmorSphere = InvisibleVeilActive = false;
        IsHit.Value = IsDead.Value = false;
        DamageDone.Value = DamageTaken.Value = HealingDone.Value = DeathCounter.Value = 0;
        ResetView();
    }

    /// <summary>Gives the unit the look of its configuration and team. When this returns, its commands are handled.</summary>
    public void FinishSpawn()
    {
        FitView();

        // Left alone, an instance in its first life would reach the systems a frame later than a reused one.
        Node.Get<Entity>().UpdateRegistration();
        _isSpawned.Value = true;
    }

    protected override void OnComponentDisable() => _isSpawned.Value = false;
}
