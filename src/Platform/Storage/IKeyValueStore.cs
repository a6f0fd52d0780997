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

    /// <summary>Keys whose saved value could not be read this run, so they read as their defaults.</summary>
    IReadOnlySet<string> DroppedKeys => EmptyKeys;

    /// <summary>Why the last save failed (the system's words, such as a full disk); null while saves work.</summary>
    string? SaveFailure => null;

    /// <summary>Writes the values now if anything changed; the runtime calls it at the end of a frame.</summary>
    /// <remarks>A store whose saves keep failing may wait a little before it tries again.</remarks>
    void Save();

    /// <summary>Writes the values now if anything changed, without waiting out failed saves; the runtime calls it at quit.</summary>
    void Flush() => Save();

    private static readonly IReadOnlySet<string> EmptyKeys = new HashSet<string>();
}
