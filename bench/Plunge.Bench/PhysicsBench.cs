using System.Diagnostics;
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Physics;

namespace Plunge.Bench;

/// <summary>
/// One physics step of a tower of 30 rings of 10 wedge parts (trigger hulls held by frozen
/// bodies, placed and framed as the game's figures' parts are) with the ball driven down through it at 6 units/s: once
/// with the tower standing still, once turning about its axis at the game's speed the way the
/// game turns it (the core's rotation set before each step, its rows following as children). Both
/// worlds simulate in the core's own frame, as the game's does.
/// The two worlds step in turn, so both see the same machine; reports the median time of a step
/// of each, their ratio, and the managed bytes a step allocates. Beside them, in the same turns,
/// the still tower in Jitter2 alone (<see cref="JitterTower"/>): what the physics library itself
/// costs for these bodies, so the engine's share shows.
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
        using var alone = new JitterTower();
        for (int i = 0; i < WarmUpSteps; i++)
        {
            still.Step();
            turning.Step();
            alone.StepOnce();
        }
        still.StartCounting();
        turning.StartCounting();
        alone.StartCounting();
        var stillTicks = new long[MeasuredSteps];
        var turningTicks = new long[MeasuredSteps];
        var aloneTicks = new long[MeasuredSteps];
        for (int i = 0; i < MeasuredSteps; i++)
        {
            stillTicks[i] = still.Step();
            turningTicks[i] = turning.Step();
            aloneTicks[i] = alone.StepOnce();
        }

        Console.WriteLine($"physics step: {still.BodyCount} bodies ({Rows * PartsPerRow} trigger wedge parts + the ball), {MeasuredSteps} steps of each tower in turn after {WarmUpSteps} warm-up");
        double stillMedian = Report("still tower  ", stillTicks, still.Allocated, still.Contacts);
        double turningMedian = Report("turning tower", turningTicks, turning.Allocated, turning.Contacts);
        double aloneMedian = Report("still tower, Jitter2 alone", aloneTicks, alone.Allocated, alone.Contacts);
        Console.WriteLine($"  turning ÷ still (median) {turningMedian / stillMedian:F2}; still ÷ Jitter2 alone {stillMedian / aloneMedian:F2}");
    }

    private static double Report(string what, long[] ticks, long allocated, int contacts)
    {
        Array.Sort(ticks);
        double toMicroseconds = 1e6 / Stopwatch.Frequency;
        double median = ticks[ticks.Length / 2] * toMicroseconds;
        Console.WriteLine($"  {what}: median {median:F1} µs, p90 {ticks[ticks.Length * 9 / 10] * toMicroseconds:F1} µs, p99 {ticks[ticks.Length * 99 / 100] * toMicroseconds:F1} µs, "
            + $"{allocated / (double)ticks.Length:F1} bytes per step, {contacts} trigger entries heard by the ball");
        return median;
    }

    /// <summary>30 rows of 10 trigger wedges under one core, as the game frames its parts.</summary>
    internal static SceneObject BuildTower(World world)
    {
        var tower = world.CreateObject("Tower");
        var figures = new SceneObject[Rows];
        int index = 0;
        foreach (var (position, rotation, wedge) in TowerParts())
        {
            int row = index / PartsPerRow, i = index % PartsPerRow;
            index++;
            if (figures[row] is null)
            {
                figures[row] = world.CreateObject($"Figure{row}", tower);
                figures[row].Position = new Vector3(0f, row * RowSpacing, 0f);
            }
            // As the game's parts: the origin in the middle of the wedge, the frame turned so +z points down.
            var part = world.CreateObject($"Part{i}", figures[row]);
            part.LocalPosition = position - figures[row].Position;
            part.LocalRotation = rotation;
            part.AddComponent(new ConvexHullCollider { Points = wedge, IsTrigger = true });
            part.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeAll });
        }
        return tower;
    }

    /// <summary>Every part of the still tower: where it stands in the world, how it is turned, and its wedge's points in its own frame.</summary>
    internal static IEnumerable<(Vector3 Position, Quaternion Rotation, Vector3[] Points)> TowerParts()
    {
        var ringPoints = WedgePoints();
        var middle = ringPoints.Aggregate(Vector3.Zero, (sum, p) => sum + p) / ringPoints.Length;
        var toPart = Quaternion.Inverse(Plunge.Scene.SceneGeometry.PartFrame);
        var wedge = ringPoints.Select(p => Vector3.Transform(p - middle, toPart)).ToArray();
        for (int row = 0; row < Rows; row++)
            for (int i = 0; i < PartsPerRow; i++)
            {
                var around = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 2f * MathF.PI / PartsPerRow);
                yield return (new Vector3(0f, row * RowSpacing, 0f) + Vector3.Transform(middle, around), around * Plunge.Scene.SceneGeometry.PartFrame, wedge);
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

    internal sealed class ContactCounter : Component
    {
        public int Count;

        protected internal override void OnTriggerEnter(Collider other) => Count++;
    }
}
