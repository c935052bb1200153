/*
 * Checks how an audio clip gets, limits and encodes its samples. Clips come from given samples,
 * from a function of time, or from a delegate that runs on demand or ahead of time on another
 * thread. The on-demand tests count the delegate's runs, so they can tell a stored result from a
 * second making. Where a second thread takes part, waits are capped at ten seconds, so a failure
 * ends the test instead of hanging it. The last test reads the WAV bytes back field by field at
 * fixed offsets.
 */
using System.Buffers.Binary;
using System.Text;
using Plunge.Engine.Audio;

namespace Plunge.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_lasts_its_samples_over_its_rate_and_keeps_samples_within_one()
    {
        // 2 and -3 lie outside the range and come back as 1 and -1, while NaN has no nearest limit
        // and is refused. Four samples at 8000 a second last 0.0005 seconds.
        var clip = AudioClip.FromSamples("click", 8000, new[] { 0f, 0.5f, 2f, -3f });
        Assert.Equal(4f / 8000f, clip.Length);
        Assert.Equal(new[] { 0f, 0.5f, 1f, -1f }, clip.Samples.ToArray());
        Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("bad", 8000, new[] { float.NaN }));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("bad", 0, new[] { 0f }));
    }

    [Theory]
    // what reads the clip first
    [InlineData("samples")]
    [InlineData("count")]
    [InlineData("length")]
    [InlineData("wav")]
    public void A_clip_made_on_demand_makes_its_samples_once_on_first_use_limited_like_given_ones(string firstRead)
    {
        int made = 0;
        var clip = AudioClip.OnDemand("click", 8000, () => { made++; return new[] { 0f, 0.5f, 2f, -3f }; });
        // Creating the clip and reading its name or IsMade must not run the delegate.
        Assert.Equal(0, made);
        Assert.False(clip.IsMade);
        Assert.Equal("click", clip.Name);

        // One of these reads comes first and must make the samples; the reads further down then
        // find them made, so the count stays at 1.
        object first = firstRead switch
        {
            "samples" => clip.Samples.ToArray(),
            "count" => clip.SampleCount,
            "length" => clip.Length,
            _ => clip.ToWav(),
        };

        Assert.NotNull(first);
        Assert.Equal(1, made);
        Assert.True(clip.IsMade);
        Assert.Equal(new[] { 0f, 0.5f, 1f, -1f }, clip.Samples.ToArray());
        Assert.Equal(4f / 8000f, clip.Length);
        // The expected clip is given samples already within range, so equal bytes show that
        // limiting happens before encoding.
        Assert.Equal(AudioClip.FromSamples("click", 8000, new[] { 0f, 0.5f, 1f, -1f }).ToWav(), clip.ToWav());
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_clip_made_ahead_is_made_once_on_another_thread_and_holds_the_samples_a_read_would_make()
    {
        int made = 0, madeOn = -1;
        var clip = AudioClip.OnDemand("whoosh", 8000, () =>
        {
            Interlocked.Increment(ref made);
            madeOn = Environment.CurrentManagedThreadId;
            return new[] { 0.25f, 1.5f, -0.5f };
        });

        AudioClip.MakeAhead([clip]);
        // Polls IsMade rather than the samples, because a read could make the clip on this thread
        // and spoil the thread check at the end.
        Assert.True(SpinWait.SpinUntil(() => clip.IsMade, TimeSpan.FromSeconds(10)), "the clip was never made ahead");
        // Asking again for a clip already made must not run the delegate a second time.
        AudioClip.MakeAhead([clip]);

        Assert.Equal(new[] { 0.25f, 1f, -0.5f }, clip.Samples.ToArray());
        Assert.Equal(1, Volatile.Read(ref made));
        Assert.NotEqual(Environment.CurrentManagedThreadId, madeOn);
    }

    [Fact]
    public void A_read_while_the_clip_is_still_being_made_ahead_makes_it_at_once_instead_of_waiting()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        using var aheadStarted = new ManualResetEventSlim();
        using var aheadMayFinish = new ManualResetEventSlim();
        int made = 0;
        var clip = AudioClip.OnDemand("crackle", 8000, () =>
        {
            Interlocked.Increment(ref made);
            // Only the thread working ahead is held here; the test's own thread passes straight
            // through and returns its samples.
            if (Environment.CurrentManagedThreadId != mainThread)
            {
                aheadStarted.Set();
                aheadMayFinish.Wait(TimeSpan.FromSeconds(10));
            }
            return new[] { 0.1f, 0.2f };
        });
        AudioClip.MakeAhead([clip]);
        Assert.True(aheadStarted.Wait(TimeSpan.FromSeconds(10)), "the clip was never started ahead");

        // The thread making it ahead is held: the read must not wait for it.
        var samples = clip.Samples.ToArray();
        aheadMayFinish.Set();

        Assert.Equal(new[] { 0.1f, 0.2f }, samples);
        // The ahead thread counted itself before it signalled, so the read brings the count to 2.
        // Had the read waited for that thread's result, the count would have stayed at 1.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref made) == 2, TimeSpan.FromSeconds(10)));
        // Gives the released thread time to finish, so the last read also covers what its late
        // result does to the clip.
        Thread.Sleep(50);
        Assert.Equal(samples, clip.Samples.ToArray());
    }

    [Fact]
    public void A_clip_made_on_demand_checks_its_rate_at_once_and_its_samples_when_made()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.OnDemand("bad", 0, () => new[] { 0f }));
        // The bad sample goes unnoticed until SampleCount makes the clip, whereas a rate of 0 is
        // refused on creation.
        var clip = AudioClip.OnDemand("bad", 8000, () => new[] { float.NaN });
        Assert.Throws<ArgumentException>(() => clip.SampleCount);
    }

    [Fact]
    public void A_synthesised_clip_samples_its_signal_at_the_rate()
    {
        // Half a second at 100 a second gives 50 samples, and sample 25 is taken at t = 25 / 100 =
        // 0.25.
        var clip = AudioClip.Synthesize("ramp", 100, 0.5f, t => t);
        Assert.Equal(50, clip.SampleCount);
        Assert.Equal(0.25f, clip.Samples[25], 5);
    }

    [Fact]
    public void The_wav_file_is_16_bit_mono_pcm_with_the_samples_scaled()
    {
        var clip = AudioClip.FromSamples("click", 22050, new[] { 0f, 0.5f, -1f, 1f });
        var wav = clip.ToWav();

        // A 44-byte header and four samples of two bytes make 52 bytes. The RIFF size leaves out
        // its own first 8 bytes, giving 44, and the data size is 8.
        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));      // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));      // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));  // bytes per second
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));

        var samples = Enumerable.Range(0, 4).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2))).ToArray();
        // Samples are scaled by 32767, so -1 becomes -32767 and not -32768, and 0.5 gives 16383.5,
        // which rounds to 16384.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, samples);
    }
}
