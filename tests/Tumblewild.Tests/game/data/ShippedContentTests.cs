/*
 * Holds the shipped configuration to rules that loading alone does not enforce, such as what is
 * sold, what can be won and what the tutorial costs. Each test reads the configuration loaded by
 * ShippedConfig and mostly gathers the entries that break a rule, so a failure names them. No
 * battle is run: the lists of working and idle effects are kept here by hand and have to follow
 * the battle code.
 */
using Tumblewild.Game.Data;

namespace Tumblewild.Tests.Game.Data;

/// <summary>Promises that the shipped content makes to the player, beyond being loadable.</summary>
public sealed class ShippedContentTests
{
    private readonly GameConfig _config = ShippedConfig.Load();

    private CoreConfig Core => _config.Core;

    private IEnumerable<CharacterConfig> Friends => Core.PlayerCharacters.Concat(Core.PetCharacters);

    [Fact]
    public void No_developer_switch_is_left_on() =>
        Assert.False(Core.Cheats || Core.SkipTutorial || Core.UnlockLevels || Core.UnlockCharacters);

    [Fact]
    public void Nothing_is_sold_that_the_battle_ignores()
    {
        // Effects and utilities are listed when they do nothing, so a new one passes until it is
        // added here. Modifiers are listed when they work, so a new one fails until it is added.
        // Move an entry when the battle starts or stops using it.
        BuffEffectType[] idleEffects =
        [
            BuffEffectType.Power, BuffEffectType.Weakness, BuffEffectType.Shield, BuffEffectType.Thorns,
            BuffEffectType.Lifesteal, BuffEffectType.HealOverTime, BuffEffectType.Stun,
        ];
        UtilityBuffType[] idleUtilities =
        [
            UtilityBuffType.ResurrectCharacter, UtilityBuffType.ResurrectAllCharacters, UtilityBuffType.GoldOnStart,
            UtilityBuffType.PrismaticStone, UtilityBuffType.SpeedSpark, UtilityBuffType.ChargedCoil,
            UtilityBuffType.InvisibleVeil, UtilityBuffType.ArmorSphere, UtilityBuffType.LuckPotion,
        ];
        ModifierDataType[] workingModifiers =
        [
            ModifierDataType.Health, ModifierDataType.AttackDamage, ModifierDataType.PhysDefence,
            ModifierDataType.PetAttack, ModifierDataType.GoldMultiplier, ModifierDataType.ExtraRoll,
        ];
        var waveBuffs = _config.Levels.Stages.SelectMany(stage => stage.WaveBuffCollection.WaveBuffConfigs).ToList();
        var utilities = waveBuffs.SelectMany(buff => buff.UtilityData);
        // Upgrade nodes carry the same kind of modifier as wave buffs, so both are held to one
        // list.
        var modifiers = waveBuffs.SelectMany(buff => buff.ModifiersData)
            .Concat(Core.UpgradeConfigs.Select(node => node.Modifier));

        Assert.Empty(Friends.Select(friend => friend.BuffConfig!.EffectType).Intersect(idleEffects));
        Assert.Empty(utilities.Select(data => data.UtilityBuffType).Intersect(idleUtilities));
        Assert.Empty(modifiers.Select(modifier => modifier.DataType).Except(workingModifiers));
    }

    // The level-up panel truncates the value and works percentages out; the info panel prints it as it stands.
    [Fact]
    public void A_talent_reads_the_same_in_both_panels() => Assert.All(Friends.Select(friend => friend.BuffConfig!), buff =>
    {
        Assert.Contains("{v}", buff.Description);
        // A whole number survives truncation unchanged, and without a percentage there is nothing
        // to work out, so both panels show the same figure.
        Assert.True(float.IsInteger(buff.Value) && !buff.IsPercentageATK);
    });

    [Fact]
    public void Every_pet_is_sold_somewhere_and_everyone_can_win_cards()
    {
        var stages = _config.Levels.Stages;
        var sold = stages.SelectMany(stage => stage.ShopConfig.ShopItems).Select(item => item.CharacterConfig);

        // The draw goes by weight, so only the heaviest entries are sure of a chance.
        var rewarded = stages.Select(stage => stage.CardsConfig!.CardRewardElements)
            .SelectMany(rewards => rewards.Where(reward => reward.Weight == rewards.Max(other => other.Weight)))
            .Select(reward => reward.CharacterConfig);

        // Only pets have to be on sale, whereas the next check asks for cards of heroes as well.
        Assert.Empty(Core.PetCharacters.Except(sold).Select(pet => pet.ID));
        Assert.Empty(Friends.Except(rewarded).Select(friend => friend.ID));
    }

    // Two chapters may open alike, but neither sends more than half of its waves in the other's order.
    [Fact]
    public void Every_chapter_has_a_line_up_of_its_own()
    {
        // A line-up is the list of enemy IDs in wave order.
        var lineUps = _config.Levels.Stages.Select(stage => stage.EnemyTeams.Select(wave => wave.Character.ID).ToArray()).ToList();
        // Each pair is compared once, since the second chapter always comes after the first. The
        // shorter line-up sets the limit: with 10 and 12 waves, 5 shared waves pass and 6 fail.
        var alike =
            from first in Enumerable.Range(0, lineUps.Count)
            from second in Enumerable.Range(first + 1, lineUps.Count - first - 1)
            let shared = WavesInTheSameOrder(lineUps[first], lineUps[second])
            where 2 * shared > Math.Min(lineUps[first].Length, lineUps[second].Length)
            select $"chapters {first + 1} and {second + 1} share {shared} waves";

        Assert.Empty(alike);
    }

    /// <summary>
    /// The last wave is taken as the boss's, and the range [..^1] covers all waves before it.
    /// </summary>
    [Fact]
    public void No_boss_is_met_before_its_own_wave() =>
        Assert.Empty(_config.Levels.Stages
            .Where(stage => stage.EnemyTeams[..^1].Any(wave => wave.Character == stage.EnemyTeams[^1].Character))
            .Select(stage => stage.ID));

    // The most enemies that both line-ups send in the same order, with any others in between.
    private static int WavesInTheSameOrder(string[] first, string[] second)
    {
        // Cell [i, j] holds the answer for the first i and first j waves. The extra row and column
        // stay 0 for an empty line-up, so the loops can look back from 1 without a check.
        var longest = new int[first.Length + 1, second.Length + 1];
        for (var i = 1; i <= first.Length; i++)
        for (var j = 1; j <= second.Length; j++)
        {
            // Equal enemies extend the best result without either of them. Otherwise the better
            // result of leaving one out is carried on. For A B C and A C B this ends at 2.
            longest[i, j] = first[i - 1] == second[j - 1]
                ? longest[i - 1, j - 1] + 1
                : Math.Max(longest[i - 1, j], longest[i, j - 1]);
        }
        return longest[first.Length, second.Length];
    }

    [Fact]
    public void The_tutorial_pays_for_everything_it_asks_for()
    {
        var stage = _config.Levels.TutorialStage;
        var beaver = Assert.Single(stage.ShopConfig.ShopItems);
        // Two launches cost twice the launch price plus the roll increment at index 1: at 3 a
        // launch and an increment of 1, that is 7.
        var twoLaunches = 2 * stage.TurnLaunchCost + Core.RollCostIncrements[1];
        var levelUp = Core.PlayerCharacters[0].ProgressionData[1];
        var rewards = stage.CardsConfig!.CardRewardElements;
        // Single also demands that the first hero appears exactly once among the rewards.
        var heroWeight = rewards.Single(reward => reward.CharacterConfig == Core.PlayerCharacters[0]).Weight;

        Assert.Equal("Beaver", beaver.CharacterConfig.ID);
        Assert.True(stage.TurnBattleCoinsAward >= twoLaunches + beaver.Cost);
        Assert.True(Core.Coins + stage.CoinsReward >= levelUp.Cost);
        // The hero's expected share of the cards has to cover the level-up: 12 cards at weight 3
        // out of 4 give 9. This is an average, as the draw goes by weight.
        Assert.True(stage.CardsConfig.CardsCount * heroWeight / rewards.Sum(reward => reward.Weight) >= levelUp.CostCards);
    }
}
