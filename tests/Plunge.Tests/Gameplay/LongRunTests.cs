using Plunge.Device;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Storage;
using Plunge.Gameplay;
using Plunge.Profile;
using Plunge.Road;
using Plunge.Scene;

namespace Plunge.Tests.Gameplay;

/// <summary>Nothing grows over many levels: objects, components and physics bodies are all given back.</summary>
public class LongRunTests
{
    /// <summary>What the world holds; the ink dots still fading are counted apart, since how many there are depends on the bounce.</summary>
    private readonly record struct Census(int Components, int Bodies, int Roots, int Ink);

    /// <summary>Components of one ink dot: its renderer, its decal and its fade.</summary>
    private const int InkComponents = 3;

    /// <summary>Ink dots that may still be fading at once, bounce after bounce on the finish.</summary>
    private const int MostInk = 16;

    /// <summary>More brick sounds than the fastest run of breaks overlaps (a burning ball, some 35 in the two seconds a voice lasts).</summary>
    private const int BusiestBricks = 48;

    // Seed 7 once lost the ball out of the tower on its first level: a wall burnt through pushed it aside.
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void Twenty_five_levels_leave_no_more_behind_than_the_first_few(int seed)
    {
        var world = new World(seed: seed);
        world.Services.Store = new MemoryKeyValueStore();
        var parts = GameScene.Build(world, autoplay: true);
        // The player looks at the level-complete window long enough for the census to be taken.
        world.Roots.Single(r => r.Name == "Game").GetComponent<AutoPlayer>()!.ReadTime = 5f;
        // Every tower from the same record, so towers of the same shape are alike.
        parts.Road.m_selectLevel = 2;
        world.Frame(1.0 / 60);
        parts.Game.Restart();
        parts.Ui.ShowMainMenu(true);
        // Every window's parts come into being the first time it opens; open them all once now, so
        // the census counts only what play leaves behind.
        WakeAll(parts.Ui.SceneObject);
        // The brick sound's voices are made as the fastest run of breaks so far needs them, and kept
        // for the next: make as many as the fastest run needs now, so the census counts only leaks.
        for (int i = 0; i < BusiestBricks; i++) SoundsMan.PlayPitch(SoundBank.Brick, 1f, delay: 0f);

        var census = new Dictionary<int, Census>();
        int shapes = ShapeMan.Instance.m_list.Count;
        int deaths = 0;
        for (int level = 1; level <= 25; level++)
        {
            // The built-in player plays it all through the windows: play, restart after a crash, next after the finish.
            double end = world.Time.RealTimeSinceStartupDouble + 60;
            bool dead = false;
            while (!parts.Game.m_finished && world.Time.RealTimeSinceStartupDouble < end)
            {
                world.Frame(1.0 / 60);
                if (parts.Mover.m_kill && !dead) deaths++;
                dead = parts.Mover.m_kill;
            }
            Assert.True(parts.Game.m_finished,
                $"level {level} not finished: {parts.Game.m_numKilled} of {parts.Game.m_numBricks}, deaths {deaths}, menu {parts.Ui.m_mainMenu!.IsVisible}, game over {parts.Ui.m_wndGameOver!.IsVisible}, pressed {parts.Mover.m_pressed}");
            world.RunFor(4, 1.0 / 60); // splashes, sound copies, flying parts and killed rows all run out
            int ink = CountInk(world);
            census[level] = new Census(world.LiveComponentCount - ink * InkComponents, world.Physics.BodyCount, world.Roots.Count, ink);
            Assert.True(ink <= MostInk, $"level {level}: {ink} ink dots alive");
            Assert.True(parts.Ui.m_wndGameWin!.IsVisible, "the level-complete window waits for the player");
            Assert.True(RunUntilNextLevel(world, level + 1), $"level {level}: the player did not go on to the next level");
        }

        // The same shape and record come round every few levels: the scene must hold as much each
        // time, give or take a splash still alive (a leak would add up level after level).
        for (int level = 1 + shapes * 2; level <= 25; level++)
        {
            var now = census[level];
            var before = census[level - shapes * 2];
            Assert.True(Math.Abs(now.Components - before.Components) <= 8 && now.Bodies == before.Bodies && Math.Abs(now.Roots - before.Roots) <= 2,
                $"level {level}: {now} against {before}");
        }
    }

    private static bool RunUntilNextLevel(World world, int next)
    {
        double end = world.Time.RealTimeSinceStartupDouble + 10;
        while (Stats.Instance.level != next && world.Time.RealTimeSinceStartupDouble < end) world.Frame(1.0 / 60);
        return Stats.Instance.level == next;
    }

    /// <summary>Makes every object under <paramref name="root"/> active once, then puts each flag back.</summary>
    private static void WakeAll(SceneObject root)
    {
        var asleep = new List<SceneObject>();
        void Collect(SceneObject obj)
        {
            if (!obj.ActiveSelf) asleep.Add(obj);
            for (int i = 0; i < obj.ChildCount; i++) Collect(obj.GetChild(i));
        }
        Collect(root);
        foreach (var obj in asleep) obj.SetActive(true);
        for (int i = asleep.Count - 1; i >= 0; i--) asleep[i].SetActive(false);
    }

    private static int CountInk(World world)
    {
        int count = 0;
        void Walk(SceneObject obj)
        {
            if (obj.GetComponent<InqDot>() is not null) count++;
            for (int i = 0; i < obj.ChildCount; i++) Walk(obj.GetChild(i));
        }
        foreach (var root in world.Roots) Walk(root);
        return count;
    }
}
