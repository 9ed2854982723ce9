using Tumblewild.Engine.Storage;
using Tumblewild.Game.Battle;
using Tumblewild.Game.Core;
using Tumblewild.Game.Data;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Scenes;

namespace Tumblewild.Playtest;

/// <summary>
/// The most that the game shows at once: a chapter's last wave, with a trained pet on every slot, a wave buff for every
/// earlier wave, and every status that the fighters can come by. It is a saved run, resumed as a player would.
/// </summary>
public sealed class BusiestBattle : IDisposable
{
    private const int PetRank = 3;
    private const int HeroHealth = 9000;
    private const int BattlePoints = 180;

    // Each of these shows a number or an effect at a launch or an attack.
    private static readonly string[] Pets = ["Bee", "Salamander", "Parrot", "Owl", "Lion", "Puppy"];

    // These lengthen a turn, so they are bought before any others.
    private static readonly UtilityBuffType[] BusiestBuffs =
        [UtilityBuffType.RouletteEye, UtilityBuffType.EnergyBranch, UtilityBuffType.ChaosClaw, UtilityBuffType.BattleEcho];

    /// <summary>Runs until the field stands ready for a launch.</summary>
    /// <param name="chapter">Counted from 1; by default the last.</param>
    /// <param name="developmentBuild">False runs the game as it is shipped.</param>
    public BusiestBattle(int? chapter = null, bool developmentBuild = true)
    {
        Game = new GameDriver(save: store => Save(store, chapter), developmentBuild: developmentBuild);
        Game.TapWhenReady("CONTINUE");
        Game.RunUntil(() => Rules.ActiveGameplay.Value);
        Game.Run(2);
        Replenish();
    }

    public GameDriver Game { get; }

    public bool IsTurnRunning => Rules.TurnInProgress;

    private static SGame Rules => Services.Resolve<SGame>()!;
    private static SWorld World => Services.Resolve<SWorld>()!;

    /// <summary>Starts a turn of the player's. The fighters are topped up first, so the fight can go on for ever.</summary>
    public void Launch()
    {
        Replenish();
        Game.Tap("LAUNCH");
    }

    /// <summary>Starts a turn of the enemy's.</summary>
    public void EndTurn()
    {
        Replenish();
        Game.Tap("END TURN");
    }

    /// <summary>Launches, and stops a moment after the first pet's hit, with its numbers and sparks in the air.</summary>
    public void RunToPetAttack()
    {
        var dealt = DealtByPets();
        Launch();
        Game.RunUntil(() => DealtByPets() > dealt);
        Game.Run(0.1f);

        static long DealtByPets() => World.Team(TeamType.Pet).Sum(pet => (long)pet.DamageDone.Value);
    }

    public void Dispose() => Game.Dispose();

    private static void Save(JsonStore store, int? chapter)
    {
        var config = GameScenes.LoadConfig(HeadlessHost.ShippedContent);
        var index = (chapter ?? config.Levels.Stages.Count) - 1;
        store.Set(nameof(SData.TutorialStep), config.Core.TutorialSteps.Length);
        store.Set(nameof(SData.TutorialStageComplete), true);
        store.Set(nameof(SData.LastOpenedStage), index);
        store.Set(nameof(SData.HasStageProgress), true);
        store.Set(nameof(SData.StageProgressData), RunOn(config.Levels.Stages[index], config.Core.PlayerCharacters[0]));
    }

    private static StageProgressData RunOn(StageConfig stage, CharacterConfig hero)
    {
        var lastWave = stage.EnemyTeams.Length - 1;
        var boss = stage.EnemyTeams[lastWave].Character;
        var buffs = stage.WaveBuffCollection.WaveBuffConfigs
            .OrderByDescending(buff => buff.UtilityData.Any(utility => BusiestBuffs.Contains(utility.UtilityBuffType)));
        return new StageProgressData
        {
            StageID = stage.ID,
            CurrentWave = lastWave,
            BattlePoints = BattlePoints,
            WaveBuffIDs = [.. buffs.Take(lastWave).Select(buff => buff.ID)],
            CharacterData =
            [
                new() { ID = hero.ID, TeamType = TeamType.Player, HP = HeroHealth },
                new() { ID = boss.ID, TeamType = TeamType.Enemy, HP = Math.Max(HeroHealth, boss.CharacterData.Health) },
                .. Pets.Select(id => new StageCharacterData { ID = id, TeamType = TeamType.Pet, HP = 1, Level = PetRank }),
            ],
        };
    }

    private static void Replenish()
    {
        World.CurrentBattlePoints.Value = BattlePoints;
        foreach (var unit in World.SpawnedCharacters) Restore(unit);

        var (hero, boss) = (World.Hero!.CurrentData, World.Enemy!.CurrentData);
        (hero.Shield.Value, hero.Dodge.Value) = (120, 1);
        (boss.Shield.Value, boss.Dodge.Value, boss.Thorns.Value, boss.VampirismCharge.Value) = (250, 1, 8, 3);
        (boss.BurnCharge.Value, boss.VulnerabilityCharge.Value) = (24, 6);
    }

    private static void Restore(CCharacter unit)
    {
        unit.CurrentData.Health.Value = unit.ModifiedProgressData.Health.Value * 4 / 5 + 1;
        unit.CurrentData.AttackDamage.Value = unit.GetAttackDamageByLevel();
    }
}
