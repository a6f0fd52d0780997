using System.Globalization;
using System.Text.Json;
using FirstBell.Platform.Diagnostics;

namespace FirstBell.Platform.Storage;

/// <summary>
/// The store kept in one JSON file, e.g. <c>{"version":1,"ints":{"TotalCoinsEarned":500},"floats":{"Vol":1}}</c>.
/// Saves are atomic (temp file, flush, rename over, flush the directory), so a killed or crashed write leaves
/// either the old file or the new one. A file that cannot be read is moved aside and the store starts empty.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    private const int FormatVersion = 1;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private readonly KeyValueMap _map = new();
    private readonly string _path;
    private readonly string _tempPath;
    private readonly string _fileName;
    private readonly EngineLog _log;
    private readonly TimeProvider _clock;
    private bool _saveFailing;

    /// <summary>Opens the store at <paramref name="path"/> and loads it; a missing file is an empty store.</summary>
    public FileKeyValueStore(string path, EngineLog log)
        : this(path, log, TimeProvider.System)
    {
    }

    internal FileKeyValueStore(string path, EngineLog log, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        _path = Path.GetFullPath(path);
        _tempPath = _path + ".tmp";
        _fileName = Path.GetFileName(_path);
        _log = log;
        _clock = clock;
        Load();
    }

    public bool IsDirty => _map.IsDirty;

    public int GetInt(string key, int defaultValue = 0) => _map.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _map.GetFloat(key, defaultValue);

    public void SetInt(string key, int value) => _map.Set(key, StoredValue.Int(value));

    public void SetFloat(string key, float value) => _map.Set(key, StoredValue.Float(value));

    public bool HasKey(string key) => _map.HasKey(key);

    #region Loading

    private void Load()
    {
        // A temp file is only ever a write that did not finish; the target still holds the last complete save.
        TryDelete(_tempPath);

        if (!File.Exists(_path))
            return;

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside();
            return;
        }

        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        if (!TryParse(bytes, values))
        {
            MoveAside();
            return;
        }
        foreach ((string key, StoredValue value) in values)
            _map.Load(key, value);
    }

    /// <summary>Reads the file's bytes into <paramref name="values"/>; false when they are not a valid save.</summary>
    private static bool TryParse(byte[] bytes, Dictionary<string, StoredValue> values)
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

            return ReadSection(root, "ints", values, ReadInt) && ReadSection(root, "floats", values, ReadFloat);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a key or value that is not valid text once unescaped.
            return false;
        }
    }

    private static bool ReadSection(JsonElement root, string name, Dictionary<string, StoredValue> values, Func<JsonElement, StoredValue?> read)
    {
        if (!root.TryGetProperty(name, out JsonElement section))
            return true; // an empty section may be left out
        if (section.ValueKind != JsonValueKind.Object)
            return false;

        foreach (JsonProperty entry in section.EnumerateObject())
        {
            // The same key under both kinds cannot be told apart: the file is not one of ours.
            if (read(entry.Value) is not { } value
                || (values.TryGetValue(entry.Name, out StoredValue earlier) && earlier.IsFloat != value.IsFloat))
                return false;
            values[entry.Name] = value;
        }
        return true;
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

    private void MoveAside()
    {
        string stamp = _clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = _path + ".corrupt-" + stamp;
        for (int counter = 2; File.Exists(aside); counter++)
            aside = _path + ".corrupt-" + stamp + "-" + counter.ToString(CultureInfo.InvariantCulture);

        try
        {
            File.Move(_path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Save file {_fileName} was unreadable and could not be moved aside ({e.Message}); starting from defaults.");
            return;
        }
        _log.Warning($"Save file {_fileName} was unreadable; moved aside to {Path.GetFileName(aside)} and starting from defaults.");
    }

    #endregion

    #region Saving

    public void Save()
    {
        if (!_map.IsDirty)
            return;

        try
        {
            WriteAtomically(Serialize());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(_tempPath);
            // Still dirty, so the next frame tries again; one line per run of failures is enough.
            if (!_saveFailing)
                _log.Error($"Could not save {_fileName} ({e.Message}); will keep trying.");
            _saveFailing = true;
            return;
        }

        _map.MarkSaved();
        if (_saveFailing)
            _log.Info($"Saved {_fileName} again.");
        _saveFailing = false;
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

        using (var temp = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            temp.Write(contents);
            temp.Flush(flushToDisk: true);
        }
        File.Move(_tempPath, _path, overwrite: true);
        DirectorySync.Flush(directory);
    }

    #endregion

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
