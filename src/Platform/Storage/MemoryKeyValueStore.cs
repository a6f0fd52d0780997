namespace FirstBell.Platform.Storage;

/// <summary>A store that lives only in memory, for tests and headless runs; <see cref="Save"/> just clears the dirty flag.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly KeyValueMap _map = new();

    public bool IsDirty => _map.IsDirty;

    public int GetInt(string key, int defaultValue = 0) => _map.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _map.GetFloat(key, defaultValue);

    public void SetInt(string key, int value) => _map.Set(key, StoredValue.Int(value));

    public void SetFloat(string key, float value) => _map.Set(key, StoredValue.Float(value));

    public bool HasKey(string key) => _map.HasKey(key);

    public void Save() => _map.MarkSaved();
}
