using System.Diagnostics;
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Physics;
using Plunge.Scene;

namespace Plunge.Bench;

/// <summary>
/// One physics step of a tower of 30 rings of 10 wedge parts (trigger hulls held by frozen
/// bodies, placed and framed as the game's figures' parts are) with the ball driven down through it at 6 units/s: once
/// with the tower standing still, once turning about its axis at the game's speed the way the
/// game turns it (the core's rotation set before each step, its rows following as children). Both
/// worlds simulate in the core's own frame, as the game's does.
/// The two worlds step in turn, so both see the same machine; reports the median time of a step
/// of each, their ratio, and the managed bytes a step allocates.
/// </summary>
internal static class PhysicsBench
{
    internal const int Rows = 30;
    internal const int PartsPerRow = 10;
    internal const float RowSpacing = 0.5f;
    private const int WarmUpSteps = 2000;
    private const int MeasuredSteps = 10000;

    public static void Run()
    {
        var still = new PhysicsTower(turning: false);
        var turning = new PhysicsTower(turning: true);
        for (int i = 0; i < WarmUpSteps; i++)
        {
            still.Step();
            turning.Step();
        }
        still.StartCounting();
        turning.StartCounting();
        var stillTicks = new long[MeasuredSteps];
        var turningTicks = new long[MeasuredSteps];
        for (int i = 0; i < MeasuredSteps; i++)
        {
            stillTicks[i] = still.Step();
            turningTicks[i] = turning.Step();
        }

        Console.WriteLine($"physics step: {still.BodyCount} bodies ({Rows * PartsPerRow} trigger wedge parts + the ball), {MeasuredSteps} steps of each tower in turn after {WarmUpSteps} warm-up");
        double stillMedian = Report("still tower  ", stillTicks, still);
        double turningMedian = Report("turning tower", turningTicks, turning);
        Console.WriteLine($"  turning ÷ still (median) {turningMedian / stillMedian:F2}");
    }

    private static double Report(string what, long[] ticks, PhysicsTower tower)
    {
        Array.Sort(ticks);
        double toMicroseconds = 1e6 / Stopwatch.Frequency;
        double median = ticks[ticks.Length / 2] * toMicroseconds;
        Console.WriteLine($"  {what}: median {median:F1} µs, p90 {ticks[ticks.Length * 9 / 10] * toMicroseconds:F1} µs, p99 {ticks[ticks.Length * 99 / 100] * toMicroseconds:F1} µs, "
            + $"{tower.Allocated / (double)ticks.Length:F1} bytes per step, {tower.Contacts} trigger entries heard by the ball");
        return median;
    }

    /// <summary>30 rows of 10 trigger wedges under one core, as the game frames its parts.</summary>
    internal static SceneObject BuildTower(World world)
    {
        var ringPoints = WedgePoints();
        var middle = ringPoints.Aggregate(Vector3.Zero, (sum, p) => sum + p) / ringPoints.Length;
        var toPart = Quaternion.Inverse(Plunge.Scene.SceneGeometry.PartFrame);
        var wedge = ringPoints.Select(p => Vector3.Transform(p - middle, toPart)).ToArray();
        var tower = world.CreateObject("Tower");
        for (int row = 0; row < Rows; row++)
        {
            var figure = world.CreateObject($"Figure{row}", tower);
            figure.Position = new Vector3(0f, row * RowSpacing, 0f);
            for (int i = 0; i < PartsPerRow; i++)
            {
                // As the game's parts: the origin in the middle of the wedge, the frame turned so +z points down.
                var part = world.CreateObject($"Part{i}", figure);
                var around = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 2f * MathF.PI / PartsPerRow);
                part.LocalPosition = Vector3.Transform(middle, around);
                part.LocalRotation = around * Plunge.Scene.SceneGeometry.PartFrame;
                part.AddComponent(new ConvexHullCollider { Points = wedge, IsTrigger = true });
                part.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeAll });
            }
        }
        return tower;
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

    internal sealed class ContactCounter : Component
    {
        public int Count;

        protected internal override void OnTriggerEnter(Collider other) => Count++;
    }
}
