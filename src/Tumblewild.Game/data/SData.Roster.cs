namespace Tumblewild.Game.Data;

public sealed partial class SData
{
    /// <summary>The hero who fights the next stage.</summary>
    public CharacterConfig ActiveHero => Core.PlayerCharacters.First(hero => hero.ID == PlayerTeamData.Value.ActiveHero);

    /// <summary>The entry of a configured hero or pet.</summary>
    public CharacterSaveData ProgressOf(CharacterConfig character) =>
        GetDataById(character.ID) ?? throw new ArgumentException($"'{character.ID}' is neither a hero nor a pet.");

    /// <summary>Whether the id has an entry among the heroes' progress.</summary>
    public bool IsHero(string id) => CharactersSaveData.Value.CharacterSaveData.Any(entry => entry.ID == id);

    /// <summary>Credits cards, or spends them when the amount is negative. An unknown id is logged and gets none.</summary>
    public void AddCards(string id, int amount)
    {
        if (GetDataById(id) is not { } entry) return;
        entry.RXP = Saturating.Add(entry.RXP, amount);
        SaveProgressOf(id);
    }

    /// <summary>One level more, in the save and in every battle from now on. The caller takes the price.</summary>
    public void RaiseLevel(CharacterConfig character)
    {
        character.SpawnLevel = ++ProgressOf(character).Level;
        SaveProgressOf(character.ID);
    }

    private void SaveProgressOf(string id) => (IsHero(id) ? CharactersSaveData : PetSaveData).ForceNotify();
}
