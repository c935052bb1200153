/*
 * Checks the game's clock, which continues from the last stored reading by the growth of the
 * device's uptime, so that changing the date gains nothing. PlaySession leaves a reading and an
 * uptime in the store; a test then shifts the date, the uptime or the stored values, launches
 * again and compares TimeAntiCheat with the expected moment. If the uptime has not grown, or the
 * stored reading is unusable, the device's own clock is taken instead. Within a launch the clock
 * advances with world time, and a pause or quit stores it.
 */
using Plunge.Engine.Core;
using Plunge.Engine.Services.Logging;
using Plunge.Profile;

namespace Plunge.Tests.Profile;

using Device = Plunge.Tests.Harness.Device;

public class TrustedClockTests
{
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    /// <summary>Plays one session: launch, play a while, go to the background (which stores the reading), quit.</summary>
    private static World PlaySession(Device device, double seconds)
    {
        // Running the world does not move the device's clocks, so Pass moves them by the same
        // time. It has to come before Quit, which stores the uptime along with the reading.
        var world = device.Launch();
        _ = Stats.Instance;
        world.RunFor(seconds, 0.5);
        device.Pass(TimeSpan.FromSeconds(seconds));
        world.Quit();
        return world;
    }

    [Fact]
    public void A_first_run_follows_the_device_clock()
    {
        var device = new Device();
        var world = device.Launch();
        var clock = TimeAntiCheat.Instance;
        Assert.Equal(device.Wall.Now, clock.Now);
        Assert.Equal(0, clock.TimeDiff());
        Assert.Equal("", clock.GetDebugStr());
        Assert.Equal(TimeAntiCheat.ObjectName, clock.SceneObject.Name);
        // The world ran 10 seconds but the device's wall clock stood still, so the clock's advance
        // comes from world time.
        world.RunFor(10, 0.5);
        Assert.Equal(device.Wall.Now.AddSeconds(10), clock.Now);
    }

    [Fact]
    public void Moving_the_date_ahead_without_a_reboot_moves_nothing()
    {
        var device = new Device();
        PlaySession(device, 60);
        DateTime lastReading = DateTime.Parse(device.Store.GetString(ProfileKeys.LastGameTime), System.Globalization.CultureInfo.InvariantCulture);

        // Pass moves the uptime too, MoveDate only the date. The new reading is the stored one
        // plus 30 minutes, TimeDiff is those 1800 seconds, and the extra day does not show.
        device.Pass(TimeSpan.FromMinutes(30));
        device.MoveDate(Day);
        device.Launch();
        var clock = TimeAntiCheat.Instance;
        Assert.Equal(lastReading.AddMinutes(30), clock.Now);
        Assert.Equal(1800, clock.TimeDiff());
        Assert.StartsWith(" Diff: 1800", clock.GetDebugStr());
        Assert.Equal(0, Stats.Instance.DaysFromStart());
    }

    [Theory]
    [InlineData(10)]  // the device was restarted: its uptime is now smaller
    [InlineData(0)]   // the uptime did not grow at all
    public void After_a_reboot_the_device_clock_counts_again(int uptimeChange)
    {
        var device = new Device();
        PlaySession(device, 60);
        // The stored uptime is in seconds, hence the factor of 1000. Zero growth sets the uptime
        // to exactly the stored value, which counts as a reboot just as a smaller one does.
        long stored = device.Store.GetInt(ProfileKeys.LastOsLifetime);
        if (uptimeChange == 0) device.Uptime.UptimeMilliseconds = stored * 1000;
        else device.Reboot(TimeSpan.FromSeconds(uptimeChange));
        device.MoveDate(Day);
        device.Launch();
        var clock = TimeAntiCheat.Instance;
        Assert.Equal(device.Wall.Now, clock.Now);
        Assert.Equal("\nREBOOT DEVICE!", clock.GetDebugStr());
        // After a reboot the date is taken from the device, so here the moved day does count.
        Assert.Equal(1, Stats.Instance.DaysFromStart());
    }

    [Fact]
    public void Pause_stores_uptime_and_reading_and_resume_changes_nothing()
    {
        var device = new Device();
        var world = device.Launch();
        var clock = TimeAntiCheat.Instance;
        world.RunFor(3, 0.5);
        var before = clock.Now;
        world.Pause();
        // The uptime is still the 5000 seconds of the launch, since only the world ran. After
        // Resume the clock goes on from its own reading: one more second run is one second added.
        Assert.Equal(5000, device.Store.GetInt(ProfileKeys.LastOsLifetime));
        Assert.Equal(StoredDates.FormatDateTime(before), device.Store.GetString(ProfileKeys.LastGameTime));
        world.Resume();
        world.RunFor(1, 0.5);
        Assert.Equal(before.AddSeconds(1), clock.Now);
    }

    [Fact]
    public void An_unreadable_last_reading_falls_back_on_the_device_clock()
    {
        var device = new Device();
        PlaySession(device, 10);
        // The uptime did grow by five minutes, but without a readable reading there is nothing to
        // add them to.
        device.Store.SetString(ProfileKeys.LastGameTime, "garbage");
        device.Pass(TimeSpan.FromMinutes(5));
        device.Launch();
        Assert.Equal(device.Wall.Now, TimeAntiCheat.Instance.Now);
        Assert.Equal(0, TimeAntiCheat.Instance.TimeDiff());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(150)]
    [InlineData(999)]
    [InlineData(1500)]
    public void A_relaunch_within_the_same_second_of_uptime_is_no_reboot_and_keeps_the_trusted_time(int gapMilliseconds)
    {
        var device = new Device();
        // Uptime at the quit is 5,060,300 ms. A gap of 1 ms gives 5,060,301, the same whole
        // second, so seconds alone would show no growth and pass for a reboot. A gap of 999 ms
        // crosses into the next second, yet TimeDiff stays 0, because it counts elapsed
        // milliseconds cut down to full seconds.
        device.Uptime.UptimeMilliseconds += 300; // the quit falls inside a second of uptime
        PlaySession(device, 60);
        var lastReading = ReadingStoredIn(device);
        var gap = TimeSpan.FromMilliseconds(gapMilliseconds);

        device.Pass(gap);
        // Thirteen hours carry the device's date past midnight, so a clock following it would give
        // day 1 below.
        device.MoveDate(TimeSpan.FromHours(13));
        device.Launch();

        var clock = TimeAntiCheat.Instance;
        Assert.DoesNotContain("REBOOT", clock.GetDebugStr());
        Assert.Equal(lastReading + gap, clock.Now);
        Assert.Equal(gapMilliseconds / 1000, clock.TimeDiff());
        Assert.Equal(0, Stats.Instance.DaysFromStart());
    }

    [Fact]
    public void A_profile_with_whole_seconds_of_uptime_only_still_reads()
    {
        var device = new Device();
        // As a profile from before kept it: the uptime in whole seconds and nothing finer, 400 ms ago.
        var lastReading = device.Wall.Now.AddHours(-2);
        // Without stored milliseconds, growth counts from the start of the second: from 5,000,000
        // to 5,600,400 ms is ten minutes and 400 ms. The missing key is normal and logs nothing.
        device.Store.SetInt(ProfileKeys.LastOsLifetime, (int)(device.Uptime.UptimeMilliseconds / 1000));
        device.Store.SetString(ProfileKeys.LastGameTime, StoredDates.FormatDateTime(lastReading));
        device.Uptime.UptimeMilliseconds += 400;

        device.Pass(TimeSpan.FromMinutes(10));
        device.MoveDate(TimeSpan.FromHours(13));
        var world = device.Launch();

        Assert.Equal(lastReading.AddMinutes(10).AddMilliseconds(400), TimeAntiCheat.Instance.Now);
        Assert.Equal(600, TimeAntiCheat.Instance.TimeDiff());
        Assert.Empty(((MemoryLog)world.Services.Log).Lines);
    }

    [Theory]
    [InlineData("9999-12-31T23:59:59")]
    [InlineData("0001-01-01T00:00:00")]
    [InlineData("9850-06-01T12:00:00")]
    [InlineData("garbage")]
    [InlineData("")]
    public void A_stored_reading_the_clock_cannot_use_reads_as_the_device_clock_with_one_warning_and_is_mended_at_the_quit(string stored)
    {
        var device = new Device();
        PlaySession(device, 10);
        // Some of these texts are well-formed dates, so being readable is not enough. Adding five
        // minutes to the last second of year 9999, for instance, would exceed what DateTime can
        // hold.
        device.Store.SetString(ProfileKeys.LastGameTime, stored);
        device.Pass(TimeSpan.FromMinutes(5));

        var world = device.Launch();
        var clock = TimeAntiCheat.Instance;
        Assert.Equal(device.Wall.Now, clock.Now);
        Assert.Equal(0, clock.TimeDiff());
        Stats.Instance.SetTimer(ProfileKeys.RandomSkinTimer, 43200);
        world.RunFor(2, 0.5);
        // Keeps the wall clock level with the two seconds the world ran, so the reading stored at
        // the quit can be compared with it.
        device.Pass(TimeSpan.FromSeconds(2));
        world.Quit();

        var log = ((MemoryLog)world.Services.Log).Lines;
        Assert.Contains(ProfileKeys.LastGameTime, Assert.Single(log));
        Assert.Equal(device.Wall.Now, ReadingStoredIn(device));
    }

    [Fact]
    public void Stored_milliseconds_out_of_range_count_from_the_start_of_the_second_with_one_warning()
    {
        var device = new Device();
        PlaySession(device, 60);
        var lastReading = ReadingStoredIn(device);
        // A millisecond part must lie within 0 to 999. This one is treated as 0 and reported, and
        // the 30 seconds still come out whole because the session ended on a full second.
        device.Store.SetInt(ProfileKeys.LastOsLifetimeMilliseconds, 123456);

        device.Pass(TimeSpan.FromSeconds(30));
        var world = device.Launch();

        Assert.Equal(lastReading.AddSeconds(30), TimeAntiCheat.Instance.Now);
        Assert.Contains(ProfileKeys.LastOsLifetimeMilliseconds, Assert.Single(((MemoryLog)world.Services.Log).Lines));
    }

    /// <summary>
    /// Asserts that the stored text parses, so its callers also check the format. The result has no
    /// milliseconds.
    /// </summary>
    private static DateTime ReadingStoredIn(Device device)
    {
        Assert.True(StoredDates.TryParseDateTime(device.Store.GetString(ProfileKeys.LastGameTime), out var reading));
        return reading;
    }

    [Fact]
    public void The_cores_take_their_uptime_from_their_own_sources()
    {
        var device = new Device();
        device.Launch();
        Assert.Equal(5000, new TAC_Android().SystemUptime());
        Assert.Equal(0, new TAC_iOS().SystemUptime());
        // One second of slack either way, since the tick count may move on between the reads.
        Assert.InRange(new TAC_Default().SystemUptime(), Environment.TickCount / 1000 - 1, Environment.TickCount / 1000 + 1);
        var core = new TAC_Core();
        Assert.Equal("no str", core.GetDebugStr());
        Assert.Equal(device.Wall.Now, core.Now);

        // With no uptime source every later run looks like a reboot.
        PlaySession(device, 10);
        // An uptime of 0 now is no growth over the stored 0, hence the reboot text.
        device.Store.SetInt(ProfileKeys.LastOsLifetime, 0);
        Assert.Equal("\nREBOOT DEVICE!", new TAC_iOS().GetDebugStr());
    }
}
