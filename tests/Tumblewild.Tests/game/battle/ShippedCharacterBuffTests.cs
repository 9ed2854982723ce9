using Tumblewild.Game.Battle;
using Tumblewild.Game.Data;
using Tumblewild.Tests.Game.Data;
using Tumblewild.Tests.Game.Flow;

namespace Tumblewild.Tests.Game.Battle;

/// <summary>Reads each hero's and pet's description as a player would, and plays the game to see it come true.</summary>
public sealed class ShippedCharacterBuffTests
{
    private static readonly CoreConfig Shipped = ShippedConfig.Load().Core;

    private static readonly Dictionary<string, Action<TestBattle>> Moments = new()
    {
        ["Each attack"] = Launch,
        ["Each launch"] = Launch,
        ["When it attacks"] = Launch,
        ["Once per wave, after a launch"] = battle => Repeat(2, () => Launch(battle)),
        ["Each turn"] = battle => battle.EndTurn(),
        ["Every fourth turn"] = battle => Repeat(4, battle.EndTurn),
        ["After each wave"] = battle => battle.NextWave(),
    };

    // The first phrase that fits is the one meant. Pets[0] is a pet without a buff; a pet under test is Pets[1].
    private static readonly (string Phrase, Func<TestBattle, int> Reading)[] Gains =
    [
        ("{v} shield", battle => battle.Hero.CurrentData.Shield.Value),
        ("{v} Dodge", battle => battle.Hero.CurrentData.Dodge.Value),
        ("{v} max health", battle => battle.Hero.ModifiedProgressData.Health.Value),
        ("{v} damage", battle => battle.Enemy.DamageTaken.Value),
        ("heals", battle => battle.Hero.CurrentData.Health.Value),
        ("{v} Vulnerability", battle => battle.Enemy.CurrentData.VulnerabilityCharge.Value),
        ("{v} Burn", battle => battle.Enemy.CurrentData.BurnCharge.Value + Launches(battle)),
        ("{v} battle points", battle => battle.Points + Launches(battle) * PlainConfig.LaunchCost),
        ("{v} to the launch price", battle => battle.World.CurrentTurnLaunchCost.Value),
        ("{v} star", battle => battle.Pets.Sum(pet => pet.Level)),
        ("all pets gain {v} attack", battle => battle.Pets.Min(Attack)),
        ("another random pet gains {v} attack", battle => Attack(battle.Pets[0])),
        (": gains {v} attack", battle => battle.Pets.Skip(1).Sum(Attack)),
        ("{v} attack", battle => Attack(battle.Hero)),
    ];

    public static TheoryData<string> Holders => [.. Friends.Select(character => character.ID)];

    public static TheoryData<string> Pets => [.. Shipped.PetCharacters.Select(pet => pet.ID)];

    private static IEnumerable<CharacterConfig> Friends => Shipped.PlayerCharacters.Concat(Shipped.PetCharacters);

    [Theory]
    [MemberData(nameof(Holders))]
    public void A_buff_does_what_it_says_in_every_wave_and_after_a_resume(string id)
    {
        var buff = Friends.Single(character => character.ID == id).BuffConfig!;
        var isPet = Shipped.PetCharacters.Any(pet => pet.ID == id);
        var moment = Moments[buff.Description.Split(':')[0]];
        var read = Gains.First(gain => buff.Description.Contains(gain.Phrase)).Reading;
        using var battle = new TestBattle(config =>
        {
            Pacify(config);
            foreach (var holder in isPet ? [config.Character(id)] : config.Core.PlayerCharacters) holder.BuffConfig = buff;
        });
        battle.Shop.SellCharacter(battle.Pet);
        battle.AddPet(id == "Frog" ? "Turtle" : "Frog", 0);
        if (isPet) battle.AddPet(id, 1);

        Assert.Equal(buff.Value, Gain(battle, buff, moment, read));
        battle.NextWave();
        Assert.Equal(buff.Value, Gain(battle, buff, moment, read));

        // In a wave of its own, since a one-time buff that has had its effect keeps it spent across a resume.
        battle.NextWave();
        battle.Driver.Restart();
        battle.Load();
        Assert.Equal(buff.Value, Gain(battle, buff, moment, read));
    }

    [Theory]
    [MemberData(nameof(Pets))]
    public void A_talent_does_what_it_says_with_two_pets_of_its_kind(string id)
    {
        var pet = Shipped.PetCharacters.Single(pet => pet.ID == id);
        var buff = pet.BuffConfig!;
        var moment = Moments[buff.Description.Split(':')[0]];

        // Either of the other two pets may be the random one.
        Func<TestBattle, int> read = buff.Description.Contains("another random pet")
            ? battle => battle.Pets.Sum(Attack)
            : Gains.First(gain => buff.Description.Contains(gain.Phrase)).Reading;
        var holders = buff.Description.Contains($"Only the first {pet.Name} on the field does this.") ? 1 : 2;
        using var battle = new TestBattle(config =>
        {
            Pacify(config);
            config.Character(id).BuffConfig = buff;
        });
        battle.Shop.SellCharacter(battle.Pet);
        battle.AddPet(id == "Frog" ? "Turtle" : "Frog", 0);
        battle.AddPet(id, 1);
        battle.AddPet(id, 2);

        Assert.Equal(holders * buff.Value, Gain(battle, buff, moment, read));
        if (holders == 2) return;

        // The next of its kind takes the talent up, in a wave of its own, since one that acts once a wave has done so.
        battle.NextWave();
        battle.Shop.SellCharacter(battle.Pets[1]);
        Assert.Equal(buff.Value, Gain(battle, buff, moment, read));
    }

    /// <summary>Nobody does any harm and nothing is paid out, so that whatever changes is the buff's doing.</summary>
    private static void Pacify(GameConfig config)
    {
        var (core, stage) = (config.Core, config.Levels.Stages[0]);
        core.RollCostIncrements = [0];
        stage.TurnBattleCoinsAward = 0;
        stage.EnemyTeams = [.. stage.EnemyTeams, .. stage.EnemyTeams];
        foreach (var enemy in core.EnemyCharacters) enemy.CharacterData.Stun = true;
        foreach (var level in core.PlayerCharacters.Concat(core.PetCharacters).SelectMany(friend => friend.ProgressionData))
            level.Damage = 0;
    }

    /// <summary>What the moment changes in the reading, with the hero in need of a heal and the points to pay for it all.</summary>
    private static int Gain(TestBattle battle, BuffConfig buff, Action<TestBattle> moment, Func<TestBattle, int> read)
    {
        battle.Driver.Run(0.5f);
        (battle.Points, battle.Hero.CurrentData.Health.Value) = (1000, 1);

        // An enemy that is alight already loses one charge at every launch, which the reading adds back.
        if (buff.EffectType == BuffEffectType.DamageOverTime) battle.Enemy.CurrentData.BurnCharge.Value = 1;
        var before = read(battle);
        moment(battle);
        battle.Driver.Run(0.5f);
        return read(battle) - before;
    }

    private static void Launch(TestBattle battle)
    {
        battle.World.ExtraRolls.Value = battle.Slots.Length;
        battle.PlayTurn();
    }

    private static void Repeat(int times, Action action)
    {
        for (var i = 0; i < times; i++) action();
    }

    private static int Launches(TestBattle battle) => battle.Game.RollsThisTurn.Value;

    private static int Attack(CCharacter unit) => unit.CurrentData.AttackDamage.Value;
}
