using System.Globalization;
using Plunge.Engine.Services.Clocks;
using Plunge.Engine.Services.Logging;

namespace Plunge.Engine.Tests.Services.Clocks;

public sealed class BootUptimeClockTests
{
    [Fact]
    public void On_Linux_it_agrees_with_proc_uptime_and_never_goes_back()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var clock = new BootUptimeClock();
        long before = clock.UptimeMilliseconds;
        double procSeconds = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
        long after = clock.UptimeMilliseconds;

        Assert.InRange(procSeconds, before / 1000.0 - 1, after / 1000.0 + 1);
        long previous = after;
        for (int i = 0; i < 10_000; i++)
        {
            long next = clock.UptimeMilliseconds;
            Assert.True(next >= previous, $"went back from {previous} to {next}");
            previous = next;
        }
    }

    [Theory]
    [InlineData("12345.67 54321.00\n", 12345670L)]
    [InlineData("0.01 0.00", 10L)]
    [InlineData("  98.5   7.0", 98500L)]
    [InlineData("", null)]
    [InlineData("abc 1.0", null)]
    [InlineData("-5.0 1.0", null)]
    public void Reads_the_first_field_of_proc_uptime(string text, long? expected)
    {
        Assert.Equal(expected, BootUptimeClock.ParseProcUptime(text));
    }

    [Fact]
    public void Falls_back_to_proc_uptime_when_the_system_call_fails()
    {
        var log = new MemoryLog();
        var clock = new BootUptimeClock(() => null, () => "500.25 1.00", log);

        Assert.Equal(500250, clock.UptimeMilliseconds);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void With_no_boot_clock_at_all_it_warns_once_and_still_counts()
    {
        var log = new MemoryLog();
        var clock = new BootUptimeClock(() => null, () => null, log);

        long first = clock.UptimeMilliseconds;
        long second = clock.UptimeMilliseconds;

        Assert.True(second >= first);
        Assert.StartsWith("[warn]", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_source_that_steps_back_is_held_at_its_highest_reading()
    {
        var readings = new Queue<long?>(new long?[] { 9_000, null });
        var clock = new BootUptimeClock(() => readings.Dequeue(), () => "8.0 1.0", null);

        Assert.Equal(9_000, clock.UptimeMilliseconds);
        Assert.Equal(9_000, clock.UptimeMilliseconds);
    }
}
