/*
 * Drives XInputPads through two injected delegates, one telling whether a slot holds a pad and one
 * setting its motors, so the tests need neither Windows nor a pad. Machine supplies both from a
 * set of plugged slots and writes down each setting that reached a pad. A test calls Follow to
 * have the pads counted, Rumble to start a stroke and Update to let time pass, then compares the
 * whole list, so a surplus or missing setting fails it. Time is only the now argument; nothing
 * waits.
 */
using Plunge.Desktop.Haptics;
using Plunge.Engine.Haptics;
using Plunge.Engine.Services.Logging;

namespace Plunge.Desktop.Tests.Haptics;

/// <summary>Windows's pads, whose motors run until set to rest: the host times each stroke, and a machine without XInput plays on.</summary>
public class XInputPadsTests
{
    /// <summary>Slots with a pad in them, recording every setting of their motors as "slot:strong/weak".</summary>
    private sealed class Machine
    {
        public HashSet<int> Plugged { get; } = [0];
        public List<string> Settings { get; } = new();
        public MemoryLog Log { get; } = new();

        /// <summary>
        /// The setter answers false for an empty slot before it records anything, so Settings holds
        /// only what a plugged pad received.
        /// </summary>
        public XInputPads Pads() => new(Log, slot => Plugged.Contains(slot), (slot, strong, weak) =>
        {
            if (!Plugged.Contains(slot)) return false;
            Settings.Add($"{slot}:{strong}/{weak}");
            return true;
        });
    }

    private static string Run(RumbleStroke stroke, int slot = 0) => $"{slot}:{stroke.StrongMagnitude}/{stroke.WeakMagnitude}";

    [Fact]
    public void A_stroke_runs_on_every_pad_and_stops_at_the_first_frame_past_its_length()
    {
        // The nested initializer adds to the set rather than replacing it, so slots 0 and 2 are
        // plugged and Count is 2.
        var machine = new Machine { Plugged = { 2 } };
        using var pads = machine.Pads();
        pads.Follow(gamepads: 2);
        Assert.Equal(2, pads.Count);

        pads.Rumble(HapticStrength.Heavy, now: 10.0);
        pads.Update(now: 10.0 + 0.25);
        Assert.Equal([Run(RumbleStroke.Heavy), Run(RumbleStroke.Heavy, slot: 2)], machine.Settings);
        // The heavy stroke outlasts 0.25 but not 0.27. The update at 0.30 must add nothing: each
        // pad is set to rest once, not at every later frame.
        pads.Update(now: 10.0 + 0.27);
        pads.Update(now: 10.0 + 0.30);

        Assert.Equal([Run(RumbleStroke.Heavy), Run(RumbleStroke.Heavy, slot: 2), "0:0/0", "2:0/0"], machine.Settings);
    }

    // A tick of a bounce during the crash's long stroke leaves it be; the crash during a tick takes over.
    [Theory]
    [InlineData(HapticStrength.Heavy, HapticStrength.Light, "Heavy")]
    [InlineData(HapticStrength.Light, HapticStrength.Heavy, "Light Heavy")]
    [InlineData(HapticStrength.Medium, HapticStrength.Medium, "Medium Medium")]
    public void A_weaker_stroke_leaves_a_stronger_one_running(HapticStrength first, HapticStrength second, string strokes)
    {
        var machine = new Machine();
        using var pads = machine.Pads();
        pads.Follow(gamepads: 1);

        pads.Rumble(first, now: 0);
        pads.Update(now: 0.02);
        // The first stroke is still running at 0.02, so the outcome depends on strength alone; an
        // equal one, Medium on Medium, is set again.
        pads.Rumble(second, now: 0.02);

        var expected = strokes.Split(' ').Select(s => Run(RumbleStroke.For(Enum.Parse<HapticStrength>(s))));
        Assert.Equal(expected, machine.Settings);
    }

    [Fact]
    public void A_pad_pulled_out_is_left_alone_until_the_pads_are_counted_again()
    {
        var machine = new Machine();
        using var pads = machine.Pads();
        pads.Follow(gamepads: 1);
        machine.Plugged.Clear();

        // The setter's false drops the pad, which is why Count falls to 0 and the stroke at time 1
        // is lost although slot 0 is filled again.
        pads.Rumble(HapticStrength.Light, now: 0);
        Assert.Equal(0, pads.Count);
        machine.Plugged.Add(0);
        pads.Rumble(HapticStrength.Light, now: 1);
        Assert.Empty(machine.Settings);

        // Going through 0 makes the next Follow a change in the number of pads, which brings a new
        // count of the slots.
        pads.Follow(gamepads: 0);
        pads.Follow(gamepads: 1);
        pads.Rumble(HapticStrength.Light, now: 2);
        Assert.Equal([Run(RumbleStroke.Light)], machine.Settings);
    }

    [Fact]
    public void Without_XInput_the_pads_never_rumble_and_say_so_once()
    {
        var log = new MemoryLog();
        // The probe fails as a missing library does. The setter throws too, so a stroke that
        // reached it would fail the test.
        using var pads = new XInputPads(log, _ => throw new DllNotFoundException("xinput1_4.dll"), (_, _, _) => throw new InvalidOperationException("never set"));

        pads.Follow(gamepads: 1);
        pads.Follow(gamepads: 2);
        pads.Rumble(HapticStrength.Heavy, now: 0);
        pads.Update(now: 1);

        Assert.Equal(0, pads.Count);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Closing_brings_a_running_stroke_to_rest()
    {
        var machine = new Machine();
        var pads = machine.Pads();
        pads.Follow(gamepads: 1);
        pads.Rumble(HapticStrength.Heavy, now: 0);

        // No Update runs after the stroke starts, so the closing 0:0/0 can come only from Dispose.
        pads.Dispose();

        Assert.Equal([Run(RumbleStroke.Heavy), "0:0/0"], machine.Settings);
    }
}
