using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Haptics;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;
using Plunge.Engine.Services.Analytics;
using Plunge.Engine.Services.Storage;
using Plunge.Gameplay;
using Plunge.Profile;
using Plunge.Road;
using Plunge.Scene;

namespace Plunge.Tests.Harness;

/// <summary>The real game scene in a headless world, driven frame by frame with presses and releases.</summary>
internal sealed class PlayScene
{
    public const double Frame = 1.0 / 60.0;

    /// <param name="seed">The seed of the world's random generators.</param>
    /// <param name="level">The level the stored profile starts at.</param>
    /// <param name="prepare">Runs on the empty world, before the scene is built (services, store).</param>
    /// <param name="setup">Runs on the built scene before its first frame, so the first tower is built from what it sets.</param>
    /// <param name="links">The build's store and social pages; none by default.</param>
    /// <param name="options">The build's ad settings; none by default: no ad network.</param>
    public PlayScene(int seed = 1, int level = 1, Action<World>? prepare = null, Action<GameSceneParts>? setup = null, GameLinks? links = null,
        GameSceneOptions? options = null)
    {
        World = new World(seed);
        Store = new MemoryKeyValueStore();
        Store.SetInt(ProfileKeys.CurrentLevel, level);
        World.Services.Store = Store;
        Analytics = new InMemoryAnalytics();
        World.Services.Analytics = Analytics;
        Sounds = new SoundLog(World);
        World.Audio.Output = Sounds;
        prepare?.Invoke(World);
        Parts = GameScene.Build(World, links: links, options: options);
        setup?.Invoke(Parts);
        World.Frame(Frame); // the scene starts: the level is built
        Rows = TakeRows();
    }

    /// <summary>
    /// A scene whose towers are all built from <paramref name="record"/> and stand still, so the
    /// ball meets the same part of every row on every run.
    /// </summary>
    public static PlayScene StillTower(RoadSettings record, int level = 1, Action<World>? prepare = null, Action<GameSceneParts>? setup = null) =>
        new(level: level, prepare: prepare, setup: parts =>
        {
            var road = parts.Road;
            road.m_seetingsLoop.Add(record);
            road.m_selectLevel = road.m_settings.Count + road.m_seetingsLoop.Count - 1;
            Spin(parts).m_speed = 0f;
            setup?.Invoke(parts);
        });

    /// <summary>A record whose rows are all plain: the whole tower is its start sector.</summary>
    public static RoadSettings Plain(int length) => new(length, length, 0, 0, 1, 2, 1);

    public static RotateSpin Spin(GameSceneParts parts) => parts.Road.m_objCore!.GetComponent<RotateSpin>()!;

    public World World { get; }
    public MemoryKeyValueStore Store { get; }
    public InMemoryAnalytics Analytics { get; }
    public SoundLog Sounds { get; }
    public GameSceneParts Parts { get; }

    /// <summary>The rows of the tower as built, top first; they stay at their index after they are killed.</summary>
    public Figure[] Rows { get; private set; }

    public Game Game => Parts.Game;
    public BallMover Mover => Parts.Mover;
    public Ball Ball => Parts.Ball;
    public RoadBuilder Road => Parts.Road;
    public FireBallProc Fire => Game.m_fire!;
    public SceneObject Core => Road.m_objCore!;
    public Stats Stats => Stats.Instance;
    public CameraShake Shake => (CameraShake)World.Services.Haptics;
    public int Kills => Game.m_numKilled;
    public float BallY => Mover.SceneObject.Position.Y;

    /// <summary>The finish of the tower built last: the core's last child.</summary>
    public FinishLine Finish => Core.GetChild(Core.ChildCount - 1).GetComponent<FinishLine>()!;

    public void Press() => Parts.Touch.OnPress.Invoke();
    public void Release() => Parts.Touch.OnRelease.Invoke();

    public void Run(double seconds) => World.RunFor(seconds, Frame);

    public void Frames(int n) => World.RunFrames(n, Frame);

    /// <summary>Runs frames until the condition holds, at most <paramref name="maxSeconds"/>; says whether it did.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 10, double frame = Frame)
    {
        double end = World.Time.RealTimeSinceStartupDouble + maxSeconds;
        while (!condition())
        {
            if (World.Time.RealTimeSinceStartupDouble >= end) return false;
            World.Frame(frame);
        }
        return true;
    }

    /// <summary>Seconds into the current bounce (0 on the floor; a bounce lasts π / rate seconds).</summary>
    public float BouncePhase => (World.Time.Time - Mover.m_jumpTime) % (MathF.PI / BallMover.BounceRate);

    /// <summary>
    /// Lets the ball bounce up to the top of a bounce, where its squash is about none, so a
    /// press starts with the ball's own round shape.
    /// </summary>
    public void ToBounceTop()
    {
        float top = MathF.PI / (2f * BallMover.BounceRate);
        Frames(6);
        Assert.True(RunUntil(() => World.Time.Time > Mover.m_jumpTime && BouncePhase >= top - (float)Frame && BouncePhase <= top, 2));
    }

    /// <summary>Lets the ball bounce until it is at <paramref name="phase"/> seconds into a bounce, to a thousandth.</summary>
    public void ToBouncePhase(float phase)
    {
        Frames(6);
        Assert.True(RunUntil(() => World.Time.Time > Mover.m_jumpTime && MathF.Abs(BouncePhase - phase) < 0.001f, 2, 0.0005));
    }

    /// <summary>
    /// Holds the button until <paramref name="kills"/> rows have been broken in this attempt, then
    /// lets go. The ball moves on during the step that finds a kill, so it may already be inside
    /// the next row, which then breaks in the step after the release.
    /// </summary>
    public void BreakRows(int kills)
    {
        Press();
        Assert.True(RunUntil(() => Kills >= kills, 5), $"broke {Kills} of {kills} rows");
        Release();
    }

    /// <summary>Turns every part of a row into a wall.</summary>
    public void WallUp(int row) => WallUp(row, Enumerable.Range(0, 10).ToArray());

    /// <summary>Turns the given parts of a row into walls.</summary>
    public void WallUp(int row, params int[] parts)
    {
        var mask = new List<int>(new int[10]);
        foreach (int p in parts) mask[p] = 1;
        var figure = Rows[row];
        figure.m_c2 = Color.Black;
        figure.SetMask(mask);
    }

    /// <summary>
    /// Stops the tower's spin and turns it so that the seam between parts <paramref name="part"/>
    /// and <paramref name="part"/> + 1 of a row lies right under the ball: the ball then enters
    /// both parts in the same step.
    /// </summary>
    public void SeamUnderBall(int row, int part)
    {
        Spin(Parts).Enabled = false;
        var parts = Rows[row].m_parts;
        float a = AngleAboutAxis(Centre(parts[part].SceneObject));
        float b = AngleAboutAxis(Centre(parts[part + 1].SceneObject));
        float seam = a + Wrap(b - a) / 2f;
        float ball = AngleAboutAxis(Mover.SceneObject.Position);
        Core.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Wrap(ball - seam)) * Core.Rotation;
    }

    private static float Wrap(float angle) => MathF.IEEERemainder(angle, MathF.Tau);

    /// <summary>The middle of a part's mesh, in the world.</summary>
    public static Vector3 Centre(SceneObject part)
    {
        var vertices = part.GetComponent<MeshRenderer>()!.Mesh!.Vertices;
        var sum = Vector3.Zero;
        foreach (var v in vertices) sum += v;
        return part.TransformPoint(sum / vertices.Length);
    }

    /// <summary>Restarts the attempt (as the windows do) and takes the new tower's rows.</summary>
    public void Restart()
    {
        Game.Restart();
        Rows = TakeRows();
    }

    public int EventCount(string name) => Analytics.Events.Count(e => e.Name == name);

    /// <summary>The parameters of the last event of that name, as a map.</summary>
    public Dictionary<string, object> LastEvent(string name)
    {
        var e = Analytics.Events.Last(x => x.Name == name);
        return (e.Parameters ?? []).ToDictionary(p => p.Key, p => p.Value);
    }

    /// <summary>Rows of the tower still standing (active or not).</summary>
    public int StandingRows => Rows.Count(f => !f.IsKilled);

    private Figure[] TakeRows()
    {
        var rows = new List<Figure>();
        for (int i = 0; i < Core.ChildCount; i++)
        {
            var figure = Core.GetChild(i).GetComponent<Figure>();
            if (figure is not null && !figure.SceneObject.IsDestroyed) rows.Add(figure);
        }
        return rows.ToArray();
    }

    /// <summary>The angle about the tower's axis, in radians, of a point seen from above.</summary>
    public float AngleAboutAxis(Vector3 point)
    {
        var axis = Core.Position;
        return MathF.Atan2(point.X - axis.X, point.Z - axis.Z);
    }
}
