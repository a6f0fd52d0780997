namespace FirstBell.Platform.Storage;

/// <summary>Integers and floats kept between runs, addressed by case-sensitive string keys.</summary>
/// <remarks>A key holds one kind at a time: reading an int key as a float (or the other way) returns the default.</remarks>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    bool HasKey(string key);

    /// <summary>True when a value changed since the last successful save.</summary>
    bool IsDirty { get; }

    /// <summary>Writes the values now if anything changed; the runtime calls it at the end of a frame and at quit.</summary>
    void Save();
}
