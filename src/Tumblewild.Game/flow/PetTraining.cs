using Tumblewild.Game.Battle;

namespace Tumblewild.Game.Flow;

/// <summary>What a merge and the purchase of a duplicate have in common.</summary>
internal static class PetTraining
{
    /// <summary>A rank costs as much experience as the pet has ranks already.</summary>
    public static bool TryRankUp(this CCharacter pet)
    {
        if (pet.XP < pet.Level) return false;
        pet.XP -= pet.Level;
        pet.Level = Saturating.Add(pet.Level, 1);
        return true;
    }

    public static void ShowTraining(this CCharacter pet)
    {
        pet.UpdateStars.Execute();
        pet.SpawnPoint.LvlUpParticles?.Play();
    }
}
