/*
 * Lets a bot play a real stage up to a named moment, restarts the game and checks that the battle
 * returns unchanged. PlayUntil stops at the moment, Describe writes the state down as lines of
 * text, Reopen restarts and continues, and a second Describe is compared with the first. Both
 * snapshots are taken only after LetPopupsFade, because texts on the screen are part of them. The
 * text outlives the objects it describes, which a restart replaces.
 */
using System.Globalization;
using System.Reflection;
using Tumblewild.Game.Battle;
using Tumblewild.Game.Data;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Hud;
using Tumblewild.Playtest.Bots;

namespace Tumblewild.Tests.Game.Flow;

/// <summary>A bot plays the first chapter, the window is closed at some moment, and what comes back is compared.</summary>
public sealed class ResumedStageTests
{
    /// <summary>
    /// Pets that the constructor adds to the shop of the first chapter, so that the bot can buy
    /// them.
    /// </summary>
    private static readonly string[] TalentsOnSale = ["Hamster", "Bunny"];

    /// <summary>
    /// Keys are the strings passed by the tests, and an unknown one throws when PlayUntil looks it
    /// up. The conditions are static and get the running test as an argument. They may assume
    /// active gameplay outside a turn, since PlayUntil checks that first.
    /// </summary>
    private static readonly Dictionary<string, Func<ResumedStageTests, bool>> Moments = new()
    {
        ["after a launch"] = test => test.Game.RollsThisTurn.Value > 0,
        ["after an end of turn"] = test => test.World.Enemy is { } enemy && HasGrownAttack(enemy),
        ["with the shop changed"] = test => test.Shop.CurrentShopItems.Contains(null),
        ["with a slot opened"] = test => test.Slots.Count(slot => slot.IsLocked) < test.Stage.LockedSpawnPointsAtStart,
        ["at the choice of wave buffs"] = test =>
            test.World.WavePause.Value && test.Driver.FindVisible<WaveItemSelectionElement>() is not null,
        ["with attack from talents"] = test => test.World.Living(TeamType.Pet).Any(pet =>
            pet.CurrentData.AttackDamage.Value > pet.GetAttackDamageByLevel() + pet.CurrentData.MergeAttackBonus),
        ["with a shield from talents"] = test => test.World.Hero is { CurrentData.Shield.Value: > 0 },
        ["with a talent counting toward its effect"] = test => test.World.SpawnedCharacters
            .Any(unit => test.Buffs.GetBuffs(unit).Any(buff => buff.CurrentTicks > 0 || buff.HasTriggered)),
        ["in a later wave"] = test => test.World is { CurrentWave: > 0, WavePause.Value: false },
    };

    private readonly GameDriver _driver;
    private readonly SensibleBot _bot;

    /// <summary>
    /// xUnit creates an instance for each test case, so every case plays its own game. The driver
    /// must exist before the bot that plays through it.
    /// </summary>
    public ResumedStageTests()
    {
        _driver = new GameDriver(configure: config =>
        {
            config.Core.SkipTutorial = true;
            var shop = config.Levels.Stages[0].ShopConfig;
            var talents = TalentsOnSale.Select(id => new ShopItem { CharacterConfig = config.Character(id), Cost = 10 });
            // The usual offers keep their places and the talents come after them.
            shop.ShopItems = [.. shop.ShopItems, .. talents];
        });
        _bot = new SensibleBot(_driver);
    }

    private GameDriver Driver => _driver;
    /// <summary>
    /// This and the properties below look their object up at each use. A stored reference would
    /// still point at the closed game after Reopen.
    /// </summary>
    private SGame Game => _bot.Service<SGame>();
    private SWorld World => _bot.Service<SWorld>();
    private SBattleShop Shop => _bot.Service<SBattleShop>();
    private SBuffs Buffs => _bot.Service<SBuffs>();
    private StageConfig Stage => World.CurrentStageConfig.Value;
    private CSpawnPoint[] Slots => World.CurrentStage.Value.SpawnPoints;

    [Theory]
    [InlineData("after a launch")]
    [InlineData("after an end of turn")]
    [InlineData("with the shop changed")]
    [InlineData("with a slot opened")]
    [InlineData("at the choice of wave buffs")]
    [InlineData("with attack from talents")]
    [InlineData("with a shield from talents")]
    [InlineData("with a talent counting toward its effect")]
    [InlineData("in a later wave")]
    public void A_stage_closed_at_any_moment_comes_back_as_it_was_left(string moment)
    {
        PlayUntil(moment);
        var left = Describe();

        Reopen();

        Assert.Equal(left, Describe());
    }

    // A turn's hits are still on their way when the window closes, so the stage comes back as the turn began.
    [Theory]
    [InlineData("LAUNCH")]
    [InlineData("END TURN")]
    public void A_stage_closed_during_a_turn_comes_back_as_the_turn_began(string button)
    {
        PlayUntil("after an end of turn");
        // The turn can only be started with a pet alive and enough points for LAUNCH, which the
        // moment above does not promise.
        _bot.PlayUntil(() =>
            World.Living(TeamType.Pet).Any() && World.CurrentBattlePoints.Value >= World.CurrentTurnLaunchCost.Value);
        // The bot has played on since PlayUntil last waited, so new popups may be on the screen.
        LetPopupsFade();
        var before = Describe();
        // A launch strikes the enemy, and ending the turn lets the enemy strike the hero.
        var struck = button == "LAUNCH" ? World.Enemy! : World.Hero!;
        var taken = struck.DamageTaken.Value;
        Driver.TapWhenReady(button);
        // Stops at the first hit. The second condition keeps a turn without one from running on,
        // and the assertion below then fails, so the window closes only after damage has been
        // dealt within the turn.
        Driver.RunUntil(() => struck.DamageTaken.Value > taken || !Game.TurnInProgress);
        Assert.True(Game.TurnInProgress);

        Reopen();

        Assert.Equal(before, Describe());
    }

    [Fact]
    public void Reopening_a_stage_five_times_pays_nothing_and_takes_nothing()
    {
        PlayUntil("with a shield from talents");
        PlayUntil("after an end of turn");
        var left = Describe();

        for (var reopen = 1; reopen <= 5; reopen++)
        {
            Reopen();
            // Compared with the first snapshot and not the previous one, so that small gains or
            // losses cannot creep in unnoticed.
            Assert.Equal(left, Describe());
        }
    }

    /// <summary>
    /// Strictly greater: an enemy whose attack still equals its top value has not grown.
    /// </summary>
    private static bool HasGrownAttack(CCharacter enemy) =>
        enemy.CurrentData.AttackDamage.Value > enemy.ModifiedProgressData.AttackDamage.Value;

    private void PlayUntil(string moment)
    {
        // The moment comes last, because its condition reads objects that need not exist while a
        // level is changing.
        _bot.PlayUntil(() => Game.ActiveGameplay.Value && !Game.TurnInProgress && Moments[moment](this));
        LetPopupsFade();
    }

    private void Reopen()
    {
        Driver.Restart();
        Driver.TapWhenReady("CONTINUE");
        // Both conditions are needed: the level change must be over and the gameplay active before
        // anything is read.
        Driver.RunUntil(() => !Game.IsChangingLevel && Game.ActiveGameplay.Value);
        LetPopupsFade();
    }

    // The numbers that rise from a hit or a heal are gone by then, and every unit has landed.
    private void LetPopupsFade() => Driver.Run(3);

    // Everything that the battle's rules read and the screen shows, in an order that does not depend on the order of spawning.
    private List<string> Describe()
    {
        var world = World;
        // An empty place in the shop is written as "-", so a sold offer keeps its position. Rolled
        // buffs are listed only while the choice is open.
        List<string> lines =
        [
            $"stage {Stage.ID}, wave {world.CurrentWave}, choosing {world.WavePause.Value}",
            $"points {world.CurrentBattlePoints.Value}",
            $"launch {world.CurrentTurnLaunchCost.Value}, launches {Game.RollsThisTurn.Value}",
            $"modifier {world.CurrentRollCostModifier.Value}",
            $"reroll {world.CurrentRerollCost.Value}, paid {Shop.RerollPrice}",
            $"extra picks {world.ExtraRolls.Value}, gold x{world.GoldMultiplier}, pet damage {world.ExtraPetDamage}",
            $"locked {string.Join(' ', Slots.Select(slot => slot.IsLocked ? 1 : 0))}",
            $"shop {string.Join(' ', Shop.CurrentShopItems.Select(item => item?.CharacterConfig.ID ?? "-"))}",
            $"bought {string.Join(' ', world.SelectedWaveBuffs.Select(buff => buff.ID))}",
            $"offered {(world.WavePause.Value ? string.Join(' ', world.RolledWaveBuffs.Select(buff => buff.ID)) : "")}",
        ];
        // Sorted, so that the order in which the elements are found does not matter.
        lines.Add($"shown {string.Join(" | ", Driver.Texts.Order())}");
        // Fallen enemies are left out, but a dead hero or pet stays in. Sorting by team and then
        // by place gives the same order in both games.
        var units = world.SpawnedCharacters.Where(unit => unit.TeamType != TeamType.Enemy || !unit.IsDead.Value)
            .OrderBy(unit => unit.TeamType).ThenBy(PlaceOf).ToList();
        lines.AddRange(units.SelectMany(unit => Describe(unit, units)));
        return lines;
    }

    /// <summary>
    /// Each line starts with the unit's name and place, so a failed comparison shows whose value
    /// differs.
    /// </summary>
    private IEnumerable<string> Describe(CCharacter unit, List<CCharacter> units)
    {
        var name = $"{unit.TeamType} {unit.CharacterConfig.ID} at {PlaceOf(unit)}";
        yield return $"{name}: level {unit.Level}, xp {unit.XP}, dead {unit.IsDead.Value}, stands {unit.Node.Position}";
        yield return $"{name}: done {unit.DamageDone.Value}, taken {unit.DamageTaken.Value}, healed {unit.HealingDone.Value}";
        yield return $"{name}: coil {unit.ChargedCoilReady}, sphere {unit.HasArmorSphere}, veil {unit.InvisibleVeilActive}";
        yield return $"{name}: now {ValuesOf(unit.CurrentData)}";
        yield return $"{name}: top {ValuesOf(unit.ModifiedProgressData)}";
        foreach (var buff in Buffs.GetBuffs(unit))
        {
            // The keys are unit objects, which differ after a restart, so they are written as slot
            // numbers. Bonuses given to units no longer listed are skipped.
            var perPet = buff.AppliedBonusesPerPet.Where(given => units.Contains(given.Key))
                .Select(given => $"{PlaceOf(given.Key)}:{given.Value}");
            yield return $"{name}: buff {buff.Data.Id}, steps {buff.StepsLeft}, delay {buff.DelayLeft}, "
                         + $"ticks {buff.CurrentTicks}, spent {buff.HasTriggered}, bonus {buff.AppliedBonus}, "
                         + $"per pet {string.Join(' ', perPet)}";
        }
    }

    /// <summary>
    /// Gives -1 for a unit whose spawn point is not among these slots.
    /// </summary>
    private int PlaceOf(CCharacter unit) => Array.IndexOf(Slots, unit.SpawnPoint);

    // Read through reflection, so that a stat that the save leaves out cannot be left out here as well.
    private static string ValuesOf(CharacterReactData stats) => string.Join(", ",
        from property in typeof(CharacterReactData).GetProperties(BindingFlags.Public | BindingFlags.Instance)
        let value = property.GetValue(stats)
        let shown = value?.GetType().GetProperty("Value")?.GetValue(value) ?? value
        select $"{property.Name} {Convert.ToString(shown, CultureInfo.InvariantCulture)}");
}
