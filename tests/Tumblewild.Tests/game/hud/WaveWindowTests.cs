/*
 * Checks the window that offers wave buffs once a wave is cleared: choosing, paying, rerolling,
 * skipping, and resuming a choice from the save. Most tests go through OpenWindow, which clears
 * the wave, sets the points and waits for the cards, and then compare the window with the world's
 * chosen buffs and the points. Content is changed on the battle's stage, before the window opens
 * or before a reroll draws from it. The field's battle is built anew for each test and disposed
 * after it.
 */
using Tumblewild.Game.Data;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;
using Tumblewild.Tests.Game.Data;
using Tumblewild.Tests.Game.Flow;

namespace Tumblewild.Tests.Game.Hud;

public sealed class WaveWindowTests : IDisposable
{
    private readonly TestBattle _battle = new();

    private GameDriver Game => _battle.Driver;

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void Nothing_else_acts_while_the_chosen_card_animates()
    {
        var window = OpenWindow(points: 30);
        // Remembered before the tap, to be compared with the buff that ends up selected.
        var offer = _battle.World.RolledWaveBuffs[1];
        Assert.Contains("WAVE 1 CLEARED", Game.Texts);

        Game.DoubleTap(window.Items[1].Button);
        // These taps fall into the card's animation. Had one acted, a reroll would have cost
        // points, or a skip would have raced the choice; the points may fall by the price of one
        // buff only.
        foreach (var button in (AdvancedButton[])[window.RerollButton, window.SkipButton, window.CloseButton]) Game.Tap(button);
        Game.Run(1);

        Assert.Equal([offer], _battle.World.SelectedWaveBuffs);
        Assert.Equal(30 - PlainConfig.WaveBuffPrice, _battle.Points);
        Assert.Contains("2/3", Game.Texts);
        Assert.False(Game.IsVisible(window));

        OpenWindow(points: 30);
        // The elements of the first window are looked at again on purpose: they serve the second
        // wave too, and the animation must not leave them unusable.
        Assert.All(window.Items, card => Assert.True(Game.IsReady(card.Button)));
    }

    /// <summary>
    /// Having exactly the price is enough, and a price of 0 is shown as FREE and can be taken with
    /// no points. One point short leaves the window open and nothing selected.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(10, 10, true)]
    [InlineData(10, 9, false)]
    public void An_offer_is_taken_only_if_it_can_be_paid(int cost, int points, bool taken)
    {
        foreach (var buff in _battle.Stage.WaveBuffCollection.WaveBuffConfigs) buff.Cost = cost;
        var window = OpenWindow(points);
        Assert.Equal(cost == 0, Game.TextsIn(window.Items[0].Node).Contains("FREE"));

        Game.Tap(window.Items[0].Button);
        Game.Run(1);
        Assert.Equal(taken ? 1 : 0, _battle.World.SelectedWaveBuffs.Count);
        Assert.Equal(!taken, Game.IsVisible(window));
    }

    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(4, 4, false)]
    public void A_reroll_costs_five_points(int points, int left, bool rolled)
    {
        var window = OpenWindow(points);
        // The offers are replaced after the window has opened, so the new names can appear only
        // through a reroll that really drew again. With 4 points the old cards and the points
        // stay.
        _battle.Stage.WaveBuffCollection.WaveBuffConfigs =
            [.. Enumerable.Range(0, 3).Select(i => new WaveBuffConfig { Name = $"New {i}" })];
        Game.Tap(window.RerollButton);
        Assert.Equal((left, rolled), (_battle.Points, Game.Shows("New 2")));
    }

    [Fact]
    public void Without_offers_there_are_no_cards_and_the_wave_can_be_skipped()
    {
        _battle.Stage.WaveBuffCollection.WaveBuffConfigs = [];
        var window = OpenWindow(points: 30);
        Assert.Empty(Game.AllVisible<ItemElement>());

        // A double tap must skip one wave, not two, and costs nothing.
        Game.DoubleTap(window.SkipButton);
        Assert.Equal((1, 30), (_battle.World.CurrentWave, _battle.Points));
        Assert.False(Game.IsVisible(window));
    }

    // Offers go missing when the content changes, or when a repair of the save drops an entry.
    [Theory]
    [InlineData("Gone buff4 Gone", "Buff 4")]
    [InlineData("buff1 buff4", "Buff 1, Buff 4")]
    [InlineData("Gone Gone Gone", "")]
    [InlineData("", "")]
    public void A_resumed_choice_shows_the_saved_offers_that_remain_and_draws_the_missing_ones(string saved, string kept)
    {
        _battle.ClearWave();
        Game.LoseFocus();
        // The ids are swapped inside the progress object, which the property around it does not
        // notice, hence the forced notification after it. An empty text gives an empty list.
        _battle.Data.StageProgressData.Value.RolledWaveBuffs = saved.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        _battle.Data.StageProgressData.ForceNotify();
        Game.Step();

        // An offer that the game no longer has is told of once, with the file as it was kept beside.
        if (saved.Contains("Gone", StringComparison.Ordinal))
        {
            Game.ExpectFault("\"StageProgressData\" in");
            Game.ExpectFault("cannot take its wave buff on offer \"Gone\"");
            Game.ExpectFault("is kept as");
        }

        Game.KillAndRestart();
        Game.TapWhenReady("CONTINUE");
        var window = Game.WaitFor<WaveItemSelectionElement>();
        Game.Run(1);

        // The first text that begins with "Buff " is the card's name, whatever else the card
        // shows.
        var offers = window.Items.Where(Game.IsVisible).Select(card => Game.TextsIn(card.Node).First(IsName)).ToList();
        Assert.Equal(3, offers.Distinct().Count());
        var keptNames = kept.Split(", ", StringSplitOptions.RemoveEmptyEntries);
        // Kept offers come first and in their saved order, so "Gone buff4 Gone" must begin with
        // Buff 4 and fill two places with drawn ones. The count of distinct names above catches a
        // draw that repeats a kept offer.
        Assert.Equal(keptNames, offers.Take(keptNames.Length));
        Game.Tap(window.Items[2].Button);
        Game.Run(5);
        Assert.Equal(offers[2], Assert.Single(_battle.World.SelectedWaveBuffs).Name);

        static bool IsName(string text) => text.StartsWith("Buff ", StringComparison.Ordinal);
    }

    [Fact]
    public void A_window_that_is_still_due_blocks_the_pause_and_does_not_reach_the_next_round()
    {
        // Five seconds keep the window due but unseen while the pause button is tapped.
        _battle.Core.WaveBuffWindowDelay = 5;
        _battle.ClearWave();
        Game.Tap(Game.Rect("Pause"));
        Assert.Null(Game.FindVisible<PauseMenuElement>());

        // The pool hands the first screen out again for the round after next.
        _battle.Core.WaveBuffWindowDelay = 60;
        for (var retry = 0; retry < 2; retry++)
        {
            Game.Await(_battle.Game.RetryStage());
            Game.Run(0.5f);
        }

        // This round's own window is 60 seconds away, so one that appears within these five could
        // only be left over from the first round.
        _battle.ClearWave();
        Game.Run(5);
        Assert.Null(Game.FindVisible<WaveItemSelectionElement>());
    }

    [Fact]
    public void Every_shipped_wave_buff_and_pet_fits_its_card()
    {
        var shipped = ShippedConfig.Load();
        var window = OpenWindow(points: 99999);
        foreach (var buff in shipped.Levels.Stages.SelectMany(stage => stage.WaveBuffCollection.WaveBuffConfigs).Distinct())
        {
            // The shipped texts are put straight onto one card, which checks their fit without
            // playing each stage.
            window.Items[0].Show(buff, Theme.Main, affordable: true);
            Assert.Empty(Game.FindLabelProblems());
        }

        Game.Tap(window.SkipButton);
        Game.Run(2);
        Game.Tap(Game.AllVisible<ShopButtonElement>()[0].InfoButton);
        foreach (var pet in shipped.Core.PetCharacters)
        {
            // Three-digit numbers take more room than the usual ones, so the fit is tested with
            // them.
            Game.Visible<PetInfoPanel>().Show(pet, cost: 999, attack: 999, isDrag: false);
            Assert.Empty(Game.FindLabelProblems());
        }
    }

    private WaveItemSelectionElement OpenWindow(int points)
    {
        _battle.ClearWave();
        // Set after the wave is cleared, so the window starts from exactly this amount whatever
        // the clearing did to it.
        _battle.Points = points;
        var window = Game.WaitFor<WaveItemSelectionElement>();
        Game.Run(1);
        return window;
    }
}
