using Tumblewild.Game.Battle;

namespace Tumblewild.Game.Flow;

public sealed partial class SGame
{
    // Two deaths can be reported for one wave, and the second comes before the next wave is launched.
    private bool _isWaveCleared;

    /// <summary>Executed when a unit's death has played out, some time after the hit that killed it.</summary>
    public Command<CCharacter> CharacterDied { get; } = new();

    /// <summary>It is time to choose a wave buff.</summary>
    public Command WaveDefeated { get; } = new();

    /// <summary>True while <see cref="WaveDefeated"/> opens the choice of a resumed run again, with its saved offers.</summary>
    public bool IsChoiceResumed { get; private set; }

    private bool IsHeroDown => !_world.Living(TeamType.Player).Any();

    private async Task OnCharacterDied(CCharacter unit, CancellationToken level)
    {
        if (unit.TeamType == TeamType.Enemy) await RewardKill(unit.CharacterConfig, unit, level);
        await SettleDeaths(level);
        SaveAtRest();
    }

    /// <summary>A run can be saved between a killing hit and the report of the death, which then never comes.</summary>
    private async Task SettleSavedDeaths(StageProgressData run, CancellationToken level)
    {
        var isKillUnpaid = !run.WaveBuffSelection && !_world.Team(TeamType.Enemy).Any();
        if (isKillUnpaid) await RewardKill(Stage.EnemyTeams[_world.CurrentWave].Character, null, level);
        await SettleDeaths(level);
    }

    private Task RewardKill(CharacterConfig enemy, CCharacter? body, CancellationToken level)
    {
        _world.CurrentBattlePoints.Raise(enemy.BattlePointsDrop);
        return Raise(GameTriggerType.OnEnemyDeath, body, level);
    }

    // When both sides have fallen, beating the last enemy wins the stage; with waves to go it is lost.
    private async Task SettleDeaths(CancellationToken level)
    {
        if (!ActiveGameplay.Value) return;
        if (_world.Enemy is null && _world.IsLastWave) WinStage();
        else if (IsHeroDown) await OnHeroDown(level);
        else if (_world.Enemy is null) await ClearWave(level);
    }

    private void WinStage()
    {
        _sound.PlaySound(SoundTypes.WaveWin);
        GameProgress.Value = 1;
        EndRound(victory: true).Forget();
        _world.WavePause.Value = true;
        _data.TutorialStageComplete.Value = true;
    }

    private async Task OnHeroDown(CancellationToken level)
    {
        var isForgiven = !_data.TutorialStageComplete.Value;
        _sound.PlaySound(SoundTypes.Loose);
        GameProgress.Value = 0;
        _data.TutorialStageComplete.Value = true;

        // A player's very first defeat counts as a cleared wave.
        await (isForgiven ? OfferWaveBuffs(level) : EndRound(victory: false));
    }

    private async Task ClearWave(CancellationToken level)
    {
        if (_isWaveCleared) return;
        _sound.PlaySound(SoundTypes.WaveWin);
        GameProgress.Value = 1;
        await OfferWaveBuffs(level);
    }

    private async Task OfferWaveBuffs(CancellationToken level)
    {
        if (_isWaveCleared) return;
        _isWaveCleared = true;
        _world.RollWaveBuffs();

        // Paused at once, so that a run saved while the trigger's subscribers work resumes in the choice.
        _world.WavePause.Value = true;
        await Raise(GameTriggerType.EndOfWave, null, level);
        WaveDefeated.Execute();
    }

    private void ReopenWaveChoice()
    {
        Log.Error($"WaveBuffSelection: {true}");
        _isWaveCleared = true;
        _world.WavePause.Value = true;
        IsChoiceResumed = true;
        WaveDefeated.Execute();
        IsChoiceResumed = false;
    }
}
