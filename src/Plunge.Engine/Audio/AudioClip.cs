using System.Buffers.Binary;

namespace Plunge.Engine.Audio;

/// <summary>
/// A sound as mono PCM samples from −1 to 1, made in code. The host plays it by loading
/// <see cref="ToWav"/>'s bytes. A clip made on demand can have its samples made ahead on another
/// thread (<see cref="MakeAhead"/>); whatever thread finishes first publishes them, and a read on
/// the main thread never waits: if they are not there yet it makes them itself. The making must
/// then be a pure function of nothing but its own fixed inputs (the game's synthesiser is).
/// </summary>
public sealed class AudioClip
{
    // Read and written by the making thread and the main thread: published once, whole.
    private volatile float[]? _samples;
    private readonly Func<float[]>? _make;
    // Whether a thread has been asked to make the samples ahead (0 no, 1 yes).
    private int _aheadAsked;

    private AudioClip(string name, int sampleRate, float[]? samples, Func<float[]>? make)
    {
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
        _make = make;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels => 1;
    public ReadOnlySpan<float> Samples => Data;
    public int SampleCount => Data.Length;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => (float)Data.Length / SampleRate;

    /// <summary>True once the samples exist: always for a clip of given samples, from its first use (or once made ahead) for one made on demand. Any thread.</summary>
    public bool IsMade => _samples is not null;

    /// <summary>A clip of the given samples (copied; values beyond ±1 are limited to it).</summary>
    public static AudioClip FromSamples(string name, int sampleRate, ReadOnlySpan<float> samples)
    {
        CheckHeader(name, sampleRate);
        return new AudioClip(name, sampleRate, Limited(name, samples), make: null);
    }

    /// <summary>
    /// A clip whose samples <paramref name="make"/> makes the first time anything reads them (its
    /// samples, length or WAV file), limited to ±1 as <see cref="FromSamples"/> does: a sound
    /// that is never played, as none is on a machine without a sound device, costs nothing.
    /// </summary>
    public static AudioClip OnDemand(string name, int sampleRate, Func<float[]> make)
    {
        CheckHeader(name, sampleRate);
        ArgumentNullException.ThrowIfNull(make);
        return new AudioClip(name, sampleRate, samples: null, make);
    }

    private float[] Data => _samples ?? Make();

    /// <summary>Makes the samples and publishes them, unless another thread got there first (both make the same).</summary>
    private float[] Make()
    {
        var made = Limited(Name, _make!());
        return Interlocked.CompareExchange(ref _samples, made, null) ?? made;
    }

    /// <summary>
    /// Makes the samples of these clips made on demand, one after the other, on a thread of its
    /// own, and returns at once: their first plays then find them made. Clips already made, or
    /// already asked for, are left out.
    /// </summary>
    public static void MakeAhead(IEnumerable<AudioClip> clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        var todo = clips.Where(c => !c.IsMade && Interlocked.Exchange(ref c._aheadAsked, 1) == 0).ToArray();
        if (todo.Length == 0) return;
        var thread = new Thread(() =>
        {
            foreach (var clip in todo)
                if (!clip.IsMade) clip.Make();
        })
        {
            IsBackground = true,
            Name = "Sound making",
        };
        thread.Start();
    }

    private static void CheckHeader(string name, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}' needs a positive sample rate.");
    }

    private static float[] Limited(string name, ReadOnlySpan<float> samples)
    {
        var copy = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (!float.IsFinite(s)) throw new ArgumentException($"Sample {i} of clip '{name}' is not a number ({s}).", nameof(samples));
            copy[i] = Math.Clamp(s, -1f, 1f);
        }
        return copy;
    }

    /// <summary>A clip of <paramref name="seconds"/> whose sample at time t (seconds) is <paramref name="signal"/>(t).</summary>
    public static AudioClip Synthesize(string name, int sampleRate, float seconds, Func<float, float> signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"Clip '{name}' needs a length of 0 or more seconds.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}' needs a positive sample rate.");
        var samples = new float[(int)MathF.Round(seconds * sampleRate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = signal((float)i / sampleRate);
        return FromSamples(name, sampleRate, samples);
    }

    /// <summary>The clip as a 16-bit PCM WAV file in memory.</summary>
    public byte[] ToWav()
    {
        const int headerSize = 44;
        const short bitsPerSample = 16;
        int blockAlign = Channels * bitsPerSample / 8;
        var samples = Data;
        int dataSize = samples.Length * blockAlign;
        var bytes = new byte[headerSize + dataSize];
        var span = bytes.AsSpan();

        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], headerSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], bitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(headerSize + i * 2)..], (short)MathF.Round(samples[i] * short.MaxValue));
        return bytes;
    }

    public override string ToString() => FormattableString.Invariant($"{Name} ({Length:0.###} s at {SampleRate} Hz)");
}
