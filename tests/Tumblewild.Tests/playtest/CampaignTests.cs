using Tumblewild.Playtest.Bots;
using Tumblewild.Playtest.Campaign;

namespace Tumblewild.Tests.Playtest;

public sealed class CampaignTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_sensible_player_gets_from_a_fresh_save_past_the_first_boss(int seed)
    {
        var run = Playthrough.Play(seed, game => new SensibleBot(game), lastChapter: 2);

        Assert.Equal(2, run.ChaptersWon);
    }
}
