/*
 * Drives QualitySwitcher with frames of a chosen length and watches its slow-sample count, the
 * quality level, the reported events and whether proc is still scheduled. Sampling begins after a
 * 4 second delay and lasts 12 seconds, or ends early at the tenth slow sample, which lowers the
 * level by one if it can. The store and analytics belong to the Phone and outlive a world.
 * Launching twice on one Phone therefore shows that only the first launch samples.
 */
using Plunge.Device;
using Plunge.Engine.Core;
using Plunge.Profile;
using Plunge.Telemetry;

namespace Plunge.Tests.Device;

using Phone = Plunge.Tests.Harness.Device;

public class QualitySwitcherTests
{
    /// <summary>
    /// This is 100 frames per second, far above the limit of 28; Slow is 25, just below it.
    /// </summary>
    private const double Fast = 0.01;
    private const double Slow = 0.04;

    private static QualitySwitcher Launch(Phone phone, out World world)
    {
        world = phone.Launch();
        var switcher = world.CreateObject("Quality").AddComponent<QualitySwitcher>();
        // The switcher's delay counts from this frame, so the tests can measure their times from
        // the moment Launch returns.
        world.Frame(Fast); // the scene starts
        return switcher;
    }

    private static int QualitySwitches(Phone phone) => phone.Analytics.Events.Count(e => e.Name == AnalyticsEvents.QualitySwitch);

    /// <summary>Runs frames of one duration until the switcher has counted that many slow samples.</summary>
    private static void RunUntilSlowSamples(World world, QualitySwitcher switcher, int count, double frame)
    {
        // Checking the count before each frame stops the run at the wanted sample. The limit on
        // frames makes a switcher that no longer counts fail the assertion below instead of
        // looping for ever.
        for (int i = 0; i < 10_000 && switcher.m_counterMins < count; i++) world.Frame(frame);
        Assert.Equal(count, switcher.m_counterMins);
    }

    [Fact]
    public void Only_the_first_launch_samples_even_if_it_ended_inside_the_window()
    {
        var phone = new Phone();
        var first = Launch(phone, out var world);
        // The mark is stored as the test begins, not when it ends, so quitting midway still uses
        // up the one test.
        Assert.Equal(1, phone.Store.GetInt(ProfileKeys.QualityTest));
        // Three slow samples prove that the window was open and are too few to lower the level.
        RunUntilSlowSamples(world, first, 3, Slow);
        world.Quit();

        var second = Launch(phone, out world);
        Assert.False(second.IsInvoking(nameof(QualitySwitcher.proc)));
        world.RunFor(20, Slow);
        Assert.Equal(0, second.m_counterMins);
        Assert.Equal(2, world.Quality.CurrentLevel);
        Assert.Equal(1, phone.Store.GetInt(ProfileKeys.QualityTest));
    }

    [Theory]
    [InlineData(40, true)]  // 25 fps
    [InlineData(36, true)]  // 27.8: truncated to 27
    [InlineData(35, false)] // 28.6: truncated to 28
    [InlineData(16, false)]
    public void A_sample_is_slow_below_28_frames_per_second(int frameMilliseconds, bool slow)
    {
        var phone = new Phone();
        var switcher = Launch(phone, out var world);
        // Stops a tenth of a second before the first sample is due. The next run ends a tenth
        // after it, so the count shows the verdict on that one sample.
        world.RunFor(switcher.m_delayTime - 0.1, frameMilliseconds / 1000.0);
        Assert.Equal(0, switcher.m_counterMins);

        world.RunFor(0.2, frameMilliseconds / 1000.0); // the first sample
        Assert.Equal(slow ? 1 : 0, switcher.m_counterMins);
    }

    [Fact]
    public void Nine_slow_samples_change_nothing()
    {
        var phone = new Phone();
        var switcher = Launch(phone, out var world);
        RunUntilSlowSamples(world, switcher, 9, Slow);
        // Twenty seconds outlast the window, so no tenth slow sample can follow, and nine have no
        // effect by themselves.
        world.RunFor(20, Fast);

        Assert.Equal(9, switcher.m_counterMins);
        Assert.Equal(2, world.Quality.CurrentLevel);
        Assert.Equal(0, QualitySwitches(phone));
    }

    [Fact]
    public void The_tenth_slow_sample_lowers_the_quality_once_and_ends_the_test()
    {
        var phone = new Phone();
        var switcher = Launch(phone, out var world);
        // Slow samples count over the whole window, not only in a row.
        RunUntilSlowSamples(world, switcher, 5, Slow);
        // A fast spell neither adds to the count nor resets it: 5 stays 5, and five more slow
        // samples make the 10.
        world.RunFor(2, Fast);
        Assert.Equal(5, switcher.m_counterMins);
        RunUntilSlowSamples(world, switcher, 10, Slow);

        Assert.Equal(1, world.Quality.CurrentLevel);
        Assert.False(switcher.IsInvoking(nameof(QualitySwitcher.proc)));
        var app = world.Services.App;
        var report = Assert.Single(phone.Analytics.Events, e => e.Name == AnalyticsEvents.QualitySwitch);
        Assert.Equal([new(AnalyticsEvents.DeviceModel, app.DeviceModel), new(AnalyticsEvents.DeviceName, app.DeviceName)],
            report.Parameters!);

        world.RunFor(10, Slow);
        // The count would have grown during those slow seconds if proc were still running.
        Assert.Equal(10, switcher.m_counterMins);
        Assert.Equal(1, world.Quality.CurrentLevel);
        Assert.Equal(1, QualitySwitches(phone));
    }

    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(0, 0, 0)] // at the lowest level already: nothing changes and nothing is reported
    public void The_switch_is_reported_only_when_the_level_changed(int startLevel, int endLevel, int reports)
    {
        var phone = new Phone();
        var switcher = Launch(phone, out var world);
        // Set after the switcher has started but before its first sample, so the switch steps down
        // from this level.
        world.Quality.CurrentLevel = startLevel;
        RunUntilSlowSamples(world, switcher, 10, Slow);

        Assert.Equal(endLevel, world.Quality.CurrentLevel);
        Assert.False(switcher.IsInvoking(nameof(QualitySwitcher.proc)));
        Assert.Equal(reports, QualitySwitches(phone));
        world.RunFor(20, Slow);
        Assert.Equal(reports, QualitySwitches(phone));
    }

    [Fact]
    public void Sampling_ends_12_seconds_after_the_first_sample()
    {
        var phone = new Phone();
        var switcher = Launch(phone, out var world);
        // The start time lies ahead, at the end of the delay, so the window closes about 4 + 12 =
        // 16 seconds after the launch.
        Assert.Equal(world.Time.Time + 4f, switcher.m_startTime, 3);

        // Runs to 15.8 seconds, inside the window; the next run reaches 16.4, past its end.
        world.RunFor(4 + 12 - 0.2, Fast);
        Assert.True(switcher.IsInvoking(nameof(QualitySwitcher.proc)));
        world.RunFor(0.6, Fast);
        Assert.False(switcher.IsInvoking(nameof(QualitySwitcher.proc)));

        // A slow device after the window changes nothing.
        world.RunFor(10, Slow);
        Assert.Equal(0, switcher.m_counterMins);
        Assert.Equal(2, world.Quality.CurrentLevel);
    }
}
