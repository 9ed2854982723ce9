namespace Tumblewild.Game.Screens;

/// <summary>Shares out the cards of one victory among a few of the stage's characters, and credits them.</summary>
public sealed class CharacterCardRewardSystem(SData data)
{
    private readonly Random _random = Rng.NewGenerator();

    /// <summary>The cards that were credited, by character, the heaviest first.</summary>
    public OrderedDictionary<CharacterConfig, int> GenerateCards(CardsConfig? config)
    {
        OrderedDictionary<CharacterConfig, int> cards = [];
        if (config is not { CardsCount: > 0, CardRewardElements.Count: > 0 }) return cards;

        var chosen = Choose(config.CardRewardElements);
        var totalWeight = chosen.Sum(element => element.Weight);
        var left = config.CardsCount;
        foreach (var element in chosen)
        {
            var share = element == chosen[^1] ? left : (int)MathF.Floor((float)element.Weight / totalWeight * config.CardsCount);
            if (share <= 0) continue;
            cards[element.CharacterConfig] = share;
            AddCardsToUser(element.CharacterConfig.ID, share);
            left -= share;
        }

        return cards;
    }

    public void AddCardsToUser(string characterId, int amount) => data.AddCards(characterId, amount);

    // Chance decides how many are taken, and the order only among equal weights.
    private List<CardRewardElement> Choose(List<CardRewardElement> elements)
    {
        var fewest = Math.Min(2, elements.Count);
        var most = Math.Max(fewest + 1, elements.Count - 1);
        var count = _random.Next(fewest, most + 1);
        return [.. elements.OrderByDescending(element => element.Weight + _random.NextDouble()).Take(count)];
    }
}
