using Tumblewild.Game.Battle;
using Tumblewild.Game.Data;
using Tumblewild.Game.Flow;

namespace Tumblewild.Playtest.Bots;

/// <summary>A player's rough sums about the fight as it stands. They count attack only, and leave the talents out.</summary>
internal sealed class BattleJudgement(SWorld world, CCharacter hero, CCharacter enemy)
{
    private const float LaunchesPerWave = 7;
    private const float UsualLaunchPrice = 14;
    private const float WorryingShare = 0.12f;
    private const float PainfulShare = 0.2f;
    private const float MuchStronger = 1.5f;
    private const float GoodBargain = 1.5f;

    /// <summary>The next hit would hurt, and the points in hand will probably end the wave before it.</summary>
    public bool ShouldFinishNow => HitShare > PainfulShare && LaunchesToKill * UsualLaunchPrice <= Points;

    private int Points => world.CurrentBattlePoints.Value;
    private float HitShare => Attack(enemy) / hero.CurrentData.Health.Value;
    private StageConfig Stage => world.CurrentStageConfig.Value;
    private IEnumerable<CCharacter> Pets => world.Living(TeamType.Pet);

    private float PickChance =>
        Math.Min(1, (1f + world.ExtraRolls.Value) / world.CurrentStage.Value.SpawnPoints.Count(slot => !slot.IsLocked));

    private float LaunchDamage => Attack(hero) + PickChance * Pets.Sum(Attack);
    private float LaunchesToKill => (enemy.CurrentData.Health.Value + enemy.CurrentData.Shield.Value) / LaunchDamage;

    // Once the enemy's hits begin to tell, only what helps against this enemy is worth its price.
    private int WavesAhead => HitShare > WorryingShare ? 0 : Stage.EnemyTeams.Length - 1 - world.CurrentWave;
    private float LaunchesLeft => LaunchesToKill + LaunchesPerWave * WavesAhead;

    /// <summary>Dear wave buffs look good, and a heal the better the more health is missing.</summary>
    public static float Appeal(WaveBuffConfig buff, CCharacter hero)
    {
        var missing = 1 - (float)hero.CurrentData.Health.Value / hero.ModifiedProgressData.Health.Value;
        return (buff.Cost + 5) * buff.BuffType switch
        {
            BuffType.Healing => 4 * missing,
            BuffType.Utility => 0.7f,
            _ => 1,
        };
    }

    /// <summary>The points that the pet would save in launches, for each point that it costs.</summary>
    public float Worth(ShopItem offer) => Pets.Any() ? Saving(AttackGained(offer.CharacterConfig)) / offer.Cost : float.MaxValue;

    /// <summary>The pet to sell from a full field, if the offer is a much stronger one.</summary>
    public CCharacter? PetToMakeWayFor(ShopItem offer)
    {
        if (world.HasFreeSpawnPoint || Points < offer.Cost || world.LivingPets(offer.CharacterConfig.ID).Any()) return null;
        if (Pets.MinBy(Attack) is not { } weakest) return null;
        var attack = FreshAttack(offer.CharacterConfig);
        return attack >= MuchStronger * Attack(weakest) && Saving(attack - Attack(weakest)) > offer.Cost ? weakest : null;
    }

    /// <summary>Whether the shop's stock is worth looking through, with enough left over to buy what turns up.</summary>
    public bool IsRerollWorth(int price)
    {
        var stock = Stage.ShopConfig.ShopItems;
        return Points >= price + stock.Average(item => item.Cost) && stock.Average(Worth) > GoodBargain;
    }

    private static float Attack(CCharacter unit) => unit.CurrentData.AttackDamage.Value;

    private float Saving(float attack) =>
        PickChance * attack / (LaunchDamage + PickChance * attack) * LaunchesLeft * UsualLaunchPrice;

    private float FreshAttack(CharacterConfig pet) => world.ExtraPetDamage
        + (pet.ProgressionData.ElementAtOrDefault(pet.SpawnLevel - 1)?.Damage ?? pet.CharacterData.AttackDamage);

    // On a full field a purchase trains the pet's twin.
    private float AttackGained(CharacterConfig pet)
    {
        if (world.HasFreeSpawnPoint) return FreshAttack(pet);
        if (world.LivingPets(pet.ID).MaxBy(twin => twin.Level) is not { } twin) return 0;
        var ranks = MathF.Sqrt(twin.Level * twin.Level + 2 * (pet.SpawnLevel + 1)) - twin.Level;
        return twin.GetAttackDamageByLevel() * (MathF.Pow(pet.AttackRankMultiplier, ranks) - 1);
    }
}
