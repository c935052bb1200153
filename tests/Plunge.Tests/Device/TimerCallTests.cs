/*
 * Checks TimerCall, which keeps an action until its delay has passed in real time and then runs it
 * from a frame. RunLater is static and uses the timer of the current world, so each test builds
 * its world before calling it. Nothing runs unless the test runs frames.
 */
using Plunge.Device;
using Plunge.Engine.Core;

namespace Plunge.Tests.Device;

public class TimerCallTests
{
    private static World WorldWithTimer()
    {
        var world = new World();
        world.CreateObject("timer").AddComponent<TimerCall>();
        return world;
    }

    [Fact]
    public void A_call_runs_once_after_its_real_time_delay_even_with_the_clock_held()
    {
        var world = WorldWithTimer();
        int runs = 0;
        // Holds the game clock, so a delay counted in scaled time would never end.
        world.Time.TimeScale = 0f;
        TimerCall.RunLater(() => runs++, 2f);
        world.RunFor(1.9, 0.1);
        Assert.Equal(0, runs);
        world.RunFor(0.3, 0.1);
        Assert.Equal(1, runs);
        world.RunFor(3, 0.1);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_wait_of_zero_runs_in_the_next_frame_not_inside_the_call()
    {
        var world = WorldWithTimer();
        // Gets the timer started first, so the next frame is an ordinary one for it.
        world.Frame(0.02);
        int runs = 0;
        TimerCall.RunLater(() => runs++, 0f);
        Assert.Equal(0, runs);
        world.Frame(0.02);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Bad_arguments_or_no_timer_do_nothing()
    {
        var world = WorldWithTimer();
        int runs = 0;
        TimerCall.RunLater(() => runs++, -0.5f);
        TimerCall.RunLater(null, 1f);
        TimerCall.RunLater(() => runs++, float.NaN);
        world.RunFor(2, 0.1);
        Assert.Equal(0, runs);

        // This world takes the place of the one with a timer, so the static call finds none.
        var bare = new World(); // a world without a timer component
        TimerCall.RunLater(() => runs++, 0f);
        bare.RunFrames(3);
        Assert.Equal(0, runs);
    }

    [Fact]
    public void Several_calls_run_in_the_order_of_their_end_times_and_die_with_their_timer()
    {
        var world = WorldWithTimer();
        var order = new List<string>();
        // The calls are made out of order, so the expected list can come only from their end
        // times.
        TimerCall.RunLater(() => order.Add("late"), 0.5f);
        TimerCall.RunLater(() => order.Add("early"), 0.1f);
        TimerCall.RunLater(() => order.Add("middle"), 0.3f);
        world.RunFor(1, 0.05);
        Assert.Equal(new[] { "early", "middle", "late" }, order);

        TimerCall.RunLater(() => order.Add("dropped"), 0.2f);
        // The only root holds the timer; switching it off while the 0.2 second wait still runs
        // discards the call.
        world.Roots[0].SetActive(false);
        world.RunFor(1, 0.05);
        Assert.DoesNotContain("dropped", order);
    }
}
