using Plunge.Engine.Core;
using Plunge.Engine.Services;

namespace Plunge.Tests.Play;

/// <summary>Nothing grows over many levels: objects, components and physics bodies are all given back.</summary>
public class LongRunTests
{
    private readonly record struct Census(int Components, int Bodies, int Roots);

    [Fact]
    public void Twenty_five_levels_leave_no_more_behind_than_the_first_few()
    {
        var world = new World(seed: 3);
        world.Services.Store = new MemoryKeyValueStore();
        var parts = GameScene.Build(world, autoplay: true);
        // Every tower from the same record, so towers of the same shape are alike.
        parts.Road.m_selectLevel = 2;
        world.Frame(1.0 / 60);
        parts.Game.Restart();

        var census = new Dictionary<int, Census>();
        int shapes = ShapeMan.Instance.m_list.Count;
        int deaths = 0;
        for (int level = 1; level <= 25; level++)
        {
            double end = world.Time.RealTimeSinceStartupDouble + 30;
            while (!parts.Game.m_finished && world.Time.RealTimeSinceStartupDouble < end)
            {
                world.Frame(1.0 / 60);
                if (parts.Mover.m_kill)
                {
                    world.RunFor(0.5, 1.0 / 60);
                    parts.Game.Restart(); // as the restart button does
                    deaths++;
                }
            }
            Assert.True(parts.Game.m_finished, $"level {level} not finished: {parts.Game.m_numKilled} of {parts.Game.m_numBricks}, deaths {deaths}, stopped {parts.Mover.isStopped} moved {parts.Mover.isMoved}");
            world.RunFor(4, 1.0 / 60); // splashes, sound copies, flying parts and killed rows all run out
            census[level] = new Census(world.LiveComponentCount, world.Physics.BodyCount, world.Roots.Count);

            Stats.Instance.level += 1; // as the next-level button does
            parts.Game.Restart();
        }

        // The same shape and record come round every few levels: the scene must hold as much each
        // time, give or take a splash or an ink dot still alive (a leak would add up level after level).
        for (int level = 1 + shapes * 2; level <= 25; level++)
        {
            var now = census[level];
            var before = census[level - shapes * 2];
            Assert.True(Math.Abs(now.Components - before.Components) <= 8 && now.Bodies == before.Bodies && Math.Abs(now.Roots - before.Roots) <= 2,
                $"level {level}: {now} against {before}");
        }
    }
}
