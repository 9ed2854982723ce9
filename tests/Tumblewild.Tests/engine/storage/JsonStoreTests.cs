using Tumblewild.Engine.Storage;

namespace Tumblewild.Tests.Engine.Storage;

public sealed class JsonStoreTests : IDisposable
{
    private readonly ScratchFolder _folder = new();
    private readonly List<string> _problems = [];

    private string SavePath => _folder.PathOf("save.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Flushed_values_come_back_as_they_were_when_set()
    {
        var store = Open();
        int[] levels = [1, 2];
        store.Set("Levels", levels);
        levels[0] = 9;
        store.Flush();
        store.Set("Unflushed", 1);

        Assert.Equal([1, 2], Open().Get<int[]>("Levels", []));
        Assert.False(Open().Has("Unflushed"));
        Assert.Empty(_problems);
    }

    [Fact]
    public void An_unchanged_value_does_not_rewrite_the_file()
    {
        File.WriteAllText(SavePath, """{"Coins":5}""");
        Save(Open(), "Coins", 5);
        Assert.Equal("""{"Coins":5}""", File.ReadAllText(SavePath));
    }

    [Theory]
    [InlineData("")]
    [InlineData("""{"Coins": 5, "Ge""")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("""{"Coins": 5, "Name": "\ud800"}""")]
    public void Every_unreadable_file_is_kept_beside_the_new_one(string broken)
    {
        for (var run = 0; run < 2; run++)
        {
            File.WriteAllText(SavePath, broken);
            var store = Open();
            Assert.False(store.Has("Coins"));
            Save(store, "Coins", 7);
        }

        Assert.Equal(7, Open().Get("Coins", 0));
        Assert.Equal([broken, broken], Directory.GetFiles(_folder.Root, "*unreadable*").Select(File.ReadAllText));
        Assert.NotEmpty(_problems);
    }

    [Theory]
    [InlineData("\"many\"")]
    [InlineData("null")]
    [InlineData("[1.5]")]
    [InlineData("[99999999999]")]
    [InlineData("[1e99999999999]")]
    public void A_value_of_the_wrong_type_falls_back_alone(string value)
    {
        File.WriteAllText(SavePath, $$"""{"Levels": {{value}}, "Gems": 3}""");
        var store = Open();

        Assert.Equal([4], store.Get<int[]>("Levels", [4]));
        Save<int[]>(store, "Levels", [4]);

        Assert.Equal(3, Open().Get("Gems", 0));
        Assert.Contains("Levels", Assert.Single(_problems));
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_and_is_made_up_for_by_the_next()
    {
        var store = Open();
        Save(store, "Coins", 1);
        var obstacle = Directory.CreateDirectory(SavePath + ".tmp");

        Save(store, "Coins", 2);
        Assert.Single(_problems);
        Assert.Equal(1, Open().Get("Coins", 0));

        obstacle.Delete();
        Save(store, "Coins", 2);
        Assert.Equal(2, Open().Get("Coins", 0));
    }

    [Fact]
    public void A_deleted_file_stays_deleted()
    {
        var store = Open();
        Save(store, "Coins", 1);
        store.Delete();
        Save(store, "Coins", 2);
        Assert.Empty(Directory.GetFiles(_folder.Root));
    }

    private JsonStore Open() => new(SavePath, _problems.Add);

    private static void Save<T>(JsonStore store, string key, T value)
    {
        store.Set(key, value);
        store.Flush();
    }
}
