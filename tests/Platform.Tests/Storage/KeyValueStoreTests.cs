/*
 * Runs the same checks on the memory store and the file store, so code written against
 * IKeyValueStore can rely on one behaviour. Each theory passes a kind to Create and then works
 * only through the interface. The rules covered are defaults for absent keys, one kind of value
 * per key, when a store becomes dirty, and which keys are refused.
 */
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Storage;

namespace FirstBell.Platform.Tests.Storage;

/// <summary>What every store does in memory, whatever it keeps on disk.</summary>
public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// A new store kind needs a case here and an InlineData line on each theory; an unknown name
    /// throws.
    /// </summary>
    private IKeyValueStore Create(string kind) => kind switch
    {
        "memory" => new MemoryKeyValueStore(),
        "file" => new FileKeyValueStore(_dir.File("prefs.json"), EngineLog.InMemory()),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void Absent_keys_read_as_their_default(string kind)
    {
        IKeyValueStore store = Create(kind);

        Assert.Equal(0, store.GetInt("TotalCoinsEarned"));
        Assert.Equal(7, store.GetInt("TotalCoinsEarned", 7));
        Assert.Equal(0f, store.GetFloat("Vol"));
        Assert.Equal(1f, store.GetFloat("Vol", 1f));
        Assert.False(store.HasKey("Vol"));
        // Reading with a default must not store that default.
        Assert.False(store.IsDirty);
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void A_read_sees_the_last_write_and_keys_are_case_sensitive(string kind)
    {
        IKeyValueStore store = Create(kind);

        store.SetInt("SelectedLevel", 3);
        store.SetInt("SelectedLevel", 4);
        store.SetFloat("Vol", 0.25f);

        Assert.Equal(4, store.GetInt("SelectedLevel"));
        Assert.Equal(0.25f, store.GetFloat("Vol"));
        Assert.False(store.HasKey("selectedlevel"));
        Assert.Equal(0, store.GetInt("selectedlevel"));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void A_key_holds_one_kind_and_reading_the_other_kind_gives_the_default(string kind)
    {
        IKeyValueStore store = Create(kind);

        store.SetFloat("Vol", 0.5f);
        Assert.True(store.HasKey("Vol"));
        Assert.Equal(9, store.GetInt("Vol", 9));

        // Writing the other kind replaces the old value: the float 0.5 is gone, and reading it
        // gives the default again.
        store.SetInt("Vol", 2);
        Assert.Equal(2, store.GetInt("Vol"));
        Assert.Equal(1f, store.GetFloat("Vol", 1f));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void A_change_makes_the_store_dirty_until_saved_and_rewriting_a_value_does_not(string kind)
    {
        IKeyValueStore store = Create(kind);

        store.SetInt("ComingFromGP", 1);
        Assert.True(store.IsDirty);
        store.Save();
        Assert.False(store.IsDirty);

        store.SetInt("ComingFromGP", 1);
        Assert.False(store.IsDirty);
        // The number is equal, but the kind changes from int to float, so this counts as a change.
        store.SetFloat("ComingFromGP", 1f);
        Assert.True(store.IsDirty);
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void A_key_that_could_not_be_saved_is_refused(string kind)
    {
        IKeyValueStore store = Create(kind);

        // Half a surrogate pair has no valid UTF-8 form. The memory store refuses it too, so a bad
        // key shows up in tests without a file.
        Assert.Throws<ArgumentException>(() => store.SetInt("Broken\uD800", 1));
        Assert.Throws<ArgumentNullException>(() => store.SetFloat(null!, 1f));
        // A refused write must leave no trace, not even the dirty flag.
        Assert.False(store.IsDirty);
    }
}
