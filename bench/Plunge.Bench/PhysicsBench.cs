using System.Diagnostics;
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Physics;

namespace Plunge.Bench;

/// <summary>
/// One physics step of a tower of 30 rings of 10 wedge parts (trigger hulls held by frozen
/// bodies, as the game's figures are) with the ball driven down through it at 6 units/s.
/// Reports the median time of a step and the managed bytes a step allocates.
/// </summary>
internal static class PhysicsBench
{
    private const int Rows = 30;
    private const int PartsPerRow = 10;
    private const float RowSpacing = 0.5f;
    private const int WarmUpSteps = 500;
    private const int MeasuredSteps = 5000;

    public static void Run()
    {
        var world = new World(seed: 1);
        float top = Rows * RowSpacing;
        BuildTower(world);
        var ball = world.CreateObject("Ball");
        var body = ball.AddComponent(new Rigidbody { UseGravity = false });
        ball.AddComponent(new SphereCollider { Radius = 0.2f });
        var counter = ball.AddComponent<ContactCounter>();
        var start = new Vector3(0f, top + 1f, -1.25f);
        body.Position = start;
        body.Velocity = new Vector3(0f, -6f, 0f);

        var physics = world.Physics;
        for (int i = 0; i < WarmUpSteps; i++) StepOnce(physics, body, start);

        var ticks = new long[MeasuredSteps];
        counter.Count = 0;
        long allocated = 0;
        for (int i = 0; i < MeasuredSteps; i++)
        {
            if (body.Position.Y < -1f) body.Position = start;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            physics.Step(WorldClock.FixedStep);
            ticks[i] = Stopwatch.GetTimestamp() - t0;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        Array.Sort(ticks);
        double toMicroseconds = 1e6 / Stopwatch.Frequency;
        Console.WriteLine($"physics step: {physics.BodyCount} bodies ({Rows * PartsPerRow} trigger wedge parts + the ball), {MeasuredSteps} steps after {WarmUpSteps} warm-up");
        Console.WriteLine($"  median   {ticks[MeasuredSteps / 2] * toMicroseconds:F1} µs");
        Console.WriteLine($"  p90      {ticks[MeasuredSteps * 9 / 10] * toMicroseconds:F1} µs");
        Console.WriteLine($"  p99      {ticks[MeasuredSteps * 99 / 100] * toMicroseconds:F1} µs");
        Console.WriteLine($"  alloc    {allocated / (double)MeasuredSteps:F1} bytes per step ({allocated} in all)");
        Console.WriteLine($"  contacts {counter.Count} trigger entries heard by the ball");
    }

    private static void StepOnce(PhysicsWorld physics, Rigidbody ball, Vector3 start)
    {
        if (ball.Position.Y < -1f) ball.Position = start;
        physics.Step(WorldClock.FixedStep);
    }

    private static void BuildTower(World world)
    {
        var wedge = WedgePoints();
        var tower = world.CreateObject("Tower");
        for (int row = 0; row < Rows; row++)
        {
            var figure = world.CreateObject($"Figure{row}", tower);
            figure.Position = new Vector3(0f, row * RowSpacing, 0f);
            for (int i = 0; i < PartsPerRow; i++)
            {
                var part = world.CreateObject($"Part{i}", figure);
                part.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 2f * MathF.PI / PartsPerRow);
                part.AddComponent(new ConvexHullCollider { Points = wedge, IsTrigger = true });
                part.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeAll });
            }
        }
    }

    /// <summary>A tenth of a ring between radii 0.5 and 2, 0.3 high: 28 points.</summary>
    private static Vector3[] WedgePoints()
    {
        const int arcSteps = 6;
        var points = new List<Vector3>();
        for (int i = 0; i <= arcSteps; i++)
        {
            float angle = (i / (float)arcSteps) * (2f * MathF.PI / PartsPerRow);
            foreach (float r in new[] { 0.5f, 2f })
                foreach (float y in new[] { -0.15f, 0.15f })
                    points.Add(new Vector3(r * MathF.Cos(angle), y, r * MathF.Sin(angle)));
        }
        return points.ToArray();
    }

    private sealed class ContactCounter : Component
    {
        public int Count;

        protected internal override void OnTriggerEnter(Collider other) => Count++;
    }
}
