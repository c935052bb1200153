using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Services;

namespace Plunge.Bench;

/// <summary>
/// The game's own costs, headless: building towers of 40, 100 and 200 rows (with frames between
/// builds, as in play, once the JIT has settled), and the frames of
/// the busiest moment of a 200-row loop level — the burning ball driven down through the rows,
/// pieces of several figures flying, flames, splashes and ink alive.
/// </summary>
internal static class PlayBench
{
    private const double FrameTime = 1.0 / 60.0;

    public static void Run()
    {
        Builds();
        // A first descent warms the code up (the JIT's later tiers); the second is measured.
        BusiestFrames(report: false);
        BusiestFrames(report: true);
    }

    private static (World, GameSceneParts) Scene(int level)
    {
        var world = new World(seed: 7);
        var store = new MemoryKeyValueStore();
        store.SetInt(ProfileKeys.CurrentLevel, level);
        world.Services.Store = store;
        var parts = GameScene.Build(world);
        world.Frame(FrameTime);
        return (world, parts);
    }

    /// <summary>Frames run between two timed builds, as the game runs frames between two level starts: the world clears away the last tower's destroyed parts.</summary>
    private const int FramesBetweenBuilds = 30;

    /// <summary>
    /// Warm-up rounds in a row with no method compiled before the JIT counts as settled: enough
    /// builds of each size for a method called once a build to pass the runtime's 30 calls before
    /// it is compiled again at a higher tier.
    /// </summary>
    private const int QuietRounds = 12;

    /// <summary>Warm-up rounds at most, should some method keep being compiled.</summary>
    private const int MaxWarmUpRounds = 100;

    /// <summary>The pause after each warm-up round, longer than the runtime's delay before it compiles hot methods again at a higher tier.</summary>
    private static readonly TimeSpan TieringPause = TimeSpan.FromMilliseconds(250);

    private static void Builds()
    {
        var (world, parts) = Scene(1);
        var road = parts.Road;
        var shape = ShapeMan.Instance.GetShape(1);
        var skin = SkinMan.Instance.GetSkin(1);
        // A selected loop record keeps the length it is given.
        road.m_selectLevel = road.m_settings.Count;
        int[] sizes = { 40, 100, 200 };
        void Between()
        {
            for (int i = 0; i < FramesBetweenBuilds; i++) world.Frame(FrameTime);
        }
        void Build(int rows)
        {
            road.m_seetingsLoop[0].length = rows;
            road.Build(1, skin, shape);
        }
        // Every size is built, and played for a while, until the JIT has nothing left to compile, so no build pays for it.
        int rounds = Measure.UntilJitSettles(() =>
        {
            foreach (int rows in sizes)
            {
                Build(rows);
                Between();
            }
        }, QuietRounds, MaxWarmUpRounds, TieringPause);
        Console.WriteLine($"JIT settled after {rounds} warm-up rounds; {FramesBetweenBuilds} untimed frames after each timed build");
        foreach (int rows in sizes)
        {
            var build = Measure.Repeat(3, 40, () => Build(rows), Between);
            Measure.Print($"build of a {rows}-row tower", build);
            var firstFrame = Measure.Repeat(3, 20, () =>
            {
                Build(rows);
                world.Frame(FrameTime);
            }, Between);
            Measure.Print($"build of a {rows}-row tower and its first frame", firstFrame);
        }
    }

    private static void BusiestFrames(bool report)
    {
        // Past the main list every level is a loop level; 50 levels past it the towers have 200 rows.
        var (world, parts) = Scene(2 * RoadTable.MainList().Count + 50);
        if (report) Console.WriteLine($"loop level with {parts.Game.m_numBricks} rows");
        // Some bounces first, for splashes, and ink on the top rows.
        for (int i = 0; i < 90; i++) world.Frame(FrameTime);
        var top = parts.Road.m_objCore!.GetChild(0);
        for (int i = 0; i < top.ChildCount; i++)
            FigurePart.BornInq(parts.Ball.GetComponent<Inq>()!.SceneObject, top.GetChild(i), parts.Ball, Vector3.Zero, true);

        var fire = parts.Game.m_fire!;
        void Burning()
        {
            fire.m_fire = true;
            fire.m_accFire = false;
            fire.m_fireFill = 1f;
        }
        Burning();
        parts.Touch.OnPress.Invoke();
        int killedBefore = parts.Game.m_numKilled;
        var frames = Measure.Repeat(30, 600, () =>
        {
            Burning();
            world.Frame(FrameTime);
        });
        if (!report) return;
        Measure.Print("frame of the busiest moment (fire, flying pieces, flames, ink)", frames);
        Console.WriteLine($"rows broken while measuring: {parts.Game.m_numKilled - killedBefore}, finished: {parts.Game.m_finished}");
    }
}
