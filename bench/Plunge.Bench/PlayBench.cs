using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Storage;
using Plunge.Profile;
using Plunge.Road;
using Plunge.Scene;
using Plunge.Skins;

namespace Plunge.Bench;

/// <summary>
/// The game's own costs, headless: building towers of 40, 100 and 200 rows, first as a player's
/// first level end meets it (the first build of that size in a new process, once the scene has
/// started: the code has run once, for the first tower, and is not yet compiled at its best),
/// then with frames between builds, as in play, once the JIT has settled; and the frames of the
/// busiest moment of a 200-row loop level — the burning ball driven down through the rows,
/// pieces of several figures flying, flames, splashes and ink alive.
/// </summary>
internal static class PlayBench
{
    private const double FrameTime = 1.0 / 60.0;

    /// <summary>New processes started for each size's first build.</summary>
    private const int FirstBuildProcesses = 5;

    private static readonly int[] Sizes = { 40, 100, 200 };

    public static void Run()
    {
        FirstBuilds();
        Builds();
        BusiestFrames();
    }

    /// <summary>One first build of <paramref name="rows"/> rows in this new process, after the scene's start; prints its milliseconds.</summary>
    public static int FirstBuild(int rows)
    {
        var (world, parts) = Scene(1);
        var road = parts.Road;
        road.m_selectLevel = road.m_settings.Count;
        road.m_seetingsLoop[0].length = rows;
        var shape = ShapeMan.Instance.GetShape(1);
        var skin = SkinMan.Instance.GetSkin(1);
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        road.Build(1, skin, shape);
        Console.WriteLine(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        GC.KeepAlive(world);
        return 0;
    }

    private static void FirstBuilds()
    {
        foreach (int rows in Sizes)
        {
            var ms = new List<double>();
            for (int i = 0; i < FirstBuildProcesses; i++)
            {
                string output = BenchBuilds.Capture(Environment.CurrentDirectory, Environment.ProcessPath!, [.. SelfArguments(), "play-first", rows.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
                ms.Add(double.Parse(output.Trim().Split('\n')[^1], System.Globalization.CultureInfo.InvariantCulture));
            }
            ms.Sort();
            Console.WriteLine($"first build of a {rows}-row tower in a new process (as at a player's first level end; this benchmark's own build, compiled by the JIT as it goes, not the player's ReadyToRun one): median {ms[ms.Count / 2] * 1000:0.0} µs, min {ms[0] * 1000:0.0} µs, max {ms[^1] * 1000:0.0} µs ({FirstBuildProcesses} processes)");
        }
    }

    /// <summary>How to start this benchmark program again: through the dotnet host with its assembly, or as itself.</summary>
    private static string[] SelfArguments()
    {
        string host = Path.GetFileNameWithoutExtension(Environment.ProcessPath ?? "");
        return host == "dotnet" ? [typeof(PlayBench).Assembly.Location] : [];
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
        int[] sizes = Sizes;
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

    /// <summary>Frames of the descent measured: most of a 200-row tower, stopping short of the finish (a one-off, not the busiest stretch).</summary>
    private const int DescentFrames = 500;

    private static void BusiestFrames()
    {
        // Past the main list every level is a loop level; 50 levels past it the towers have 200 rows.
        var (world, parts) = Scene(2 * RoadTable.MainList().Count + 50);
        var game = parts.Game;
        Console.WriteLine($"loop level with {game.m_numBricks} rows");
        var fire = game.m_fire!;
        void Burning()
        {
            fire.m_fire = true;
            fire.m_accFire = false;
            fire.m_fireFill = 1f;
        }

        // As a player plays on in one world: a first descent of the whole tower warms the code,
        // the sound voices and the world's lists up, and the next attempt is measured.
        parts.Touch.OnPress.Invoke();
        while (!game.m_finished)
        {
            Burning();
            world.Frame(FrameTime);
        }
        parts.Touch.OnRelease.Invoke();
        game.Restart();

        // Some bounces first, for splashes, and ink on the top rows.
        for (int i = 0; i < 90; i++) world.Frame(FrameTime);
        var top = parts.Road.m_objCore!.GetChild(0);
        for (int i = 0; i < top.ChildCount; i++)
            FigurePart.BornInq(parts.Ball.GetComponent<Inq>()!.SceneObject, top.GetChild(i), parts.Ball, Vector3.Zero, true);

        Burning();
        parts.Touch.OnPress.Invoke();
        int killedBefore = game.m_numKilled;
        var frames = Measure.Repeat(30, DescentFrames, () =>
        {
            Burning();
            world.Frame(FrameTime);
        });
        Measure.Print("frame of the busiest moment (fire, flying pieces, flames, ink)", frames);
        Console.WriteLine($"rows broken while measuring: {game.m_numKilled - killedBefore}, finished: {game.m_finished}");
    }
}
