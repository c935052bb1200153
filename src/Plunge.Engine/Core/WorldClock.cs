namespace Plunge.Engine.Core;

/// <summary>
/// The world's time. The host feeds it once per frame, the world's frame time and the real
/// elapsed time apart (the same seconds in a window); a test feeds it by hand. Game logic reads
/// time only from here, never from the wall clock.
/// </summary>
public sealed class WorldClock
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>At most this many physics steps run in one frame; an older backlog is dropped.</summary>
    public const int MaxStepsPerFrame = 5;

    /// <summary>
    /// The most engine time one frame may take. After a stall (the window dragged, the machine
    /// asleep) the game goes on where it was instead of jumping ahead; real time keeps the whole gap.
    /// </summary>
    public const double MaxFrameTime = 1.0;

    private double _time;
    private double _unscaledTime;
    private double _realTime;
    private double _fixedTime;
    private float _frameDelta;
    private float _unscaledDelta;
    private float _timeScale = 1f;

    /// <summary>Engine time in seconds (scaled); inside a physics step, the time of that step.</summary>
    public float Time => InPhysicsStep ? (float)_fixedTime : (float)_time;

    /// <summary>Duration of the current frame in seconds (scaled); inside a physics step, the step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep * (_timeScale > 0f ? 1f : 0f) : _frameDelta;

    public float UnscaledTime => (float)_unscaledTime;
    public float UnscaledDeltaTime => _unscaledDelta;

    /// <summary>Real seconds since the world started, untouched by the time scale.</summary>
    public float RealTimeSinceStartup => (float)_realTime;

    /// <summary>Exact real seconds since start, for code that must not lose precision.</summary>
    public double RealTimeSinceStartupDouble => _realTime;

    public float FixedDeltaTime => FixedStep;
    public float FixedTime => (float)_fixedTime;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Frames started so far; the first frame is frame 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The frame rate the game asks for; -1 means the host's default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool InPhysicsStep { get; internal set; }

    /// <summary>
    /// Advances the clocks by one frame and says how many physics steps are due: the world's own
    /// time (engine and unscaled) by <paramref name="worldDelta"/>, real time by
    /// <paramref name="realDelta"/>. A windowed host passes the same real seconds for both; the
    /// headless one runs the world on a fixed frame time while real time stays real.
    /// </summary>
    internal int BeginFrame(double worldDelta, double realDelta)
    {
        if (worldDelta < 0 || double.IsNaN(worldDelta)) worldDelta = 0;
        if (realDelta < 0 || double.IsNaN(realDelta)) realDelta = 0;
        FrameCount++;
        _realTime += realDelta;
        _unscaledTime += worldDelta;
        _unscaledDelta = (float)worldDelta;
        double scaled = Math.Min(worldDelta, MaxFrameTime) * _timeScale;
        _frameDelta = (float)scaled;
        _time += scaled;

        int due = (int)Math.Floor((_time - _fixedTime) / FixedStep + 1e-9);
        if (due > MaxStepsPerFrame)
        {
            // A long stall: run a few steps and drop the rest instead of chasing it.
            _fixedTime = _time - MaxStepsPerFrame * (double)FixedStep;
            due = MaxStepsPerFrame;
        }
        return Math.Max(due, 0);
    }

    internal void AdvanceFixed() => _fixedTime += FixedStep;
}
