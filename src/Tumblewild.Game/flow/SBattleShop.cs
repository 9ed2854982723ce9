using Tumblewild.Game.Battle;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Flow;

/// <summary>Sells pets for battle points during a stage, and buys them back.</summary>
public sealed class SBattleShop : Service<SBattleShop>
{
    private const int OfferCount = 3;

    // Resolved during initialisation.
    private SData _data = null!;
    private SWorld _world = null!;
    private SGameTriggers _gameTriggers = null!;

    private int _rerollCounter;
    private int _tempRollsPerTurn = 1;
    private int? _energyBranchPeriod;
    private float? _prismaticStoneMultiplier;

    /// <summary>The offer. A bought item leaves a null, so that the others keep their places.</summary>
    public ObservableList<ShopItem?> CurrentShopItems { get; } = [];

    /// <summary>Asks for a new offer; true for a free one.</summary>
    public Command<bool> RerollShopItemsCommand { get; } = new();

    /// <summary>Buys the item at this index.</summary>
    public Command<int> ItemSelected { get; } = new();

    public Command OnPurchaseComplete { get; } = new();
    public Command OnSellComplete { get; } = new();

    /// <summary>Announces, with every roll, the number of roulette picks of a turn.</summary>
    public Command<int> SetRerollsPerTurn { get; } = new();

    /// <summary>While a turn runs, rolls and purchases are ignored.</summary>
    public bool LockShop { get; set; }

    /// <summary>What a paid roll costs, with the discount of the wave buffs.</summary>
    public int RerollPrice => Math.Max(0, _world.CurrentRerollCost.Value - (_world.HasSilentGrowth ? 1 : 0));

    /// <summary>Whether the offer at this index is a pet that the player can pay for and has room or a twin for.</summary>
    public bool CanBuy(int slot) =>
        !LockShop
        && CurrentShopItems.ElementAtOrDefault(slot) is { ItemType: ShopItemType.Character } item
        && _world.CurrentBattlePoints.Value >= item.Cost
        && (_world.HasFreeSpawnPoint || _world.LivingPets(item.CharacterConfig.ID).Any());

    public void RollShopItems(bool isFree)
    {
        if (LockShop || !TryPayForRoll(isFree)) return;
        _rerollCounter++;
        SetRerollsPerTurn.Execute(_rerollCounter % _energyBranchPeriod == 0 ? _tempRollsPerTurn * 2 : _tempRollsPerTurn);

        CurrentShopItems.Clear();
        if (_world.CurrentStageConfig.Value?.ShopConfig.ShopItems is not { Length: > 0 } stock)
        {
            Log.Error("ShopConfig is not set or has no items.");
            return;
        }

        var count = _data.TutorialStep.Value <= Lessons.Victory ? 1 : OfferCount;
        foreach (var item in stock.Length <= count ? stock : DrawByWeight([.. stock], count)) CurrentShopItems.Add(item);
    }

    public void SellCharacter(CCharacter? character)
    {
        if (character is null) return;
        _world.CurrentBattlePoints.Raise(character.CharacterConfig.SellValue);
        character.SpawnPoint.Character = null;
        _gameTriggers.TriggerAsync(GameTriggerType.OnSold, character).Forget();
        OnSellComplete.Execute();
        _world.DespawnCharacter(character, instantDespawn: true);
    }

    protected override async Task ServiceInitialization()
    {
        _data = await Services.ResolveAsync<SData>();
        await Services.ResolveAsync<SConfig>();
        _world = await Services.ResolveAsync<SWorld>();
        _gameTriggers = await Services.ResolveAsync<SGameTriggers>();

        ReadWaveBuffs();
        SetRerollsPerTurn.Execute(_tempRollsPerTurn);
        _rerollCounter = 0;
        RerollShopItemsCommand.Subscribe(RollShopItems).AddTo(LifetimeDisposables);
        _world.NextWaveLaunched.Subscribe(_ => RerollShopItemsCommand.Execute(true)).AddTo(LifetimeDisposables);
        ItemSelected.Subscribe(Buy).AddTo(LifetimeDisposables);
        _world.SnapshotTaken.Subscribe(SaveOffer).AddTo(LifetimeDisposables);
        _world.RunRestored.Subscribe(RestoreOffer).AddTo(LifetimeDisposables);
    }

    private void SaveOffer(StageProgressData run) =>
        run.ShopOffer = [.. CurrentShopItems.Select(item => item?.CharacterConfig.ID ?? "")];

    // A run saved before the offer was kept has been given a new one at the launch.
    private void RestoreOffer(StageProgressData run)
    {
        if (run.ShopOffer is not { } ids) return;
        var stock = _world.CurrentStageConfig.Value.ShopConfig.ShopItems;
        CurrentShopItems.Clear();
        foreach (var id in ids)
        {
            var item = stock.FirstOrDefault(item => item.ItemType == ShopItemType.Character && item.CharacterConfig.ID == id);
            if (id != "" && item is null) _world.NoteLoss($"pet \"{id}\" on offer");
            CurrentShopItems.Add(item);
        }
    }

    // Only the buffs held when the service starts count here; those bought later reach the roulette through the world.
    private void ReadWaveBuffs()
    {
        _tempRollsPerTurn = _world.FindUtility(UtilityBuffType.RouletteEye) is null ? 1 : 2;
        if (_world.FindUtility(UtilityBuffType.ChaosClaw) is { } claw && Rng.Value < claw.Chance) _tempRollsPerTurn++;
        _energyBranchPeriod = _world.FindUtility(UtilityBuffType.EnergyBranch) is { } branch ? Math.Max(1, branch.Amount) : null;
        _prismaticStoneMultiplier = _world.FindUtility(UtilityBuffType.PrismaticStone)?.Amount * 0.01f;
    }

    private bool TryPayForRoll(bool isFree)
    {
        if (_world.HasSpeedSpark)
        {
            _world.HasSpeedSpark = false;
            return true;
        }

        return isFree || _world.TrySpend(RerollPrice);
    }

    private static IEnumerable<ShopItem> DrawByWeight(List<ShopItem> stock, int count)
    {
        var total = stock.Sum(item => item.Weight);
        for (var i = 0; i < count; i++)
        {
            var rest = Rng.Range(0, total);
            var drawn = stock.Find(item => (rest -= item.Weight) <= 0) ?? stock[0];
            stock.Remove(drawn);
            total -= drawn.Weight;
            yield return drawn;
        }
    }

    private void Buy(int slot)
    {
        if (!CanBuy(slot) || CurrentShopItems[slot] is not { } item) return;
        if ((SpawnOnFreeSlot(item.CharacterConfig) ?? TrainStrongestCopy(item.CharacterConfig)) is not { } pet) return;

        _world.CurrentBattlePoints.Value -= item.Cost;
        CurrentShopItems[slot] = null;
        _gameTriggers.TriggerAsync(GameTriggerType.OnPurchase, pet).Forget();
        OnPurchaseComplete.Execute();
    }

    private CCharacter? SpawnOnFreeSlot(CharacterConfig config)
    {
        var pet = _world.SpawnPetAt(config, _world.GetRandomFreeSpawnPoint());
        if (pet is null || _prismaticStoneMultiplier is not { } bonus) return pet;

        foreach (var stats in (CharacterReactData[])[pet.CurrentData, pet.ModifiedProgressData])
        {
            stats.AttackDamage.Value = Rounding.ToInt(stats.AttackDamage.Value * (1 + bonus));
            stats.Health.Value = Rounding.ToInt(stats.Health.Value * (1 + bonus));
        }

        return pet;
    }

    private CCharacter? TrainStrongestCopy(CharacterConfig config)
    {
        var pet = _world.LivingPets(config.ID).MaxBy(pet => (pet.Level, pet.XP));
        if (pet is null) return null;

        pet.XP = Saturating.Add(pet.XP, config.SpawnLevel + 1);
        while (pet.TryRankUp()) pet.OnRankChanged.Execute();
        pet.ShowTraining();
        return pet;
    }
}
