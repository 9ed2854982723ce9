using Tumblewild.Engine.Storage;
using Tumblewild.Game.Battle;
using Tumblewild.Game.Core;
using Tumblewild.Game.Data;
using Tumblewild.Game.Flow;

namespace Tumblewild.Tests.Game.Flow;

/// <summary>The real game, past its tutorial, with the plain numbers of <see cref="PlainConfig"/>.</summary>
internal sealed class TestBattle : IDisposable
{
    /// <param name="configure">Alters the plain configuration, at every start.</param>
    /// <param name="save">Fills the save file before the first start.</param>
    /// <param name="start">False stays in the lobby; otherwise the first chapter is under way, as by <see cref="Start"/>.</param>
    /// <param name="seed">The same seed and the same input give the same run.</param>
    public TestBattle(Action<GameConfig>? configure = null, Action<JsonStore>? save = null, bool start = true, int seed = 1)
    {
        Driver = new GameDriver(
            seed,
            config =>
            {
                PlainConfig.Apply(config);
                configure?.Invoke(config);
            },
            store =>
            {
                store.Set(nameof(SData.TutorialStageComplete), true);
                save?.Invoke(store);
            });
        if (start) Start();
    }

    public GameDriver Driver { get; }
    public SGame Game => Service<SGame>();
    public SWorld World => Service<SWorld>();
    public SBattleShop Shop => Service<SBattleShop>();
    public SData Data => Service<SData>();
    public CoreConfig Core => Service<SConfig>().Core;
    public StageConfig Stage => World.CurrentStageConfig.Value;
    public CSpawnPoint[] Slots => World.CurrentStage.Value.SpawnPoints;
    public CCharacter Hero => World.Hero!;

    /// <summary>The enemy that was spawned last, dead or alive.</summary>
    public CCharacter Enemy => World.Team(TeamType.Enemy).Last();

    public CCharacter Pet => Pets[0];
    public List<CCharacter> Pets => [.. World.Team(TeamType.Pet)];

    public int Points
    {
        get => World.CurrentBattlePoints.Value;
        set => World.CurrentBattlePoints.Value = value;
    }

    public T Service<T>() where T : Service
    {
        Driver.Runtime.MakeCurrent();
        return Services.Resolve<T>()!;
    }

    /// <summary>Loads the selected or saved stage and waits until the screen has cleared and every unit has landed.</summary>
    public void Load()
    {
        Driver.Await(Game.LoadLevel());
        Driver.Run(1.2f);
    }

    /// <summary>As <see cref="Load"/>, with a Beaver on the first slot in place of the random starting pet.</summary>
    public void Start()
    {
        Driver.Await(Game.LoadLevel());
        World.DespawnCharacter(Pets.FirstOrDefault(), instantDespawn: true);
        AddPet("Beaver", 0);
        Driver.Run(1.2f);
    }

    /// <summary>Drops a pet onto a slot as if it had been bought, for nothing.</summary>
    public CCharacter AddPet(string id, int slot)
    {
        Slots[slot].SetLocked(false);
        var pet = World.SpawnPetAt(Core.PetCharacters.Single(pet => pet.ID == id), Slots[slot])!;
        Driver.Await(Service<SGameTriggers>().TriggerAsync(GameTriggerType.OnPurchase, pet));
        return pet;
    }

    /// <summary>Locks the empty slots, so that the roulette cannot miss.</summary>
    public void LockEmptySlots()
    {
        foreach (var slot in Slots) slot.SetLocked(slot.Character is null);
    }

    /// <summary>Presses the launch button and runs until the turn is over.</summary>
    public void PlayTurn()
    {
        Game.LaunchButtonPressed.Execute();
        Driver.RunUntil(() => !Game.TurnInProgress);
    }

    /// <summary>Presses the end-turn button and runs until the enemy's turn is over.</summary>
    public void EndTurn()
    {
        Game.EndRoundButtonPressed.Execute();
        Driver.RunUntil(() => !Game.TurnInProgress);
    }

    /// <summary>Deals the killing hit. The death is reported about a second later.</summary>
    public static void Kill(CCharacter unit) =>
        unit.TakeDamage.Execute(new HealthImpactData { Damage = 1_000_000, DamageType = DamageType.Magical });

    /// <summary>Kills the enemy and runs until the wave is paused for the choice of a buff, or the stage is won.</summary>
    public void ClearWave()
    {
        Kill(Enemy);
        Driver.RunUntil(() => World.WavePause.Value);
    }

    /// <summary>Clears the wave and goes on to the next, buying <paramref name="buff"/> on the way if one is given.</summary>
    public void NextWave(WaveBuffConfig? buff = null)
    {
        ClearWave();
        if (buff is not null) World.RolledWaveBuffs[0] = buff;
        World.OnNextWaveItemSelected.Execute(buff is null ? -1 : 0);
    }

    public void Dispose() => Driver.Dispose();
}
