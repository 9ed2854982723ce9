/*
 * Checks how SData creates, reads, mends and writes the player's save, by running it against a
 * small made-up configuration and comparing its values with the JSON on disk. Start optionally
 * puts a save file in place, starts the services through the fixture and returns the SData, and
 * Saved parses what the file holds at that moment. A second Start without text loads what the
 * first run left, as a restart after a kill would. Repairs are in the file as soon as Start
 * returns, but changes made in play get there only when EndFrame runs. The fixture gathers logged
 * messages in Problems, and MendedKeys picks the mended keys out of them.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Tumblewild.Game.Core;
using Tumblewild.Game.Data;

namespace Tumblewild.Tests.Game.Data;

public sealed class SDataTests : IDisposable
{
    private readonly DataServicesFixture _runs = new();
    /// <summary>
    /// Three stages make 2 the highest LastOpenedStage that a save can hold.
    /// </summary>
    private readonly LevelsConfig _levels = new() { Stages = [new(), new(), new()] };
    /// <summary>
    /// The list sizes set the limits that the tests probe: four tutorial steps allow step 0 to 4,
    /// the highest Sequence is 1, and two experience requirements allow player level 1 to 3.
    /// Changing a list here changes the expected numbers below.
    /// </summary>
    private readonly CoreConfig _core = new()
    {
        Coins = 50,
        PlayerCharacters = [Character("Ann"), Character("Bob"), Character("Cy")],
        PetCharacters = [Character("Cat"), Character("Dog")],
        RarityConfigs = [new() { Color = new(1, 0, 0) }, new() { Color = new(0, 1, 0) }],
        TutorialSteps = [new(), new(), new() { Sequence = 1 }, new() { Sequence = 1 }],
        UpgradeConfigs = [new(), new(), new()],
        PlayerLevelXpRequirements = [10, 20],
    };

    public void Dispose() => _runs.Dispose();

    /// <summary>
    /// With the switches on, step 4 is one past the last of four steps, so the tutorial counts as
    /// done, and stage 2 is the last of three.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, "Ann")]
    [InlineData(true, 4, 2, "Ann Bob Cy")]
    public void A_fresh_save_follows_the_configuration(bool switchesOn, int step, int lastStage, string owned)
    {
        // The switches have to be set before Start, because the fresh save is built from them
        // there.
        _core.SkipTutorial = _core.UnlockLevels = _core.UnlockCharacters = switchesOn;
        var data = Start();

        Assert.Equal((step, lastStage, 50), (data.TutorialStep.Value, data.LastOpenedStage.Value, data.Coins.Value));
        Assert.Equal([false, false, false], data.UpgradesUnlock);
        Assert.Equal(owned.Split(' '), data.PlayerTeamData.Value.UnlockedCharacterIDs);
        // The team lists all three heroes in both cases, even when Ann alone is unlocked, so being
        // in the team does not imply being owned.
        Assert.Equal(["Ann", "Bob", "Cy"], data.PlayerTeamData.Value.TeamCharacterIDs);
        Assert.Equal("Ann", data.PlayerTeamData.Value.ActiveHero);
        // This counts the top-level keys of a fresh save, so adding or removing a saved property
        // means changing the number too.
        Assert.Equal(17, Saved().AsObject().Count);
        Assert.Empty(_runs.Problems);
    }

    [Fact]
    public void Every_change_survives_a_kill_and_levels_reach_the_characters()
    {
        var data = Start();
        data.Gems.Value = 77;
        data.UpgradesUnlock[1] = true;
        data.StageProgressData.Value = new() { CharacterData = [new() { ID = "Cat", TeamType = TeamType.Pet }] };
        // The record is changed in place, which assigns nothing to PetSaveData, so the ForceNotify
        // below is what announces the change.
        data.GetDataById("Dog")!.Level = 3;
        data.PetSaveData.ForceNotify();
        _runs.EndFrame();

        // The game was not quit, so whatever the new SData knows can only have come from the file
        // written by EndFrame.
        data = Start();

        Assert.Equal(77, data.Gems.Value);
        Assert.Equal([false, true, false], data.UpgradesUnlock);
        Assert.Equal("Cat", Assert.Single(data.StageProgressData.Value.CharacterData).ID);
        // TeamType is stored as its number, 2 for Pet, so renumbering the enum would change the
        // meaning of existing saves.
        Assert.Equal(2, (int)Saved()["StageProgressData"]!["CharacterData"]![0]!["TeamType"]!);
        // Start passes the saved levels on to SpawnLevel in the configuration: Cat stays at 1 and
        // Dog gets its 3.
        Assert.Equal([1, 3], _core.PetCharacters.Select(pet => pet.SpawnLevel));
    }

    [Fact]
    public void Changes_reach_the_file_together_at_the_end_of_their_frame()
    {
        var data = Start();
        // Start has already written the fresh save, so there is a file to compare with.
        var before = File.ReadAllText(_runs.SavePath);
        data.Coins.Value -= 20;
        data.UpgradesUnlock[1] = true;
        data.GetDataById("Cat")!.RXP = 3;
        data.PetSaveData.ForceNotify();

        // A kill now leaves the file as it was before the purchase.
        Assert.Equal(before, File.ReadAllText(_runs.SavePath));
        _runs.EndFrame();
        // 50 coins less 20 leave 30, and Cat is the first pet configured, so its record is at
        // index 0.
        Assert.Equal((30, true, 3), ((int)Saved()["Coins"]!, (bool)Saved()["UpgradesUnlock"]![1]!,
            (int)Saved()["PetSaveData"]!["CharacterSaveData"]![0]!["RXP"]!));
    }

    /// <summary>
    /// A number outside its range moves to the nearest end, as step 40 becomes 4 and level 0
    /// becomes 1, whereas text in place of a number gives the configured default, here 50 coins.
    /// </summary>
    [Theory]
    [InlineData("TutorialStep", "40", 4)]
    [InlineData("TutorialStep", "-1", 0)]
    [InlineData("TutorialSequence", "9", 1)]
    [InlineData("LastOpenedStage", "3", 2)]
    [InlineData("PlayerLevel", "0", 1)]
    [InlineData("PlayerLevel", "50", 3)]
    [InlineData("Coins", "-5", 0)]
    [InlineData("Coins", "\"plenty\"", 50)]
    public void A_bad_number_is_mended_and_the_rest_is_left_alone(string key, string stored, int mended)
    {
        // With two dollar signs only double braces are filled in, so the single ones stay as JSON.
        Start($$"""{ "{{key}}": {{stored}}, "Gems": 77, "FromTheFuture": 1 }""");
        // No frame has ended, so the repair was written during Start itself, and the key that
        // SData does not know is still there.
        Assert.Equal((mended, 77, 1), ((int)Saved()[key]!, (int)Saved()["Gems"]!, (int)Saved()["FromTheFuture"]!));
    }

    /// <summary>
    /// A short list is filled up with false to the three configured upgrades, while a fourth flag
    /// without an upgrade stays.
    /// </summary>
    [Theory]
    [InlineData("[true]", new[] { true, false, false })]
    [InlineData("[false, true, false, true]", new[] { false, true, false, true })]
    public void Every_upgrade_has_a_flag_and_those_of_a_newer_game_are_kept(string stored, bool[] flags) =>
        Assert.Equal(flags, Start($$"""{ "UpgradesUnlock": {{stored}} }""").UpgradesUnlock);

    [Fact]
    public void A_save_from_another_roster_keeps_what_it_has_and_gains_what_it_lacks()
    {
        var data = Start("""
            {
              "CharactersSaveData": { "CharacterSaveData": [{ "ID": "Bob", "Level": 9, "RXP": 4 }, { "ID": "Zed", "Level": 7 }] },
              "PlayerTeamData": { "UnlockedCharacterIDs": ["Bob", "Zed"], "TeamCharacterIDs": ["Zed"], "ActiveHero": "Zed" }
            }
            """);

        // Bob's saved level 9 is cut to 3, the number of his progression entries, and Ann and Cy,
        // absent from the save, start at 1.
        Assert.Equal([1, 3, 1], _core.PlayerCharacters.Select(hero => hero.SpawnLevel));
        // Zed is not in the configuration, so no progression limits him and his level 7 stays as
        // saved.
        Assert.Equal((4, 7), (data.GetDataById("Bob")!.RXP, data.GetDataById("Zed")!.Level));
        // Zed cannot be active without a configuration, so the first configured hero takes over,
        // though the unlocked list below does not gain her.
        Assert.Equal("Ann", data.PlayerTeamData.Value.ActiveHero);
        Assert.Equal(["Bob", "Zed"], data.PlayerTeamData.Value.UnlockedCharacterIDs);
        Assert.Contains("Ann", data.PlayerTeamData.Value.TeamCharacterIDs);

        // The active hero and Bob's level beyond his three had to change; the heroes that the save lacks are no repair.
        Assert.Equal(["PlayerTeamData", "CharactersSaveData"], MendedKeys());
    }

    /// <summary>
    /// The rows cover a wrong type, a null, a fraction and numbers below the range. Levels fall
    /// back to 1 and experience to 0.
    /// </summary>
    [Theory]
    [InlineData("CharactersSaveData", "Level", "\"x\"", 1)]
    [InlineData("PetSaveData", "Level", "null", 1)]
    [InlineData("PetSaveData", "RXP", "2.5", 0)]
    [InlineData("PetSaveData", "RLevel", "-3", 1)]
    [InlineData("CharactersSaveData", "XP", "-3", 0)]
    public void One_bad_value_in_a_record_costs_that_value_alone_and_the_file_is_kept_as_it_was(
        string key, string field, string bad, int mended)
    {
        // Every configured character has a record here, in configuration order and with a level of
        // at most 3, so loading has nothing to add and any difference in the file comes from the
        // repair.
        var save = JsonNode.Parse("""
            {
              "CharactersSaveData": { "CharacterSaveData": [{ "ID": "Ann", "Level": 2, "RLevel": 2, "XP": 4, "RXP": 5 },
                                                            { "ID": "Bob", "Level": 3, "RLevel": 3, "XP": 6, "RXP": 7 },
                                                            { "ID": "Cy", "Level": 1, "RLevel": 1, "XP": 0, "RXP": 0 }] },
              "PetSaveData": { "CharacterSaveData": [{ "ID": "Cat", "Level": 2, "RLevel": 2, "XP": 4, "RXP": 5 },
                                                     { "ID": "Dog", "Level": 3, "RLevel": 3, "XP": 6, "RXP": 7 }] },
              "Coins": 9
            }
            """)!;
        // Parsing the text "null" gives a null node, which is stored as a JSON null, so that row
        // needs no special treatment.
        save[key]!["CharacterSaveData"]![0]![field] = JsonNode.Parse(bad);
        Start(save.ToJsonString());

        // Parsing the text again gives a separate copy, so save keeps the bad value for the
        // comparison with the backup below.
        var expected = JsonNode.Parse(save.ToJsonString())!;
        expected[key]!["CharacterSaveData"]![0]![field] = mended;
        // Comparing text also checks the order of the fields, which DeepEquals ignores for
        // objects.
        Assert.Equal(expected[key]!.ToJsonString(), Saved()[key]!.ToJsonString());
        var other = key == "PetSaveData" ? "CharactersSaveData" : "PetSaveData";
        Assert.True(JsonNode.DeepEquals(save[other], Saved()[other]));
        Assert.Equal(9, (int)Saved()["Coins"]!);
        Assert.Equal(save.ToJsonString(), File.ReadAllText(_runs.SavePath.Replace(".json", ".before-repair-1.json")));
    }

    /// <summary>
    /// A value that cannot be read is replaced by its default and named by its full path, down to
    /// list index and field. A readable value out of range is mended and named by its quoted key.
    /// </summary>
    [Theory]
    [InlineData("UpgradesUnlock", """[true, "x", false]""", "UpgradesUnlock[1] in", "its default is used")]
    [InlineData("UpgradesUnlock", """[true, null, false]""", "UpgradesUnlock[1] in", "its default is used")]
    [InlineData("Coins", "-5", "\"Coins\" in", "it is mended")]
    [InlineData("PetSaveData", """{ "CharacterSaveData": [{ "ID": "Cat", "Level": "x" }] }""",
        "PetSaveData.CharacterSaveData[0].Level in", "its default is used")]
    public void A_repair_reaches_the_file_at_once_and_is_not_made_again(string key, string stored, string what, string outcome)
    {
        Start($$"""{ "{{key}}": {{stored}}, "Gems": 77 }""");
        var kept = _runs.SavePath.Replace(".json", ".before-repair-1.json");
        Assert.Equal([$"Could not read {what} {_runs.SavePath}, so {outcome}.", $"The file as it was is kept as {kept}."],
            _runs.Problems);
        // The messages of the first run are dropped so that the second start is judged alone.
        _runs.Problems.Clear();

        Start();

        Assert.Empty(_runs.Problems);
        Assert.Equal(77, (int)Saved()["Gems"]!);
        // Still one backup after two starts, which shows that the second found nothing to repair.
        Assert.Equal([kept], Directory.GetFiles(Path.GetDirectoryName(_runs.SavePath)!, "*before-repair*"));
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(stored), JsonNode.Parse(File.ReadAllText(kept))![key]));
    }

    [Fact]
    public void What_a_newer_game_wrote_outlives_a_load_and_the_next_change()
    {
        // Unknown fields stand at each depth: beside the known keys (Mailbox), inside a section
        // (Order, Formation, Weather) and inside a list entry (Stars, Shield).
        var data = Start("""
            {
              "CharactersSaveData": { "CharacterSaveData": [{ "ID": "Bob", "Level": 2, "Stars": 3 }], "Order": "rarity" },
              "PlayerTeamData": {
                "UnlockedCharacterIDs": ["Bob"], "TeamCharacterIDs": ["Bob"], "ActiveHero": "Bob", "Formation": [1, 2]
              },
              "StageProgressData": { "StageID": "s", "Weather": "rain", "CharacterData": [{ "ID": "Bob", "Shield": 5 }] },
              "Mailbox": { "Letters": 2 }
            }
            """);
        data.GetDataById("Bob")!.Level = 3;
        data.CharactersSaveData.ForceNotify();
        // The with expression makes a new record, so Formation has to be carried over to the copy
        // to survive.
        data.PlayerTeamData.Value = data.PlayerTeamData.Value with { TeamCharacterIDs = ["Bob", "Ann"] };
        // Nothing in the stage progress has changed. The notification makes it be saved again,
        // which would lose Weather and Shield if they were not kept on load.
        data.StageProgressData.ForceNotify();
        _runs.EndFrame();

        var saved = Saved();
        var bob = saved["CharactersSaveData"]!["CharacterSaveData"]!.AsArray().Single(hero => (string)hero!["ID"]! == "Bob")!;
        Assert.Equal((3, 3), ((int)bob["Level"]!, (int)bob["Stars"]!));
        Assert.Equal("rarity", (string)saved["CharactersSaveData"]!["Order"]!);
        Assert.Equal(2, saved["PlayerTeamData"]!["Formation"]!.AsArray().Count);
        Assert.Equal("rain", (string)saved["StageProgressData"]!["Weather"]!);
        Assert.Equal(5, (int)saved["StageProgressData"]!["CharacterData"]![0]!["Shield"]!);
        Assert.Equal(2, (int)saved["Mailbox"]!["Letters"]!);
        Assert.Empty(MendedKeys());
        // The save is the only file in its folder, so no backup was made and the unknown fields
        // did not count as damage.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(_runs.SavePath)!));
    }

    [Fact]
    public void No_null_in_the_file_reaches_the_game()
    {
        // Nulls stand in for a whole section, a list, a list entry, an ID and a text, since each
        // is read in a different place.
        var data = Start("""
            {
              "CharactersSaveData": null,
              "PetSaveData": { "CharacterSaveData": [null, { "ID": null }, { "ID": "Dog", "Level": 2 }] },
              "PlayerTeamData": { "UnlockedCharacterIDs": [null, "Cy"], "TeamCharacterIDs": null, "ActiveHero": null },
              "StageProgressData": { "StageID": null, "WaveBuffIDs": null, "RolledWaveBuffs": [null], "CharacterData": [null] }
            }
            """);

        // The raw text is searched, so a null at any depth would be found.
        Assert.DoesNotContain("null", File.ReadAllText(_runs.SavePath));
        Assert.Equal(2, data.GetDataById("Dog")!.Level);
        Assert.Equal(["Cy"], data.PlayerTeamData.Value.UnlockedCharacterIDs);
    }

    [Fact]
    public void An_unknown_character_is_reported()
    {
        // The lookup is case-sensitive: Cat is configured, but cat is not found.
        Assert.Null(Start().GetDataById("cat"));
        Assert.Equal(["Could not find character cat"], _runs.Problems);
    }

    [Fact]
    public void Heroes_and_pets_get_the_first_colour_of_their_rarity()
    {
        Start();
        // Character sets no rarity, so all five fall on the first entry, whose colour is (1, 0,
        // 0).
        Assert.All(_core.PlayerCharacters.Concat(_core.PetCharacters), one => Assert.Equal(new(1, 0, 0), one.RarityColor));
    }

    [Fact]
    public void Without_a_core_configuration_nothing_registers_and_no_save_is_written()
    {
        // The Start helper is bypassed because it asserts that SData was registered, which must
        // not happen here.
        _runs.Start(() => new SData(), () => new SConfig(null, _levels));

        Assert.Null(Services.Resolve<SConfig>());
        Assert.False(File.Exists(_runs.SavePath));
        Assert.Equal(["CoreConfig is not stated", "Couldn't initialize due to errors"], _runs.Problems);
    }

    /// <summary>
    /// Three progression entries make 3 the highest level of each character.
    /// </summary>
    private static CharacterConfig Character(string id) => new() { ID = id, ProgressionData = [new(), new(), new()] };

    /// <summary>
    /// Only messages with a quoted whole key match. Those that name a path, such as
    /// UpgradesUnlock[1], are left out, and the order of the messages is kept.
    /// </summary>
    private IEnumerable<string> MendedKeys() =>
        _runs.Problems.Select(problem => Regex.Match(problem, "^Could not read \"(\\w+)\"")).Where(found => found.Success)
            .Select(found => found.Groups[1].Value);

    private JsonNode Saved() => JsonNode.Parse(File.ReadAllText(_runs.SavePath))!;

    private SData Start(string? save = null)
    {
        // Without text the existing file is left as it is, which lets a test start again on its
        // own save.
        if (save is not null) File.WriteAllText(_runs.SavePath, save);
        var data = _runs.Start(() => new SData(), () => new SConfig(_core, _levels));
        Assert.Same(data, Services.Resolve<SData>());
        return data;
    }
}
