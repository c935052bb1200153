using System.Numerics;
using Plunge.Desktop.Input;
using Plunge.Engine.UI;

namespace Plunge.Desktop.Tests.Input;

/// <summary>The gamepad's d-pad and stick as direction keys: once when pressed, repeating while held, without bursts or flicker.</summary>
public class PadSteeringTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>Holds <paramref name="held"/> frame by frame from <paramref name="from"/> to <paramref name="until"/> seconds; returns the times keys came.</summary>
    private static List<double> Hold(PadSteering steering, HostKeys held, double from, double until, double step = Frame)
    {
        var times = new List<double>();
        var events = new List<InputEvent>();
        for (double now = from; now <= until + 1e-9; now += step)
        {
            events.Clear();
            steering.Update(held, now, events);
            foreach (var e in events)
            {
                Assert.Equal((InputEventKind.Key, held, InputDevice.Gamepad), (e.Kind, e.Key, e.KeySource));
                times.Add(now);
            }
        }
        return times;
    }

    // How many keys a way held this long gives: one at once, the first repeat after the delay, then one per interval.
    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(0.38, 1)]
    [InlineData(0.42, 2)]
    [InlineData(1.05, 8)]
    [InlineData(2.05, 18)]
    public void A_way_held_gives_one_key_then_repeats_after_a_delay_at_a_steady_beat(double heldFor, int keys)
    {
        var steering = new PadSteering();

        var times = Hold(steering, HostKeys.Right, 0, heldFor);

        Assert.Equal(keys, times.Count);
        for (int i = 2; i < times.Count; i++) Assert.Equal(PadSteering.RepeatInterval, times[i] - times[i - 1], 0.02);
    }

    [Fact]
    public void Letting_go_and_pressing_again_gives_a_key_at_once_and_a_late_frame_gives_one_repeat_not_a_burst()
    {
        var steering = new PadSteering();
        Hold(steering, HostKeys.Down, 0, 0.2);
        Hold(steering, HostKeys.None, 0.22, 0.3);
        Assert.Equal([0.32], Hold(steering, HostKeys.Down, 0.32, 0.32));

        // The loop stalled for two seconds with the way still held, then ran on.
        var late = Hold(steering, HostKeys.Down, 2.32, 2.32 + 5 * Frame);
        Assert.Equal([2.32], late);
    }

    [Fact]
    public void Two_ways_held_at_once_each_give_their_key()
    {
        var steering = new PadSteering();
        var events = new List<InputEvent>();

        steering.Update(HostKeys.Up | HostKeys.Left, 0, events);

        Assert.Equal([HostKeys.Up, HostKeys.Left], events.Select(e => e.Key));
    }

    // The stick by its stronger axis, past halfway to start, below a third to stop: (x, y) in turn, y downward.
    [Theory]
    [InlineData("0.6,0.1 0.45,0 0.25,0", "Right Right None")]
    [InlineData("0.2,-0.7 0.1,-0.35 0,-0.2", "Up Up None")]
    [InlineData("0.45,0 0.1,0.55 -0.52,0.5", "None Down Left")]
    [InlineData("0.3,0.3 -0.9,-0.1 0,0", "None Left None")]
    public void The_stick_holds_the_way_of_its_stronger_axis_past_halfway_and_lets_go_below_a_third(string positions, string ways)
    {
        var steering = new PadSteering();

        var held = positions.Split(' ').Select(p => p.Split(','))
            .Select(p => steering.Stick(new Vector2(float.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture))));

        Assert.Equal(ways, string.Join(' ', held));
    }
}
