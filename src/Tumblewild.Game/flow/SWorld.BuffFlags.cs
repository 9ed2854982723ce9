namespace Tumblewild.Game.Flow;

public sealed partial class SWorld
{
    private const float ChaosClawChance = 0.15f;
    private const float EarlyEnergyChance = 0.4f;
    private const int SureEnergyRoll = 3;

    private int _rollCount;

    public bool FreeRerollAvailable { get; private set; }
    public bool HasSpeedSpark { get; set; }
    public bool HasChargedCoil { get; private set; }
    public bool HasInvisibleVeil { get; private set; }
    public bool HasArmorSphere { get; private set; }
    public bool HasLuckPotion { get; private set; }
    public bool HasChaosClaw { get; private set; }
    public bool HasRouletteEye { get; private set; }
    public bool HasEnergyBranch { get; private set; }
    public bool HasSilentGrowth => Holds(UtilityBuffType.SilentGrowth);
    public bool HasBattleEcho => Holds(UtilityBuffType.BattleEcho);

    /// <summary>Whether this turn's roulette gets an extra pick from the chaos claw.</summary>
    public bool TryUseChaosClaw() => (HasChaosClaw = Holds(UtilityBuffType.ChaosClaw)) && Rng.Value < ChaosClawChance;

    public bool TryUseRouletteEye() => HasRouletteEye = Holds(UtilityBuffType.RouletteEye);

    /// <summary>Whether the pets attack twice: sometimes on the second turn since the last time, always on the third.</summary>
    public bool TryUseEnergyBranch()
    {
        HasEnergyBranch = Holds(UtilityBuffType.EnergyBranch);
        if (!HasEnergyBranch) return false;

        _rollCount = Saturating.Add(_rollCount, 1);
        var succeeds = _rollCount >= SureEnergyRoll || (_rollCount == SureEnergyRoll - 1 && Rng.Value < EarlyEnergyChance);
        if (succeeds) _rollCount = 0;
        return succeeds;
    }

    /// <summary>Pays for a reroll, with the free one if it is still there.</summary>
    public bool TryRerollShop()
    {
        var price = FreeRerollAvailable ? 0 : CurrentRerollCost.Value;
        FreeRerollAvailable = false;
        return TrySpend(price);
    }

    /// <summary>Does nothing: the offer belongs to <see cref="SBattleShop"/>, which rolls it.</summary>
    public void RerollShop() { }

    /// <summary>Takes the battle points if the player has them.</summary>
    internal bool TrySpend(int price)
    {
        if (CurrentBattlePoints.Value < price) return false;
        CurrentBattlePoints.Value -= price;
        return true;
    }

    /// <summary>The first entry of this type among the wave buffs bought.</summary>
    internal UtilityBuffData? FindUtility(UtilityBuffType type) =>
        SelectedWaveBuffs.SelectMany(buff => buff.UtilityData).FirstOrDefault(utility => utility.UtilityBuffType == type);

    private bool Holds(UtilityBuffType type) => FindUtility(type) is not null;

    private void UpdateActiveBuffFlags()
    {
        HasSpeedSpark = Holds(UtilityBuffType.SpeedSpark);
        HasChargedCoil = Holds(UtilityBuffType.ChargedCoil);
        HasInvisibleVeil = Holds(UtilityBuffType.InvisibleVeil);
        HasArmorSphere = Holds(UtilityBuffType.ArmorSphere);
        HasLuckPotion = Holds(UtilityBuffType.LuckPotion);
        HasChaosClaw = Holds(UtilityBuffType.ChaosClaw);
        HasRouletteEye = Holds(UtilityBuffType.RouletteEye);
        HasEnergyBranch = Holds(UtilityBuffType.EnergyBranch);
    }

    private void ArmHeroes()
    {
        foreach (var hero in Team(TeamType.Player))
        {
            hero.ChargedCoilReady = HasChargedCoil;
            hero.HasArmorSphere = HasArmorSphere;
            hero.InvisibleVeilActive = HasInvisibleVeil;
        }
    }
}
