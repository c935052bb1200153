using Plunge.Engine.Services;

namespace Plunge.Engine.Tests.Services;

public sealed class MemoryKeyValueStoreTests
{
    [Fact]
    public void CountsEverySave()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("curr_level", 2);
        store.Save();
        store.Save();

        Assert.Equal(2, store.SaveCount);
    }
}
