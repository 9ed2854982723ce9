using Tumblewild.Game.Battle;

namespace Tumblewild.Game.Flow;

public sealed partial class SWorld
{
    private const float RevivalDistance = 5;

    /// <summary>The index of the wave being fought, or of the one just cleared.</summary>
    public int CurrentWave { get; set; }

    /// <summary>A cleared wave waits for the choice of a wave buff.</summary>
    public ReactiveProperty<bool> WavePause { get; } = new();

    /// <summary>The offers, in the order of their cards.</summary>
    public List<WaveBuffConfig> RolledWaveBuffs { get; private set; } = [];

    /// <summary>The wave buffs bought on this level, in order.</summary>
    public List<WaveBuffConfig> SelectedWaveBuffs { get; private set; } = [];

    /// <summary>The player's choice: the index of an offer, or -1 to skip.</summary>
    public Command<int> OnNextWaveItemSelected { get; } = new();

    public Command<WaveBuffConfig> OnWaveBuffApplied { get; } = new();
    public Command NextWaveLaunched { get; } = new();
    /// <summary>A new wave prices its first turn afresh, without the launches and the cost modifier of the last.</summary>
    public Command ClearRollsCount { get; } = new();

    internal bool IsLastWave => CurrentWave >= Stage.EnemyTeams.Length - 1;

    /// <summary>The stage's wave buffs that have not been bought on this level.</summary>
    private IEnumerable<WaveBuffConfig> UnboughtWaveBuffs =>
        Stage.WaveBuffCollection.WaveBuffConfigs.Where(buff => !SelectedWaveBuffs.Exists(bought => bought.ID == buff.ID));

    public void RollWaveBuffs() => RolledWaveBuffs = WaveBuffOffers.Roll(UnboughtWaveBuffs, CurrentBattlePoints.Value);

    /// <summary>Keeps the offers and draws more where there are fewer than three, as for a choice that was saved.</summary>
    public void TopUpWaveBuffs() =>
        RolledWaveBuffs = WaveBuffOffers.TopUp(RolledWaveBuffs, UnboughtWaveBuffs, CurrentBattlePoints.Value);

    public void ApplyBuffs(WaveBuffConfig waveBuff)
    {
        _sound.PlaySound(waveBuff.BuffSoundType);
        if (waveBuff.IsUtility)
        {
            for (var i = 0; i < waveBuff.UtilityData.Length; i++) ApplyUtility(waveBuff, i);
        }
        else
        {
            foreach (var hero in Team(TeamType.Player)) ApplyStatBuff(waveBuff, hero);
        }

        OnWaveBuffApplied.Execute(waveBuff);
    }

    /// <summary>Revives a character with the health that utility entry <paramref name="i"/> of the buff gives.</summary>
    public void RessurectChacater(WaveBuffConfig waveBuff, CCharacter character, int i)
    {
        character.IsDead.Value = false;
        character.Node.Layer = Layers.PlayerTeam;
        character.CurrentData.Health.Value += HealthShare(character, waveBuff.UtilityData[i]);
        ShowEffect(waveBuff, character);

        // The camera point runs along the pets' rows, and over to the enemy while the hero is down.
        var home = character.SpawnPoint.Node.Position;
        character.Node.Position = home with { X = Math.Min(home.X, _camera.CameraPointPosition.X - RevivalDistance) };
    }

    public void LaunchNextWave()
    {
        WavePause.Value = false;
        if (Enemy is null && !IsLastWave)
        {
            Log.Info($"Total enemy teams: {Stage.EnemyTeams.Length - 1} currentWave: {CurrentWave + 1} ");
            CurrentWave++;
            SpawnWaveEnemy();
        }

        NextWaveLaunched.Execute();
        ArmHeroes();
        CurrentRerollCost.Value = Stage.RerollCost;
        CurrentTurnLaunchCost.Value = 0;
        ClearRollsCount.Execute();
    }

    private void ChooseWaveBuff(int index)
    {
        if (index >= 0)
        {
            if (RolledWaveBuffs.ElementAtOrDefault(index) is not { } offer || CurrentBattlePoints.Value < offer.Cost) return;
            Buy(offer);
        }

        LaunchNextWave();
    }

    private void Buy(WaveBuffConfig offer)
    {
        SelectedWaveBuffs.Add(offer);
        Log.Info("ChoseBuff:" + offer.ID);
        Analytics.PowerUpUsed("ChoseBuff:" + offer.ID, $"stage{StageNumber}", $"wave{CurrentWave}");
        ApplyBuffs(offer);
        CurrentBattlePoints.Value -= offer.Cost;
    }

    private void ApplyStatBuff(WaveBuffConfig waveBuff, CCharacter hero)
    {
        if (waveBuff.IsAttackTypeSpecific && hero.CharacterConfig.AttackType != waveBuff.AttackType) return;
        Log.Info("Applying buff: " + waveBuff.Name);
        foreach (var modifier in waveBuff.ModifiersData)
            if (modifier.DataType != ModifierDataType.Health || !hero.IsDead.Value) ApplyModifier(hero, modifier);
        ShowEffect(waveBuff, hero);
    }

    private void ApplyUtility(WaveBuffConfig waveBuff, int i)
    {
        var utility = waveBuff.UtilityData[i];
        var fallen = Team(TeamType.Player).Where(hero => hero.IsDead.Value);
        switch (utility.UtilityBuffType)
        {
            case UtilityBuffType.HealCharacters when utility.HealAllParty:
                foreach (var hero in Living(TeamType.Player)) Heal(hero, utility);
                break;
            case UtilityBuffType.ResurrectCharacter:
                if (fallen.FirstOrDefault() is { } first) RessurectChacater(waveBuff, first, i);
                break;
            case UtilityBuffType.ResurrectAllCharacters:
                foreach (var hero in fallen) RessurectChacater(waveBuff, hero, i);
                break;
        }
    }

    private static void Heal(CCharacter hero, UtilityBuffData utility)
    {
        Log.Info($"Healing party: +{utility.HealthModifierData.Value}");
        hero.TakeHeal.Execute(new HealthImpactData
        {
            SenderTeam = TeamType.Player,
            DamageType = DamageType.Magical,
            Damage = HealthShare(hero, utility),
            HitFXPrefab = utility.HitFXPrefab,
            WorldPos = hero.Node.Position,
        });
    }

    private static int HealthShare(CCharacter unit, UtilityBuffData utility) =>
        Rounding.ToInt(utility.HealthModifierData.Value * unit.ModifiedProgressData.Health.Value * 0.01f);

    private void ShowEffect(WaveBuffConfig waveBuff, CCharacter unit) =>
        _pool.PlayEffect(waveBuff.EffectPrefab, unit.SpriteRenderer.Node.Position);
}
