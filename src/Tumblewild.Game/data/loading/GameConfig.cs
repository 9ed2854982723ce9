namespace Tumblewild.Game.Data;

/// <summary>Everything under content/config. Each running game loads its own, as it keeps characters' levels in it.</summary>
public sealed class GameConfig
{
    public CoreConfig Core { get; set; } = new();
    public LevelsConfig Levels { get; set; } = new();
    public IconsConfig Icons { get; set; } = new();
    public SoundDictionary Sounds { get; set; } = new();

    /// <summary>Reads the configuration and checks it as a whole.</summary>
    /// <param name="contentFolder">The folder that holds config, art and audio.</param>
    /// <param name="templateNames">The templates of the spawn pool.</param>
    /// <param name="sceneNames">The stage scenes.</param>
    /// <exception cref="InvalidDataException">There is a mistake; the message names its file, field and value.</exception>
    public static GameConfig Load(string contentFolder, IEnumerable<string> templateNames, IEnumerable<string> sceneNames)
    {
        var reader = new ConfigReader(contentFolder, templateNames.ToHashSet());

        // A file can refer only to what the files before it define.
        var core = reader.ReadFile<CoreConfig>("core.json");
        core.PlayerCharacters = reader.ReadDefinitions<CharacterConfig>("heroes.json", hero => hero.ID);
        core.PetCharacters = reader.ReadDefinitions<CharacterConfig>("pets.json", pet => pet.ID);
        core.EnemyCharacters = reader.ReadDefinitions<CharacterConfig>("enemies.json", enemy => enemy.ID);
        core.UpgradeConfigs = reader.ReadFile<PlayerUpgradeConfig[]>("upgrades.json");
        core.TutorialSteps = reader.ReadFile<TutorialStepConfig[]>("tutorial.json");
        core.__1SummonConfig = reader.ReadFile<SummonConfig>("summon-one.json");
        core.__10summonConfig = reader.ReadFile<SummonConfig>("summon-ten.json");
        var waveBuffs = reader.ReadDefinitions<WaveBuffConfig>("wave-buffs.json", buff => buff.ID);
        var config = new GameConfig
        {
            Core = core,
            Levels = reader.ReadFile<LevelsConfig>("levels.json"),
            Icons = reader.ReadFile<IconsConfig>("icons.json"),
            Sounds = reader.ReadFile<SoundDictionary>("sounds.json"),
        };

        new ConfigChecker(config, reader.Places, sceneNames.ToHashSet()).Check(waveBuffs);
        return config;
    }
}
