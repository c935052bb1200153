namespace Plunge.Device;

/// <summary>
/// The game's sound effects, synthesised in code: a few oscillators, noise, envelopes and
/// simple filters. Every sound is made the same way on every machine (fixed noise seeds).
/// </summary>
public static class SoundSynth
{
    /// <summary>Samples per second of every synthesised sound.</summary>
    public const int SampleRate = 44100;

    private const float Tau = MathF.PI * 2f;

    /// <summary>A soft bounce: a round tone whose pitch drops quickly, with a little air.</summary>
    public static float[] Jump()
    {
        var s = Buffer(0.16f);
        var noise = new Noise(11);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float freq = 170f + 260f * MathF.Exp(-t * 38f);
            phase += Tau * freq / SampleRate;
            float body = MathF.Sin(phase) * Envelope(t, 0.004f, 14f);
            float air = noise.Next() * 0.08f * MathF.Exp(-t * 60f);
            s[i] = body + air;
        }
        return Finish(s, 0.55f);
    }

    /// <summary>A crisp crunch: a bright noise burst over a short tonal knock; it rises well with pitch.</summary>
    public static float[] Brick()
    {
        var s = Buffer(0.18f);
        var noise = new Noise(23);
        var band = new BandPass(2600f, 1.4f);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            // Grain: the noise is gated by a fast random stutter so it reads as breaking, not hiss.
            float grain = noise.Next() * (0.6f + 0.4f * MathF.Sin(Tau * 90f * t));
            float crunch = band.Process(grain) * Envelope(t, 0.001f, 26f) * 2.2f;
            phase += Tau * (520f + 180f * MathF.Exp(-t * 50f)) / SampleRate;
            float knock = (MathF.Sin(phase) + 0.3f * MathF.Sin(phase * 2.01f)) * Envelope(t, 0.001f, 32f) * 0.5f;
            s[i] = crunch + knock;
        }
        return Finish(s, 0.7f);
    }

    /// <summary>A thud: a deep short drop with a muffled knock, for the ball against a wall.</summary>
    public static float[] BallBrick()
    {
        var s = Buffer(0.24f);
        var noise = new Noise(37);
        var low = new LowPass(700f);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            phase += Tau * (62f + 90f * MathF.Exp(-t * 30f)) / SampleRate;
            float body = MathF.Sin(phase) * Envelope(t, 0.002f, 16f);
            float knock = low.Process(noise.Next()) * Envelope(t, 0.0005f, 45f) * 1.6f;
            s[i] = body + knock;
        }
        return Finish(s, 0.8f);
    }

    /// <summary>A falling phrase of four notes ending low, for a lost attempt.</summary>
    public static float[] GameOver()
    {
        float[] notes = { 392.00f, 329.63f, 261.63f, 196.00f };
        float[] lengths = { 0.16f, 0.16f, 0.16f, 0.52f };
        return Finish(Phrase(notes, lengths, 0.9f, bend: -0.06f), 0.7f);
    }

    /// <summary>A rising fanfare: an arpeggio up to a held bright chord.</summary>
    public static float[] GameComplete()
    {
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.50f };
        float[] lengths = { 0.11f, 0.11f, 0.11f, 0.12f };
        var run = Phrase(notes, lengths, 0.45f, bend: 0f);
        var s = Buffer(1.25f);
        Array.Copy(run, s, Math.Min(run.Length, s.Length));
        int chordStart = (int)(0.45f * SampleRate);
        float[] chord = { 523.25f, 659.25f, 783.99f, 1046.50f };
        for (int i = chordStart; i < s.Length; i++)
        {
            float t = (i - chordStart) / (float)SampleRate;
            float env = Envelope(t, 0.01f, 2.6f);
            float v = 0f;
            foreach (var f in chord)
                v += Organ(Tau * f * t) * 0.22f;
            s[i] += v * env * (1f + 0.04f * MathF.Sin(Tau * 5.5f * t));
        }
        return Finish(s, 0.75f);
    }

    /// <summary>A whoosh: noise swept upward through a resonant band, for the ball catching fire.</summary>
    public static float[] FireStart()
    {
        const float length = 0.55f;
        var s = Buffer(length);
        var noise = new Noise(41);
        var band = new BandPass(300f, 2.5f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float x = t / length;
            band.SetCenter(300f + 3200f * x * x);
            float env = MathF.Sin(MathF.PI * MathF.Min(1f, x * 1.15f)) * (1f - 0.3f * x);
            s[i] = band.Process(noise.Next()) * env * 3f;
        }
        return Finish(s, 0.65f);
    }

    /// <summary>A fire crackle that loops without a seam: a low roar with random pops.</summary>
    public static float[] FireLoop()
    {
        const float length = 1.6f;
        const float fade = 0.2f;
        int loopLength = (int)(length * SampleRate);
        int fadeLength = (int)(fade * SampleRate);
        var raw = new float[loopLength + fadeLength];
        var noise = new Noise(53);
        var roar = new LowPass(420f);
        var crackleBand = new BandPass(3000f, 1.2f);
        var pops = new Noise(59);
        float pop = 0f;
        for (int i = 0; i < raw.Length; i++)
        {
            float t = i / (float)SampleRate;
            float flicker = 0.75f + 0.25f * MathF.Sin(Tau * 3.1f * t) * MathF.Sin(Tau * 0.7f * t + 1f);
            float body = roar.Process(noise.Next()) * 1.8f * flicker;
            if (pops.NextUnit() < 0.0009f) pop = 0.6f + 0.4f * pops.NextUnit();
            pop *= 0.993f;
            float crackle = crackleBand.Process(noise.Next() * pop) * 1.5f;
            raw[i] = body + crackle;
        }
        // Fold the tail over the head so the end runs straight into the beginning.
        var s = new float[loopLength];
        Array.Copy(raw, s, loopLength);
        for (int i = 0; i < fadeLength; i++)
        {
            float w = i / (float)fadeLength;
            s[i] = s[i] * w + raw[loopLength + i] * (1f - w);
        }
        return Finish(s, 0.5f, fadeEdges: false);
    }

    /// <summary>A short wooden tick, for each step of the random draw.</summary>
    public static float[] Tick()
    {
        var s = Buffer(0.05f);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            phase += Tau * (1850f - 500f * t / 0.05f) / SampleRate;
            s[i] = (MathF.Sin(phase) + 0.25f * MathF.Sin(phase * 2.7f)) * Envelope(t, 0.0005f, 110f);
        }
        return Finish(s, 0.6f);
    }

    // ---- building blocks ----

    private static float[] Phrase(float[] notes, float[] lengths, float totalLength, float bend)
    {
        var s = Buffer(totalLength);
        int start = 0;
        for (int n = 0; n < notes.Length; n++)
        {
            int len = (int)(lengths[n] * SampleRate);
            bool last = n == notes.Length - 1;
            int ring = last ? s.Length - start : (int)(len * 1.6f);
            float phase = 0f;
            for (int j = 0; j < ring && start + j < s.Length; j++)
            {
                float t = j / (float)SampleRate;
                float f = notes[n] * (1f + bend * (last ? t / (ring / (float)SampleRate) : 0f));
                phase += Tau * f / SampleRate;
                float decay = last ? 3.2f : 9f;
                s[start + j] += Organ(phase) * Envelope(t, 0.006f, decay) * 0.6f;
            }
            start += len;
        }
        return s;
    }

    /// <summary>A soft, slightly hollow tone: a sine with a touch of its third and fifth partials.</summary>
    private static float Organ(float phase) => MathF.Sin(phase) + 0.18f * MathF.Sin(phase * 3f) + 0.06f * MathF.Sin(phase * 5f);

    /// <summary>A linear attack followed by an exponential decay.</summary>
    private static float Envelope(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) * decay);

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>Scales to the given peak and, unless looping, fades the last few milliseconds so nothing clicks.</summary>
    private static float[] Finish(float[] s, float peak, bool fadeEdges = true)
    {
        float max = 0f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0f)
        {
            float gain = peak / max;
            for (int i = 0; i < s.Length; i++) s[i] *= gain;
        }
        if (fadeEdges)
        {
            int fade = Math.Min(s.Length / 4, SampleRate / 200);
            for (int i = 0; i < fade; i++) s[s.Length - 1 - i] *= i / (float)fade;
        }
        return s;
    }

    /// <summary>White noise from a fixed seed.</summary>
    private sealed class Noise(uint seed)
    {
        private uint _state = seed * 2654435761u + 1u;

        public float Next() => NextUnit() * 2f - 1f;

        public float NextUnit()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state >> 8) / 16777216f;
        }
    }

    /// <summary>A one-pole low-pass filter.</summary>
    private sealed class LowPass(float cutoff)
    {
        private readonly float _a = 1f - MathF.Exp(-Tau * cutoff / SampleRate);
        private float _y;

        public float Process(float x) => _y += _a * (x - _y);
    }

    /// <summary>A state-variable band-pass filter whose centre can move.</summary>
    private sealed class BandPass
    {
        private readonly float _damping;
        private float _f;
        private float _low, _band;

        public BandPass(float center, float q)
        {
            _damping = 1f / q;
            SetCenter(center);
        }

        public void SetCenter(float center) => _f = 2f * MathF.Sin(MathF.PI * MathF.Min(center, SampleRate / 6f) / SampleRate);

        public float Process(float x)
        {
            _low += _f * _band;
            float high = x - _low - _damping * _band;
            _band += _f * high;
            return _band;
        }
    }
}
