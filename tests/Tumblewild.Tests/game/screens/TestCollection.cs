using Tumblewild.Engine.Storage;
using Tumblewild.Game.Data;
using Tumblewild.Tests.Game.Flow;

namespace Tumblewild.Tests.Game.Screens;

/// <summary>The lobby, with a purse and a collection set by the test. Every hero and pet has the same three levels.</summary>
internal static class TestCollection
{
    public static TestBattle Lobby(
        int coins, CharacterSaveData[] owned, Action<GameConfig>? configure = null, Action<JsonStore>? save = null)
    {
        return new TestBattle(Configure, Save, start: false);

        void Configure(GameConfig config)
        {
            foreach (var character in config.Core.PlayerCharacters.Concat(config.Core.PetCharacters))
            {
                character.CharacterData = new CharacterData { AttackDamage = 7, Health = 50 };
                character.ProgressionData =
                [
                    new() { Cost = 40, Damage = 7, Health = 50 },
                    new() { Cost = 100, CostCards = 2, Damage = 11, Health = 64 },
                    new() { Cost = 250, CostCards = 5, Damage = 11, Health = 90 },
                ];
            }

            configure?.Invoke(config);
        }

        void Save(JsonStore store)
        {
            store.Set(nameof(SData.Coins), coins);
            store.Set(nameof(SData.CharactersSaveData), Progress(pets: false));
            store.Set(nameof(SData.PetSaveData), Progress(pets: true));
            save?.Invoke(store);
        }

        CharactersSaveData Progress(bool pets) => new() { CharacterSaveData = [.. owned.Where(entry => IsPet(entry) == pets)] };
    }

    public static CharacterSaveData Owned(string id, int level = 1, int cards = 0) =>
        new() { ID = id, Level = level, RXP = cards };

    /// <summary>Taps the button with that text, or else the part with that name, and lets what it opens come to rest.</summary>
    public static void Open(this GameDriver game, string textOrName)
    {
        var button = game.FindButton(textOrName) ?? game.ReadyButtons.Find(ready => ready.Node.Name == textOrName);
        game.Tap(button?.Rect ?? game.Rect(textOrName));
        game.Run(0.4f);
    }

    private static bool IsPet(CharacterSaveData entry) => entry.ID is "Beaver" or "Frog";
}
