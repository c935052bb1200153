namespace Plunge.Engine.Core;

/// <summary>Yielded by a delayed task: resume once this many seconds of real time have passed.</summary>
public sealed class RealTimeWait
{
    public RealTimeWait(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
