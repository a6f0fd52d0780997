/*
 * Checks how the key-value store loads, saves and recovers its JSON file, using real files in a
 * temporary folder. Most tests write or damage prefs.json, open a store on it through Open, and
 * then look at the values, the log lines and the names left in the folder. A second store on the
 * same path stands for the next run of the game. Stopped or manual clocks fix the time stamps in
 * the names of kept files and the waits between failed saves.
 */
using System.Text;
using System.Text.Json;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Storage;

namespace FirstBell.Platform.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// The stamp is the time of Clock below, so the two must change together.
    /// </summary>
    private const string MovedAside = "prefs.json.corrupt-20261222-213000";

    private static readonly StoppedClock Clock = new(new DateTimeOffset(2026, 12, 22, 21, 30, 0, TimeSpan.Zero));

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the folder and the log start fresh
    /// every time.
    /// </summary>
    private readonly TempDirectory _dir = new();
    private readonly EngineLog _log = EngineLog.InMemory();

    public void Dispose() => _dir.Dispose();

    private string PrefsPath => _dir.File("prefs.json");

    /// <summary>
    /// Pass a separate log to check that a later store stays quiet when _log already holds lines
    /// from the first one.
    /// </summary>
    private FileKeyValueStore Open(EngineLog? log = null) => new(PrefsPath, log ?? _log, Clock);

    [Fact]
    public void Saved_values_come_back_exactly_in_a_new_store()
    {
        // Covers the empty key, characters that JSON must escape, and text outside ASCII.
        string[] keys = ["TotalCoinsEarned", "", "say \"hi\" \\ there", "line\nbreak\ttab", "ünïcødé 日本 🎒", "<a href='x'>&"];
        // JSON has no number for NaN or the infinities, so the store has to write these in some
        // other form and still read them back.
        float[] floats = [0.65f, 1f / 3f, float.Epsilon, float.MaxValue, -0f, float.NaN, float.NegativeInfinity, float.PositiveInfinity];
        FileKeyValueStore store = Open();
        for (int i = 0; i < keys.Length; i++)
            store.SetInt(keys[i], i == 0 ? 500 : int.MinValue + i);
        for (int i = 0; i < floats.Length; i++)
            store.SetFloat("F" + i, floats[i]);
        store.SetInt("Max", int.MaxValue);
        store.Save();

        FileKeyValueStore again = Open();

        Assert.Equal(500, again.GetInt("TotalCoinsEarned"));
        // The fallback of 1, like the 9 for floats below, is not among the saved values, so a lost
        // key cannot pass as a saved one.
        for (int i = 1; i < keys.Length; i++)
            Assert.Equal(int.MinValue + i, again.GetInt(keys[i], 1));
        Assert.Equal(int.MaxValue, again.GetInt("Max"));
        for (int i = 0; i < floats.Length; i++)
        {
            float read = again.GetFloat("F" + i, 9f);
            // Compares bits because NaN is not equal to itself and -0 is equal to 0, so a plain
            // comparison would reject the first and miss a lost sign on the second.
            Assert.True(BitConverter.SingleToInt32Bits(floats[i]) == BitConverter.SingleToInt32Bits(read), $"saved {floats[i]:R}, read back {read:R}");
        }
        Assert.False(again.IsDirty);
        Assert.Empty(_log.Lines);
        // The temp file used while saving must be gone as well.
        Assert.Equal(["prefs.json"], _dir.FileNames());
    }

    [Fact]
    public void The_file_is_one_versioned_json_object_of_ints_and_floats()
    {
        FileKeyValueStore store = Open();
        store.SetInt("TotalCoinsEarned", 500);
        store.SetFloat("Vol", 0.65f);
        store.Save();

        using JsonDocument file = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        JsonElement root = file.RootElement;

        Assert.Equal(1, root.GetProperty("version").GetInt32());
        Assert.Equal(500, root.GetProperty("ints").GetProperty("TotalCoinsEarned").GetInt32());
        // The raw text is checked because widening 0.65f to a double first would write
        // 0.6499999761581421.
        Assert.Equal("0.65", root.GetProperty("floats").GetProperty("Vol").GetRawText());
    }

    [Fact]
    public void Saving_a_clean_store_leaves_the_file_alone()
    {
        FileKeyValueStore store = Open();
        store.SetInt("SelectedLevel", 2);
        store.Save();
        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // An old write time serves as the marker: rewriting the file, even with the same bytes,
        // would replace it with the current time.
        File.SetLastWriteTimeUtc(PrefsPath, longAgo);

        store.Save();
        // Setting a key to the value it already has must not make the store dirty, and neither
        // must loading, as the next store shows.
        store.SetInt("SelectedLevel", 2);
        store.Save();
        Open().Save();
        Assert.Equal(longAgo, File.GetLastWriteTimeUtc(PrefsPath));

        store.SetInt("SelectedLevel", 3);
        store.Save();
        Assert.NotEqual(longAgo, File.GetLastWriteTimeUtc(PrefsPath));
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_and_the_first_save_creates_its_folder()
    {
        string path = Path.Combine(_dir.Path, "data", "FirstBell", "prefs.json");
        var store = new FileKeyValueStore(path, _log);

        Assert.False(store.HasKey("TotalCoinsEarned"));
        // Opening and reading must not create the file; only a save does.
        Assert.False(File.Exists(path));
        store.SetInt("TotalCoinsEarned", 500);
        store.Save();

        Assert.Equal(500, new FileKeyValueStore(path, _log).GetInt("TotalCoinsEarned"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_temp_file_left_by_a_killed_save_is_removed_and_the_last_save_is_kept()
    {
        FileKeyValueStore store = Open();
        store.SetInt("TotalCoinsEarned", 500);
        store.Save();
        // Cut off in the middle of a key, like a save that was killed while writing. It must be
        // dropped on opening and never taken for the newer save.
        File.WriteAllText(PrefsPath + ".tmp", "{\"version\":1,\"ints\":{\"TotalCoi");

        FileKeyValueStore again = Open();

        Assert.Equal(500, again.GetInt("TotalCoinsEarned"));
        Assert.Equal(["prefs.json"], _dir.FileNames());
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_hand_edited_file_loads_with_its_byte_order_mark_and_without_a_floats_section()
    {
        // The first three bytes are the UTF-8 byte order mark. The unknown "note" entry must be
        // ignored, and not cause the file to be refused.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. "{ \"version\": 1, \"note\": \"mine\",\n \"ints\": { \"TotalCoinsEarned\": 1200 } }"u8]);

        FileKeyValueStore store = Open();

        Assert.Equal(1200, store.GetInt("TotalCoinsEarned"));
        Assert.Equal(1f, store.GetFloat("Vol", 1f));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Each of these makes the whole file unusable. The last four are valid JSON, but are not an
    /// object or lack the one known version, so even the readable 500 under "no version" is not
    /// taken.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"TotalCoinsEarned\":5") },
        { "garbage bytes", [0x89, 0x50, 0x4E, 0x47, 0x00, 0xFF, 0xFE, 0x1A] },
        { "empty", [] },
        { "array", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "null", Encoding.UTF8.GetBytes("null") },
        { "no version", Encoding.UTF8.GetBytes("{\"ints\":{\"TotalCoinsEarned\":500}}") },
        { "unknown version", Encoding.UTF8.GetBytes("{\"version\":2,\"ints\":{}}") },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void An_unreadable_file_is_moved_aside_with_one_line_and_the_store_starts_from_defaults(string why, byte[] contents)
    {
        File.WriteAllBytes(PrefsPath, contents);

        FileKeyValueStore store = Open();

        Assert.False(store.HasKey("TotalCoinsEarned"), why);
        // Falling back to defaults is not a change to save, so no new prefs.json appears until a
        // value is set.
        Assert.False(store.IsDirty);
        Assert.Equal(
            ["Warning: Save file prefs.json was unreadable; moved aside to " + MovedAside + " and starting from defaults."],
            _log.Lines);
        Assert.Equal([MovedAside], _dir.FileNames());
        // The moved file must hold the same bytes, so the player's data can still be examined or
        // repaired by hand.
        Assert.Equal(contents, File.ReadAllBytes(_dir.File(MovedAside)));

        store.SetInt("TotalCoinsEarned", 500);
        store.Save();
        var quiet = EngineLog.InMemory();
        Assert.Equal(500, Open(quiet).GetInt("TotalCoinsEarned"));
        Assert.Empty(quiet.Lines);
    }

    [Fact]
    public void Moving_aside_twice_in_one_second_keeps_both_files()
    {
        // The plain name and the one ending in -2 are both taken, so the next free one is -3. The
        // stopped clock guarantees that the stamps collide.
        File.WriteAllText(_dir.File(MovedAside), "first");
        File.WriteAllText(_dir.File(MovedAside + "-2"), "second");
        File.WriteAllText(PrefsPath, "third");

        Open();

        Assert.Equal("third", File.ReadAllText(_dir.File(MovedAside + "-3")));
        Assert.Equal("first", File.ReadAllText(_dir.File(MovedAside)));
        Assert.Single(_log.Lines, line => line.Contains(MovedAside + "-3", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each of these loses only some values, while the rest of the file is kept. Limits decide some
    /// cases: 99999999999 is past int's 2147483647, and 1e308 fits a double but not a float, which
    /// ends near 3.4e38. A key found under both ints and floats is dropped from both. In the last
    /// two rows the fourth value is the description listed in DroppedKeys, not a real key.
    /// </summary>
    public static TheoryData<string, string, string, string> DamagedValues => new()
    {
        // why, extra ints, the floats section, the key that is lost
        { "coins as text", "\"TotalCoinsEarned\":\"700\"", "{\"SFXVol\":0.5}", "TotalCoinsEarned" },
        { "coins past the int range", "\"TotalCoinsEarned\":99999999999", "{\"SFXVol\":0.5}", "TotalCoinsEarned" },
        { "coins far past any range", "\"TotalCoinsEarned\":1e308", "{\"SFXVol\":0.5}", "TotalCoinsEarned" },
        { "an int with a fraction", "\"SelectedLevel\":1.5", "{\"SFXVol\":0.5}", "SelectedLevel" },
        { "an int holding an object", "\"TotalCoinsEarned\":{\"a\":1}", "{\"SFXVol\":0.5}", "TotalCoinsEarned" },
        { "an int holding null", "\"ComingFromGP\":null", "{\"SFXVol\":0.5}", "ComingFromGP" },
        { "a float past the float range", "", "{\"SFXVol\":0.5,\"Vol\":1e308}", "Vol" },
        { "a float holding an array", "", "{\"SFXVol\":0.5,\"Vol\":[1]}", "Vol" },
        { "a float holding a word", "", "{\"SFXVol\":0.5,\"Vol\":\"loud\"}", "Vol" },
        { "one key as int and float", "\"Vol\":1", "{\"SFXVol\":0.5,\"Vol\":1}", "Vol" },
        { "a key with an unpaired surrogate", "\"\\uD800\":1", "{\"SFXVol\":0.5}", "a key that is not valid text" },
        { "floats that are not an object", "", "[0.5]", "every key in \"floats\"" },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_file_with_bad_values_keeps_every_good_one_and_the_original_beside_it(string why, string badInts, string floats, string lost)
    {
        // Three good ints always come first, so each case shows that a bad neighbour does not take
        // them along.
        string text = "{\"version\":1,\"ints\":{\"TotalLevelsUnlocked\":6,\"UnlockedPlayer2\":1,\"FirstTimeComing_1\":1"
            + (badInts.Length > 0 ? "," + badInts : "") + "},\"floats\":" + floats + "}";
        byte[] contents = Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(PrefsPath, contents);

        FileKeyValueStore store = Open();

        Assert.Equal(6, store.GetInt("TotalLevelsUnlocked"));
        Assert.Equal(1, store.GetInt("UnlockedPlayer2"));
        Assert.Equal(1, store.GetInt("FirstTimeComing_1"));
        // When the floats section is not an object, all floats are lost and the fallback 1 comes
        // back instead of 0.5.
        Assert.Equal(floats.StartsWith('{') ? 0.5f : 1f, store.GetFloat("SFXVol", 1f));
        Assert.False(store.HasKey(lost), why);
        Assert.Contains(lost, store.DroppedKeys);
        const string Kept = "prefs.json.damaged-20261222-213000";
        string line = Assert.Single(_log.Lines);
        Assert.StartsWith("Warning: Save file prefs.json has values that could not be read for ", line, StringComparison.Ordinal);
        Assert.EndsWith("the original is kept as " + Kept + ".", line, StringComparison.Ordinal);
        // The original is copied aside byte for byte, including the values that could not be read.
        Assert.Equal(contents, File.ReadAllBytes(_dir.File(Kept)));

        // The good values are written back at once, so the next run reads a clean file and keeps no second copy.
        store.Save();
        // No value was set before that save, so the clean file comes from dropping the bad entries
        // alone.
        var quiet = EngineLog.InMemory();
        FileKeyValueStore again = Open(quiet);
        Assert.Empty(quiet.Lines);
        Assert.Equal(6, again.GetInt("TotalLevelsUnlocked"));
        Assert.Equal(["prefs.json", Kept], _dir.FileNames());
    }

    [Fact]
    public void Many_bad_keys_are_named_in_one_short_line_without_control_characters()
    {
        // The doubled backslash puts a JSON newline escape in the text, so each key holds a real
        // line break once it is parsed.
        string bad = string.Join(",", Enumerable.Range(0, 12).Select(i => $"\"bad\\n{i}\":\"x\""));
        File.WriteAllText(PrefsPath, "{\"version\":1,\"ints\":{\"TotalLevelsUnlocked\":3," + bad + "}}");

        FileKeyValueStore store = Open();

        Assert.Equal(3, store.GetInt("TotalLevelsUnlocked"));
        Assert.Equal(12, store.DroppedKeys.Count);
        string line = Assert.Single(_log.Lines);
        // Control characters are shown as question marks. Eight of the twelve keys are named and
        // the other four only counted, which keeps the line short.
        Assert.Contains("bad?0, bad?1", line, StringComparison.Ordinal);
        Assert.Contains(" and 4 more", line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void A_huge_file_is_refused_unread_and_moved_aside()
    {
        using (FileStream file = File.Create(PrefsPath))
        {
            file.Write("{\"version\":1,\"ints\":{\"TotalCoinsEarned\":500},\"pad\":\""u8);
            // The padding alone is as long as the limit, so the text around it takes the file past
            // it. The coins at the front would be easy to read, but must not be.
            file.Write(new byte[FileKeyValueStore.MaxFileBytes]);
            file.Write("\"}"u8);
        }

        FileKeyValueStore store = Open();

        Assert.False(store.HasKey("TotalCoinsEarned"));
        string line = Assert.Single(_log.Lines);
        Assert.Contains("too large to be a save; moved aside to " + MovedAside, line, StringComparison.Ordinal);
        Assert.Equal([MovedAside], _dir.FileNames());
    }

    [Fact]
    public void A_folder_in_place_of_the_save_is_moved_aside_with_what_it_holds_and_saving_works()
    {
        Directory.CreateDirectory(PrefsPath);
        // The folder has content, so moving it aside must keep what is inside and not just remove
        // an empty folder.
        File.WriteAllText(Path.Combine(PrefsPath, "note.txt"), "mine");

        FileKeyValueStore store = Open();
        store.SetInt("TotalCoinsEarned", 500);
        store.Save();

        Assert.False(store.IsDirty);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(_dir.File(MovedAside), "note.txt")));
        // Opened with a log of its own, so _log still holds only the first store's lines for the
        // check below.
        Assert.Equal(500, Open(EngineLog.InMemory()).GetInt("TotalCoinsEarned"));
        Assert.Single(_log.Lines, l => l.Contains("is a folder, not a file; moved aside to " + MovedAside, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_folder_left_at_the_temp_path_does_not_block_saving(bool holdsSomething)
    {
        File.WriteAllText(PrefsPath, "{\"version\":1,\"ints\":{\"TotalCoinsEarned\":500}}");
        Directory.CreateDirectory(PrefsPath + ".tmp");
        // An empty folder may simply go, but one that holds something must be moved aside with its
        // content, under a name built from the temp file's name.
        if (holdsSomething)
            File.WriteAllText(Path.Combine(PrefsPath + ".tmp", "note.txt"), "mine");

        FileKeyValueStore store = Open();
        Assert.Equal(500, store.GetInt("TotalCoinsEarned"));
        store.SetInt("TotalCoinsEarned", 600);
        store.Save();

        Assert.False(store.IsDirty);
        Assert.Equal(600, Open(EngineLog.InMemory()).GetInt("TotalCoinsEarned"));
        Assert.False(Directory.Exists(PrefsPath + ".tmp"));
        if (holdsSomething)
            Assert.Equal("mine", File.ReadAllText(Path.Combine(_dir.File("prefs.json.tmp.corrupt-20261222-213000"), "note.txt")));
        // Warnings about the folder are allowed; only a failed save would log an error.
        Assert.DoesNotContain(_log.Lines, l => l.StartsWith("Error:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_read_only_store_loads_the_good_values_and_never_writes()
    {
        // One good and one bad value: an ordinary store would keep a damaged copy and write a
        // clean file, and this one must do neither.
        byte[] contents = "{\"version\":1,\"ints\":{\"TotalLevelsUnlocked\":4,\"TotalCoinsEarned\":\"x\"}}"u8.ToArray();
        File.WriteAllBytes(PrefsPath, contents);
        File.WriteAllText(PrefsPath + ".tmp", "left over");

        var store = FileKeyValueStore.ReadOnly(PrefsPath, _log);
        store.SetInt("TotalLevelsUnlocked", 5);
        store.Save();
        store.Flush();

        // The new value is seen in memory, though neither Save nor Flush puts it on disk.
        Assert.Equal(5, store.GetInt("TotalLevelsUnlocked"));
        // Even the leftover temp file stays, which an ordinary store removes when it opens.
        Assert.Equal(["prefs.json", "prefs.json.tmp"], _dir.FileNames());
        Assert.Equal(contents, File.ReadAllBytes(PrefsPath));
    }

    [Fact]
    public void A_failing_save_logs_once_backs_off_and_saves_when_the_folder_comes_back()
    {
        var clock = new ManualClock(new DateTimeOffset(2026, 12, 22, 21, 30, 0, TimeSpan.Zero));
        // A file with the folder's name keeps the folder from being created, so saving fails until
        // the file is deleted.
        string blocker = _dir.File("data");
        File.WriteAllText(blocker, "a file where the data folder should be");
        string path = Path.Combine(blocker, "prefs.json");
        var store = new FileKeyValueStore(path, _log, clock);
        store.SetInt("TotalCoinsEarned", 500);

        store.Save();
        clock.Advance(TimeSpan.FromSeconds(0.1));
        store.Save(); // the first retry fails too, so the next waits twice as long
        File.Delete(blocker);
        // The failed retry at 0.1 s set a wait of 0.2 s, so the next try is due at 0.3 s. At 0.25
        // s this Save does nothing, although the way is clear again.
        clock.Advance(TimeSpan.FromSeconds(0.15));
        store.Save();

        Assert.True(store.IsDirty);
        // Two attempts have failed but only the first is logged, so a long outage does not fill
        // the log.
        string failure = Assert.Single(_log.Lines);
        Assert.StartsWith("Error: Could not save prefs.json", failure, StringComparison.Ordinal);

        // Reaches exactly 0.3 s, when the waiting value is written without being set again.
        clock.Advance(TimeSpan.FromSeconds(0.05));
        store.Save();

        Assert.False(store.IsDirty);
        Assert.Equal("Saved prefs.json again.", _log.Lines[^1]);
        Assert.Equal(500, new FileKeyValueStore(path, EngineLog.InMemory()).GetInt("TotalCoinsEarned"));
    }

    [Fact]
    public void A_new_failure_after_a_success_gets_a_new_line_keeps_the_last_save_and_quit_still_tries()
    {
        var clock = new ManualClock(new DateTimeOffset(2026, 12, 22, 21, 30, 0, TimeSpan.Zero));
        var store = new FileKeyValueStore(PrefsPath, _log, clock);
        store.SetInt("TotalCoinsEarned", 500);
        store.Save();
        // The temp file leads nowhere, as on a disk that has stopped taking writes.
        File.CreateSymbolicLink(PrefsPath + ".tmp", Path.Combine(_dir.Path, "gone", "prefs.json.tmp"));
        store.SetInt("TotalCoinsEarned", 600);
        store.Save();
        // The clock has not moved since the failure, and a further call must not add a second
        // error line.
        store.Save();

        Assert.Single(_log.Lines, line => line.StartsWith("Error:", StringComparison.Ordinal));
        // Opened with writes off, so looking at the saved value does not clear away the broken
        // temp link the test still needs. The old 500 is intact because the failure came before
        // prefs.json was replaced.
        Assert.Equal(500, new FileKeyValueStore(PrefsPath, EngineLog.InMemory(), clock, writes: false).GetInt("TotalCoinsEarned"));

        File.Delete(PrefsPath + ".tmp");
        // Flush does not wait for the next retry to come due: the clock still stands at the moment
        // of the failure, yet the value is written.
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal(600, Open(EngineLog.InMemory()).GetInt("TotalCoinsEarned"));
    }
}
