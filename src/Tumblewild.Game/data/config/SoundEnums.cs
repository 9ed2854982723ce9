/*
 * Names the keys of SoundDictionary; ConfigChecker walks both enums, so a new member also needs a
 * playable clip in the configuration.
 */
namespace Tumblewild.Game.Data;

/// <summary>The one-shot sounds.</summary>
public enum SoundTypes
{
    UIButtonClick,
    EnemyDeath,
    PlayerDeath,
    WaveWin,
    Loose,
    BuffPurchase,
    Hit1,
    Hit2,
    Hit3,
    UltimateIsCharged,
    Buff,
    TakeHeal,
    LevelUpgrade,
    Summon,
}

/// <summary>The looping tracks.</summary>
public enum MusicTypes
{
    LobbyMusic,
    Stage1,
}
