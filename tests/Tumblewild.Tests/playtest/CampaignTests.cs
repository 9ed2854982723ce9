/*
 * Checks the automatic players and the judgement passed on their campaigns. The first tests let a
 * bot play real games from a given seed, with and without buying pets, and one leaves it stuck.
 * The last feeds invented playthroughs to CampaignResults and looks for the target that each of
 * them misses.
 */
using Tumblewild.Engine.UI;
using Tumblewild.Playtest.Bots;
using Tumblewild.Playtest.Campaign;

namespace Tumblewild.Tests.Playtest;

public sealed class CampaignTests
{
    private const int Chapters = 10;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_sensible_player_gets_from_a_fresh_save_through_every_chapter(int seed) =>
        Assert.Equal(Chapters, Playthrough.Play(seed, game => new SensibleBot(game), Chapters).ChaptersWon);

    [Fact]
    public void The_first_boss_stops_a_player_who_buys_no_pets()
    {
        // The run goes no further than the boss's chapter, so a count below that number means the
        // chapter was not won.
        var run = Playthrough.Play(seed: 1, game => new SensibleBot(game) { BuysPets = false }, CampaignResults.FirstBossChapter);

        Assert.True(run.ChaptersWon < CampaignResults.FirstBossChapter);
    }

    [Fact]
    public void The_bot_says_so_when_no_tap_gets_it_anywhere()
    {
        using var game = new GameDriver(configure: config => config.Core.SkipTutorial = true);
        // The screen itself takes the taps and is sorted above everything else, so the buttons are
        // there but cannot be reached.
        game.Screen.TakesTaps = true;
        game.Screen.Get<Canvas>().SortOrder = int.MaxValue;

        Assert.Contains("got nowhere", Assert.Throws<PlaytestException>(() => new SensibleBot(game).FinishStage()).Message);
    }

    // Three chapters, each won at the same attempt; the neglectful players win their chapters at once.
    [Theory]
    [InlineData(1, 3, 3, 1, 2, "the campaign takes")]
    [InlineData(5, 3, 3, 1, 2, "win chapter 1")]
    [InlineData(6, 3, 3, 1, 2, "the hardest chapter")]
    [InlineData(5, 2, 3, 1, 2, "seeds finish")]
    [InlineData(5, 3, 1.9, 1, 2, "minutes")]
    [InlineData(5, 3, 8.1, 1, 2, "minutes")]
    [InlineData(5, 3, 3, 2, 2, "never buying pets")]
    [InlineData(5, 3, 3, 1, 3, "never spending")]
    public void A_missed_target_is_reported(int attempts, int won, double minutes, int withoutPets, int unspent, string finding)
    {
        var results = new CampaignResults(Chapters: 3, [Run(won, attempts)], [Run(withoutPets, 1)], [Run(unspent, 1)]);

        // One run may miss several targets, so the finding only has to be among them. Five
        // attempts a chapter already miss "win chapter 1", and later rows with five look for
        // something else.
        Assert.Contains(results.Judge(), verdict => !verdict.IsMet && verdict.Finding.Contains(finding));

        // Each chapter is lost until its last try: 3 chapters of 5 tries make 15 attempts, of
        // which the fifth, tenth and fifteenth are won.
        Playthrough Run(int chapters, int tries) => new(Seed: 1,
        [
            .. from chapter in Enumerable.Range(1, chapters)
               from attempt in Enumerable.Range(1, tries)
               select new Attempt(chapter, Won: attempt == tries, minutes),
        ]);
    }
}
