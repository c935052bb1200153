/*
 * Checks when delayed calls, tasks and posted actions run as a World is stepped by hand. Caller is
 * the probe: its methods append to Log, and the tests compare that list after a number of frames.
 * Invoke follows the world clock, which TimeScale can stop, while RealTimeWait follows real time.
 * Frame moves both clocks, by the same amount or by two separate ones.
 */
using System.Collections;
using Plunge.Engine.Core;

namespace Plunge.Engine.Tests.Core;

public class SchedulingTests
{
    private sealed class Caller : Component
    {
        public List<string> Log = new();
        public void Ping() => Log.Add($"ping@{Time.Time:0.00}");
        public void Tick() => Log.Add("tick");

        /// <summary>
        /// The part before the yield runs inside StartTask, so the begin entry is logged at once
        /// and the end entry only when a later frame finds the wait over.
        /// </summary>
        public IEnumerator WaitReal(float seconds, string label)
        {
            Log.Add($"{label}:begin");
            yield return new RealTimeWait(seconds);
            Log.Add($"{label}:end");
        }
    }

    [Fact]
    public void A_scheduled_call_is_held_by_a_time_scale_of_zero_while_a_real_time_task_is_not()
    {
        var world = new World();
        var c = world.CreateObject("c").AddComponent<Caller>();
        world.Frame(0.01);
        c.Invoke(nameof(Caller.Ping), 0.5f);
        c.StartTask(c.WaitReal(0.5f, "task"));
        world.Time.TimeScale = 0f;
        // One second of real time passes the 0.5 wait, but at scale 0 the world clock stands still
        // and the call stays pending.
        world.RunFor(1.0, 0.05);
        Assert.Equal(new[] { "task:begin", "task:end" }, c.Log);

        world.Time.TimeScale = 1f;
        world.RunFor(0.6, 0.05);
        Assert.Equal(3, c.Log.Count);
        Assert.StartsWith("ping", c.Log[2]);
    }

    [Fact]
    public void A_frame_fed_its_own_world_time_and_real_time_moves_each_clock_by_its_own()
    {
        var world = new World();
        var c = world.CreateObject("c").AddComponent<Caller>();
        world.Frame(0.01);
        c.Invoke(nameof(Caller.Ping), 0.5f);
        c.StartTask(c.WaitReal(0.5f, "task"));

        // Fast frames: a tenth of a second of world time each in a hundredth of a second of real time.
        for (int i = 0; i < 10; i++) world.Frame(worldDeltaSeconds: 0.1, realDeltaSeconds: 0.01);
        // The first frame left both clocks at 0.01. Ten frames add 1.0 of world time and 0.1 of
        // real time, giving 1.01 and 0.11. The call was due at 0.51, but the task needs real time
        // 0.51 and is still waiting.
        Assert.Equal(1.01, world.Time.Time, 4);
        Assert.Equal(1.01, world.Time.UnscaledTime, 4);
        Assert.Equal(0.1f, world.Time.DeltaTime, 5);
        Assert.Equal(0.11, world.Time.RealTimeSinceStartupDouble, 6);
        Assert.Equal(new[] { "task:begin", "ping@0.51" }, c.Log);

        // Slow frames: real time runs ahead of the world.
        for (int i = 0; i < 10; i++) world.Frame(worldDeltaSeconds: 0.001, realDeltaSeconds: 0.05);
        // Ten frames of 0.05 take real time from 0.11 to 0.61, past the task's end at 0.51, while
        // the world gains only 0.01.
        Assert.Equal(0.61, world.Time.RealTimeSinceStartupDouble, 6);
        Assert.Equal(1.02, world.Time.Time, 4);
        Assert.Equal("task:end", c.Log[^1]);
    }

    [Fact]
    public void Repeating_calls_run_at_their_rate_until_cancelled_by_name()
    {
        var world = new World();
        var c = world.CreateObject("c").AddComponent<Caller>();
        c.InvokeRepeating(nameof(Caller.Tick), 0.1f, 0.3f);
        c.Invoke(nameof(Caller.Ping), 10f);
        world.RunFor(1.0, 0.01); // ticks at 0.1, 0.4, 0.7, 1.0 (maybe)
        // The tick at 1.0 falls on the end of the run, so rounding of the summed frame times
        // decides between three and four.
        Assert.InRange(c.Log.Count(s => s == "tick"), 3, 4);
        Assert.True(c.IsInvoking(nameof(Caller.Tick)));

        c.CancelInvoke(nameof(Caller.Tick));
        int ticks = c.Log.Count;
        world.RunFor(1.0, 0.01);
        Assert.Equal(ticks, c.Log.Count);
        Assert.False(c.IsInvoking(nameof(Caller.Tick)));
        // Cancelling goes by name: the ping due at 10 seconds stays scheduled after two seconds of
        // frames.
        Assert.True(c.IsInvoking(nameof(Caller.Ping)));
    }

    [Fact]
    public void A_missing_method_name_is_refused_at_once()
    {
        var world = new World();
        var c = world.CreateObject("c").AddComponent<Caller>();
        Assert.Throws<ArgumentException>(() => c.Invoke("NoSuchMethod", 1f));
    }

    [Fact]
    public void A_wait_of_zero_resumes_in_the_next_frame_never_inside_the_call()
    {
        var world = new World();
        var c = world.CreateObject("c").AddComponent<Caller>();
        world.Frame(0.02);
        c.StartTask(c.WaitReal(0f, "zero"));
        Assert.Equal(new[] { "zero:begin" }, c.Log);
        world.Frame(0.02);
        Assert.Equal(new[] { "zero:begin", "zero:end" }, c.Log);
    }

    [Fact]
    public void Tasks_end_in_the_order_of_their_end_times_and_are_dropped_with_their_object()
    {
        var world = new World();
        var c = world.CreateObject("c").AddComponent<Caller>();
        // Started in the order c, a, b, so an engine that finished tasks in starting order would
        // fail.
        c.StartTask(c.WaitReal(0.3f, "c"));
        c.StartTask(c.WaitReal(0.1f, "a"));
        c.StartTask(c.WaitReal(0.2f, "b"));
        world.RunFor(0.5, 0.05);
        Assert.Equal(new[] { "a:end", "b:end", "c:end" }, c.Log.Where(s => s.EndsWith(":end")));

        c.Log.Clear();
        c.StartTask(c.WaitReal(0.1f, "dropped"));
        // Deactivating drops the task for good; activating the object again does not resume it.
        c.SceneObject.SetActive(false);
        world.RunFor(0.5, 0.05);
        c.SceneObject.SetActive(true);
        world.RunFor(0.5, 0.05);
        Assert.Equal(new[] { "dropped:begin" }, c.Log);
    }

    [Fact]
    public void Posted_actions_run_at_the_start_of_the_next_frame_on_the_frame_thread()
    {
        var world = new World();
        int frameThread = -1;
        // The two start values differ, so an action that never ran cannot pass as one that ran on
        // the frame thread.
        int ranOn = -2;
        var posted = new Thread(() => world.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        posted.Start();
        // Join makes sure the action is queued before the check that it has not run yet.
        posted.Join();
        frameThread = Environment.CurrentManagedThreadId;
        Assert.Equal(-2, ranOn);
        world.Frame(0.01);
        Assert.Equal(frameThread, ranOn);
    }
}
