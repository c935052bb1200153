namespace Plunge.Engine.Core;

/// <summary>
/// A seedable random generator (xoshiro128**). Integer ranges exclude the upper bound, float
/// ranges include both bounds. The same seed gives the same sequence on every machine.
/// </summary>
public sealed class GameRandom
{
    private uint _s0, _s1, _s2, _s3;

    public GameRandom(int seed = 0) => InitState(seed);

    /// <summary>The seed last given to <see cref="InitState"/>.</summary>
    public int Seed { get; private set; }

    public RandomState State
    {
        get => new(_s0, _s1, _s2, _s3);
        set
        {
            if ((value.S0 | value.S1 | value.S2 | value.S3) == 0)
                throw new ArgumentException("An all-zero state would make the generator return zeros forever.", nameof(value));
            (_s0, _s1, _s2, _s3) = (value.S0, value.S1, value.S2, value.S3);
        }
    }

    public void InitState(int seed)
    {
        Seed = seed;
        ulong x = unchecked((ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL);
        _s0 = (uint)SplitMix(ref x);
        _s1 = (uint)SplitMix(ref x);
        _s2 = (uint)SplitMix(ref x);
        _s3 = (uint)SplitMix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    /// <summary>A random integer in [min, max); returns min when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        uint span = (uint)(max - min);
        // Multiply-shift keeps the draw to one step of the generator.
        ulong product = (ulong)NextUInt() * span;
        return min + (int)(product >> 32);
    }

    /// <summary>A random float in [min, max], both bounds included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A random float in [0, 1], both bounds included.</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777215f);

    public uint NextUInt()
    {
        uint result = RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 11);
        return result;
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
