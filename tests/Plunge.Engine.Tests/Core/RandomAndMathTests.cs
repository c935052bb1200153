/*
 * Pins the seeded generator, the Euler angle convention and the transform arithmetic of scene
 * objects to known results. The generator tests use fixed seeds, so their draws repeat from run to
 * run. The angle tests compare rotations rather than raw quaternions. The placement tests build a
 * fresh World, set local or world values, and read the derived ones back through AssertNear.
 */
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;

namespace Plunge.Engine.Tests.Core;

public class RandomAndMathTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_a_saved_state_resumes_it()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.NextUInt(), b.NextUInt());

        var state = a.State;
        // ToArray draws the ten numbers now; a lazy query would draw them only at the comparison,
        // after the state had been changed.
        var expected = Enumerable.Range(0, 10).Select(_ => a.Range(0, 1000)).ToArray();
        // Reseeding and one float draw move the generator well away, so only the restored state
        // can bring the ten numbers back.
        a.InitState(7);
        a.Range(0f, 1f);
        a.State = state;
        Assert.Equal(expected, Enumerable.Range(0, 10).Select(_ => a.Range(0, 1000)).ToArray());
        Assert.NotEqual(new GameRandom(1).NextUInt(), new GameRandom(2).NextUInt());
    }

    [Fact]
    public void Integer_ranges_exclude_the_upper_bound_and_float_ranges_include_both()
    {
        var r = new GameRandom(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = r.Range(-2, 3);
            Assert.InRange(v, -2, 2);
            seen.Add(v);
            float f = r.Range(15f, 25f);
            Assert.InRange(f, 15f, 25f);
        }
        // All five values -2, -1, 0, 1 and 2 must turn up, which shows the lower bound is
        // included.
        Assert.Equal(5, seen.Count);
        Assert.Equal(4, r.Range(4, 4));
        // The top of the float range is reachable: the largest raw draw maps to exactly 1.
        Assert.Equal(1f, (uint.MaxValue >> 8) * (1f / 16777215f));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 115, 0)]
    [InlineData(0, 0, 200)]
    [InlineData(20, 40, 60)]
    [InlineData(350, 10, 5)]
    public void Euler_angles_round_trip_in_z_x_y_order(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(new Vector3(x, y, z));
        var back = Euler.FromQuaternion(q);
        var again = Euler.ToQuaternion(back);
        // A quaternion and its negative are the same rotation, so the dot product may be near 1 or
        // -1.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.99999f, $"{back}");
        // With x between 90 and 270 the same rotation also has a triple with a smaller tilt: (115,
        // 0, 0) equals (65, 180, 180). Angles are therefore compared only outside that range. They
        // come back as 0 to 360, so 350 must not return as -10.
        if (x < 90 || x > 270)
        {
            Assert.Equal(x, back.X, 0.01f);
            Assert.Equal(y, back.Y, 0.01f);
            Assert.Equal(z, back.Z, 0.01f);
        }
    }

    [Fact]
    public void Euler_order_applies_z_then_x_then_y()
    {
        // z 90 turns +x to +y; then x 90 turns +y to +z; then y 90 turns +z to +x.
        var q = Euler.ToQuaternion(new Vector3(90, 90, 90));
        // The order shows in the result: turning by y, then x, then z would take +x to -z, +y and
        // finally -x.
        var v = Vector3.Transform(Vector3.UnitX, q);
        Assert.True(Vector3.Distance(Vector3.UnitX, v) < 1e-5f, v.ToString());
        // A positive turn about y takes +z toward +x.
        var yaw = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(new Vector3(0, 90, 0)));
        Assert.True(Vector3.Distance(Vector3.UnitX, yaw) < 1e-5f, yaw.ToString());
    }

    [Fact]
    public void SetParent_keeps_the_world_placement_or_the_local_one()
    {
        var world = new World();
        var parent = world.CreateObject("p");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Euler.ToQuaternion(new Vector3(0, 90, 0));
        parent.LocalScale = new Vector3(2, 2, 2);
        var a = world.CreateObject("a");
        a.LocalPosition = new Vector3(1, 2, 3);
        a.SetParent(parent, keepWorldPlacement: true);
        AssertNear(new Vector3(1, 2, 3), a.Position);
        // The parent's scale of 2 has to be cancelled by a local scale of 0.5 to keep the world
        // size at 1.
        AssertNear(new Vector3(0.5f, 0.5f, 0.5f), a.LocalScale);

        var b = world.CreateObject("b");
        b.LocalPosition = new Vector3(0, 0, 1);
        b.SetParent(parent, keepWorldPlacement: false);
        AssertNear(new Vector3(12, 0, 0), b.Position); // (0,0,1) scaled by 2, turned 90° about y, moved by 10

        b.SetParent(null, keepWorldPlacement: true);
        AssertNear(new Vector3(12, 0, 0), b.Position);
        Assert.Contains(b, world.Roots);
    }

    [Fact]
    public void RotateAround_turns_an_object_about_an_axis_through_a_point()
    {
        var world = new World();
        var o = world.CreateObject("o");
        o.Position = new Vector3(1, 5, 0);
        o.RotateAround(new Vector3(0, 5, 0), Vector3.UnitY, 90f);
        // The offset from the centre is (1, 0, 0); 90° about y takes it to (0, 0, -1), and adding
        // the centre gives (0, 5, -1).
        AssertNear(new Vector3(0, 5, -1), o.Position);
        AssertNear(new Vector3(0, 90, 0), o.EulerAngles);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
