/*
 * Plays the team panel through taps in a running game and checks what its cards show, what is
 * saved and how it leads back to the lobby. Both tests get there through OpenPanel, which wins a
 * round and follows the TEAM button, so a battle has to be loaded first. The cards come in the
 * order in which the panel's tree holds them, and the tests count on this being the order of the
 * configured heroes.
 */
using Tumblewild.Game.Data;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Screens;
using Tumblewild.Tests.Game.Flow;

namespace Tumblewild.Tests.Game.Screens;

/// <summary>
/// The rows show that a tapped member changes places with the first instead of pushing the rest
/// along: C in FBCDE gives CBFDE, not CFBDE. A full party of five loses its first hero to a new
/// one, and tapping the first hero takes it out. The count is the party's size over the owned
/// heroes, up to five.
/// </summary>
public sealed class TeamSelectionTests
{
    // A letter stands for a hero, by its place in the configuration.
    [Theory]
    [InlineData(3, "", "AB", "AB", "2/3")]
    [InlineData(3, "AB", "A", "B", "1/3")]
    [InlineData(7, "ABCDE", "F", "FBCDE", "5/5")]
    [InlineData(7, "FBCDE", "C", "CBFDE", "5/5")]
    [InlineData(2, "ABCDEFGH", "AA", "BA", "2/2")] // a new save's list: heroes not owned take no slot
    [InlineData(8, "ABCDEFGH", "B", "BACDE", "5/5")]
    public void A_tap_adds_a_hero_moves_it_to_the_first_slot_or_takes_it_from_there(
        int owned, string party, string taps, string newParty, string count)
    {
        using var battle = new TestBattle();
        var game = battle.Driver;
        var heroes = battle.Core.PlayerCharacters.Select(hero => hero.ID).ToArray();
        battle.Data.PlayerTeamData.Value =
            new PlayerTeamData { UnlockedCharacterIDs = heroes[..owned], TeamCharacterIDs = Ids(party), ActiveHero = heroes[1] };
        var cards = OpenPanel(battle);

        // The same letter picks a hero's ID in Ids and its card here, so a card out of place would
        // fail the test.
        foreach (var letter in taps) game.Tap(cards[letter - 'A'].SelectButton);

        Assert.Contains(count, game.Texts);
        var framed = cards.Where(card => game.IsVisible(card.SelectionFrame));
        // The counters are sorted as text, which gives the order of the slots as long as they have
        // one digit.
        Assert.Equal(Ids(newParty), framed.OrderBy(card => card.Counter.Text).Select(card => card.Config.ID));
        // A kill keeps what has already been written and nothing more, so the taps themselves must
        // have led to a save.
        game.KillAndRestart();
        var saved = battle.Data.PlayerTeamData.Value;
        Assert.Equal(Ids(newParty), saved.TeamCharacterIDs);
        Assert.Equal(heroes[..owned], saved.UnlockedCharacterIDs);
        Assert.Equal(heroes[1], saved.ActiveHero);

        string[] Ids(string letters) => [.. letters.Select(letter => heroes[letter - 'A'])];
    }

    [Fact]
    public void It_leads_back_to_the_lobby_and_shows_the_same_cards_the_next_time()
    {
        using var battle = new TestBattle(config => config.Core.UnlockCharacters = true, start: false);
        var game = battle.Driver;
        for (var visit = 0; visit < 2; visit++)
        {
            // OpenPanel ends the round, so each visit needs a battle loaded anew.
            battle.Load();
            var cards = OpenPanel(battle);
            Assert.Equal(battle.Core.PlayerCharacters, cards.Select(card => card.Config));
            Assert.Equal("HeroCard1", cards[1].Node.Get<TutorialTarget>().TutorialId);
            Assert.Contains($"{battle.Hero.OverallPower}", game.Texts);
            Assert.Empty(game.FindLabelProblems());

            // The second tap must not open the lobby twice, hence the two checks for a single
            // panel and a single screen.
            game.DoubleTap(game.Button("LOBBY"));
            game.Run(3);
            Assert.Single(game.AllVisible<BotPanel>());
            Assert.Single(game.AllVisible<LobbyScreen>());
        }
    }

    private static List<CharacterSelectionElement> OpenPanel(TestBattle battle)
    {
        battle.Driver.Await(battle.Game.EndRound(victory: true));
        battle.Driver.TapWhenReady("TEAM");
        battle.Driver.Run(1);
        return battle.Driver.Visible<TeamSelectionPanel>().Node.FindAll<CharacterSelectionElement>();
    }
}
