/*
 * Checks the hero's detail screen: buying levels, the stats with upgrades, the notes that pop up,
 * and the ways out. A test starts in the lobby with a chosen number of coins and owned heroes,
 * goes to the screen through OpenDetails, and compares texts, save data or the hero of the next
 * battle. Config changes are passed in when the lobby is made, so they hold before the first
 * screen opens.
 */
using Tumblewild.Game.Data;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;
using Tumblewild.Game.Screens;
using Tumblewild.Tests.Game.Flow;
using static Tumblewild.Tests.Game.Screens.TestCollection;

namespace Tumblewild.Tests.Game.Screens;

public sealed class CharacterScreenTests
{
    [Fact]
    public void A_level_costs_the_coins_of_the_current_one_and_counts_in_the_next_battle()
    {
        using var lobby = Lobby(coins: 150, []);
        var game = OpenDetails(lobby);
        Assert.Superset(new HashSet<string> { "1/3", "150/40", "98" }, game.Texts.ToHashSet());

        // The second tap must buy nothing. The first level costs 40, which leaves 110 of 150
        // coins, enough for the next at 100, so a tap that slipped through would show 3/3 and 10
        // coins.
        game.DoubleTap(game.Button("LEVEL UP"));
        game.Run(0.4f);

        // Read early, while the gains are still on show: 98 and 9 more make the 107. Two seconds
        // later the arrows must be gone.
        Assert.Superset(new HashSet<string> { "2/3", "110/100", "107", "98 ↑ 9", "↑ 4", "↑ 14" }, game.Texts.ToHashSet());
        Assert.Equal(["Upgraded: Hero, Sir Pip, 2"], game.AnalyticsEvents);
        Assert.Empty(game.FindLabelProblems());
        game.Run(2);
        Assert.False(game.Shows("↑"));
        lobby.Load();
        Assert.Equal(64, lobby.Hero.CurrentData.Health.Value);
    }

    /// <summary>
    /// Level 2 costs 100: the exact sum is enough and leaves 0, and 99 buys nothing. Level 3 is the
    /// last, so no amount of coins is taken there.
    /// </summary>
    [Theory]
    [InlineData(2, 100, 3, 0)]
    [InlineData(2, 99, 2, 99)]
    [InlineData(3, 9999, 3, 9999)]
    public void No_level_is_sold_without_the_coins_or_beyond_the_last(int level, int coins, int levelAfter, int coinsAfter)
    {
        using var lobby = Lobby(coins, [Owned("Knight", level)]);
        var game = OpenDetails(lobby);

        game.Open("LEVEL UP");

        Assert.Contains($"{levelAfter}/3", game.Texts);
        // A kill without a proper exit shows that the purchase, or its refusal, is what the save
        // holds.
        game.KillAndRestart();
        Assert.Equal((levelAfter, coinsAfter), (lobby.Data.GetDataById("Knight")!.Level, lobby.Data.Coins.Value));
    }

    /// <summary>
    /// The last two columns are separate readings, the row in the stats and the number on the
    /// attack button. They can differ: an addition of 0.4 moves the row to 8 and leaves the button
    /// at 7. Pet attack must not touch the hero's own, and the extreme cases stop at 1 health and
    /// 100 percent.
    /// </summary>
    [Theory]
    [InlineData(ModifierDataType.AttackDamage, ModifierType.Additive, 2.5f, "ATK", "9", "9")]
    [InlineData(ModifierDataType.AttackDamage, ModifierType.Additive, 0.4f, "ATK", "8", "7")]
    [InlineData(ModifierDataType.Health, ModifierType.Multiplicative, 25, "HEALTH", "62", "7")]
    [InlineData(ModifierDataType.Health, ModifierType.Divisive, 200, "HEALTH", "1", "7")]
    [InlineData(ModifierDataType.PhysDefence, ModifierType.Multiplicative, 15, "PHYS DEF", "11.50", "7")]
    [InlineData(ModifierDataType.CritChance, ModifierType.Additive, 80.001f, "CRIT CHANCE", "100 %", "7")]
    [InlineData(ModifierDataType.PetAttack, ModifierType.Additive, 5, "ATK", "7", "7")]
    public void Bought_upgrades_count_in_the_stats(
        ModifierDataType stat, ModifierType type, float value, string row, string shown, string mainAttack)
    {
        var modifier = new ModifierData { DataType = stat, Type = type, Value = value };
        using var lobby = Lobby(coins: 0, [], c => c.Core.UpgradeConfigs[0].Modifier = modifier);
        // Unlocked before the screen is opened, so the numbers are right from its first showing.
        lobby.Data.UpgradesUnlock[0] = true;
        var game = OpenDetails(lobby);
        Assert.Equal(["ATTACK", mainAttack], game.TextsIn(game.Button("ATTACK").Node));

        game.Open("icons/stats");

        Assert.Equal(shown, game.Visible<CharacterStatsElement>().Elements.Single(line => line.Title.Text == row).Value.Text);
    }

    [Fact]
    public void Notes_replace_each_other_and_only_those_of_the_stats_stay()
    {
        using var lobby = Lobby(coins: 0, []);
        var game = OpenDetails(lobby);
        game.Open("Ultimate");
        Assert.Equal([lobby.Core.PlayerCharacters[0].UltimateConfig!.Name], Notes(game));
        game.Open("Class");
        Assert.Equal(["Guardian"], Notes(game));
        // The class note leaves by itself within three seconds, whereas the defence note below is
        // still there after five and goes only when tapped.
        game.Run(3);
        Assert.Empty(Notes(game));

        game.Open("AttackType");
        game.Open("DEFENCE");
        game.Run(5);
        Assert.Equal(["Defence"], Notes(game));
        game.Tap(game.Visible<InfoPopUp>());
        Assert.Empty(Notes(game));
    }

    [Fact]
    public void The_lock_note_is_not_prolonged_by_a_second_tap_but_starts_afresh_once_closed()
    {
        using var lobby = Lobby(coins: 0, [], c => c.Core.UnlockEquipmentLevel = 12);
        var game = OpenDetails(lobby);
        game.Open("equipment/weapon");
        game.Run(2);
        // The note is already up from the tap on the weapon. Had this tap prolonged it, it would
        // still be there 0.4 seconds later.
        game.Open("UNEQUIP");
        game.Run(0.4f);
        Assert.Empty(Notes(game));

        game.Open("UNEQUIP");
        game.Tap(game.Visible<InfoPopUp>());
        game.Tap("UNEQUIP");
        // Closing the note by hand ends its time as well, so the new one must last nearly three
        // seconds and not inherit what was left of the old.
        game.Run(2.8f);
        Assert.Equal(["REACH LEVEL 12 TO UNLOCK"], Notes(game));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_opens_the_roster_and_each_bar_once(bool toSummon)
    {
        using var lobby = Lobby(coins: 0, []);
        var game = OpenDetails(lobby);
        Assert.Null(game.FindVisible<BotPanel>());
        if (toSummon) game.Open("icons/summon");

        // A second tap during the change of screens must not open anything twice; a duplicate
        // would show up as a repeated name in the list below.
        game.DoubleTap(toSummon ? game.Button("SUMMON") : game.ReadyButtons.Single(button => button.Node.Name == "icons/back"));
        game.Run(1);

        var open = game.AllVisible<GuiController>().Select(screen => screen.GetType().Name).Order();
        Assert.Equal([nameof(BotPanel), nameof(CharactersScreen), nameof(TopPanel)], open);
        Assert.Equal(toSummon, lobby.World.InSummonTab);
    }

    /// <summary>
    /// The level costs 40. From 400 coins that leaves 360, so nothing was added; 250 end at 260,
    /// which means they were first raised to 300.
    /// </summary>
    [Theory]
    [InlineData(250, 260)]
    [InlineData(400, 360)]
    public void A_longer_tutorial_tops_up_the_coins_for_its_level_up(int coins, int left)
    {
        using var lobby = Lobby(coins, [], c =>
        {
            c.Core.SkipTutorial = false;
            // Each step has a sequence of its own, so the saved step is also the beginning of its
            // sequence and the start does not fall back to an earlier one.
            c.Core.TutorialSteps =
                [.. Enumerable.Range(0, 14).Select(i => new TutorialStepConfig { Sequence = i, TargetId = "HeroLevelUpButton" })];
        }, save => save.Set(nameof(SData.TutorialStep), Lessons.DetailLevelUp));
        var game = OpenDetails(lobby);

        game.TapWhenReady("LEVEL UP");

        Assert.Equal(left, lobby.Data.Coins.Value);
        Assert.True(lobby.Service<STutorial>().IsFinished);
    }

    private static GameDriver OpenDetails(TestBattle lobby)
    {
        // The order matters, as each button is on the screen that the one before it opens.
        foreach (var button in new[] { "Heroes", "ROSTER & SUMMON", "DETAILS" }) lobby.Driver.Open(button);
        return lobby.Driver;
    }

    private static IEnumerable<string> Notes(GameDriver game) => game.AllVisible<InfoPopUp>().Select(note => note.Title.Text);
}
