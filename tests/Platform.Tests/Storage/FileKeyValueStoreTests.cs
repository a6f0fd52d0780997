/*
 * Tests the file-backed store against real files: exact round trips, the JSON layout, when a save
 * writes, and recovery from leftover, damaged or unwritable files. Tests usually save through one
 * store and open a second on the same path, so values must come from disk and not from memory. The
 * in-memory log is part of what is checked: normal work leaves it empty, and trouble adds a set
 * number of lines. xUnit builds a new instance for each case, so directory and log start fresh.
 */
using System.Text;
using System.Text.Json;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Storage;

namespace FirstBell.Platform.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// The suffix is the moment held by Clock, written as date and time; change the two together.
    /// </summary>
    private const string MovedAside = "prefs.json.corrupt-20261222-213000";

    private static readonly StoppedClock Clock = new(new DateTimeOffset(2026, 12, 22, 21, 30, 0, TimeSpan.Zero));

    private readonly TempDirectory _dir = new();
    private readonly EngineLog _log = EngineLog.InMemory();

    public void Dispose() => _dir.Dispose();

    private string PrefsPath => _dir.File("prefs.json");

    /// <summary>
    /// A test passes its own log when _log already holds lines it doesn't want to count.
    /// </summary>
    private FileKeyValueStore Open(EngineLog? log = null) => new(PrefsPath, log ?? _log, Clock);

    [Fact]
    public void Saved_values_come_back_exactly_in_a_new_store()
    {
        // Covers the empty key, quotes, a backslash, control characters, text beyond ASCII and
        // characters that some JSON writers escape.
        string[] keys = ["TotalCoinsEarned", "", "say \"hi\" \\ there", "line\nbreak\ttab", "ünïcødé 日本 🎒", "<a href='x'>&"];
        float[] floats = [0.65f, 1f / 3f, float.Epsilon, float.MaxValue, -0f, float.NaN, float.NegativeInfinity];
        FileKeyValueStore store = Open();
        // Each key gets its own value, 500 for the first and then int.MinValue + 1, + 2 and so on,
        // so swapped keys are caught along with damage to very low numbers.
        for (int i = 0; i < keys.Length; i++)
            store.SetInt(keys[i], i == 0 ? 500 : int.MinValue + i);
        for (int i = 0; i < floats.Length; i++)
            store.SetFloat("F" + i, floats[i]);
        store.SetInt("Max", int.MaxValue);
        store.Save();

        FileKeyValueStore again = Open();

        Assert.Equal(500, again.GetInt("TotalCoinsEarned"));
        for (int i = 1; i < keys.Length; i++)
            Assert.Equal(int.MinValue + i, again.GetInt(keys[i], 1));
        Assert.Equal(int.MaxValue, again.GetInt("Max"));
        // Bits are compared because -0f equals 0f, which would hide a lost sign. The default of 9f
        // isn't in the list, so a missing key fails too.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(again.GetFloat("F" + i, 9f)));
        // Loading values must not count as changing them.
        Assert.False(again.IsDirty);
        Assert.Empty(_log.Lines);
        // A finished save leaves no temp file beside the real one.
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
        // The raw text shows that the float is written in its short form, not widened to a double
        // as 0.64999997….
        Assert.Equal("0.65", root.GetProperty("floats").GetProperty("Vol").GetRawText());
    }

    [Fact]
    public void Saving_a_clean_store_leaves_the_file_alone()
    {
        FileKeyValueStore store = Open();
        store.SetInt("SelectedLevel", 2);
        store.Save();
        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Backdated so that any write shows in the timestamp, even one with identical contents.
        File.SetLastWriteTimeUtc(PrefsPath, longAgo);

        store.Save();
        // Setting the value already held is no change, so the save after it must not write; nor
        // may a save on a store that was only opened.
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
        // Opening alone creates nothing on disk; the missing folders appear with the first save.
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
        // Cut off in the middle of a key, as an interrupted write would leave it. The load must
        // take the real file, delete this one and log nothing.
        File.WriteAllText(PrefsPath + ".tmp", "{\"version\":1,\"ints\":{\"TotalCoi");

        FileKeyValueStore again = Open();

        Assert.Equal(500, again.GetInt("TotalCoinsEarned"));
        Assert.Equal(["prefs.json"], _dir.FileNames());
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_hand_edited_file_loads_with_its_byte_order_mark_and_without_a_floats_section()
    {
        // The bytes before the text are the UTF-8 byte order mark. The unknown "note" property and
        // the missing floats section must be accepted as well.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. "{ \"version\": 1, \"note\": \"mine\",\n \"ints\": { \"TotalCoinsEarned\": 1200 } }"u8]);

        FileKeyValueStore store = Open();

        Assert.Equal(1200, store.GetInt("TotalCoinsEarned"));
        Assert.Equal(1f, store.GetFloat("Vol", 1f));
        Assert.Empty(_log.Lines);
    }

    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"TotalCoinsEarned\":5") },
        { "garbage bytes", [0x89, 0x50, 0x4E, 0x47, 0x00, 0xFF, 0xFE, 0x1A] },
        { "empty", [] },
        { "array", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "null", Encoding.UTF8.GetBytes("null") },
        { "no version", Encoding.UTF8.GetBytes("{\"ints\":{\"TotalCoinsEarned\":500}}") },
        { "unknown version", Encoding.UTF8.GetBytes("{\"version\":2,\"ints\":{}}") },
        { "ints is an array", Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":[500]}") },
        { "int holding a string", Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"TotalCoinsEarned\":\"500\"},\"floats\":{}}") },
        { "int above the int range", Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"TotalCoinsEarned\":2147483648}}") },
        { "int with a fraction", Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"SelectedLevel\":1.5}}") },
        { "float above the float range", Encoding.UTF8.GetBytes("{\"version\":1,\"floats\":{\"Vol\":1e39}}") },
        { "float holding an object", Encoding.UTF8.GetBytes("{\"version\":1,\"floats\":{\"Vol\":{}}}") },
        { "one key as int and float", Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"Vol\":1},\"floats\":{\"Vol\":1}}") },
        { "key that is not UTF-8", [.. "{\"version\":1,\"ints\":{\""u8, 0xC3, 0x28, .. "\":1}}"u8] },
        { "key with an unpaired surrogate", Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"\\uD800\":1}}") },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_moved_aside_with_one_line_and_the_store_starts_from_defaults(string why, byte[] contents)
    {
        File.WriteAllBytes(PrefsPath, contents);

        FileKeyValueStore store = Open();

        // No value is salvaged: even the case with a good coin count and no version starts empty.
        Assert.False(store.HasKey("TotalCoinsEarned"), why);
        Assert.False(store.IsDirty);
        Assert.Equal(
            ["Warning: Save file prefs.json was unreadable; moved aside to " + MovedAside + " and starting from defaults."],
            _log.Lines);
        Assert.Equal([MovedAside], _dir.FileNames());
        // The moved file keeps its exact bytes, so its owner can still repair it by hand.
        Assert.Equal(contents, File.ReadAllBytes(_dir.File(MovedAside)));

        // The store must stay usable after recovery; the reopened one gets its own log because
        // _log already holds the warning.
        store.SetInt("TotalCoinsEarned", 500);
        store.Save();
        var quiet = EngineLog.InMemory();
        Assert.Equal(500, Open(quiet).GetInt("TotalCoinsEarned"));
        Assert.Empty(quiet.Lines);
    }

    [Fact]
    public void Moving_aside_twice_in_one_second_keeps_both_files()
    {
        File.WriteAllText(_dir.File(MovedAside), "first");
        // With the plain name and "-2" both taken, the next file must get "-3" and overwrite
        // neither.
        File.WriteAllText(_dir.File(MovedAside + "-2"), "second");
        File.WriteAllText(PrefsPath, "third");

        Open();

        Assert.Equal("third", File.ReadAllText(_dir.File(MovedAside + "-3")));
        Assert.Equal("first", File.ReadAllText(_dir.File(MovedAside)));
        Assert.Single(_log.Lines, line => line.Contains(MovedAside + "-3", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_save_logs_once_keeps_the_values_dirty_and_succeeds_when_retried()
    {
        // A file where the folder belongs makes creating the folder fail, so saving can't succeed
        // until it is deleted.
        string blocker = _dir.File("data");
        File.WriteAllText(blocker, "a file where the data folder should be");
        string path = Path.Combine(blocker, "prefs.json");
        var store = new FileKeyValueStore(path, _log);
        store.SetInt("TotalCoinsEarned", 500);

        // Three failures in a row must give one log line, not three.
        store.Save();
        store.Save();
        store.Save();

        Assert.True(store.IsDirty);
        string failure = Assert.Single(_log.Lines);
        Assert.StartsWith("Error: Could not save prefs.json", failure, StringComparison.Ordinal);

        File.Delete(blocker);
        // No value is set before this retry, so it writes only if the failed saves left the store
        // dirty.
        store.Save();

        Assert.False(store.IsDirty);
        Assert.Equal("Saved prefs.json again.", _log.Lines[^1]);
        Assert.Equal(500, new FileKeyValueStore(path, EngineLog.InMemory()).GetInt("TotalCoinsEarned"));

        // A new failure after a success is worth a new line; the last good save stays as it was.
        Directory.CreateDirectory(path + ".tmp");
        // A directory now occupies the temp path, so the save fails before the real file is
        // replaced.
        store.SetInt("TotalCoinsEarned", 600);
        store.Save();
        store.Save();

        // One error line for each run of failures: five failed saves, two lines.
        Assert.Equal(2, _log.Lines.Count(line => line.StartsWith("Error:", StringComparison.Ordinal)));
        // The disk still holds 500, although the store in memory has 600.
        Assert.Equal(500, new FileKeyValueStore(path, EngineLog.InMemory()).GetInt("TotalCoinsEarned"));
    }
}
