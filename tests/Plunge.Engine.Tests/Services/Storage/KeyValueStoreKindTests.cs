
/*
 * Runs the same assertions against the memory store and the file store, so that one can stand in
 * for the other. Each theory takes a name from Stores and passes it to Create, which returns a
 * fresh, empty store behind the shared interface. No test here calls Save, so the rules are
 * checked on values just set, not on values read back from disk.
 */
using Plunge.Engine.Services.Logging;
using Plunge.Engine.Services.Storage;

namespace Plunge.Engine.Tests.Services.Storage;

/// <summary>The kind rules every store must keep, checked on the memory store and on the file store alike.</summary>
public sealed class KeyValueStoreKindTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Create compares only with "memory" and treats every other name as the file store, so a new
    /// entry here needs its own case there.
    /// </summary>
    public static TheoryData<string> Stores => new() { "memory", "file" };

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Stores))]
    public void Absent_keys_answer_the_defaults(string kind)
    {
        var store = Create(kind);

        Assert.False(store.HasKey("num_coins"));
        // With no default given, the fallback is 0, 0f or the empty text, according to the method
        // called.
        Assert.Equal(0, store.GetInt("num_coins"));
        Assert.Equal(100, store.GetInt("num_coins", 100));
        Assert.Equal(0f, store.GetFloat("init_ads_delay"));
        Assert.Equal(1.0f, store.GetFloat("init_ads_delay", 1.0f));
        Assert.Equal("", store.GetString("first_start_day"));
        Assert.Equal("none", store.GetString("first_start_day", "none"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Each_value_is_read_only_as_the_kind_it_was_written(string kind)
    {
        var store = Create(kind);
        store.SetInt("an_int", 7);
        store.SetFloat("a_float", 2.5f);
        store.SetString("a_text", "12");

        // The defaults -1 and "none" differ from every stored value, so getting one back proves
        // that the kind did not match. Nothing is converted: the int 7 is not read as 7f, nor the
        // text "12" as 12.
        Assert.Equal(7, store.GetInt("an_int", -1));
        Assert.Equal(-1f, store.GetFloat("an_int", -1f));
        Assert.Equal("none", store.GetString("an_int", "none"));

        Assert.Equal(2.5f, store.GetFloat("a_float", -1f));
        Assert.Equal(-1, store.GetInt("a_float", -1));
        Assert.Equal("none", store.GetString("a_float", "none"));

        Assert.Equal("12", store.GetString("a_text", "none"));
        Assert.Equal(-1, store.GetInt("a_text", -1));
        Assert.Equal(-1f, store.GetFloat("a_text", -1f));

        Assert.True(store.HasKey("an_int"));
        Assert.True(store.HasKey("a_float"));
        Assert.True(store.HasKey("a_text"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Writing_another_kind_replaces_the_value_and_its_kind(string kind)
    {
        var store = Create(kind);
        store.SetInt("skin", 3);
        store.SetString("skin", "three");

        // A key has one value of one kind; the int 3 must not remain readable behind the text.
        Assert.Equal(-1, store.GetInt("skin", -1));
        Assert.Equal("three", store.GetString("skin"));
    }

    private IKeyValueStore Create(string kind) =>
        kind == "memory" ? new MemoryKeyValueStore() : new FileKeyValueStore(_folder.Path, new MemoryLog());
}
