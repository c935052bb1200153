using Plunge.Engine.Core;
using Plunge.Engine.Services;

namespace Plunge.Tests.Play;

/// <summary>The real game scene in a headless world, driven frame by frame with presses and releases.</summary>
internal sealed class PlayScene
{
    public const double Frame = 1.0 / 60.0;

    public PlayScene(int seed = 1, int level = 1, Action<World>? prepare = null)
    {
        World = new World(seed);
        Store = new MemoryKeyValueStore();
        Store.SetInt(ProfileKeys.CurrentLevel, level);
        World.Services.Store = Store;
        Analytics = new InMemoryAnalytics();
        World.Services.Analytics = Analytics;
        prepare?.Invoke(World);
        Parts = GameScene.Build(World);
        World.Frame(Frame); // the scene starts: the level is built
    }

    public World World { get; }
    public MemoryKeyValueStore Store { get; }
    public InMemoryAnalytics Analytics { get; }
    public GameSceneParts Parts { get; }

    public Game Game => Parts.Game;
    public BallMover Mover => Parts.Mover;
    public Ball Ball => Parts.Ball;
    public RoadBuilder Road => Parts.Road;

    public void Press() => Parts.Touch.OnPress.Invoke();
    public void Release() => Parts.Touch.OnRelease.Invoke();

    public void Run(double seconds) => World.RunFor(seconds, Frame);

    public void Frames(int n) => World.RunFrames(n, Frame);

    /// <summary>Runs frames until the condition holds, at most <paramref name="maxSeconds"/>; says whether it did.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 10)
    {
        double end = World.Time.RealTimeSinceStartupDouble + maxSeconds;
        while (!condition())
        {
            if (World.Time.RealTimeSinceStartupDouble >= end) return false;
            World.Frame(Frame);
        }
        return true;
    }

    /// <summary>Rows of the tower still standing (active or not).</summary>
    public int StandingRows
    {
        get
        {
            int n = 0;
            var core = Road.m_objCore!;
            for (int i = 0; i < core.ChildCount; i++)
            {
                var figure = core.GetChild(i).GetComponent<Figure>();
                if (figure is not null && !figure.IsKilled) n++;
            }
            return n;
        }
    }
}
