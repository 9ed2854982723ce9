namespace Tumblewild.Game.Data;

public static class PetsLevelHelper
{
    /// <summary>Gives every pet and hero the level it has in the save.</summary>
    public static void CopyLevels(SConfig config, SData data)
    {
        foreach (var character in config.Core.PetCharacters.Concat(config.Core.PlayerCharacters))
            character.SpawnLevel = data.GetDataById(character.ID)?.Level ?? 1;
    }
}
