using System.Diagnostics;
using Plunge.Desktop.Drawing;
using Raylib_cs;

namespace Plunge.Bench;

/// <summary>
/// Splits drawn frames by stage: at each stage the host reaches, the batched draws are sent and
/// the driver is made to finish them (glFinish), so the time up to that point is the time the
/// stage took to draw, not only to hand over. The world's own frame (input, simulation, sound)
/// is the time from one frame's presenting to the next one's drawing. Waiting at every stage
/// takes away the overlap of the processor and the rasteriser, so the parts add up to more than
/// a frame that does not wait: the split says where a frame goes, the plain runs what it costs.
/// </summary>
internal sealed class FrameSplit(int warmUpFrames) : IFrameStageWatcher
{
    private static readonly FrameStage[] Stages = Enum.GetValues<FrameStage>();

    private readonly GlFinish _finish = new();
    private readonly List<double>[] _ms = Stages.Select(_ => new List<double>()).ToArray();
    private readonly List<double>[] _cpu = Stages.Select(_ => new List<double>()).ToArray();
    private long _last;
    private double _lastCpu;
    private int _frame;

    /// <summary>Milliseconds each stage took in the measured frames: <see cref="FrameStage.DrawingStarts"/> holds the world's frame.</summary>
    public IReadOnlyList<double> Of(FrameStage stage) => _ms[(int)stage];

    /// <summary>Milliseconds of processor time (every thread of the process) each stage took in the measured frames.</summary>
    public IReadOnlyList<double> CpuOf(FrameStage stage) => _cpu[(int)stage];

    /// <summary>A new run of the host begins: its first frames warm up again, and nothing is timed across the gap.</summary>
    public void BeginRun()
    {
        _last = 0;
        _frame = 0;
    }

    public void Reached(FrameStage stage)
    {
        Rlgl.DrawRenderBatchActive();
        _finish.Wait();
        long now = Stopwatch.GetTimestamp();
        double cpu = ProcessClock.Milliseconds();
        if (_last != 0 && _frame >= warmUpFrames)
        {
            _ms[(int)stage].Add((now - _last) * 1000.0 / Stopwatch.Frequency);
            _cpu[(int)stage].Add(cpu - _lastCpu);
        }
        _last = now;
        _lastCpu = cpu;
        if (stage == FrameStage.Presented) _frame++;
    }
}
