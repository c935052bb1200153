using Plunge.Engine.Core;
using Plunge.Engine.Services;

namespace Plunge.Tests.Gameplay;

public class AutoPlayerTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    public void The_built_in_player_clears_a_level(int seed, int level)
    {
        var world = new World(seed);
        var store = new MemoryKeyValueStore();
        store.SetInt(ProfileKeys.CurrentLevel, level);
        world.Services.Store = store;
        var parts = GameScene.Build(world, autoplay: true);
        double end = 60;
        while (!parts.Game.m_finished && !parts.Mover.m_kill && world.Time.RealTimeSinceStartupDouble < end)
            world.Frame(1.0 / 60);
        Assert.False(parts.Mover.m_kill, $"the ball died after {parts.Game.m_numKilled} of {parts.Game.m_numBricks} rows");
        Assert.True(parts.Game.m_finished, $"not finished after {end} s: {parts.Game.m_numKilled} of {parts.Game.m_numBricks} rows");
    }
}
