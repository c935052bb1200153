namespace Plunge.Engine.Rendering;

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle of a particle system.</summary>
public readonly record struct ParticleBurst
{
    public ParticleBurst(float time, int count)
    {
        if (!(time >= 0f) || float.IsInfinity(time)) throw new ArgumentOutOfRangeException(nameof(time), time, "A burst's time must be 0 or more seconds.");
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "A burst cannot emit a negative number of particles.");
        Time = time;
        Count = count;
    }

    public float Time { get; }
    public int Count { get; }
}
