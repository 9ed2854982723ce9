using Tumblewild.Game.Data;

namespace Tumblewild.Playtest.Bots;

/// <summary>What a player would do with the winnings before going into <paramref name="nextStage"/>.</summary>
internal sealed class LobbyJudgement(SData data, CoreConfig core, StageConfig nextStage)
{
    private const int EnoughHeroes = 5;
    private const float HealthPerAttack = 4;

    /// <summary>Scrolls while each still brings a new hero; after that the gems are saved for chests.</summary>
    public SummonConfig? SummonToBuy
    {
        get
        {
            var isRosterShort = data.PlayerTeamData.Value.UnlockedCharacterIDs.Length < EnoughHeroes;
            var summon = isRosterShort ? core.__1SummonConfig : core.__10summonConfig;
            return data.Gems.Value >= summon.Cost ? summon : null;
        }
    }

    /// <summary>The strongest of those who can be chosen, at the level that cards and coins in hand would reach.</summary>
    public CharacterConfig BestHero => core.PlayerCharacters
        .Where(hero => hero.ID == data.PlayerTeamData.Value.ActiveHero || hero.SpawnLevel > 1 || Cards(hero) > 0)
        .MaxBy(Promise)!;

    /// <summary>The character to level up or the upgrade to buy: the cheapest, counting a pet's price double.</summary>
    public object? NextPurchase => Upgrades().Concat(LevelUps([BestHero])).Concat(LevelUps(PetsOnSale))
        .Where(purchase => purchase.Cost <= data.Coins.Value)
        .OrderBy(purchase => purchase.Cost * (PetsOnSale.Contains(purchase.Item) ? 2 : 1))
        .FirstOrDefault().Item;

    private IEnumerable<CharacterConfig> PetsOnSale => nextStage.ShopConfig.ShopItems.Select(offer => offer.CharacterConfig);

    private int Cards(CharacterConfig character) => data.GetDataById(character.ID)?.RXP ?? 0;

    private IEnumerable<(object Item, int Cost)> Upgrades() => core.UpgradeConfigs
        .Where((upgrade, index) => !data.UpgradesUnlock[index] && upgrade.UnlockLevel <= data.PlayerLevel.Value)
        .Select(upgrade => ((object)upgrade, upgrade.Cost));

    private IEnumerable<(object Item, int Cost)> LevelUps(IEnumerable<CharacterConfig> characters) =>
        from character in characters
        let next = character.ProgressionData.ElementAtOrDefault(character.SpawnLevel)
        where next is not null && next.CostCards <= Cards(character)
        select ((object)character, next.Cost);

    private float Promise(CharacterConfig hero)
    {
        var (cards, coins) = (Cards(hero), data.Coins.Value);
        var reached = hero.ProgressionData.Skip(hero.SpawnLevel)
            .TakeWhile(level => (cards -= level.CostCards) >= 0 && (coins -= level.Cost) >= 0)
            .LastOrDefault() ?? hero.ProgressionData[hero.SpawnLevel - 1];
        return reached.Health * (1 + hero.CharacterData.PhysDefence / 100) + HealthPerAttack * reached.Damage;
    }
}
