using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Hud;

public sealed partial class MainScreen
{
    private const int NoWaveBuff = -1;

    /// <summary>From the tap on an offer until its card has gone. The offers must stay as they are until then.</summary>
    private bool _isWaveBuffSelected;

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
        foreach (var (index, card) in _waveItemSelection.Items.Index()) Bind(card.Button, () => ChooseWaveBuff(index).Forget());
        Bind(_waveItemSelection.RerollButton, RerollWaveBuffs);
        Bind(_waveItemSelection.SkipButton, SkipWaveBuffs);
        Bind(_waveItemSelection.CloseButton, SkipWaveBuffs);
    }

    private async Task OfferWaveBuffs()
    {
        if (!_game.ActiveGameplay.Value) return;
        _world.RollWaveBuffs();
        await Wait.RealSeconds(_config.Core.WaveBuffWindowDelay, _world.LevelToken);

        // The hero may have fallen with the enemy.
        if (!_game.ActiveGameplay.Value) return;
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
        if (_game.ActiveGameplay.Value) CloseWaveWindow(index);
    }

    private void RerollWaveBuffs()
    {
        if (_isWaveBuffSelected || _world.CurrentBattlePoints.Value < WaveItemSelectionElement.RerollCost) return;
        _world.CurrentBattlePoints.Value -= WaveItemSelectionElement.RerollCost;
        _world.RollWaveBuffs();
        UpdateWaveBuffs();
    }

    private void SkipWaveBuffs()
    {
        if (!_isWaveBuffSelected) CloseWaveWindow(NoWaveBuff);
    }

    private void CloseWaveWindow(int choice)
    {
        _world.OnNextWaveItemSelected.Execute(choice);
        _waveItemSelection.SetShown(false);
    }
}
