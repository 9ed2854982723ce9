using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Hud;

public sealed partial class MainScreen
{
    private const int NoWaveBuff = -1;

    /// <summary>From the tap on an offer until its card has gone. The offers must stay as they are until then.</summary>
    private bool _isWaveBuffSelected;

    /// <summary>The hero can still fall, and lose the stage, after the wave has been cleared.</summary>
    private bool IsChoicePending => _game.ActiveGameplay.Value && _world.WavePause.Value;

    public void UpdateWaveBuffs()
    {
        Log.Info($"Updating wave buffs visual: {_world.RolledWaveBuffs.Count}");
        foreach (var (index, card) in _waveItemSelection.Items.Index())
        {
            var offer = _world.RolledWaveBuffs.ElementAtOrDefault(index);
            card.SetShown(offer is not null);
            if (offer is not null) card.Show(offer, _config.Core.Rarity(offer.RarityType).Color, CanAfford(offer));
        }
    }

    private void BindWaveWindow()
    {
        _isWaveBuffSelected = false;
        _waveItemSelection.SetShown(false);
        Follow(_game.WaveDefeated, _ => OfferWaveBuffs().Forget());
        Follow(_world.OnNextWaveItemSelected, _ => _waveItemSelection.SetShown(false));
        foreach (var (index, card) in _waveItemSelection.Items.Index()) Bind(card.Button, () => ChooseWaveBuff(index).Forget());
        Bind(_waveItemSelection.RerollButton, RerollWaveBuffs);
        Bind(_waveItemSelection.SkipButton, SkipWaveBuffs);
        Bind(_waveItemSelection.CloseButton, SkipWaveBuffs);
    }

    private async Task OfferWaveBuffs()
    {
        if (!_game.ActiveGameplay.Value) return;

        // Closing the game and coming back is no reroll, but a saved offer that the game no longer has is made up for.
        if (_game.IsChoiceResumed) _world.TopUpWaveBuffs();
        else _world.RollWaveBuffs();
        await Wait.RealSeconds(_config.Core.WaveBuffWindowDelay, _world.LevelToken);
        if (!IsChoicePending) return;
        _waveItemSelection.Open(clearedWave: _world.CurrentWave + 1);
        UpdateWaveBuffs();
    }

    private bool CanAfford(WaveBuffConfig offer) => _world.CurrentBattlePoints.Value >= offer.Cost;

    private async Task ChooseWaveBuff(int index)
    {
        Log.Info($"Item selected: {index}");
        if (_isWaveBuffSelected || !CanAfford(_world.RolledWaveBuffs[index])) return;
        _isWaveBuffSelected = true;
        await _waveItemSelection.PlayChoice(index).Until(_world.LevelToken);
        _isWaveBuffSelected = false;
        if (IsChoicePending) _world.OnNextWaveItemSelected.Execute(index);
    }

    private void RerollWaveBuffs()
    {
        if (_isWaveBuffSelected || !_world.TrySpend(WaveItemSelectionElement.RerollCost)) return;
        _world.RollWaveBuffs();
        UpdateWaveBuffs();
        _game.SaveAtRest();
    }

    private void SkipWaveBuffs()
    {
        if (!_isWaveBuffSelected && IsChoicePending) _world.OnNextWaveItemSelected.Execute(NoWaveBuff);
    }
}
