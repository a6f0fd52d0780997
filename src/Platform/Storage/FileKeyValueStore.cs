using System.Globalization;
using System.Text;
using System.Text.Json;
using FirstBell.Platform.Diagnostics;

namespace FirstBell.Platform.Storage;

/// <summary>
/// The store kept in one JSON file, e.g. <c>{"version":1,"ints":{"TotalCoinsEarned":500},"floats":{"Vol":1}}</c>.
/// Saves are atomic (temp file, flush, rename over, flush the directory), so a killed or crashed write leaves
/// either the old file or the new one. A file that cannot be read at all is moved aside and the store starts empty;
/// a readable file with some bad values keeps every good one, and the bad keys read as their defaults.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    /// <summary>Far larger than any save the game makes; a bigger file is refused unread.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private const int FormatVersion = 1;
    private const int NamesInALine = 8;
    private const int LongestNameShown = 40;

    private static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(0.1);
    private static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(5);
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private readonly KeyValueMap _map = new();
    private readonly HashSet<string> _dropped = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly string _tempPath;
    private readonly string _fileName;
    private readonly EngineLog _log;
    private readonly TimeProvider _clock;
    private readonly bool _writes;
    private readonly Func<string, Stream> _createTemp;
    private string? _saveFailure;
    private TimeSpan _retryDelay;
    private DateTimeOffset _retryAt;

    /// <summary>Opens the store at <paramref name="path"/> and loads it; a missing file is an empty store.</summary>
    public FileKeyValueStore(string path, EngineLog log)
        : this(path, log, TimeProvider.System)
    {
    }

    /// <param name="createTemp">Opens the temp file a save is written to first; a test stands in a disk that fills up.</param>
    internal FileKeyValueStore(string path, EngineLog log, TimeProvider clock, bool writes = true, Func<string, Stream>? createTemp = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        _path = Path.GetFullPath(path);
        _tempPath = _path + ".tmp";
        _fileName = Path.GetFileName(_path);
        _log = log;
        _clock = clock;
        _writes = writes;
        _createTemp = createTemp ?? (static temp => new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None));
        Load();
    }

    /// <summary>
    /// Loads what can be read at <paramref name="path"/> and never writes, not even to tidy up: for a data directory
    /// that cannot be written, where progress lives in memory for the run.
    /// </summary>
    public static FileKeyValueStore ReadOnly(string path, EngineLog log) => new(path, log, TimeProvider.System, writes: false);

    public bool IsDirty => _map.IsDirty;

    public IReadOnlySet<string> DroppedKeys => _dropped;

    public string? SaveFailure => _saveFailure;

    public int GetInt(string key, int defaultValue = 0) => _map.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _map.GetFloat(key, defaultValue);

    public void SetInt(string key, int value) => _map.Set(key, StoredValue.Int(value));

    public void SetFloat(string key, float value) => _map.Set(key, StoredValue.Float(value));

    public bool HasKey(string key) => _map.HasKey(key);

    #region Loading

    private void Load()
    {
        if (_writes)
            ClearTemp();

        if (Directory.Exists(_path))
        {
            MoveAside("is a folder, not a file");
            return;
        }
        if (!File.Exists(_path))
            return;

        byte[]? bytes;
        try
        {
            bytes = ReadAtMost(_path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside("was unreadable");
            return;
        }
        if (bytes is null)
        {
            MoveAside($"is larger than {MaxFileBytes / (1024 * 1024)} MB, too large to be a save");
            return;
        }

        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var dropped = new List<string>();
        if (!TryParse(bytes, values, dropped))
        {
            MoveAside("was unreadable");
            return;
        }
        foreach ((string key, StoredValue value) in values)
            _map.Load(key, value);
        if (dropped.Count > 0)
            KeepDamaged(bytes, dropped);
    }

    /// <summary>The whole file, or null when it holds more than <paramref name="limit"/> bytes (only that much is read).</summary>
    private static byte[]? ReadAtMost(string path, long limit)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = file.Read(chunk)) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > limit)
                return null;
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads the good values into <paramref name="values"/> and names the bad keys in <paramref name="dropped"/>;
    /// false when the bytes are not a save at all.
    /// </summary>
    private static bool TryParse(byte[] bytes, Dictionary<string, StoredValue> values, List<string> dropped)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith("\uFEFF"u8))
            json = json[3..]; // a byte-order mark left by a hand edit

        try
        {
            using var document = JsonDocument.Parse(json);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("version", out JsonElement version)
                || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out int versionNumber)
                || versionNumber != FormatVersion)
                return false;

            Dictionary<string, StoredValue> ints = ReadSection(root, "ints", ReadInt, dropped);
            Dictionary<string, StoredValue> floats = ReadSection(root, "floats", ReadFloat, dropped);
            foreach ((string key, StoredValue value) in ints.Concat(floats))
            {
                // The same key under both kinds cannot be told apart: neither is trusted.
                if (ints.ContainsKey(key) && floats.ContainsKey(key))
                {
                    if (!value.IsFloat)
                        dropped.Add(key);
                    continue;
                }
                values[key] = value;
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static Dictionary<string, StoredValue> ReadSection(JsonElement root, string name, Func<JsonElement, StoredValue?> read, List<string> dropped)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        if (!root.TryGetProperty(name, out JsonElement section))
            return values; // an empty section may be left out
        if (section.ValueKind != JsonValueKind.Object)
        {
            dropped.Add("every key in \"" + name + "\"");
            return values;
        }

        foreach (JsonProperty entry in section.EnumerateObject())
        {
            string key;
            try
            {
                key = entry.Name;
            }
            catch (InvalidOperationException)
            {
                dropped.Add("a key that is not valid text");
                continue;
            }
            StoredValue? value;
            try
            {
                value = read(entry.Value);
            }
            catch (InvalidOperationException)
            {
                value = null; // a string value that is not valid text
            }
            // The file is UTF-8: a broken surrogate would come back as a different key.
            if (value is null || !KeyValueMap.IsWellFormed(key))
            {
                dropped.Add(key);
                values.Remove(key);
                continue;
            }
            values[key] = value.Value;
        }
        return values;
    }

    private static StoredValue? ReadInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int value) ? StoredValue.Int(value) : null;

    private static StoredValue? ReadFloat(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            // A number too large for a float parses as infinity: out of range.
            return element.TryGetSingle(out float value) && float.IsFinite(value) ? StoredValue.Float(value) : null;
        }
        if (element.ValueKind == JsonValueKind.String)
        {
            // NaN and the infinities are written as names, since JSON has no number for them.
            return element.GetString() switch
            {
                "NaN" => StoredValue.Float(float.NaN),
                "Infinity" => StoredValue.Float(float.PositiveInfinity),
                "-Infinity" => StoredValue.Float(float.NegativeInfinity),
                _ => null,
            };
        }
        return null;
    }

    /// <summary>Keeps a copy of a partly bad file beside it and rewrites the save with the good values only.</summary>
    private void KeepDamaged(byte[] original, List<string> dropped)
    {
        foreach (string key in dropped)
            _dropped.Add(key);
        string keys = NameKeys(dropped);
        if (!_writes)
        {
            _log.Warning($"Save file {_fileName} has values that could not be read for {keys}; those start from their defaults.");
            return;
        }

        string kept;
        try
        {
            kept = Path.GetFileName(CreateBeside(".damaged-", path => File.WriteAllBytes(path, original)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Save file {_fileName} has values that could not be read for {keys}; those start from their defaults (a copy of the original could not be kept: {e.Message}).");
            return;
        }
        // Written back at once without the bad values, so the copy is made once and not on every run.
        _map.MarkChanged();
        _log.Warning($"Save file {_fileName} has values that could not be read for {keys}; those start from their defaults and the original is kept as {kept}.");
    }

    private static string NameKeys(List<string> keys)
    {
        var shown = new List<string>();
        foreach (string key in keys.Take(NamesInALine))
        {
            var clean = new StringBuilder();
            foreach (char c in key.Length > LongestNameShown ? key[..LongestNameShown] + "…" : key)
                clean.Append(char.IsControl(c) ? '?' : c);
            shown.Add(clean.ToString());
        }
        string names = string.Join(", ", shown);
        return keys.Count > NamesInALine ? $"{names} and {keys.Count - NamesInALine} more" : names;
    }

    private void MoveAside(string what)
    {
        if (!_writes)
        {
            _log.Warning($"Save file {_fileName} {what}; starting from defaults.");
            return;
        }
        string aside;
        try
        {
            aside = CreateBeside(".corrupt-", target =>
            {
                if (Directory.Exists(_path))
                    Directory.Move(_path, target);
                else
                    File.Move(_path, target);
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Save file {_fileName} {what} and could not be moved aside ({e.Message}); starting from defaults.");
            return;
        }
        _log.Warning($"Save file {_fileName} {what}; moved aside to {Path.GetFileName(aside)} and starting from defaults.");
    }

    /// <summary>Runs <paramref name="make"/> on the first free name of the save's name, <paramref name="tag"/> and the time.</summary>
    private string CreateBeside(string tag, Action<string> make) => CreateBeside(_path, tag, make);

    private string CreateBeside(string path, string tag, Action<string> make)
    {
        string stamp = _clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + tag + stamp;
        for (int counter = 2; File.Exists(target) || Directory.Exists(target); counter++)
            target = path + tag + stamp + "-" + counter.ToString(CultureInfo.InvariantCulture);
        make(target);
        return target;
    }

    #endregion

    #region Saving

    public void Save() => Save(evenWhileFailing: false);

    public void Flush() => Save(evenWhileFailing: true);

    private void Save(bool evenWhileFailing)
    {
        if (!_map.IsDirty || !_writes)
            return;
        // Failing saves wait longer each time, so a broken disk costs a write now and then, not one a frame.
        if (_saveFailure is not null && !evenWhileFailing && _clock.GetUtcNow() < _retryAt)
            return;

        try
        {
            if (Directory.Exists(_tempPath))
                ClearTemp();
            WriteAtomically(Serialize());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(_tempPath);
            if (_saveFailure is null)
            {
                _log.Error($"Could not save {_fileName} ({e.Message}); progress is kept in memory and saving is tried again.");
                _retryDelay = FirstRetry;
            }
            else
            {
                _retryDelay = TimeSpan.FromTicks(Math.Min(_retryDelay.Ticks * 2, LongestRetry.Ticks));
            }
            _saveFailure = e.Message;
            _retryAt = _clock.GetUtcNow() + _retryDelay;
            return;
        }

        _map.MarkSaved();
        if (_saveFailure is not null)
            _log.Info($"Saved {_fileName} again.");
        _saveFailure = null;
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", FormatVersion);

            writer.WriteStartObject("ints");
            foreach ((string key, StoredValue value) in Sorted(isFloat: false))
                writer.WriteNumber(key, value.IntValue);
            writer.WriteEndObject();

            writer.WriteStartObject("floats");
            foreach ((string key, StoredValue value) in Sorted(isFloat: true))
            {
                float number = value.FloatValue;
                if (float.IsFinite(number))
                    writer.WriteNumber(key, number); // shortest text that parses back to the same float
                else
                    writer.WriteString(key, float.IsNaN(number) ? "NaN" : number > 0 ? "Infinity" : "-Infinity");
            }
            writer.WriteEndObject();

            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    // Sorted so that saves of the same values give the same bytes.
    private IEnumerable<KeyValuePair<string, StoredValue>> Sorted(bool isFloat) =>
        _map.Entries.Where(entry => entry.Value.IsFloat == isFloat).OrderBy(entry => entry.Key, StringComparer.Ordinal);

    private void WriteAtomically(byte[] contents)
    {
        string directory = Path.GetDirectoryName(_path)!;
        Directory.CreateDirectory(directory);

        using (Stream temp = _createTemp(_tempPath))
        {
            temp.Write(contents);
            if (temp is FileStream file)
                file.Flush(flushToDisk: true);
            else
                temp.Flush();
        }
        File.Move(_tempPath, _path, overwrite: true);
        DirectorySync.Flush(directory);
    }

    #endregion

    /// <summary>
    /// A temp file is only ever a write that did not finish (the target still holds the last complete save), so it
    /// goes. A folder in its place would block every save: an empty one goes too, anything else is moved aside.
    /// </summary>
    private void ClearTemp()
    {
        if (!Directory.Exists(_tempPath))
        {
            TryDelete(_tempPath);
            return;
        }
        try
        {
            if (Directory.EnumerateFileSystemEntries(_tempPath).Any())
            {
                string aside = CreateBeside(_tempPath, ".corrupt-", target => Directory.Move(_tempPath, target));
                _log.Warning($"A folder stood where {_fileName} is written first; moved aside to {Path.GetFileName(aside)}.");
            }
            else
            {
                Directory.Delete(_tempPath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save that needs the path reports the failure.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next load; it is never read.
        }
    }
}
