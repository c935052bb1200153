using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Storage;
using Plunge.Profile;
using Plunge.Road;
using Plunge.Scene;

namespace Plunge.Tests.Gameplay;

/// <summary>The busiest stretch of play — a burning ball driven down a long tower, a row broken every few frames — allocates nothing per frame.</summary>
public class BusiestFrameAllocationTests
{
    private const double FrameTime = 1.0 / 60.0;

    /// <summary>Frames per measured window; about 35 rows break in each.</summary>
    private const int WindowFrames = 100;

    [Fact]
    public void A_burning_descent_through_a_long_tower_allocates_nothing_per_frame()
    {
        var world = new World(seed: 7);
        var store = new MemoryKeyValueStore();
        // Past the main list every level is a loop level; 50 levels past it the towers have 200 rows.
        store.SetInt(ProfileKeys.CurrentLevel, 2 * RoadTable.MainList().Count + 50);
        world.Services.Store = store;
        var parts = GameScene.Build(world);
        world.Frame(FrameTime);
        var game = parts.Game;
        var fire = game.m_fire!;
        void BurningFrame()
        {
            fire.m_fire = true;
            fire.m_accFire = false;
            fire.m_fireFill = 1f;
            world.Frame(FrameTime);
        }
        void Descend(int frames)
        {
            for (int i = 0; i < frames; i++) BurningFrame();
        }

        // A first descent of the whole tower warms the code, the sound voices and the world's lists up.
        parts.Touch.OnPress.Invoke();
        while (!game.m_finished) BurningFrame();
        parts.Touch.OnRelease.Invoke();

        game.Restart();
        // Some bounces first, for splashes, and ink on the top row.
        for (int i = 0; i < 90; i++) world.Frame(FrameTime);
        var top = parts.Road.m_objCore!.GetChild(0);
        for (int i = 0; i < top.ChildCount; i++)
            FigurePart.BornInq(parts.Ball.GetComponent<Inq>()!.SceneObject, top.GetChild(i), parts.Ball, Vector3.Zero, true);
        parts.Touch.OnPress.Invoke();
        // Past the first second of breaks, so the parts of broken rows are being destroyed on their timers too.
        Descend(70);

        int killedBefore = game.m_numKilled;
        long allocated = AllocationWindows.Smallest(() => Descend(WindowFrames));

        Assert.True(game.m_numKilled - killedBefore > AllocationWindows.Count * WindowFrames / 4, $"only {game.m_numKilled - killedBefore} rows broke while measuring");
        Assert.False(game.m_finished);
        Assert.Equal(0, allocated);
    }
}
