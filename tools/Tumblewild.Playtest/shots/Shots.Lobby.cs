/*
 * Takes pictures of the lobby's screens, windows and cheats. Most scenes start from a save written
 * by Seasoned, which derives its characters from the shipped config, and then go from screen to
 * screen by caption, name or position in a list. Each step relies on the screen the last one left
 * open, so windows are closed before the next screen is chosen, and steps cannot be moved freely.
 */
using Tumblewild.Engine.Storage;
using Tumblewild.Engine.UI;
using Tumblewild.Game.Data;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Scenes;
using Tumblewild.Game.Screens;

namespace Tumblewild.Playtest;

internal sealed partial class Shots
{
    private static readonly Vector2 Middle = new(540, 960);

    /// <summary>A player some way in, with a full purse and characters at every stage of their growth.</summary>
    private static void Seasoned(JsonStore store)
    {
        var core = GameScenes.LoadConfig(HeadlessHost.ShippedContent).Core;
        // The last two heroes are left out here and in the saved levels below. Both must skip the
        // same number, or a hero would be owned without saved data or the reverse.
        string[] owned = [.. core.PlayerCharacters.SkipLast(2).Select(hero => hero.ID)];
        store.Set(nameof(SData.Coins), 128_400);
        store.Set(nameof(SData.Gems), 2_360);
        store.Set(nameof(SData.PlayerLevel), 4);
        // Player level 4 goes with entry 3, as the list counts from 0. Half of that requirement
        // leaves the level partly filled.
        store.Set(nameof(SData.PlayerXP), core.PlayerLevelXpRequirements[3] / 2);
        store.Set(nameof(SData.LastOpenedStage), 2);
        store.Set(nameof(SData.UpgradesUnlock), new[] { true, true });
        store.Set(nameof(SData.CharactersSaveData), Grown(core.PlayerCharacters.SkipLast(2)));
        store.Set(nameof(SData.PetSaveData), Grown(core.PetCharacters));
        // The team takes the first two owned heroes, so the config needs at least four heroes in
        // all.
        store.Set(nameof(SData.PlayerTeamData),
            new PlayerTeamData { UnlockedCharacterIDs = owned, TeamCharacterIDs = owned[..2], ActiveHero = owned[0] });

        // The second character gets a level equal to the length of its ProgressionData, for the
        // picture of a pet at its top level. The others run through 1 to 7: index 0 gives 1 + 2 %
        // 7 = 3, index 2 gives 1 + 8 % 7 = 2, index 3 gives 5. RXP stays within 0 to 19 in the
        // same way, starting with 12, 19, 6.
        static CharactersSaveData Grown(IEnumerable<CharacterConfig> characters) => new()
        {
            CharacterSaveData =
            [
                .. characters.Select((character, index) => new CharacterSaveData
                {
                    ID = character.ID,
                    Level = index == 1 ? character.ProgressionData.Length : 1 + (index * 3 + 2) % 7,
                    RXP = (index * 7 + 12) % 20,
                }),
            ],
        };
    }

    /// <summary>
    /// The second of running lets the list come to rest before anything in it is tapped.
    /// </summary>
    private static void Scroll(GameDriver game, float notches)
    {
        game.Wheel(Middle, notches);
        game.Run(1);
    }

    private void OfTheLobby()
    {
        using var game = Lobby(Seasoned);
        Shoot(game, "lobby", after: SettleSeconds);
        OpenAndShoot(game, "Next", "lobby-locked-chapter");
        OpenAndShoot(game, "Settings", "settings");
        Open(game, Icons.Close.Id);

        OpenAndShoot(game, "Pets", "pets");
        TapAndShoot(game, game.AllVisible<PetPreview>()[0], "pet-level-up");
        Open(game, Icons.Close.Id);
        TapAndShoot(game, game.AllVisible<PetPreview>()[1], "pet-top-level");
        Open(game, Icons.Close.Id);
        Scroll(game, -100);
        Shoot(game, "pets-end");

        OpenAndShoot(game, "Upgrades", "upgrades");
        Scroll(game, -100);
        ShootUpgrade(game, 0, "upgrade-owned");
        ShootUpgrade(game, 2, "upgrade-for-sale");
        // Turning the wheel the other way, by more than before, brings back the other end of the
        // list.
        Scroll(game, 200);
        ShootUpgrade(game, ^1, "upgrade-locked");
    }

    /// <summary>
    /// The index counts the buttons visible at the time of the call, so the scrolling before it
    /// decides which upgrade is meant; ^1 is the last of them.
    /// </summary>
    private void ShootUpgrade(GameDriver game, Index index, string name) =>
        TapAndShoot(game, game.AllVisible<UpgradeButton>()[index].Button, name);

    private void OfTheHeroes()
    {
        using var game = Lobby(Seasoned);
        OpenAndShoot(game, "Heroes", "heroes");
        TapAndShoot(game, game.AllVisible<HeroPreview>()[2], "hero-selected");
        OpenAndShoot(game, "INFO", "hero-level-up");
        Open(game, Icons.Close.Id);

        OpenAndShoot(game, "ROSTER & SUMMON", "roster");
        OpenAndShoot(game, "SUMMONS", "summons");
        // The position in the array is also the position of the offer on the screen. CONTINUE has
        // to close each result before the next offer can be tapped, and the offers are looked up
        // again each time.
        foreach (var (offer, name) in new[] { "summoned-one", "summoned-ten" }.Index())
        {
            game.Tap(game.AllVisible<SummonInfoElement>()[offer].SummonButton);
            Shoot(game, name, after: 4);
            Open(game, "CONTINUE");
        }

        Open(game, "ROSTER");
        OpenAndShoot(game, "DETAILS", "hero-detail");
        ShootHeroNotes(game);
    }

    /// <summary>
    /// Expects the details of a hero to be open. The pop-ups of the stat and the locked slot are
    /// closed by tapping them, which clears the way to the buttons tapped next.
    /// </summary>
    private void ShootHeroNotes(GameDriver game)
    {
        OpenAndShoot(game, "Class", "hero-detail-class");
        OpenAndShoot(game, "AttackType", "hero-detail-attack-type");
        OpenAndShoot(game, "Ultimate", "hero-detail-ultimate");
        OpenAndShoot(game, "HEALTH", "hero-detail-stat");
        game.Tap(game.Visible<InfoPopUp>());
        OpenAndShoot(game, Icons.Weapon.Id, "hero-detail-locked-slot");
        game.Tap(game.Visible<InfoPopUp>());
        OpenAndShoot(game, "LEVEL UP", "hero-detail-level-up");
        OpenAndShoot(game, Icons.Stats.Id, "hero-detail-all-stats");
        Open(game, Icons.Close.Id);
        OpenAndShoot(game, Icons.Summon.Id, "hero-detail-more-cards");
    }

    private void OfTheCheats()
    {
        // Starts without a prepared save, since only the cheats setting matters for this picture.
        using var game = Lobby(cheats: true);
        OpenAndShoot(game, "CheatsToggle", "cheats");
    }

    /// <summary>
    /// For targets that are picked by type and position. Unlike Open, it leaves the settling time
    /// to Shoot.
    /// </summary>
    private void TapAndShoot(GameDriver game, IHasRect target, string name)
    {
        game.Tap(target);
        Shoot(game, name, after: SettleSeconds);
    }
}
