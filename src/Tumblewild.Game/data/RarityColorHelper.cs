namespace Tumblewild.Game.Data;

public static class RarityColorHelper
{
    /// <summary>Gives every pet and hero the colour of its rarity.</summary>
    public static void Stamp(CoreConfig core)
    {
        foreach (var character in core.PetCharacters.Concat(core.PlayerCharacters))
            character.RarityColor = core.Rarity(character.RarityType).Color;
    }
}
