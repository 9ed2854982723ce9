/*
 * Tests a store of JSON values against files that are damaged, replaced or cut off in the middle
 * of a write. Open makes a store over save.json in a scratch folder and collects its reports in
 * _problems, and Save sets one value and waits until it is written. The usual path is to put a raw
 * file in place, open a store on it, save, and check the result with a fresh store or straight
 * from the disk. WriteTap sits between a store and its file to stop a write halfway. Some tests
 * run mkfifo, test and cp, so they need a Unix-like system.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Tumblewild.Engine;
using Tumblewild.Engine.Diagnostics;
using Tumblewild.Engine.Storage;

namespace Tumblewild.Tests.Engine.Storage;

public sealed class JsonStoreTests : IDisposable
{
    private readonly ScratchFolder _folder = new();
    /// <summary>
    /// Stores that a test opens later report here as well, so a check that this is empty or holds
    /// one entry covers them too.
    /// </summary>
    private readonly List<string> _problems = [];

    private string SavePath => _folder.PathOf("save.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Written_values_come_back_as_they_were_when_set()
    {
        var store = Open();
        int[] levels = [1, 2];
        store.Set("Levels", levels);
        // The array changes between Set and the write, but the file must hold 1 and 2, so the
        // store has to fix a value at the moment it is set.
        levels[0] = 9;
        store.WriteAndWait();
        // Set alone does not touch the file. Without a write after it, a store opened anew knows
        // nothing of this key.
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
    [InlineData("""{"Coins": 5, "Name": 1} 2""")]
    public void Every_unreadable_file_is_kept_beside_the_new_one(string broken)
    {
        // The second run breaks the file again in the same way. Its copy must get a name of its
        // own instead of replacing the first, so two copies are expected.
        for (var run = 0; run < 2; run++)
        {
            File.WriteAllText(SavePath, broken);
            var store = Open();
            // A file that is broken as a whole gives nothing, not even a Coins that stands intact
            // before the break.
            Assert.False(store.Has("Coins"));
            Save(store, "Coins", 7);
        }

        Assert.Equal(7, Open().Get("Coins", 0));
        Assert.Equal([broken, broken], Directory.GetFiles(_folder.Root, "*unreadable*").Select(File.ReadAllText));
        Assert.NotEmpty(_problems);
    }

    /// <summary>
    /// The second column is what Get returns. A value that is no array takes the whole fallback, 4
    /// 4, while in an array just the element that is no int becomes 0, so [1.5, 2] reads as 0 2.
    /// </summary>
    [Theory]
    [InlineData("\"many\"", "4 4")]
    [InlineData("null", "4 4")]
    [InlineData("[1.5, 2]", "0 2")]
    [InlineData("[99999999999, 2]", "0 2")]
    [InlineData("[2, 1e99999999999]", "2 0")]
    public void A_value_of_the_wrong_type_falls_back_alone(string value, string read)
    {
        var original = $$"""{"Levels": {{value}}, "Gems": 3}""";
        File.WriteAllText(SavePath, original);
        var store = Open();

        var levels = store.Get<int[]>("Levels", [4, 4]);
        Assert.Equal(read, string.Join(' ', levels));
        // Writing the repaired value back would lose the text that could not be read, so this
        // write is the one that sets the original aside.
        Save(store, "Levels", levels);

        Assert.Equal(3, Open().Get("Gems", 0));
        Assert.Contains("Levels", _problems[0]);
        Assert.Equal(original, File.ReadAllText(_folder.PathOf("save.before-repair-1.json")));
    }

    [Fact]
    public void A_field_that_does_not_fit_falls_back_alone_and_unknown_fields_are_written_back()
    {
        var original = """
            {"Heroes": [{"ID": "Ann", "Level": "x", "Marks": [1, "y", 3], "Stars": {"Gold": 5}}, {"ID": "Bob", "Level": 4}],
             "Later": [true]}
            """;
        File.WriteAllText(SavePath, original);
        var store = Open();

        var heroes = store.Get<Hero[]>("Heroes", []);
        var read = heroes.Select(hero => (hero.ID, hero.Level, string.Join(' ', hero.Marks)));
        // Ann's level is no number and falls back to the 1 that Hero starts with, and her second
        // mark becomes 0 in its place, so the marks after it do not move. Bob has no marks and
        // keeps the empty array.
        Assert.Equal([("Ann", 1, "1 0 3"), ("Bob", 4, "")], read);
        heroes[1].Level = 5;
        // Stars is no property of Hero and comes back by way of NewerFields. Later is a key that
        // nobody asked for, so the store itself has to carry it over.
        Save(store, "Heroes", heroes);

        var saved = JsonNode.Parse(File.ReadAllText(SavePath))!;
        Assert.Equal(5, (int)saved["Heroes"]![0]!["Stars"]!["Gold"]!);
        Assert.Equal(5, (int)saved["Heroes"]![1]!["Level"]!);
        Assert.True((bool)saved["Later"]![0]!);
        // The repairs inside one value are told in a single message, with the path to each.
        Assert.Contains("Heroes[0].Level, Heroes[0].Marks[1]", _problems[0]);
        Assert.Equal(original, File.ReadAllText(_folder.PathOf("save.before-repair-1.json")));
    }

    [Theory]
    [InlineData("\"Not\\xe9\": 1", "Could not read the key \"Not\uFFFD\" in {0}, so it is left out.", "Coins Heroes")]
    [InlineData("\"\\xc0\\xafNot\": 1", "Could not read the key \"\uFFFD\uFFFDNot\" in {0}, so it is left out.", "Coins Heroes")]
    [InlineData("\"Not\\ud800\": 1", "Could not read the key \"Not\\ud800\" in {0}, so it is left out.", "Coins Heroes")]
    [InlineData("\"Later\": {\"N\\xe9\": \"\\xe9\"}",
        "Could not read a stray byte of \"Later\" in {0}, so it reads as a replacement character.", "Coins Later Heroes")]
    public void A_stray_byte_costs_only_its_own_key(string entry, string problem, string keys)
    {
        var original = Bytes($$"""{"Coins": 4321, {{entry}}, "Heroes": [{"ID": "Ann", "Level": 2}]}""");
        File.WriteAllBytes(SavePath, original);

        var store = Open();
        Save(store, "Coins", store.Get("Coins", 0) + 1);

        var saved = JsonNode.Parse(File.ReadAllText(SavePath))!.AsObject();
        Assert.Equal(keys, string.Join(' ', saved.Select(pair => pair.Key)));
        Assert.Equal((4322, 2), (Open().Get("Coins", 0), Open().Get<Hero[]>("Heroes", [])[0].Level));
        Assert.Equal(string.Format(problem, SavePath), _problems[0]);
        // Compared as bytes, because reading the file as text would turn the stray ones into
        // replacement characters and hide a difference.
        Assert.Equal(original, File.ReadAllBytes(_folder.PathOf("save.before-repair-1.json")));
    }

    /// <summary>
    /// The doubled name stands at the top level, inside a value, and in a key that the test never
    /// reads. The last value wins in the three cases: 20000 and then 5 reads as 5, and is saved as
    /// 6. Later is given three times and still told of once.
    /// </summary>
    [Theory]
    [InlineData("""{"Coins": 20000, "Heroes": [], "Coins": 5}""", "Coins", """{"Coins":6,"Heroes":[]}""")]
    [InlineData("""{"Coins": 5, "Heroes": [{"ID": "Ann", "Level": 20, "Level": 2}]}""", "Heroes[0].Level",
        """{"Coins":6,"Heroes":[{"ID":"Ann","Level":2,"Marks":[]}]}""")]
    [InlineData("""{"Coins": 5, "Heroes": [], "Later": [1], "Later": 2, "Later": 3}""", "Later",
        """{"Coins":6,"Heroes":[],"Later":3}""")]
    public void A_name_given_twice_takes_its_last_value_and_the_file_is_kept_as_it_was(
        string original, string name, string saved)
    {
        File.WriteAllText(SavePath, original);

        var store = Open();
        Save(store, "Coins", store.Get("Coins", 0) + 1);
        Save(store, "Heroes", store.Get<Hero[]>("Heroes", []));

        // Parsing and writing the text again drops its white space, so the comparison is about
        // values and the order of keys.
        Assert.Equal(saved, JsonNode.Parse(File.ReadAllText(SavePath))!.ToJsonString());
        Assert.Equal([$"{SavePath} holds \"{name}\" more than once, so the last of its values is used."],
            _problems.Where(problem => problem.Contains("more than once")));
        Assert.Equal(original, File.ReadAllText(_folder.PathOf("save.before-repair-1.json")));
    }

    [Fact]
    public void Only_the_first_repair_keeps_the_file_aside_and_a_file_without_repairs_is_never_copied()
    {
        File.WriteAllText(SavePath, """{"Coins": 1}""");
        var store = Open();
        Save(store, "Coins", store.Get("Coins", 0) + 1);
        // An ordinary change rewrites the file without a copy, so there is one file so far.
        Assert.Single(Directory.GetFiles(_folder.Root));

        // Tells the store that the caller itself has mended the value, which makes the next write
        // keep a copy just as the store's own repairs do.
        store.NoteRepair("Coins");
        Save(store, "Coins", 3);
        store.NoteRepair("Coins");
        Save(store, "Coins", 4);

        var files = Directory.GetFiles(_folder.Root).Select(Path.GetFileName).Order();
        Assert.Equal(["save.before-repair-1.json", "save.json"], files);
        // The copy holds the file as it was opened. Coins had already been saved as 2 before the
        // first repair was noted, and yet the copy says 1.
        Assert.Equal("""{"Coins": 1}""", File.ReadAllText(_folder.PathOf("save.before-repair-1.json")));
    }

    [Fact]
    public void A_linked_file_stays_a_link_and_its_target_is_replaced()
    {
        using var synced = new ScratchFolder();
        File.WriteAllText(synced.PathOf("game.json"), """{"Coins": 1}""");
        File.CreateSymbolicLink(SavePath, synced.PathOf("game.json"));

        var store = Open();
        Save(store, "Coins", store.Get("Coins", 0) + 1);

        // Replacing the file at SavePath itself would turn the link into a plain file and cut it
        // off from the synced folder, so the store has to replace the target.
        Assert.NotNull(new FileInfo(SavePath).LinkTarget);
        Assert.Equal(2, Open().Get("Coins", 0));
        Assert.Equal(["game.json"], Directory.GetFiles(synced.Root).Select(Path.GetFileName));
    }

    [Fact]
    public async Task A_named_pipe_is_never_opened_and_is_left_alone()
    {
        Assert.Equal(0, Run("mkfifo", SavePath));

        // Opening a pipe to read would wait for a writer that never comes.
        var store = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(30));
        Save(store, "Coins", 2);

        Assert.Equal(0, Run("test", "-p", SavePath));
        // Both opening and saving come upon the pipe, but it is told of once.
        Assert.Contains("not a regular file", Assert.Single(_problems));
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a link to a folder")]
    [InlineData("a link to the root")]
    public void A_folder_in_the_place_of_the_file_is_left_alone(string what)
    {
        using var elsewhere = new ScratchFolder();
        if (what == "a folder") Directory.CreateDirectory(SavePath);
        else File.CreateSymbolicLink(SavePath, what == "a link to a folder" ? elsewhere.Root : "/");

        var store = Open();
        Save(store, "Coins", 2);
        // A second failed save must not repeat the report, which the single problem below checks.
        Save(store, "Coins", 3);

        Assert.True(Directory.Exists(SavePath));
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere.Root));
        Assert.Contains("not a regular file", Assert.Single(_problems));
    }

    [Fact]
    public void Held_changes_reach_the_file_together_when_the_hold_ends_or_when_the_game_quits()
    {
        var store = Open();
        var hold = store.HoldWrites();
        Save(store, "Coins", 1);
        // Neither kind of write gets past a hold: Save above has already tried the waiting one,
        // and this tries the one for a frame.
        store.StartWritingNewChanges();
        store.WaitForWrites();
        Assert.False(File.Exists(SavePath));

        hold.Dispose();
        // The value was set during the hold and is not set again, so the store must still count it
        // as a change to be written.
        store.StartWritingNewChanges();
        store.WaitForWrites();
        Assert.Equal(1, Open().Get("Coins", 0));

        using (store.HoldWrites())
        {
            store.Set("Coins", 2);
            // This is the way out for quitting, when the hold may never end: the write is made
            // although the hold is still open.
            store.WriteAndWait(evenIfHeld: true);
        }

        Assert.Equal(2, Open().Get("Coins", 0));
    }

    // The writes of a frame each run on a worker, in turn, and one that waits for its turn is dropped for a newer one.
    [Fact]
    public void Changes_handed_to_the_worker_reach_the_file_in_order_and_the_last_stays()
    {
        var store = Open();
        for (var coins = 1; coins <= 200; coins++)
        {
            store.Set("Coins", coins);
            // A new key in each round makes the contents grow, so an older write that landed last
            // would show by the lack of Key200 as well as by its Coins.
            store.Set($"Key{coins}", coins);
            store.StartWritingNewChanges();
        }

        store.WaitForWrites();
        var stored = Open();
        Assert.Equal((200, 200), (stored.Get("Coins", 0), stored.Get("Key200", 0)));
        // No temporary file may be left over from the many writes.
        Assert.Equal([SavePath], Directory.GetFileSystemEntries(_folder.Root));
        Assert.Empty(_problems);
    }

    // The first write stops halfway while three more are handed over: the two that only waited give way to the last.
    [Fact]
    public void Writes_are_made_on_a_worker_in_turn_and_one_that_waits_gives_way_to_a_newer()
    {
        var tap = new WriteTap();
        // The third argument wraps the stream of a file before the store writes to it, which lets
        // the tap see the bytes.
        var store = new JsonStore(SavePath, _problems.Add, tap.Through);
        tap.StopNext();
        store.Set("Coins", 1);
        store.StartWritingNewChanges();
        // The first write must be under way before more are handed over. Otherwise it might still
        // be waiting and be dropped for a newer one, and 1 would be missing below.
        tap.WaitUntilHalfway();
        for (var coins = 2; coins <= 4; coins++)
        {
            store.Set("Coins", coins);
            store.StartWritingNewChanges();
        }

        tap.LetGo();
        store.WaitForWrites();
        var caller = Environment.CurrentManagedThreadId;
        // The write of 1 had begun and is finished. 2 and 3 were still waiting and gave way, so 4
        // comes next.
        Assert.Equal([1, 4], tap.Writes.Select(write => (int)JsonNode.Parse(write.Text)!["Coins"]!));
        Assert.All(tap.Writes, write => Assert.NotEqual(caller, write.Thread));
        Assert.Equal(4, Open().Get("Coins", 0));
        Assert.Empty(_problems);
    }

    [Fact]
    public void A_kill_in_the_middle_of_a_write_leaves_the_whole_file_before_it_and_the_next_start_goes_on_from_there()
    {
        var tap = new WriteTap();
        var store = new JsonStore(SavePath, _problems.Add, tap.Through);
        store.Set("Coins", 1);
        store.Set("Heroes", new[] { new Hero { ID = "Ann", Level = 3 } });
        // Completes a whole file with Coins at 1, which is what must survive the write that is cut
        // off below.
        store.WriteAndWait();

        tap.StopNext();
        store.Set("Coins", 2);
        store.StartWritingNewChanges();
        tap.WaitUntilHalfway();
        // The copy of the folder is taken while the write stands still, so it shows what a killed
        // process would leave on the disk.
        using var killed = new ScratchFolder();
        // The file being written is locked against this process's own readers.
        Assert.Equal(0, Run("cp", "-a", $"{_folder.Root}/.", killed.Root));
        tap.LetGo();
        store.WaitForWrites();
        // The two are the whole save.json and the half-written temporary file beside it.
        Assert.Equal(2, Directory.GetFiles(killed.Root).Length);

        var restarted = new JsonStore(killed.PathOf("save.json"), _problems.Add);
        Assert.Equal((1, 3), (restarted.Get("Coins", 0), restarted.Get<Hero[]>("Heroes", [])[0].Level));
        // Opening the store has removed the half-written file. That Coins reads as 1 and not 2
        // shows that nothing was taken from it.
        Assert.Equal(["save.json"], Directory.GetFileSystemEntries(killed.Root).Select(Path.GetFileName));
        Save(restarted, "Coins", 5);
        Assert.Equal(5, new JsonStore(killed.PathOf("save.json"), _problems.Add).Get("Coins", 0));
        Assert.Empty(_problems);
    }

    [Fact]
    public void Quitting_writes_the_settings_and_tells_of_a_mistake_that_the_save_ran_into()
    {
        // The context is noted before the runtime is made and put back even if Quit throws, so a
        // change to it cannot reach later tests on this thread.
        var outerContext = SynchronizationContext.Current;
        var faults = new FaultList();
        // WriteThrough throws for a path that contains save.json, which matches a temporary name
        // built on it too, and lets the prefs pass. The exception is not an I/O error, so it
        // stands for a mistake in the code rather than a full or missing disk. Quit must still
        // write the prefs and log the mistake as a fault.
        var runtime = new Runtime(new RuntimeOptions
        {
            Seed = 1, ContentFolder = _folder.Root, DataFolder = _folder.Root, LogSink = faults,
            WriteThrough = stream => ((FileStream)stream).Name.Contains("save.json")
                ? throw new NotSupportedException("A mistake of the program's.")
                : stream,
        });
        runtime.Save.Set("Coins", 1);
        runtime.Prefs.Set("GameSpeed", 2);
        try
        {
            runtime.Quit();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outerContext);
        }

        Assert.Equal(2, new JsonStore(_folder.PathOf("prefs.json"), _problems.Add).Get("GameSpeed", 0));
        Assert.Contains("NotSupportedException: A mistake of the program's.", Assert.Single(faults));
    }

    private sealed class FaultList : List<string>, ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            // Lesser messages are dropped, so that a single entry in the list means a single
            // fault.
            if (level == LogLevel.Fault) Add(message);
        }
    }

    /// <summary>
    /// Passes the bytes of each write of a store on to its file, and notes what each wrote and on which thread. Once told
    /// to, it stops the next write halfway, with half of the bytes in the file, until it is let go.
    /// </summary>
    private sealed class WriteTap
    {
        /// <summary>
        /// Bounds both waits. A store that never writes fails the test with a message instead of
        /// hanging it, and a stopped write goes on by itself after this time.
        /// </summary>
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

        /// <summary>
        /// Workers add to this while the test may read it. A stream is queued before its bytes
        /// arrive, so Writes is complete only once the store's writes have been waited for.
        /// </summary>
        private readonly ConcurrentQueue<(int Thread, MemoryStream Bytes)> _writes = [];
        private readonly ManualResetEventSlim _halfway = new();
        private readonly ManualResetEventSlim _letGo = new();
        /// <summary>
        /// 1 while a stop is asked for. The write that sees it sets it back to 0 in the same step,
        /// so one request stops one write.
        /// </summary>
        private int _stopsNext;

        public List<(int Thread, string Text)> Writes =>
            [.. _writes.Select(write => (write.Thread, Encoding.UTF8.GetString(write.Bytes.ToArray())))];

        public Stream Through(Stream file)
        {
            var bytes = new MemoryStream();
            _writes.Enqueue((Environment.CurrentManagedThreadId, bytes));
            return new TapStream(this, file, bytes);
        }

        public void StopNext() => _stopsNext = 1;

        public void WaitUntilHalfway() => Assert.True(_halfway.Wait(Patience), "No write came halfway.");

        public void LetGo() => _letGo.Set();

        /// <summary>
        /// Passes the bytes on in two halves, 11 of them as 5 and then 6, and stops between the two
        /// if asked to. The copy gets them whole beforehand, so Writes shows what the store meant
        /// to write, not how far it came.
        /// </summary>
        private void Write(Stream file, MemoryStream copy, ReadOnlySpan<byte> bytes)
        {
            copy.Write(bytes);
            var half = bytes.Length / 2;
            file.Write(bytes[..half]);
            if (Interlocked.Exchange(ref _stopsNext, 0) == 1)
            {
                // Pushes the first half out of the stream's buffer. Without this, the file might
                // still look empty to whoever copies the folder during the stop.
                file.Flush();
                _halfway.Set();
                _letGo.Wait(Patience);
            }

            file.Write(bytes[half..]);
        }

        /// <summary>
        /// A stream that can just be written to. Both forms of Write end up in the tap, so no bytes
        /// get past it. Disposing it does not close the file beneath, which stays with the store.
        /// </summary>
        private sealed class TapStream(WriteTap tap, Stream file, MemoryStream copy) : Stream
        {
            public override bool CanRead => false;
            public override bool CanSeek => false;
            public override bool CanWrite => true;
            public override long Length => throw new NotSupportedException();

            public override long Position
            {
                get => throw new NotSupportedException();
                set => throw new NotSupportedException();
            }

            public override void Write(ReadOnlySpan<byte> buffer) => tap.Write(file, copy, buffer);
            public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
            public override void Flush() => file.Flush();
            public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
            public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
            public override void SetLength(long value) => throw new NotSupportedException();
        }
    }

    /// <summary>
    /// The starting values double as fallbacks: a field that is missing or does not fit reads as
    /// the value given here.
    /// </summary>
    private sealed class Hero
    {
        public string ID { get; set; } = "";
        public int Level { get; set; } = 1;
        public int[] Marks { get; set; } = [];

        /// <summary>
        /// System.Text.Json puts fields that have no property here into this dictionary and writes
        /// them back out with the object, so an older class does not lose them.
        /// </summary>
        [JsonExtensionData]
        public Dictionary<string, JsonElement>? NewerFields { get; set; }
    }

    [Fact]
    public void A_failed_write_leaves_nothing_behind_and_is_made_up_for_by_the_next()
    {
        var store = Open();
        Save(store, "Coins", 1);
        File.Delete(SavePath);
        // A folder in the place of the file makes the writes that follow fail.
        var obstacle = Directory.CreateDirectory(SavePath);

        Save(store, "Coins", 2);
        store.StartWritingNewChanges();
        Assert.Single(_problems);

        // A frame's write fails on the worker, and is told with the next frame.
        store.Set("Coins", 3);
        store.StartWritingNewChanges();
        store.WaitForWrites();
        store.StartWritingNewChanges();
        store.WaitForWrites();
        Assert.Equal(2, _problems.Count);
        // The obstacle is all that is left, so the failed writes have cleared away their temporary
        // files.
        Assert.Equal([SavePath], Directory.GetFileSystemEntries(_folder.Root));

        obstacle.Delete();
        // Nothing is set in between. The store has to remember by itself that 3 never reached the
        // disk.
        store.WriteAndWait();
        Assert.Equal(3, Open().Get("Coins", 0));
    }

    /// <summary>
    /// The obstacles lie where a temporary file with a plain .tmp ending would go, beside the save
    /// or beside its kept copy. Coins has the wrong type, so a single save has to write both files.
    /// </summary>
    [Theory]
    [InlineData("save.json.tmp", "pipe")]
    [InlineData("save.json.tmp", "link")]
    [InlineData("save.json.tmp", "folder")]
    [InlineData("save.before-repair-1.json.tmp", "pipe")]
    [InlineData("save.before-repair-1.json.tmp", "link")]
    [InlineData("save.before-repair-1.json.tmp", "folder")]
    public async Task Nothing_left_at_a_temporary_path_reaches_the_save_or_its_kept_copy(string name, string obstacle)
    {
        const string original = """{"Coins": "x", "Gems": 3}""";
        File.WriteAllText(SavePath, original);
        var elsewhere = _folder.PathOf("elsewhere.txt");
        File.WriteAllText(elsewhere, "the player's own");
        var path = _folder.PathOf(name);
        if (obstacle == "pipe") Assert.Equal(0, Run("mkfifo", path));
        else if (obstacle == "link") File.CreateSymbolicLink(path, elsewhere);
        else Directory.CreateDirectory(path);

        // Opening a pipe to write would wait for a reader that never comes.
        await Task.Run(() =>
        {
            var store = Open();
            Save(store, "Coins", store.Get("Coins", 7));
        }).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal((7, 3), (Open().Get("Coins", 0), Open().Get("Gems", 0)));
        Assert.Equal(original, File.ReadAllText(_folder.PathOf("save.before-repair-1.json")));
        Assert.All(["save.json", "save.before-repair-1.json"], kept => Assert.True(IsRegularFile(_folder.PathOf(kept))));
        // A write that followed the link would have ended up in this file.
        Assert.Equal("the player's own", File.ReadAllText(elsewhere));
        // Checks that the obstacle is still there and still of its kind: -p is for a pipe, -L for
        // a link and -d for a folder.
        Assert.Equal(0, Run("test", obstacle switch { "pipe" => "-p", "link" => "-L", _ => "-d" }, path));
        Assert.DoesNotContain(_problems, problem => Regex.IsMatch(problem, "^Could not (write|keep)"));
    }

    /// <summary>
    /// A leftover is removed if it is a regular file named after the save or one of its numbered
    /// copies, followed by eight characters, three characters and .tmp. Seven characters, capitals,
    /// the digit 9, a copy numbered 0 or a further ending are enough to keep it, as such a file may
    /// belong to the player.
    /// </summary>
    [Theory]
    [InlineData("save.json.abcdefgh.ijk.tmp", "file", true)]
    [InlineData("save.json.0a1b2c3d.45e.tmp", "file", true)]
    [InlineData("save.before-repair-2.json.abcdefgh.ijk.tmp", "file", true)]
    [InlineData("save.unreadable-1.json.abcdefgh.ijk.tmp", "file", true)]
    [InlineData("save.json.abcdefgh.ijk.tmp", "folder", false)]
    [InlineData("save.json.abcdefgh.ijk.tmp", "link", false)]
    [InlineData("save.json.abcdefgh.ijk.tmp", "pipe", false)]
    [InlineData("save.json.tmp", "file", false)]
    [InlineData("other.json.abcdefgh.ijk.tmp", "file", false)]
    [InlineData("save.json.abcdefg.ijk.tmp", "file", false)]
    [InlineData("save.json.abcdefgh.ij9.tmp", "file", false)]
    [InlineData("save.json.ABCDEFGH.IJK.tmp", "file", false)]
    [InlineData("save.json.abcdefgh.ijk.tmp.old", "file", false)]
    [InlineData("save.before-repair-0.json.abcdefgh.ijk.tmp", "file", false)]
    [InlineData("save.copy-1.json.abcdefgh.ijk.tmp", "file", false)]
    public async Task Opening_removes_only_what_a_killed_write_left(string name, string kind, bool isRemoved)
    {
        File.WriteAllText(SavePath, """{"Coins": 4}""");
        var elsewhere = _folder.PathOf("elsewhere.txt");
        File.WriteAllText(elsewhere, "the player's own");
        var path = _folder.PathOf(name);
        if (kind == "file") File.WriteAllText(path, """{"Coins": """);
        else if (kind == "folder") Directory.CreateDirectory(path);
        else if (kind == "link") File.CreateSymbolicLink(path, elsewhere);
        else Assert.Equal(0, Run("mkfifo", path));

        // Opening a pipe would wait for a writer that never comes.
        var store = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(4, store.Get("Coins", 0));
        // Path.Exists follows a link, so LinkTarget is asked as well. That way a link counts as
        // present whatever has become of its target.
        Assert.Equal(!isRemoved, Path.Exists(path) || new FileInfo(path).LinkTarget is not null);
        Assert.Equal("the player's own", File.ReadAllText(elsewhere));
        Assert.Empty(_problems);
    }

    [Fact]
    public void A_linked_save_removes_what_its_own_killed_writes_left_beside_its_target_and_nothing_of_another_save()
    {
        using var synced = new ScratchFolder();
        File.WriteAllText(synced.PathOf("a.json"), """{"Coins": 1}""");
        File.CreateSymbolicLink(SavePath, synced.PathOf("a.json"));
        // The save is a link to a.json, so leftovers named after a belong to it, though they lie
        // in another folder. Those named after b belong to a different save in the same folder and
        // must stay.
        string[] left = ["a.json", "b.json", "a.before-repair-1.json", "b.before-repair-1.json"];
        foreach (var name in left) File.WriteAllText(synced.PathOf($"{name}.abcdefgh.ijk.tmp"), "{");
        // A leftover beside the link itself, under the link's own name, has to go too.
        File.WriteAllText(_folder.PathOf("save.json.abcdefgh.ijk.tmp"), "{");

        Assert.Equal(1, Open().Get("Coins", 0));

        var kept = Directory.GetFileSystemEntries(synced.Root).Select(Path.GetFileName).Order();
        Assert.Equal(["a.json", "b.before-repair-1.json.abcdefgh.ijk.tmp", "b.json.abcdefgh.ijk.tmp"], kept);
        Assert.Equal([SavePath], Directory.GetFileSystemEntries(_folder.Root));
    }

    [Theory]
    [InlineData("Name", "deep")]
    [InlineData("Name", "half of a pair")]
    [InlineData("Name", "huge")]
    [InlineData("Later", "deep")]
    [InlineData("Later", "half of a pair")]
    [InlineData("Later", "huge")]
    public void A_value_that_cannot_be_held_costs_only_itself(string key, string kind)
    {
        // The three kinds are arrays nested 100,000 deep, an escape for half of a surrogate pair,
        // which makes no valid string, and a string of 200 million characters. Gems stands after
        // the value, so it is found only if the store gets past it.
        var value = kind switch
        {
            "deep" => new string('[', 100_000) + new string(']', 100_000),
            "half of a pair" => "\"\\ud800\"",
            _ => '"' + new string('a', 200_000_000) + '"',
        };
        var original = $$"""{"{{key}}": {{value}}, "Gems": 3}""";
        File.WriteAllText(SavePath, original);

        var store = Open();
        Assert.Equal(3, store.Get("Gems", 0));
        Save(store, "Name", store.Get("Name", "none"));

        var saved = File.ReadAllText(SavePath);
        Assert.Equal(("none", 3), (Open().Get("Name", ""), Open().Get("Gems", 0)));
        // Nobody asks for Later, so its text is carried over as it stands and there is nothing to
        // report. Name is read, falls back to "none" and is overwritten, which is why its original
        // is set aside.
        if (key == "Later")
        {
            Assert.Contains($"\"Later\": {value}", saved);
            Assert.Empty(_problems);
            return;
        }

        Assert.DoesNotContain(value, saved);
        Assert.Contains("\"Name\"", _problems[0]);
        Assert.Equal(original, File.ReadAllText(_folder.PathOf("save.before-repair-1.json")));
    }

    [Fact]
    public void A_deleted_file_stays_deleted()
    {
        var store = Open();
        Save(store, "Coins", 1);
        store.Delete();
        // The store still accepts values after Delete, but its writes must not bring the file
        // back.
        Save(store, "Coins", 2);
        Assert.Empty(Directory.GetFiles(_folder.Root));
    }

    /// <summary>
    /// Runs a command to its end and returns its exit code, 0 for success. The arguments are handed
    /// over one by one without a shell, so a path needs no quoting.
    /// </summary>
    private static int Run(string command, params string[] arguments)
    {
        using var process = Process.Start(command, arguments);
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>
    /// A pipe exists for FileInfo too, so test -f has to rule it out. That in turn follows links,
    /// so a link is ruled out by its LinkTarget.
    /// </summary>
    private static bool IsRegularFile(string path) => new FileInfo(path) is { Exists: true, LinkTarget: null } &&
        Run("test", "-f", path) == 0;

    // The text with each \\xNN written as that byte.
    private static byte[] Bytes(string text) => [.. Regex.Split(text, @"(\\x[0-9a-f]{2})").SelectMany(part =>
        part.StartsWith(@"\x") ? [Convert.ToByte(part[2..], 16)] : Encoding.UTF8.GetBytes(part))];

    /// <summary>
    /// Reads the file afresh at each call, so a second store shows what is on the disk and not what
    /// the first one remembers.
    /// </summary>
    private JsonStore Open() => new(SavePath, _problems.Add);

    private static void Save<T>(JsonStore store, string key, T value)
    {
        store.Set(key, value);
        // Set alone would leave the file as it is. After this wait a test can look at the file at
        // once.
        store.WriteAndWait();
    }
}
