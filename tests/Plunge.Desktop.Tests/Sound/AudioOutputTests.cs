/*
 * Checks how playing, stopping, pausing and destroying audio sources in a world shows up in the
 * voices and clips that the output holds on the device. The constructor opens a device, builds the
 * output on it and plugs that into a fresh world, so a call on a source reaches the output through
 * the world. Tests then read the output's counters and flags instead of the sound itself. Two
 * clocks are at work: world frames advance engine time by a given step, while sleeps let the
 * device play in real time before an update looks at the result.
 */
using Plunge.Desktop.Sound;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Audio;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Logging;

namespace Plunge.Desktop.Tests.Sound;

/// <summary>
/// Sound through raylib's device. CI gives ALSA a null output: a real device to raylib, which
/// plays everything out at once, so the tests follow the voices rather than listen for them.
/// </summary>
public sealed class AudioOutputTests : IDisposable
{
    private readonly MemoryLog _log = new();
    private readonly AudioDevice _device;
    private readonly AudioOutput _output;
    private readonly World _world = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so voices, clip counts and log lines start from
    /// nothing every time.
    /// </summary>
    public AudioOutputTests()
    {
        _device = AudioDevice.Open(_log);
        Assert.True(_device.IsReady, "the audio device (ALSA's null output in CI) should open");
        _output = new AudioOutput(_device);
        _world.Audio.Output = _output;
    }

    /// <summary>
    /// Each call synthesizes a separate clip, so sources share one only when a test keeps it in a
    /// variable.
    /// </summary>
    private static AudioClip Tone(float seconds) =>
        AudioClip.Synthesize("Tone", 22050, seconds, t => 0.2f * MathF.Sin(2f * MathF.PI * 440f * t));

    private AudioSource Source(AudioClip clip, bool loop = false) =>
        _world.CreateObject("Speaker").AddComponent(new AudioSource { Clip = clip, Loop = loop });

    [Fact]
    public void A_prepared_clip_is_loaded_a_frame_after_it_is_made_stays_loaded_unplayed_and_its_first_play_loads_nothing()
    {
        int made = 0;
        var clip = AudioClip.OnDemand("Ahead", 22050, () =>
        {
            made++;
            return Enumerable.Range(0, 22050).Select(i => 0.2f * MathF.Sin(i * 0.1f)).ToArray();
        });
        _output.Prepare(clip);

        // Not made yet: a frame does not make it on the main thread.
        _output.Update();
        // The zero for made shows that the update left the clip waiting instead of running its
        // sample function.
        Assert.Equal((0, 1, 0), (_output.ClipCount, _output.ClipsToPrepare, made));

        // Reading the sample count is what runs the sample function here; only then can the next
        // update load the clip.
        _ = clip.SampleCount;
        _output.Update();
        Assert.Equal((1, 0), (_output.ClipCount, _output.ClipsToPrepare));
        // No source plays the clip yet, so these updates would drop it if being prepared did not
        // keep it loaded.
        for (int i = 0; i < 3; i++) _output.Update();
        Assert.Equal(1, _output.ClipCount);

        var source = Source(clip);
        source.Play();
        Assert.Equal(1, _output.ClipCount);
        _world.Destroy(source.SceneObject);
        _world.Frame(0.01);
        _output.Update();
        Assert.Equal((1, 0), (_output.ClipCount, _output.VoiceCount));
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_played_source_is_playing_on_its_own_voice()
    {
        var source = Source(Tone(2f));

        source.Play();

        Assert.True(source.IsPlaying);
        Assert.True(_output.IsPlaying(source));
        Assert.Equal(1, _output.StartsOf(source));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Sources_playing_one_clip_have_voices_of_their_own_and_stopping_one_leaves_the_other()
    {
        var clip = Tone(2f);
        var first = Source(clip);
        var second = Source(clip);

        first.Play();
        second.Play();
        // A second play of the same source counts as another start but reuses its voice: three
        // plays give starts of 2 and 1 on two voices.
        first.Play();
        first.Stop();

        Assert.False(_output.IsPlaying(first));
        Assert.True(_output.IsPlaying(second));
        Assert.Equal((2, 1), (_output.StartsOf(first), _output.StartsOf(second)));
        Assert.Equal((2, 1), (_output.VoiceCount, _output.ClipCount));
    }

    [Fact]
    public void A_delayed_play_starts_once_its_delay_has_passed_on_the_engine_clock_and_ends_with_its_clip()
    {
        var source = Source(Tone(0.3f));

        source.PlayDelayed(0.5f);
        // Ten frames of 0.02 s reach 0.2 s, short of the 0.5 s delay; thirty reach 0.6 s, inside
        // the 0.3 s clip; fifty reach 1.0 s, past its end at about 0.8 s.
        _world.RunFrames(10, 0.02);
        Assert.False(_output.IsPlaying(source));

        _world.RunFrames(20, 0.02);
        Assert.True(_output.IsPlaying(source));

        _world.RunFrames(20, 0.02);
        Assert.False(_output.IsPlaying(source));
        Assert.Equal(1, _output.StartsOf(source));
    }

    [Fact]
    public void A_looping_voice_is_started_again_each_time_the_device_has_played_it_out()
    {
        var looping = Source(Tone(0.02f), loop: true);
        var once = Source(Tone(0.02f));
        looping.Play();
        once.Play();

        // Three times the clip's length of real time, so the device has played each turn out.
        for (int turn = 0; turn < 3; turn++)
        {
            Thread.Sleep(60);
            _output.Update();
        }

        // The first play is one start and each of the three updates can add one more, hence at
        // most 4; the lower bound asks for just one restart, so a slow device does not fail the
        // test.
        Assert.InRange(_output.StartsOf(looping), 2, 4);
        Assert.Equal(1, _output.StartsOf(once));
        looping.Stop();
        Thread.Sleep(60);
        _output.Update();
        Assert.False(_output.IsPlaying(looping));
        Assert.InRange(_output.StartsOf(looping), 2, 4);
    }

    [Fact]
    public void Pitch_and_volume_reach_the_playing_voice_without_starting_it_again()
    {
        var source = Source(Tone(2f));
        source.Play();

        source.Pitch = 1.5f;
        source.Volume = 0.3f;

        Assert.True(_output.IsPlaying(source));
        Assert.Equal(1, _output.StartsOf(source));
    }

    [Fact]
    public void The_voices_of_destroyed_sources_and_the_clips_no_one_plays_are_freed()
    {
        // Every round makes its own clip, so a single update has twenty voices and twenty clips to
        // let go while the kept pair survives.
        for (int i = 0; i < 20; i++)
        {
            var source = Source(Tone(0.2f));
            source.Play();
            _world.Destroy(source.SceneObject);
        }
        var kept = Source(Tone(0.2f));
        kept.Play();

        _output.Update();

        Assert.Equal((1, 1), (_output.VoiceCount, _output.ClipCount));
        Assert.True(_output.IsPlaying(kept));
    }

    [Fact]
    public void A_pause_holds_the_playing_voices_where_they_stand_and_a_looping_one_is_not_started_again_until_it_ends()
    {
        var looping = Source(Tone(0.02f), loop: true);
        var tone = Source(Tone(2f));
        looping.Play();
        tone.Play();

        _world.Audio.Paused = true;
        // Played after the pause began, this source is not held: a pause covers the voices that
        // were playing when it was set.
        var click = Source(Tone(0.5f));
        click.Play();
        for (int turn = 0; turn < 3; turn++)
        {
            Thread.Sleep(40);
            _output.Update();
        }

        Assert.True(_output.IsPaused);
        Assert.Equal((true, true, false), (_output.IsHeld(looping), _output.IsHeld(tone), _output.IsHeld(click)));
        // About 120 ms pass for a 20 ms loop, yet a held voice must not be taken for one that has
        // played out.
        Assert.Equal(1, _output.StartsOf(looping));
        Assert.True(_output.IsPlaying(tone));

        _world.Audio.Paused = false;
        Assert.Equal((false, false), (_output.IsHeld(looping), _output.IsHeld(tone)));
        // Resumed, not restarted: the tone keeps its one start; the loop turns again once it has played out.
        Assert.Equal(1, _output.StartsOf(tone));
        Thread.Sleep(60);
        _output.Update();
        Assert.InRange(_output.StartsOf(looping), 2, 3);
    }

    [Fact]
    public void A_voice_stopped_during_the_pause_stays_stopped_when_it_ends()
    {
        var source = Source(Tone(2f));
        source.Play();
        _world.Audio.Paused = true;
        // Stopping has to end the hold as well, or lifting the pause would bring the voice back.
        source.Stop();

        _world.Audio.Paused = false;

        Assert.False(_output.IsHeld(source));
        Assert.False(_output.IsPlaying(source));
        Assert.Equal(1, _output.StartsOf(source));
    }

    public void Dispose()
    {
        // The output was built on the device, so it is released while the device is still open.
        _output.Dispose();
        _device.Dispose();
    }
}
