using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Services;

namespace Plunge.Bench;

/// <summary>
/// The game's own costs, headless: building towers of 40, 100 and 200 rows, and the frames of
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

    private static void Builds()
    {
        var (world, parts) = Scene(1);
        var road = parts.Road;
        var shape = ShapeMan.Instance.GetShape(1);
        var skin = SkinMan.Instance.GetSkin(1);
        // A selected loop record keeps the length it is given.
        road.m_selectLevel = road.m_settings.Count;
        foreach (int rows in new[] { 40, 100, 200 })
        {
            road.m_seetingsLoop[0].length = rows;
            var build = Measure.Repeat(5, 40, () => road.Build(1, skin, shape));
            Measure.Print($"build of a {rows}-row tower", build);
            var firstFrame = Measure.Repeat(3, 20, () =>
            {
                road.Build(1, skin, shape);
                world.Frame(FrameTime);
            });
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
