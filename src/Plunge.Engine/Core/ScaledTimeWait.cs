namespace Plunge.Engine.Core;

/// <summary>Yielded by a delayed task: resume once this many seconds of engine (scaled) time have passed.</summary>
public sealed class ScaledTimeWait
{
    public ScaledTimeWait(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
