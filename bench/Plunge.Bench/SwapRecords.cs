using System.Buffers.Binary;

namespace Plunge.Bench;

/// <summary>
/// The frames one run of a program presented, as the swap stamper (Native/swap_stamps.c) wrote
/// them: per frame, when its swap was asked for and done, when the swap returned (after waiting
/// for the display's refresh, when one is stood in for), the process's processor time and its
/// main thread's and raylib's audio mixer's, the refreshes the frame missed, and how long raylib's
/// own frame limiter slept before the frame began.
/// </summary>
internal sealed class SwapRecords
{
    // The fields of one record, in the order of swap_stamps.c's swap_record.
    private const int Asked = 0, Swapped = 1, Returned = 2, ProcessCpu = 3, MainCpu = 4, MixerCpu = 5, MissedTicks = 6, LimiterWait = 7;
    private const int Fields = 8;
    private const double NanosecondsPerMillisecond = 1e6;
    private const int RecordSize = Fields * sizeof(long);

    private readonly long[][] _records;

    private SwapRecords(long[][] records) => _records = records;

    /// <summary>Frames presented.</summary>
    public int Count => _records.Length;

    /// <summary>The records the stamper wrote to <paramref name="path"/>; none when it wrote nothing.</summary>
    public static SwapRecords Read(string path)
    {
        byte[] bytes = File.Exists(path) ? File.ReadAllBytes(path) : [];
        var records = new long[bytes.Length / RecordSize][];
        for (int i = 0; i < records.Length; i++)
        {
            records[i] = new long[Fields];
            for (int f = 0; f < Fields; f++) records[i][f] = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(i * RecordSize + f * sizeof(long)));
        }
        return new SwapRecords(records);
    }

    /// <summary>Monotonic nanoseconds when the first frame's swap was done: the first picture.</summary>
    public long FirstSwapDone => _records[0][Swapped];

    /// <summary>
    /// Milliseconds each frame from <paramref name="from"/> on took to get to the display: from the
    /// previous frame's return (its refresh) to this frame's swap being done, less what raylib's
    /// frame limiter slept in between (the frame's own work). Over the refresh's 16.7 ms means a
    /// dropped frame.
    /// </summary>
    public double[] FrameMilliseconds(int from)
    {
        from = Math.Max(1, from);
        var ms = new double[Math.Max(0, Count - from)];
        for (int i = from; i < Count; i++) ms[i - from] = (_records[i][Swapped] - _records[i - 1][Returned] - _records[i][LimiterWait]) / NanosecondsPerMillisecond;
        return ms;
    }

    /// <summary>The frames from <paramref name="from"/> on that took longest, with their index, longest first.</summary>
    public IEnumerable<(int Frame, double Milliseconds)> Slowest(int from, int count)
    {
        var ms = FrameMilliseconds(from);
        return ms.Select((m, i) => (i + Math.Max(1, from), m)).OrderByDescending(f => f.m).Take(count);
    }

    /// <summary>Refreshes missed by the frames from <paramref name="from"/> on: frames the player saw dropped.</summary>
    public long Missed(int from)
    {
        long missed = 0;
        for (int i = Math.Max(1, from); i < Count; i++) missed += _records[i][MissedTicks];
        return missed;
    }

    /// <summary>Processor milliseconds a frame from <paramref name="from"/> on: every thread but raylib's audio mixer, and the main thread alone.</summary>
    public (double Process, double Main, double Mixer) CpuPerFrame(int from)
    {
        from = Math.Clamp(from, 0, Count - 1);
        var first = _records[from];
        var last = _records[^1];
        int frames = Count - 1 - from;
        if (frames <= 0) return (double.NaN, double.NaN, double.NaN);
        double mixer = (last[MixerCpu] - first[MixerCpu]) / NanosecondsPerMillisecond / frames;
        double process = (last[ProcessCpu] - first[ProcessCpu]) / NanosecondsPerMillisecond / frames - mixer;
        return (process, (last[MainCpu] - first[MainCpu]) / NanosecondsPerMillisecond / frames, mixer);
    }
}
