/*
 * Runs single effects on an EffectProc and checks the value each leaves on its scene object. An
 * effect is added to the proc, one frame starts it, and later frames move it along the curve sin(t
 * / T · π/2) where it interpolates. The frame lengths are chosen to land before, inside or after
 * the duration. The other tests cover what a shared end-value check would miss: when a start
 * position is read, what happens to untouched angles, a single switch at the end, and motion that
 * depends on the frame count.
 */
using System.Numerics;
using Plunge.Effects;
using Plunge.Engine.Core;

namespace Plunge.Tests.Effects;

public class EffectKindTests
{
    /// <summary>
    /// Each name selects an arm of the switch in the test below. "rotate-xyz" has no arm of its own
    /// and takes the default, so a new name added here without an arm would silently test
    /// FxRotateXYZ again.
    /// </summary>
    public static TheoryData<string> InterpolatingKinds => new() { "move-world", "move-local", "move-by", "scale", "rotate-x", "rotate-y", "rotate-z", "rotate-xyz" };

    /// <summary>Each interpolating kind ends exactly on its target value and is halfway along the ease-out curve at half time.</summary>
    [Theory]
    [MemberData(nameof(InterpolatingKinds))]
    public void Interpolating_kinds_reach_their_end_values(string kind)
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        // The raised parent makes world and local positions differ. The move-local target (0, 2,
        // 0) read as a world position would end at local height -8 instead of 2.
        parent.LocalPosition = new Vector3(0, 10, 0);
        var obj = world.CreateObject("obj", parent);
        var proc = obj.AddComponent<EffectProc>();
        world.Frame(0.02);
        (Effect fx, Func<float> read, float start, float end) = kind switch
        {
            "move-world" => ((Effect)new FxMoveTo(new Vector3(4, 10, 0), false, 1f, false), (Func<float>)(() => obj.Position.X), 0f, 4f),
            "move-local" => (new FxMoveTo(new Vector3(0, 2, 0), true, 1f, false), () => obj.LocalPosition.Y, 0f, 2f),
            "move-by" => (new FxMove(new Vector3(0, 0, 3), 1f, false), () => obj.LocalPosition.Z, 0f, 3f),
            "scale" => (new FxScale(1f, 3f, 1f, false), () => obj.LocalScale.X, 1f, 3f),
            "rotate-x" => (new FxRotateX(0f, 60f, 1f, false), () => obj.LocalEulerAngles.X, 0f, 60f),
            "rotate-y" => (new FxRotateY(0f, 120f, 1f, false), () => obj.LocalEulerAngles.Y, 0f, 120f),
            "rotate-z" => (new FxRotateZ(0f, 80f, 1f, false), () => obj.LocalEulerAngles.Z, 0f, 80f),
            _ => (new FxRotateXYZ(Vector3.Zero, new Vector3(0, 0, 70), 1f, false), () => obj.LocalEulerAngles.Z, 0f, 70f),
        };
        proc.AddEffect(fx);
        world.Frame(0.02); // starts
        world.Frame(0.5);
        // Half of the 1 s duration gives sin(π/4) ≈ 0.707, not 0.5: the move from 0 to 4 stands
        // near 2.83 here.
        float halfway = start + (end - start) * MathF.Sin(MathF.PI / 4f);
        Assert.Equal(halfway, read(), 2);
        // Brings the total to 1.1 s, past the end, so the overshoot must be cut to the exact end
        // value.
        world.Frame(0.6);
        Assert.False(proc.HasEffects());
        Assert.Equal(end, read(), 3);
    }

    [Fact]
    public void Queued_moves_start_from_where_the_previous_one_ended()
    {
        var world = new World();
        var obj = world.CreateObject("obj");
        var proc = obj.AddComponent<EffectProc>();
        var first = (FxMoveTo)proc.AddEffect(new FxMoveTo(new Vector3(5, 0, 0), false, 0.2f, false));
        var second = (FxMoveTo)proc.AddEffect(new FxMoveTo(new Vector3(5, 5, 0), false, 0.2f, false));
        obj.Position = new Vector3(-3, 0, 0); // moved after both were queued
        world.RunFrames(30, 0.02);
        // The start is read when an effect begins, not when it is built or queued: the first sees
        // the later position -3, and the second sees the 5 where the first ended.
        Assert.Equal(new Vector3(-3, 0, 0), first.startPos);
        Assert.Equal(new Vector3(5, 0, 0), second.startPos);
        Assert.Equal(new Vector3(5, 5, 0), obj.Position);
    }

    [Fact]
    public void RotateY_keeps_the_other_angles_and_ends_on_a_full_turn()
    {
        var world = new World();
        var obj = world.CreateObject("obj");
        obj.LocalEulerAngles = new Vector3(20, 0, 10);
        var proc = obj.AddComponent<EffectProc>();
        proc.AddEffect(new FxRotateY(0f, 360f, 0.5f, true));
        float maxY = 0f;
        // 40 frames of 0.02 s make 0.8 s, so the angles are also checked after the 0.5 s turn is
        // over.
        for (int i = 0; i < 40; i++)
        {
            world.Frame(0.02);
            var e = obj.LocalEulerAngles;
            Assert.Equal(20f, e.X, 2);
            Assert.Equal(10f, e.Z, 2);
            // Sampled only while the effect runs. A final angle that reads back as 360 would
            // otherwise satisfy the check below without any turning having been seen.
            if (proc.HasEffects()) maxY = MathF.Max(maxY, e.Y);
        }
        Assert.True(maxY > 300f, $"turned only to {maxY}");
        Assert.Equal(0f, obj.LocalEulerAngles.Y % 360f, 2);
    }

    [Fact]
    public void TurnActive_switches_exactly_once_when_it_ends()
    {
        var world = new World();
        var holder = world.CreateObject("holder");
        var proc = holder.AddComponent<EffectProc>();
        var lamp = world.CreateObject("lamp", holder);
        var fx = new FxTurnActive(false, 10f, false);
        fx.SetTargetObjName("lamp");
        proc.AddEffect(fx);
        world.Frame(0.02);
        // 9.9 s of the 10 have passed since the start, so the lamp must still be on; the next 0.3
        // s cross the end.
        world.RunFor(9.9, 0.1);
        Assert.True(lamp.ActiveSelf);
        world.RunFor(0.3, 0.1);
        Assert.False(lamp.ActiveSelf);
        // Switched back on by hand: an effect that kept acting after its end would turn the lamp
        // off again during the next second.
        lamp.SetActive(true);
        world.RunFor(1, 0.1);
        Assert.True(lamp.ActiveSelf);
    }

    [Fact]
    public void Gravity_rises_slows_and_falls_for_two_seconds_by_the_frame()
    {
        var world = new World();
        var obj = world.CreateObject("obj");
        var proc = obj.AddComponent<EffectProc>();
        proc.AddEffect(new FxGravity());
        world.Frame(0.01);
        var heights = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            world.Frame(0.05);
            heights.Add(obj.Position.Y);
        }
        // Entry i is taken 0.05 · (i + 1) s after the first frame. Entry 38 is thus at 1.95 s,
        // still within the motion, while entries 45 and 59 are at 2.3 s and 3 s, after it has
        // stopped.
        int peak = heights.IndexOf(heights.Max());
        Assert.InRange(peak, 5, 30);            // rises, then turns
        Assert.True(heights[38] < heights[peak]); // and falls
        Assert.Equal(heights[45], heights[59]);   // still after two seconds
        // The velocity is added per frame, not per second: one short frame and eight of 0.05 s rise 0.86.
        Assert.Equal(0.86f, heights.Max(), 2);
    }
}
