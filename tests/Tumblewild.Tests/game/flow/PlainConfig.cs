using Tumblewild.Game.Data;

namespace Tumblewild.Tests.Game.Flow;

/// <summary>
/// Round numbers for battle tests, so that tuning the shipped content breaks none of them. No unit has a buff, a charge,
/// any defence or a potion. Every chapter has three waves and no locked slot.
/// </summary>
internal static class PlainConfig
{
    public const int HeroHealth = 100, HeroAttack = 10;
    public const int PetHealth = 10, PetAttack = 5, PetPrice = 20, SellValue = 7;
    public const int EnemyHealth = 200, EnemyAttack = 10, KillDrop = 25;
    public const int TurnAward = 100, LaunchCost = 10, RerollCost = 3;
    public const int WaveBuffPrice = 10, WaveBuffAttack = 2;

    public static void Apply(GameConfig config)
    {
        var core = config.Core;
        core.SkipTutorial = true;
        core.GameSpeeds = [1, 2];
        core.RollCostIncrements = [2, 4, 6];
        core.EnemyTurnAttackMultiplier = 1.5f;
        core.WinScreenDelay = core.LooseScreenDelay = core.WaveBuffWindowDelay = 1;
        core.DeathAnimDuration = 0.5f;

        foreach (var hero in core.PlayerCharacters) Flatten(hero, HeroHealth, HeroAttack);
        foreach (var pet in core.PetCharacters) Flatten(pet, PetHealth, PetAttack);
        foreach (var enemy in core.EnemyCharacters) Flatten(enemy, EnemyHealth, EnemyAttack);
        foreach (var stage in config.Levels.Stages) Flatten(stage, core);
    }

    /// <summary>The hero, pet or enemy with this id.</summary>
    public static CharacterConfig Character(this GameConfig config, string id) => config.Core.PlayerCharacters
        .Concat(config.Core.PetCharacters).Concat(config.Core.EnemyCharacters).Single(character => character.ID == id);

    /// <summary>A free wave buff that adds to a stat.</summary>
    public static WaveBuffConfig StatBuff(ModifierDataType stat, float value) =>
        new() { ID = $"{stat}", ModifiersData = [new ModifierData { DataType = stat, Value = value }] };

    /// <summary>A free wave buff with one special effect.</summary>
    public static WaveBuffConfig UtilityBuff(UtilityBuffData utility) =>
        new() { ID = $"{utility.UtilityBuffType}", IsUtility = true, UtilityData = [utility] };

    private static void Flatten(CharacterConfig character, int health, int attack)
    {
        character.CharacterData = new CharacterData { Health = health, AttackDamage = attack, PhysDefence = 0, MagicDefence = 0 };
        foreach (var level in character.ProgressionData) (level.Health, level.Damage) = (health, attack);
        character.BuffConfig = null;
        character.CanDropHealthPotion = false;
        character.AttackRankMultiplier = 2;
        character.BattlePointsDrop = KillDrop;
        character.SellValue = SellValue;
        character.DisappearTime = 0.25f;
    }

    // The shop offers Beaver, Frog and Turtle, in that order; the wave buffs "buff0" to "buff5" each add to the hero's attack.
    private static void Flatten(StageConfig stage, CoreConfig core)
    {
        (stage.TurnBattleCoinsAward, stage.TurnLaunchCost, stage.RerollCost) = (TurnAward, LaunchCost, RerollCost);
        stage.LockedSpawnPointsAtStart = 0;
        stage.EnemyTeams = [.. core.EnemyCharacters.Take(3).Select(enemy => new EnemyStageData { Character = enemy })];
        stage.ShopConfig = new ShopConfig { ShopItems = [Offer("Beaver"), Offer("Frog"), Offer("Turtle")] };

        var look = stage.WaveBuffCollection.WaveBuffConfigs[0];
        stage.WaveBuffCollection = new WaveBuffCollectionConfig { WaveBuffConfigs = [.. Enumerable.Range(0, 6).Select(Buff)] };

        ShopItem Offer(string id) => new() { CharacterConfig = core.PetCharacters.Single(pet => pet.ID == id), Cost = PetPrice };

        WaveBuffConfig Buff(int index)
        {
            var buff = StatBuff(ModifierDataType.AttackDamage, WaveBuffAttack);
            (buff.ID, buff.Name, buff.Description, buff.Cost) = ($"buff{index}", $"Buff {index}", "More attack.", WaveBuffPrice);
            (buff.Sprite, buff.IconBackground) = (look.Sprite, look.IconBackground);
            return buff;
        }
    }
}
