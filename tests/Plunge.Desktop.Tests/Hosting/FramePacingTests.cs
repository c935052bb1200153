using Plunge.Desktop.Hosting;

namespace Plunge.Desktop.Tests.Hosting;

/// <summary>The frame pacing, played against stand-ins for a display: frames that take a given time, and a refresh that a swap waits for.</summary>
public class FramePacingTests
{
    private const double Target = 1.0 / 60.0;

    /// <summary>
    /// Runs frames of <paramref name="work"/> seconds; a display of <paramref name="refresh"/>
    /// seconds (0: none) makes each swap wait for its next refresh. Returns the mean time between
    /// presented frames and the total the pacing waited.
    /// </summary>
    private static (double Interval, double Waited) Play(double work, double refresh, int frames = 10_000)
    {
        var pacing = new FramePacing { Period = Target };
        double now = 0, waited = 0, first = 0;
        for (int i = 0; i < frames; i++)
        {
            now += work;
            if (refresh > 0) now = Math.Ceiling(now / refresh - 1e-9) * refresh;
            if (i == 0) first = now;
            double wait = pacing.WaitAfter(now);
            waited += wait;
            now += wait;
            pacing.Presented(now);
        }
        return ((now - first) / (frames - 1), waited);
    }

    [Theory]
    [InlineData(0.004, 1.0 / 60.0)]
    [InlineData(0.012, 1.0 / 60.01)]
    [InlineData(0.015, 1.0 / 59.94)]
    public void A_display_at_the_target_paces_the_frames_alone_and_the_pacing_never_waits(double work, double refresh)
    {
        var (interval, waited) = Play(work, refresh);
        Assert.Equal(0, waited);
        Assert.Equal(refresh, interval, 6);
    }

    [Theory]
    [InlineData(0.002, 0)]
    [InlineData(0.009, 0)]
    [InlineData(0.004, 1.0 / 144.0)]
    public void Frames_that_come_faster_than_the_target_are_held_back_to_it(double work, double refresh)
    {
        var (interval, _) = Play(work, refresh);
        Assert.InRange(interval, Target, Target + FramePacing.Slack + refresh);
    }

    [Fact]
    public void A_frame_slower_than_the_target_is_never_held_back_and_no_target_means_no_wait()
    {
        Assert.Equal(0, Play(0.020, 0).Waited);
        var pacing = new FramePacing { Period = 0 };
        pacing.Presented(1.0);
        Assert.Equal(0, pacing.WaitAfter(1.001));
    }
}
