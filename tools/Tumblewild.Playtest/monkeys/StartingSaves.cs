using Tumblewild.Engine.Storage;
using Tumblewild.Game.Data;
using Tumblewild.Game.Hud;

namespace Tumblewild.Playtest.Monkeys;

/// <summary>Saves such as players leave behind: a seed starts from a fresh, a mid-tutorial or an advanced one, in turn.</summary>
internal sealed class StartingSaves(GameConfig config, Random random)
{
    private CoreConfig Core => config.Core;

    public void Fill(JsonStore save, int seed)
    {
        if (seed % 4 == 1) FillMidTutorial(save);
        else if (seed % 4 != 0) FillAdvanced(save);
    }

    private void FillMidTutorial(JsonStore save)
    {
        var step = random.Next(Lessons.FirstPurchase, Core.TutorialSteps.Length);
        save.Set(nameof(SData.TutorialStep), step);
        save.Set(nameof(SData.TutorialSequence), Core.TutorialSteps[step - 1].Sequence);

        // Without the victory, as after a quit between the merge and the last blow.
        if (step < Lessons.Victory || random.Next(3) == 0) return;
        var stage = config.Levels.TutorialStage;
        save.Set(nameof(SData.TutorialStageComplete), true);
        save.Set(nameof(SData.Coins), Core.Coins + stage.CoinsReward);
        save.Set(nameof(SData.Gems), Core.Gems + stage.GemsReward);
        save.Set(nameof(SData.CharactersSaveData), Collection(Core.PlayerCharacters[..1], strength: 0));
    }

    private void FillAdvanced(JsonStore save)
    {
        // Strength and chapter are drawn apart, so that some runs are won and others lost within the minutes a seed has.
        var strength = random.NextSingle();
        var heroes = Core.PlayerCharacters[..random.Next(1, Core.PlayerCharacters.Length + 1)].Select(hero => hero.ID).ToArray();
        save.Set(nameof(SData.TutorialStep), Core.TutorialSteps.Length);
        save.Set(nameof(SData.TutorialStageComplete), true);
        save.Set(nameof(SData.Coins), random.Next(5000));
        save.Set(nameof(SData.Gems), random.Next(1000));
        save.Set(nameof(SData.PlayerLevel), 1 + random.Next(Core.PlayerLevelXpRequirements.Length + 1));
        save.Set(nameof(SData.TotalLosses), random.Next(3));
        save.Set(nameof(SData.LastOpenedStage), random.Next(2) * random.Next(config.Levels.Stages.Count));
        save.Set(nameof(SData.UpgradesUnlock), Array.ConvertAll(Core.UpgradeConfigs, _ => random.NextSingle() < strength));
        save.Set(nameof(SData.CharactersSaveData), Collection(Core.PlayerCharacters, strength));
        save.Set(nameof(SData.PetSaveData), Collection(Core.PetCharacters, strength));
        save.Set(nameof(SData.PlayerTeamData),
            new PlayerTeamData { UnlockedCharacterIDs = heroes, TeamCharacterIDs = heroes, ActiveHero = heroes[^1] });
    }

    private CharactersSaveData Collection(CharacterConfig[] characters, float strength) => new()
    {
        CharacterSaveData = Array.ConvertAll(characters, character => new CharacterSaveData
        {
            ID = character.ID,
            Level = 1 + (int)(strength * character.ProgressionData.Length),
            RXP = random.Next(40),
        }),
    };
}
