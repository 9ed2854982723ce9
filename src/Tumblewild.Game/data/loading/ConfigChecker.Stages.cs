/*
 * Checks the stage list and everything a stage refers to. CheckLevels goes through the tutorial
 * stage and then the others, passing each to the checks of its waves, shop, wave-buff pool and
 * optional cards. Enemies, pets and heroes named there are looked up in the rosters of the core
 * configuration.
 */
namespace Tumblewild.Game.Data;

internal sealed partial class ConfigChecker
{
    private const int WaveBuffOffers = 3;

    private void CheckLevels(LevelsConfig levels)
    {
        ExpectSet(levels, levels.Stages);
        // The property starts with a default object, so a null test would prove nothing; having a
        // recorded place is what counts as set.
        Expect(levels, levels.TutorialStage, places.ContainsKey, "must be set");
        // The upper end is inclusive: with 4 stages, 1 to 3 passes and 1 to 4 does not.
        Expect(levels, levels.Interval, range => range.X <= range.Y && range.Y < levels.Stages.Count, "must lie within Stages");

        var stageIds = new HashSet<string>();
        // The tutorial stage shares the ID set, so no normal stage can reuse its ID.
        foreach (var stage in levels.Stages.Prepend(levels.TutorialStage))
        {
            Expect(stage, stage.ID, id => id != "" && stageIds.Add(id), "is empty or already taken");
            CheckStage(stage);
            CheckShop(stage);
            CheckWaveBuffPool(stage);
            if (stage.CardsConfig is { } cards) CheckCards(cards);
        }
    }

    private void CheckStage(StageConfig stage)
    {
        ExpectSet(stage, stage.Name);
        ExpectSet(stage, stage.Preview);
        ExpectSet(stage, stage.EnemyTeams);
        ExpectPercent(stage, stage.DefeatRewardPenalty);
        Expect(stage, stage.StageScene, sceneNames.Contains, "is not a known scene");
        foreach (var wave in stage.EnemyTeams) Expect(wave, wave.Character, _core.EnemyCharacters.Contains, "must be an enemy");
    }

    private void CheckShop(StageConfig stage)
    {
        Expect(stage, stage.ShopConfig.ShopItems, items => items.Any(SellsCharacter), "must offer a pet");
        foreach (var item in stage.ShopConfig.ShopItems)
        {
            // Currency offers need a weight too, although only Character offers must name a pet.
            ExpectPositive(item, item.Weight);
            if (SellsCharacter(item)) Expect(item, item.CharacterConfig, IsPet, "must be a pet");
        }

        static bool SellsCharacter(ShopItem item) => item.ItemType == ShopItemType.Character;
    }

    // A bought wave buff is not offered again, and every wave but the last is followed by a full choice.
    private void CheckWaveBuffPool(StageConfig stage)
    {
        // With 5 waves there are 4 choices, and 3 buffs may be gone before the last one, so 3 + 3
        // = 6 are needed. Max keeps the need at 3 for a single wave.
        var needed = WaveBuffOffers + Math.Max(0, stage.EnemyTeams.Length - 2);
        Expect(
            stage, stage.WaveBuffCollection.WaveBuffConfigs,
            pool => pool.Distinct().Count() >= needed, $"must hold at least {needed} different wave buffs");
    }

    private void CheckCards(CardsConfig cards)
    {
        // The set is new for each CardsConfig, so a character may appear again in another stage's
        // cards.
        var listed = new HashSet<CharacterConfig>();
        foreach (var reward in cards.CardRewardElements)
        {
            Expect(reward, reward.CharacterConfig, character => IsHero(character) || IsPet(character), "must be a hero or a pet");
            Expect(reward, reward.CharacterConfig, listed.Add, "is listed twice");
            ExpectPositive(reward, reward.Weight);
        }
    }
}
