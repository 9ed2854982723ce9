/*
 * Checks, for each wave buff found in the shipped stages, that the numbers in its description
 * match what a battle then measures. The theory looks a buff up by ID in Shipped, replaces the
 * numbers in its text with #, and uses the result as the key that picks a reading from Promises. A
 * reading plays on in the battle it is given, so it may add pets, end turns or start waves. It
 * returns one value per number, in the order of the text. Everything is read twice, after the
 * purchase and again after a restart and load.
 */
using System.Text.RegularExpressions;
using Tumblewild.Game.Data;
using Tumblewild.Tests.Game.Data;
using Tumblewild.Tests.Game.Flow;
using static Tumblewild.Tests.Game.Flow.PlainConfig;

namespace Tumblewild.Tests.Game.Battle;

/// <summary>Buys each wave buff, and compares what the game then does with the numbers in the buff's description.</summary>
public sealed class ShippedWaveBuffTests
{
    /// <summary>
    /// The spread of a measured chance is widest at 50%, where 600 draws have a standard error of
    /// about 2 percentage points. That puts the allowance in Luck at about three standard errors;
    /// fewer draws would need a wider one.
    /// </summary>
    private const int Draws = 600;

    /// <summary>How far, in percent, a measured chance may stray from the promised one.</summary>
    private const float Luck = 6;

    /// <summary>The hero's attack here: any percentage of it is a whole number.</summary>
    private const int StrongAttack = 100;

    /// <summary>
    /// A buff that several stages offer is kept once, by its ID, so the Single lookup in the test
    /// finds exactly one record.
    /// </summary>
    private static readonly WaveBuffConfig[] Shipped =
    [
        .. ShippedConfig.Load().Levels.Stages
            .SelectMany(stage => stage.WaveBuffCollection.WaveBuffConfigs)
            .DistinctBy(buff => buff.ID),
    ];

    // A hero with 1 health left buys the buff. Each reading is what the description's numbers should be.
    private static readonly Dictionary<string, Func<TestBattle, float[]>> Promises = new()
    {
        ["Your hero gains # max health."] = battle => [MaxHealth(battle) - HeroHealth],
        ["Your hero's max health grows by #%."] = battle => [100f * MaxHealth(battle) / HeroHealth - 100],
        ["Your hero gains # attack."] = battle => [battle.Hero.CurrentData.AttackDamage.Value - StrongAttack],
        ["Your hero gains #% of its base attack."] =
            battle => [100f * (battle.Hero.CurrentData.AttackDamage.Value - StrongAttack) / StrongAttack],
        ["Your hero gains # defence."] = battle => [battle.Hero.CurrentData.PhysDefence.Value],
        ["Heals your hero for #% of max health."] = battle => [100f * (Health(battle) - 1) / HeroHealth],
        ["Heals your hero to full health."] = battle => Holds(Health(battle) == HeroHealth),
        ["Heals your hero for # each turn."] = battle => [Change(battle, Health, battle.EndTurn)],
        ["Heals your hero for # after each wave."] = battle => [Change(battle, Health, () => battle.NextWave())],
        ["Your hero gains # max health after each wave."] = battle => [Change(battle, MaxHealth, () => battle.NextWave())],
        ["Gain # battle points each turn."] = battle => [battle.Earnings(battle.EndTurn) - TurnAward],
        ["Gain # battle points after each wave."] = battle => [battle.Earnings(() => battle.NextWave()) - KillDrop],
        ["+# battle points per wave if your hero was never hit."] =
            battle => [battle.Earnings(() => battle.NextWave()) - KillDrop],
        ["Each turn: #% chance to gain # battle points."] = ChanceAndAmountPaid,
        ["Shop rerolls cost # battle point less."] =
            battle => [RerollCost + battle.Earnings(() => battle.Shop.RerollShopItemsCommand.Execute(false))],
        ["Win this stage for an extra #% of its coins."] = battle => [100 * battle.World.GoldMultiplier - 100],
        ["Pets you buy from now on have # more attack."] = battle => [NewPetsGain(battle)],
        ["All your pets, now and later, gain # attack."] = GainOfOldAndNewPets,
        ["The roulette picks one more slot."] = battle => Holds(PetHitsOfLaunch(battle) == 2),
        ["Spots one more slot for the roulette at every launch."] = battle => Holds(PetHitsOfLaunch(battle) == 2),
        ["#% chance that the roulette picks one more slot."] = battle => [Percent(battle.World.TryUseChaosClaw)],
        ["Every second or third launch, picked pets attack twice."] =
            battle => Holds(Enumerable.Range(0, 3).Sum(_ => PetHitsOfLaunch(battle)) is 4 or 5),
    };

    /// <summary>
    /// Only the ID is handed to the theory, so each buff becomes a test case of its own, named by
    /// that ID.
    /// </summary>
    public static TheoryData<string> Ids => [.. Shipped.Select(buff => buff.ID)];

    /// <summary>
    /// The hero is set to 1 health before the purchase, so a heal has room to show, and the
    /// readings for heals subtract that 1 again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ids))]
    public void A_wave_buff_does_what_it_says_also_after_a_resume(string id)
    {
        var buff = Shipped.Single(buff => buff.ID == id);
        // Each run of digits counts as one number and signs are left out, so "+5" gives 5. A
        // decimal such as 1.5 would be split into 1 and 5.
        var promised = Regex.Matches(buff.Description, @"\d+").Select(number => float.Parse(number.Value)).ToList();
        // A description whose wording has no entry in Promises throws here, so a newly worded buff
        // needs a reading before its case can pass.
        var read = Promises[Regex.Replace(buff.Description, @"\d+", "#")];
        using var battle = new TestBattle(config => Offer(config, buff));
        (battle.Points, battle.Hero.CurrentData.Health.Value) = (1000, 1);
        battle.NextWave(buff);

        Check();
        // The second check reads the battle as it comes back from the save, where an effect that
        // was lost or applied twice would change the numbers.
        battle.Driver.Restart();
        battle.Load();
        Check();

        void Check()
        {
            battle.Driver.Run(0.5f);
            var readings = read(battle);
            // Zip stops at the shorter list, so without this check a missing or surplus reading
            // would go unnoticed. Only a number directly followed by "% chance" gets the wide
            // tolerance: in "25% chance to gain 3" the 25 may be off by 6, the 3 by 0.01.
            Assert.Equal(promised.Count, readings.Length);
            foreach (var (number, reading) in promised.Zip(readings))
                Assert.Equal(number, reading, buff.Description.Contains($"{number}% chance") ? Luck : 0.01f);
        }
    }

    private static void Offer(GameConfig config, WaveBuffConfig buff)
    {
        var stage = config.Levels.Stages[0];
        stage.WaveBuffCollection.WaveBuffConfigs = [buff, .. stage.WaveBuffCollection.WaveBuffConfigs];
        // The purchase uses up a wave, and a reading may start another one both before and after
        // the resume, so the list of teams is doubled to leave enough of them.
        stage.EnemyTeams = [.. stage.EnemyTeams, .. stage.EnemyTeams];
        foreach (var enemy in config.Core.EnemyCharacters)
            (enemy.CharacterData.Stun, enemy.CharacterData.Health) = (true, 10_000);
        // The attack is the same at each level of each hero, so the readings can subtract
        // StrongAttack whichever hero and level is in play.
        foreach (var level in config.Core.PlayerCharacters.SelectMany(hero => hero.ProgressionData)) level.Damage = StrongAttack;
    }

    private static int Health(TestBattle battle) => battle.Hero.CurrentData.Health.Value;

    private static int MaxHealth(TestBattle battle) => battle.Hero.ModifiedProgressData.Health.Value;

    /// <summary>
    /// Gives the signed difference that the action makes; a value that falls gives a negative
    /// result.
    /// </summary>
    private static int Change(TestBattle battle, Func<TestBattle, int> read, Action action)
    {
        var before = read(battle);
        action();
        return read(battle) - before;
    }

    /// <summary>The reading for a promise that has no number.</summary>
    private static float[] Holds(bool isKept)
    {
        // The assertion does the whole check, and the empty result then matches a description
        // without numbers.
        Assert.True(isKept);
        return [];
    }

    /// <summary>
    /// Each draw is a fresh call; 150 hits in 600 draws give 25.
    /// </summary>
    private static float Percent(Func<bool> draw) => 100f * Enumerable.Range(0, Draws).Count(_ => draw()) / Draws;

    private static float[] ChanceAndAmountPaid(TestBattle battle)
    {
        // The trigger is raised directly instead of playing 600 turns. ToList keeps the payments,
        // since a lazy query would pay out again for Count and for Max and the two would describe
        // different draws.
        var payments = Enumerable.Range(0, Draws).Select(_ => battle.Earnings(GameTriggerType.EveryTurn)).ToList();
        return [100f * payments.Count(paid => paid > 0) / Draws, payments.Max()];
    }

    /// <summary>
    /// Adds a pet to the slot whose index equals the current number of pets, so the slots have to
    /// be filled from the front. The pet stays in the battle afterwards.
    /// </summary>
    private static int NewPetsGain(TestBattle battle) =>
        battle.AddPet("Frog", battle.Pets.Count).CurrentData.AttackDamage.Value - PetAttack;

    private static float[] GainOfOldAndNewPets(TestBattle battle)
    {
        // Called for its side effect: the list must hold a pet that joined after the purchase
        // beside those that were there before.
        NewPetsGain(battle);
        // Equal gains collapse into one reading. Gains of 2 and 2 give [2], while 2 and 0 give two
        // readings and fail the count check.
        return [.. battle.Pets.Select(pet => pet.CurrentData.AttackDamage.Value - PetAttack).Distinct()];
    }

    /// <summary>
    /// Fills the slots first, so that whichever slot is picked has a pet to attack with. Three
    /// plain launches would give 3 hits, and doubling one or two of them gives the 4 or 5 that the
    /// last promise accepts.
    /// </summary>
    private static int PetHitsOfLaunch(TestBattle battle)
    {
        while (battle.Pets.Count < battle.Slots.Length) battle.AddPet("Frog", battle.Pets.Count);
        // Total damage divided by the attack of one pet is the number of hits, which holds only
        // while the pets have the plain attack.
        return Change(battle, _ => battle.Pets.Sum(pet => pet.DamageDone.Value), battle.PlayTurn) / PetAttack;
    }
}
