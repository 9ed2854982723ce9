/*
 * Checks that the shipped content loads into linked records and that a mistake in it is reported
 * with its file and field. ContentCopy holds a scratch copy of the content folder, which the tests
 * of the class share. LoadWith edits one field by its path and passes the new text to
 * LoadWithText, which writes the file, loads everything and puts the old text back. The shared
 * copy relies on the tests of one class running one after another, as they do by default.
 */
using System.Text.Json.Nodes;
using Tumblewild.Game.Data;

namespace Tumblewild.Tests.Game.Data;

/// <summary>Each case changes one field in a copy of the shipped content.</summary>
public sealed class GameConfigTests(GameConfigTests.ContentCopy content) : IClassFixture<GameConfigTests.ContentCopy>
{
    [Fact]
    public void An_id_gives_the_very_record_it_names_and_no_two_games_share_one()
    {
        var config = ShippedConfig.Load();
        // The shop item names its pet by ID in the file, and loading must turn that into the same
        // object as in the pet list. A second load must build its own, or changes in one game
        // would reach another.
        var beaver = config.Core.PetCharacters.Single(pet => pet.ID == "Beaver");

        Assert.Same(beaver, config.Levels.TutorialStage.ShopConfig.ShopItems[0].CharacterConfig);
        Assert.DoesNotContain(beaver, ShippedConfig.Load().Core.PetCharacters);
    }

    [Fact]
    public void Flags_combine_and_a_field_left_out_keeps_its_initial_value()
    {
        // The flags are written as names separated by commas, and the loaded value holds both.
        const string Buff = """{ "Id": "new", "ApplyTrigger": "OnSold, EveryTurn", "Value": -2 }""";
        var buff = content.LoadWith("pets.json", "[0].BuffConfig", Buff).Core.PetCharacters[0].BuffConfig!;
        Assert.Equal(GameTriggerType.OnSold | GameTriggerType.EveryTurn, buff.ApplyTrigger);
        Assert.Equal(-2, buff.Value);

        // Passing null removes the field, so the value read here comes from the initialiser in the
        // class.
        Assert.Equal(1.6f, content.LoadWith("core.json", "WaveBuffWindowDelay", null).Core.WaveBuffWindowDelay);
    }

    [Fact]
    public void An_ultimate_names_the_kind_of_its_data()
    {
        // Kind decides which type the data becomes, and Range then belongs to that type.
        var config = content.LoadWith("heroes.json", "[0].UltimateConfig.Data", """{ "Kind": "OneStrike", "Range": 3 }""");
        Assert.Equal(3, Assert.IsType<OneStrikeUltimateData>(config.Core.PlayerCharacters[0].UltimateConfig!.Data).Range);
    }

    /// <summary>
    /// Each case gives the file, the path of the field, its new value as JSON and a part of the
    /// expected complaint. Text values carry their own quotes because they are parsed as JSON.
    /// </summary>
    [Theory]
    [InlineData("core.json", "Coinz", "5", "not a known field")]
    [InlineData("core.json", "PetCharacters", "[]", "not a known field")]
    [InlineData("core.json", "Coins", "1.5", "whole number")]
    [InlineData("core.json", "AttacksDelay", "-1", "negative")]
    [InlineData("core.json", "GameSpeeds", "[0]", "above 0")]
    [InlineData("core.json", "RarityConfigs[1].Color", "\"blue\"", "#RRGGBB")]
    [InlineData("heroes.json", "[2].RarityType", "\"7\"", "one of Common")]
    [InlineData("heroes.json", "[0].ProgressionData[3].CostCards", "0", "above 0")]
    [InlineData("heroes.json", "[0].ProgressionData[0].Damage", "999", "base AttackDamage")]
    [InlineData("pets.json", "[1].ID", "\"Knight\"", "already taken")]
    [InlineData("pets.json", "[1].Icon", "\"pets/dodo\"", "art folder")]
    [InlineData("pets.json", "[1].Icon", "\"../art/pets/frog\"", "relative path")]
    [InlineData("pets.json", "[1].BuffConfig.Id", "\"sharp-teeth\"", "already taken")]
    [InlineData("enemies.json", "[0].DeathFXPrefab", "\"Confetti\"", "template")]
    [InlineData("enemies.json", "[0].CharacterData.Health", "0", "above 0")]
    [InlineData("summon-ten.json", "SummonData[0].Config", "\"Beaver\"", "a hero")]
    [InlineData("upgrades.json", "[3].UnlockLevel", "500", "top player level")]
    [InlineData("levels.json", "Stages[1].ID", "\"first-steps\"", "already taken")]
    [InlineData("levels.json", "Stages[1].StageScene", "\"stages/moon\"", "scene")]
    [InlineData("levels.json", "Stages[1].EnemyTeams[2].Character", "\"Nobody\"", "not a known id")]
    [InlineData("levels.json", "TutorialStage.EnemyTeams[0].Character", "\"Beaver\"", "an enemy")]
    [InlineData("levels.json", "TutorialStage.CardsConfig.CardRewardElements[1].CharacterConfig", "\"Knight\"", "twice")]
    [InlineData("sounds.json", "Sounds.Hit1.Clip", "\"sounds/nothing\"", "cannot be loaded")]
    public void A_wrong_value_is_named_with_its_file_and_field(string file, string field, string value, string problem)
    {
        var message = Assert.Throws<InvalidDataException>(() => content.LoadWith(file, field, value)).Message;
        // The message repeats the value as it stands in the JSON, quotes included, so the same
        // string serves as input and as expectation.
        Assert.StartsWith($"config/{file}: {field} = {value} ", message);
        Assert.Contains(problem, message);
    }

    /// <summary>
    /// Removing the field must fail the load. The check stops after the equals sign, since what
    /// follows depends on how the missing value is shown.
    /// </summary>
    [Theory]
    [InlineData("heroes.json", "[4].UltimateConfig")]
    [InlineData("enemies.json", "[3].Prefab")]
    [InlineData("pets.json", "[1].BuffConfig.Subject")]
    [InlineData("upgrades.json", "[0].Modifier")]
    [InlineData("levels.json", "TutorialStage")]
    [InlineData("levels.json", "Stages[0].EnemyTeams")]
    [InlineData("levels.json", "Stages[0].ShopConfig.ShopItems")]
    [InlineData("levels.json", "Stages[0].WaveBuffCollection.WaveBuffConfigs")]
    [InlineData("icons.json", "BuffIcons")]
    [InlineData("sounds.json", "Music.Stage1")]
    public void A_field_the_game_needs_cannot_be_left_out(string file, string field)
    {
        var message = Assert.Throws<InvalidDataException>(() => content.LoadWith(file, field, null)).Message;
        Assert.StartsWith($"config/{file}: {field} = ", message);
    }

    /// <summary>
    /// One text breaks off in the middle and the other names a field twice. Neither can be made by
    /// editing a parsed tree, so they go to LoadWithText directly.
    /// </summary>
    [Theory]
    [InlineData("""{ "Coins": """)]
    [InlineData("""{ "Coins": 1, "Coins": 2 }""")]
    public void A_file_that_does_not_parse_is_named(string text)
    {
        var message = Assert.Throws<InvalidDataException>(() => content.LoadWithText("core.json", text)).Message;
        Assert.StartsWith("config/core.json cannot be read", message);
    }

    /// <summary>
    /// Created once for the class and disposed after its last test, which spares copying the
    /// content for each case.
    /// </summary>
    public sealed class ContentCopy : IDisposable
    {
        private readonly ScratchFolder _folder = new();

        public ContentCopy()
        {
            // Everything is copied, not just the config folder, because loading also looks for the
            // art, sounds and scenes that the config names.
            foreach (var file in Directory.EnumerateFiles(ShippedConfig.ContentFolder, "*", SearchOption.AllDirectories))
            {
                var copy = _folder.PathOf(Path.GetRelativePath(ShippedConfig.ContentFolder, file));
                // File.Copy does not create missing folders, so the folder has to exist first.
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
        }

        public void Dispose() => _folder.Dispose();

        /// <summary>Loads with a field set to some JSON, or removed if that is null.</summary>
        public GameConfig LoadWith(string file, string field, string? json)
        {
            var root = JsonNode.Parse(File.ReadAllText(PathOf(file)))!;
            // Dots and brackets both separate steps: "Stages[1].EnemyTeams[2].Character" becomes
            // Stages, 1, EnemyTeams, 2, Character.
            var steps = field.Split(['.', '[', ']'], StringSplitOptions.RemoveEmptyEntries);
            // Walks all steps but the last, using a number as an array index and anything else as
            // a property name. In that example the owner is the entry EnemyTeams[2], on which
            // Character is then set.
            var owner = steps[..^1].Aggregate(root, (node, step) => (int.TryParse(step, out var at) ? node[at] : node[step])!);
            // The last step must name a property, since AsObject throws if the owner is an array.
            if (json is null) owner.AsObject().Remove(steps[^1]);
            else owner[steps[^1]] = JsonNode.Parse(json);
            return LoadWithText(file, root.ToJsonString());
        }

        public GameConfig LoadWithText(string file, string text)
        {
            // The old text is read before the change and written back in the finally block,
            // because most callers expect the load to throw. Without that, one broken file would
            // fail every later test on this copy.
            var original = File.ReadAllText(PathOf(file));
            File.WriteAllText(PathOf(file), text);
            try
            {
                return ShippedConfig.Load(_folder.Root);
            }
            finally
            {
                File.WriteAllText(PathOf(file), original);
            }
        }

        private string PathOf(string file) => _folder.PathOf(Path.Combine("config", file));
    }
}
