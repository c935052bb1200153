/*
 * Checks the queue of EffectProc: which effects run at a time, when the next one starts, and when
 * one leaves the list. Effects are added to a proc and the world's frames drive them; a frame
 * starts the front effect, and the one behind it starts too if the front one has ended or carries
 * the flag to run together. The tests read the effects' own start marks and times as well as the
 * object's scale and position, since a wrong order can still end on the right value.
 */
using System.Numerics;
using Plunge.Effects;
using Plunge.Engine.Core;

namespace Plunge.Tests.Effects;

public class EffectRunnerTests
{
    private static (World World, EffectProc Proc) Runner()
    {
        var world = new World();
        var proc = world.CreateObject("animated").AddComponent<EffectProc>();
        return (world, proc);
    }

    [Fact]
    public void Sequential_effects_start_one_after_another()
    {
        var (world, proc) = Runner();
        var grow = proc.AddEffect(new FxScale(1f, 2f, 0.1f, false));
        var shrink = proc.AddEffect(new FxScale(2f, 1f, 0.15f, false));
        world.Frame(0.05);
        Assert.True(grow.isStarted);
        Assert.False(shrink.isStarted);

        float shrinkStart = float.NaN;
        // Ends in the frame that empties the list, so the clock then stands at the end of the
        // second effect: 0.1 + 0.15 s after the first began. The limit of 20 frames makes a stuck
        // effect fail the test instead of hanging it.
        for (int i = 0; i < 20 && proc.HasEffects(); i++)
        {
            world.Frame(0.05);
            if (shrink.isStarted && float.IsNaN(shrinkStart)) shrinkStart = world.Time.Time;
        }
        Assert.Equal(grow.timeStart + 0.1f, shrinkStart, 3);
        Assert.Equal(shrinkStart, shrink.timeStart, 5);
        Assert.Equal(Vector3.One, proc.SceneObject.LocalScale);
        // The whole pulse took 0.25 s.
        Assert.Equal(grow.timeStart + 0.25f, world.Time.Time, 3);
    }

    [Fact]
    public void An_effect_with_next_runs_together_with_the_one_behind_it()
    {
        var (world, proc) = Runner();
        // The last argument lets the effect behind start at once. It reaches one place only: b
        // starts with a, but b passes false, so c has to wait.
        var a = proc.AddEffect(new FxScale(1f, 2f, 0.5f, true));
        var b = proc.AddEffect(new FxMove(Vector3.UnitX, 0.5f, false));
        var c = proc.AddEffect(new FxMove(Vector3.UnitY, 0.5f, false));
        world.Frame(0.02);
        Assert.True(a.isStarted);
        Assert.True(b.isStarted);
        Assert.False(c.isStarted);
    }

    [Fact]
    public void A_long_frame_finishes_an_effect_at_its_end_value_and_starts_the_next_in_the_same_pass()
    {
        var (world, proc) = Runner();
        world.Frame(0.02);
        var first = proc.AddEffect(new FxScale(1f, 3f, 0.1f, false));
        var second = proc.AddEffect(new FxScale(3f, 5f, 0.1f, false));
        world.Frame(0.02); // first starts
        world.Frame(0.5);  // long frame: first ends at 3 and second starts
        Assert.DoesNotContain(first, proc.listEffects);
        Assert.True(second.isStarted);
        // The 0.4 s left over from the long frame is not handed on. If it were, the second effect,
        // only 0.1 s long, would already stand at 5.
        Assert.Equal(new Vector3(3f), proc.SceneObject.LocalScale);
        world.Frame(0.5);
        Assert.Equal(new Vector3(5f), proc.SceneObject.LocalScale);
        Assert.False(proc.HasEffects());
        Assert.Null(proc.BackEffect());
    }

    [Fact]
    public void The_coefficient_eases_out_from_zero_to_exactly_one()
    {
        var (world, proc) = Runner();
        var fx = proc.AddEffect(new FxScale(0f, 1f, 1f, false));
        // Not started yet, so the coefficient is 0 whatever the clock says.
        Assert.Equal(0f, fx.GetCoeff());
        world.Frame(0.01); // starts here
        world.Frame(0.5);
        Assert.Equal(MathF.Sin(MathF.PI / 4f), fx.GetCoeff(), 4);
        Assert.Equal(0.5f, fx.GetLifeTime(), 4);
        Assert.Equal(0f, new Effect(-1f).GetCoeff());
    }

    [Fact]
    public void An_effect_without_duration_gets_one_update_and_ends()
    {
        var (world, proc) = Runner();
        // Neither effect asks to run with the next, yet both start in one frame, because the first
        // ends in the same pass. Duration 0 gives coefficient 1 and the full move along X.
        var zero = proc.AddEffect(new FxMove(Vector3.UnitX, 0f, false));
        var none = proc.AddEffect(new FxMove(Vector3.UnitY, -1f, false));
        world.Frame(0.02);
        Assert.False(proc.HasEffects());
        Assert.Equal(new Vector3(1f, 0f, 0f), proc.SceneObject.LocalPosition); // -1: coefficient 0, no move
        Assert.True(zero.isStarted && none.isStarted);
    }

    [Fact]
    public void A_named_target_acts_on_that_child_and_ClearEffects_drops_everything()
    {
        var (world, proc) = Runner();
        var child = world.CreateObject("wing", proc.SceneObject);
        var fx = new FxScale(1f, 2f, 0.1f, false);
        fx.SetTargetObjName("wing");
        proc.AddEffect(fx);
        // 0.2 s in all, enough for the 0.1 s effect to start and finish.
        world.RunFrames(10, 0.02);
        Assert.Equal(new Vector3(2f), child.LocalScale);
        Assert.Equal(Vector3.One, proc.SceneObject.LocalScale);

        proc.AddEffect(new FxScale(1f, 9f, 1f, false));
        world.Frame(0.02);
        proc.ClearEffects();
        // Read after the clear, so only later movement counts. A growth from 1 to 9 still running
        // would change the scale visibly in the next 0.1 s.
        var before = proc.SceneObject.LocalScale;
        world.RunFrames(5, 0.02);
        Assert.Equal(before, proc.SceneObject.LocalScale);
    }
}
