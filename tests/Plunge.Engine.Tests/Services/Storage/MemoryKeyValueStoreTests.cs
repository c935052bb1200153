
/*
 * Checks how MemoryKeyValueStore separates values that were only set from values that were saved,
 * which lets a test imitate a killed game without files. SavedCopy plays the restart: it returns a
 * store holding what the last Save covered.
 */
using Plunge.Engine.Services.Storage;

namespace Plunge.Engine.Tests.Services.Storage;

public sealed class MemoryKeyValueStoreTests
{
    [Fact]
    public void Counts_every_save()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("curr_level", 2);
        store.Save();
        // Nothing changed since the first save, yet this one counts too: SaveCount counts calls.
        store.Save();

        Assert.Equal(2, store.SaveCount);
    }

    [Fact]
    public void Only_what_was_saved_survives_a_kill()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("curr_level", 3);
        Assert.True(store.HasUnsavedChanges);
        Assert.False(store.SavedCopy().HasKey("curr_level"));

        store.Save();
        store.SetString("first_start_day", "2026-03-10");
        store.SetInt("curr_level", 3); // the same value again changes nothing

        // Taken after the text was set but before it was saved, so the copy has the level and
        // lacks the day.
        var afterKill = store.SavedCopy();
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(3, afterKill.GetInt("curr_level"));
        Assert.False(afterKill.HasKey("first_start_day"));
        Assert.False(afterKill.HasUnsavedChanges);
        store.Save();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal("2026-03-10", store.SavedCopy().GetString("first_start_day"));
    }
}
