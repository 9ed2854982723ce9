namespace Tumblewild.Game.Hud;

/// <summary>The numbers of the tutorial's steps, named after what the player is asked to do.</summary>
public static class Lessons
{
    public const int Launch = 0;
    public const int FirstPurchase = 1;
    public const int EndTurn = 2;
    public const int SecondPurchase = 3;
    public const int Merge = 4;
    public const int Victory = 5;
    public const int OpenHero = 6;
    public const int LevelUp = 7;
    public const int OpenPets = 8;

    // The screens have hooks for these too, though the shipped tutorial ends before them.
    public const int Roster = 11;
    public const int ChooseFromRoster = 12;
    public const int DetailLevelUp = 13;
    public const int Upgrades = 14;
    public const int Team = 17;
    public const int RosterDuringMerge = 40;
}
