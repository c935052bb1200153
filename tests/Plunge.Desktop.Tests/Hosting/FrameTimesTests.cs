/*
 * Feeds made-up frames to FrameTimes and checks the count, median and worst it gives for the last
 * second. The Cases table drives the main theory: frame lengths add up to a running clock, Add
 * takes each end time with its length, and Summarise must run before the results are read. The
 * other tests cover the empty state, the text that FrameTimeOverlay writes from those results, and
 * that the whole path allocates nothing.
 */
using Plunge.Desktop.Drawing;
using Plunge.Desktop.Hosting;

namespace Plunge.Desktop.Tests.Hosting;

/// <summary>The frame rate and frame times of the last second that the debug text shows.</summary>
public class FrameTimesTests
{
    private const double Sixtieth = 1.0 / 60.0;
    // Steady frames a little longer than 1/50 and 1/30 s: no frame ends exactly a second before the last.
    private const double Fiftieth = 0.0201;
    private const double Thirtieth = 0.0334;

    /// <summary>Frames, each lasting its seconds after the one before, and what the last second says of them.</summary>
    public sealed record Case(string Run, double[] Frames, int FramesPerSecond, double MedianMs, double WorstMs)
    {
        /// <summary>
        /// Names the case in the test output; the record's generated text would show the array as a
        /// type name.
        /// </summary>
        public override string ToString() => Run;
    }

    /// <summary>
    /// For the hitch, the last 3 steady frames, the 50 ms one and 45 steady ones before it end
    /// within a second of the last, hence 49. The stall ends 60 × 0.0334 = 2.004 s before the last
    /// frame, so it drops out.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("a steady 50 Hz", Repeat(Fiftieth, 120), 50, 20.1, 20.1),
        new("one hitch among steady frames", [.. Repeat(Fiftieth, 90), 0.050, .. Repeat(Fiftieth, 3)], 49, 20.1, 50),
        new("a stall more than a second ago is forgotten", [0.5, .. Repeat(Thirtieth, 60)], 30, 33.4, 33.4),
        new("an even count takes the middle two", [0.010, 0.030], 2, 20, 30),
        new("a second of more frames than are kept counts the kept ones", Repeat(0.0004, 2000), FrameTimes.Capacity, 0.4, 0.4),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_last_second_gives_the_frame_rate_the_median_and_the_worst_frame(Case c)
    {
        var times = new FrameTimes();
        double now = 0;
        foreach (double lasted in c.Frames)
        {
            now += lasted;
            times.Add(now, lasted);
        }
        times.Summarise();

        Assert.Equal(c.FramesPerSecond, times.FramesPerSecond);
        Assert.Equal(c.MedianMs, times.Median * 1000, 2);
        Assert.Equal(c.WorstMs, times.Worst * 1000, 2);
    }

    [Fact]
    public void No_frame_yet_reads_as_nothing()
    {
        var times = new FrameTimes();
        times.Summarise();
        Assert.Equal((0, 0.0, 0.0), (times.FramesPerSecond, times.Median, times.Worst));
    }

    [Theory]
    [InlineData(60, 0.016667, 0.01834, "60 fps · p50 16.7 ms · worst 18.3 ms")]
    [InlineData(7, 0.1432, 1.25, "7 fps · p50 143.2 ms · worst 1250.0 ms")]
    public void The_line_names_the_rate_and_both_times_in_milliseconds(int fps, double median, double worst, string expected)
    {
        var line = new char[96];
        // Write returns how many characters it filled, and the rest of the buffer is not part of
        // the line.
        int length = FrameTimeOverlay.Write(line, fps, median, worst);
        Assert.Equal(expected, new string(line, 0, length));
    }

    [Fact]
    public void Noting_frames_and_writing_the_line_allocate_nothing()
    {
        var times = new FrameTimes();
        var line = new char[96];
        double now = 0;
        void Frames()
        {
            for (int i = 0; i < 200; i++)
            {
                now += Sixtieth;
                times.Add(now, Sixtieth);
                times.Summarise();
                FrameTimeOverlay.Write(line, times.FramesPerSecond, times.Median, times.Worst);
            }
        }
        // A first run outside the measurement takes one-time costs such as JIT compilation. Its
        // 200 frames span over three seconds, so old frames are already leaving the window.
        Frames();

        Assert.Equal(0, AllocationWindows.Smallest(Frames));
    }

    private static double[] Repeat(double seconds, int count) => Enumerable.Repeat(seconds, count).ToArray();
}
