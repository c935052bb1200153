namespace Plunge.Desktop.Hosting;

/// <summary>
/// The frames of the last second of real time, as the debug text reports them: how many there
/// were, and the median and the longest time between two of them. Kept in fixed arrays, so
/// noting a frame and reading the figures allocate nothing; a second of more than
/// <see cref="Capacity"/> frames is summed up over its last <see cref="Capacity"/>.
/// </summary>
public sealed class FrameTimes
{
    /// <summary>The most frames one second keeps.</summary>
    public const int Capacity = 1024;

    /// <summary>How far back the figures look, in seconds.</summary>
    public const double WindowSeconds = 1.0;

    private readonly double[] _endedAt = new double[Capacity];
    private readonly double[] _lasted = new double[Capacity];
    private readonly double[] _sorted = new double[Capacity];
    private int _first;
    private int _count;

    /// <summary>Frames that ended in the last second, as of the last <see cref="Summarise"/>.</summary>
    public int FramesPerSecond { get; private set; }

    /// <summary>The median time between two frames of the last second, in seconds (0 without a frame).</summary>
    public double Median { get; private set; }

    /// <summary>The longest time between two frames of the last second, in seconds (0 without a frame).</summary>
    public double Worst { get; private set; }

    /// <summary>Notes a frame that ended at <paramref name="now"/> (seconds on any steady clock), <paramref name="lasted"/> seconds after the one before.</summary>
    public void Add(double now, double lasted)
    {
        if (_count == Capacity) Drop();
        int at = (_first + _count) % Capacity;
        _endedAt[at] = now;
        _lasted[at] = lasted;
        _count++;
        while (_count > 0 && _endedAt[_first] <= now - WindowSeconds) Drop();
    }

    private void Drop()
    {
        _first = (_first + 1) % Capacity;
        _count--;
    }

    /// <summary>Brings the figures up to date with the frames noted so far.</summary>
    public void Summarise()
    {
        FramesPerSecond = _count;
        if (_count == 0)
        {
            Median = Worst = 0;
            return;
        }
        for (int i = 0; i < _count; i++) _sorted[i] = _lasted[(_first + i) % Capacity];
        var sorted = _sorted.AsSpan(0, _count);
        sorted.Sort();
        Median = _count % 2 == 1 ? sorted[_count / 2] : (sorted[_count / 2 - 1] + sorted[_count / 2]) / 2;
        Worst = sorted[^1];
    }
}
