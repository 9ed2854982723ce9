/*
 * Checks that SPrefs keeps the player's settings between runs and copes with whatever its file
 * holds. Each Start gives a new SPrefs on the same file through the fixture, so a second call
 * shows what was really stored. The plain settings are written on quitting, while values bound
 * with saveOnChange are stored without it.
 */
using R3;
using Tumblewild.Engine;
using Tumblewild.Game.Data;

namespace Tumblewild.Tests.Game.Data;

public sealed class SPrefsTests : IDisposable
{
    private readonly DataServicesFixture _runs = new();

    public void Dispose() => _runs.Dispose();

    [Fact]
    public void Settings_are_written_when_the_game_quits()
    {
        var prefs = Start();
        prefs.SoundEnabled.Value = false;
        prefs.GameSpeed.Value = 1;
        // Quitting is what writes the settings, so it has to come before the second Start.
        Runtime.Current.Quit();

        prefs = Start();
        Assert.Equal((false, 1), (prefs.SoundEnabled.Value, prefs.GameSpeed.Value));
    }

    /// <summary>
    /// Switches are stored as numbers, where 0 is off and 1 or 2 is on. Two configured speeds limit
    /// GameSpeed to 0 and 1, so 7 becomes 1 and -1 becomes 0, and text gives the default.
    /// </summary>
    [Theory]
    [InlineData("{}", true, 0, false)]
    [InlineData("""{ "SoundEnabled": 0, "GameSpeed": 7, "AutoCast": 2 }""", false, 1, true)]
    [InlineData("""{ "SoundEnabled": "no", "GameSpeed": -1, "AutoCast": 1 }""", true, 0, true)]
    [InlineData("not JSON", true, 0, false)]
    public void Whatever_is_stored_gives_usable_settings(string stored, bool sound, int speed, bool autoCast)
    {
        File.WriteAllText(_runs.PrefsPath, stored);
        var prefs = Start();
        Assert.Equal((sound, speed, autoCast), (prefs.SoundEnabled.Value, prefs.GameSpeed.Value, prefs.AutoCast.Value));
    }

    [Fact]
    public void Dates_and_records_saved_on_change_survive_a_kill()
    {
        var prefs = Start();
        var date = new ReactiveProperty<DateTime>();
        var team = new ReactiveProperty<PlayerTeamData>();
        prefs.BindDateTimeRP(date, "Date", default, saveOnChange: true);
        prefs.BindSerializableObject(team, "Team", new PlayerTeamData(), saveOnChange: true);
        date.Value = new DateTime(2020, 2, 29, 1, 2, 3, DateTimeKind.Utc);
        team.Value = new PlayerTeamData { ActiveHero = "Ann" };

        // Neither Quit nor EndFrame was called, so both values were stored by the change itself.
        prefs = Start();
        Assert.Equal(date.Value, prefs.GetDateTimeFromPrefs("Date", default));
        Assert.Equal("Ann", prefs.GetSerializedFromPrefs("Team", new PlayerTeamData()).ActiveHero);
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{ broken")]
    public void A_text_that_cannot_be_decoded_is_logged_and_gives_the_default(string text)
    {
        var prefs = Start();
        var fallback = new PlayerTeamData();
        prefs.SetStringToPrefs("Key", text);

        // Same, not Equal, because the very object passed as the default has to come back.
        Assert.Same(fallback, prefs.GetSerializedFromPrefs("Key", fallback));
        // The messages are checked before the date is read, so they concern the record alone.
        Assert.Equal(["[DataService]: couldn't get correct data for serializable from key \"Key\""], _runs.Problems);
        Assert.Equal(DateTime.UnixEpoch, prefs.GetDateTimeFromPrefs("Key", DateTime.UnixEpoch));
    }

    private SPrefs Start() => _runs.Start(() => new SPrefs(new CoreConfig { GameSpeeds = [1, 2] }));
}
