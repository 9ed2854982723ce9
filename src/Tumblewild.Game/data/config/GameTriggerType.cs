namespace Tumblewild.Game.Data;

/// <summary>The moments of a battle. One is raised at a time; a buff may listen to several.</summary>
[Flags]
public enum GameTriggerType
{
    None = 0,
    BeforeEnemyAttack = 1 << 0,
    AfterEnemyAttack = 1 << 1,
    BeforePetRoulette = 1 << 2,
    BeforePetAttack = 1 << 3,
    AfterPetAttack = 1 << 4,
    AfterPetRoulette = 1 << 5,
    OnPurchase = 1 << 6,
    EveryTurn = 1 << 7,
    EnemyDeath = 1 << 8,
    BattlePointsIncrease = 1 << 9,
    OnWaveBuffPurchase = 1 << 10,
    OnSold = 1 << 11,
    EndOfWave = 1 << 12,
    OnPetAttack = 1 << 13,
    OnHeroAttack = 1 << 14,
    OnEnemyAttack = 1 << 15,
    OnEnemyDeath = 1 << 16,
}
