using Tumblewild.Game.Flow;

namespace Tumblewild.Game.Screens;

/// <summary>What a finished run has brought the player.</summary>
public sealed record StageRewards(
    int Gems, int Coins, int Experience, OrderedDictionary<CharacterConfig, int> Cards, bool IsLevelGained)
{
    /// <summary>Credits the run on the world's level: in full for a victory, and by the waves cleared for a defeat.</summary>
    public static StageRewards Pay(bool victory, SWorld world, SData data, CoreConfig core)
    {
        var stage = world.CurrentStageConfig.Value;
        var progress = U.Math.Remap(world.CurrentWave, 0, stage.EnemyTeams.Length, 0, 1);
        var cards = victory ? new CharacterCardRewardSystem(data).GenerateCards(stage.CardsConfig) : [];
        var (gems, coins, experience) = victory
            ? (stage.GemsReward, Rounding.ToInt(world.GoldMultiplier * stage.CoinsReward), stage.XpReward)
            : (Share(stage.GemsReward), Share(stage.CoinsReward), Share(stage.XpReward));

        data.Gems.Raise(gems);
        data.Coins.Raise(coins);
        data.PlayerXP.Raise(experience);
        return new StageRewards(gems, coins, experience, cards, TryLevelUp(data, core));

        int Share(int reward) => Rounding.ToInt(progress * (stage.DefeatRewardPenalty * 0.01f * reward));
    }

    /// <summary>One level at most: experience beyond a second requirement waits for the next result.</summary>
    private static bool TryLevelUp(SData data, CoreConfig core)
    {
        var (requirements, index) = (core.PlayerLevelXpRequirements, data.PlayerLevel.Value - 1);
        if (index >= requirements.Length || data.PlayerXP.Value < requirements[index]) return false;
        data.PlayerXP.Value -= requirements[index];
        data.PlayerLevel.Value++;
        return true;
    }
}
