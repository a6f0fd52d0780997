namespace FirstBell.Platform.Storage;

/// <summary>The in-memory part both stores share: values by key and the dirty flag.</summary>
internal sealed class KeyValueMap
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    public bool IsDirty { get; private set; }

    public IEnumerable<KeyValuePair<string, StoredValue>> Entries => _values;

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out StoredValue value) && !value.IsFloat ? value.IntValue : defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out StoredValue value) && value.IsFloat ? value.FloatValue : defaultValue;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // The file is UTF-8: a broken surrogate would come back as a different key.
        if (!IsWellFormed(key))
            throw new ArgumentException($"Key contains an unpaired surrogate and cannot be saved: {key}", nameof(key));
        if (_values.TryGetValue(key, out StoredValue old) && old == value)
            return; // writing the same value changes nothing on disk
        _values[key] = value;
        IsDirty = true;
    }

    /// <summary>Puts a value read from disk; it is already saved, so the map stays clean.</summary>
    public void Load(string key, StoredValue value) => _values[key] = value;

    public void MarkSaved() => IsDirty = false;

    /// <summary>Asks for a save although no value changed (the file on disk needs rewriting).</summary>
    public void MarkChanged() => IsDirty = true;

    public static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else if (char.IsSurrogate(text[i]))
                return false;
        }
        return true;
    }
}
