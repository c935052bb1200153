using System.Runtime.InteropServices;
using Plunge.Desktop.Haptics;
using Plunge.Engine.Haptics;
using Plunge.Engine.Services.Logging;

namespace Plunge.Desktop.Tests.Haptics;

/// <summary>Linux's force feedback as the rumble speaks it, and the search for pads on a machine that has none to rumble.</summary>
public class EvdevPadsTests
{
    // The kernel's sizes, offsets and request numbers, as a C program built against this machine's
    // linux/input.h prints them for a 64-bit process.
    [Fact]
    public void The_records_and_requests_are_laid_out_as_the_kernels_headers_lay_them_out()
    {
        Assert.Equal((48, 24), (Marshal.SizeOf<Evdev.Effect>(), Marshal.SizeOf<Evdev.Event>()));
        Assert.Equal([0, 2, 10, 12, 16, 18], new[] { "Type", "Id", "Length", "Delay", "StrongMagnitude", "WeakMagnitude" }
            .Select(f => (int)Marshal.OffsetOf<Evdev.Effect>(f)));
        Assert.Equal([16, 18, 20], new[] { "Type", "Code", "Value" }.Select(f => (int)Marshal.OffsetOf<Evdev.Event>(f)));
        Assert.Equal(
            [0x40304580u, 0x80604521u, 0x80104535u, 0x81004506u],
            new[] { Evdev.UploadEffect, Evdev.GetBits(Evdev.KeyEvents, Evdev.KeyBitsBytes), Evdev.GetBits(Evdev.ForceFeedbackEvents, Evdev.EffectBitsBytes), Evdev.GetName(Evdev.NameBytes) }
                .Select(r => (uint)r));
    }

    [Theory]
    [InlineData(new byte[] { 0b0000_0001 }, 0, true)]
    [InlineData(new byte[] { 0b0000_0001 }, 1, false)]
    [InlineData(new byte[] { 0, 0, 0b0000_0100 }, 18, true)]
    [InlineData(new byte[] { 0xFF }, 8, false)] // beyond the set: not there
    public void A_bit_of_a_set_read_from_the_kernel_is_read_lowest_bit_first(byte[] bits, int bit, bool set) =>
        Assert.Equal(set, Evdev.HasBit(bits, bit));

    // Everything a folder of devices may hold that is no gamepad: a plain file, character devices
    // that are no input devices, a folder, a broken link, and a name that is not an event device's.
    [Fact]
    public void A_search_among_what_is_no_gamepad_finds_none_tells_nothing_and_leaves_nothing_open()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("event0"), "not a device");
        File.CreateSymbolicLink(folder.File("event1"), "/dev/null");
        File.CreateSymbolicLink(folder.File("event2"), "/dev/zero");
        Directory.CreateDirectory(folder.File("event3"));
        File.CreateSymbolicLink(folder.File("event4"), folder.File("gone"));
        File.CreateSymbolicLink(folder.File("js0"), "/dev/null");
        int openBefore = OpenFiles();

        var found = EvdevPads.Find(folder.Path);

        Assert.Empty(found.Pads);
        Assert.Empty(found.PassedOver);
        Assert.Equal(openBefore, OpenFiles());
        // The search lists the folder's files, and a device is one of them.
        Assert.Equal(["/dev/null"], Directory.GetFiles("/dev", "null"));
    }

    // This machine's own device folder, whatever it holds (here: none at all), searched as the
    // window's host searches it when a pad shows up: the game goes on without a rumble and without a warning.
    [Fact]
    public void Without_a_pad_that_rumbles_the_search_ends_quietly_and_a_stroke_does_nothing()
    {
        var log = new MemoryLog();
        using var pads = new EvdevPads(log);

        pads.Follow(gamepads: 1);
        Assert.True(pads.IsSearching);
        for (int i = 0; i < 500 && pads.IsSearching; i++)
        {
            Thread.Sleep(10);
            pads.Update(now: i);
        }
        Assert.False(pads.IsSearching);
        pads.Rumble(HapticStrength.Heavy, now: 0);
        pads.Follow(gamepads: 0);

        Assert.Equal(0, pads.Count);
        Assert.All(log.Lines, line => Assert.StartsWith("[info]", line, StringComparison.Ordinal));
    }

    private static int OpenFiles() => Directory.GetFileSystemEntries("/proc/self/fd").Length;
}
