/*
 * Plays whole levels with the built-in player, frame by frame at 60 per second, as an end-to-end
 * check that the scene can be finished. The starting level, and in one test the ad counter, go
 * into an in-memory store that the world holds before GameScene.Build runs. The loops stop on
 * success or at a time limit, the first also on the ball's death, so a failure ends in an
 * assertion and not in a hang.
 */
using Plunge.Ads;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Storage;
using Plunge.Profile;
using Plunge.Scene;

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
        // Stopping at the death as well keeps the row count in the message at the moment of
        // failure.
        while (!parts.Game.m_finished && !parts.Mover.m_kill && world.Time.RealTimeSinceStartupDouble < end)
            world.Frame(1.0 / 60);
        Assert.False(parts.Mover.m_kill, $"the ball died after {parts.Game.m_numKilled} of {parts.Game.m_numBricks} rows");
        Assert.True(parts.Game.m_finished, $"not finished after {end} s: {parts.Game.m_numKilled} of {parts.Game.m_numBricks} rows");
    }

    [Fact]
    public void The_built_in_player_sits_out_an_interstitial_closes_it_and_plays_on()
    {
        var world = new World(1);
        var store = new MemoryKeyValueStore();
        store.SetInt(ProfileKeys.CurrentLevel, 1);
        // Past the first chance of the installation, so the next finish shows an interstitial.
        store.SetInt(ProfileKeys.AdCounter, 1);
        world.Services.Store = store;
        GameScene.Build(world, autoplay: true, options: new GameSceneOptions { Ads = Ads.AdScene.Settings, AdFill = Ads.AdScene.Quick });
        var covers = new List<string>();
        ADs._AdShown.Add(r => covers.Add("shown"));
        ADs._AdHidden.Add(r => covers.Add("hidden"));
        while (Stats.Instance.level < 3 && world.Time.RealTimeSinceStartupDouble < 120) world.Frame(1.0 / 60);

        // Starting from level 1, this takes two finished levels, so play went on after the
        // interstitial closed.
        Assert.Equal(3, Stats.Instance.level);
        // Only the first pair is compared, as a later finish may show another interstitial before
        // level 3 is reached.
        Assert.Equal(["shown", "hidden"], covers.Take(2));
    }
}
