/*
 * Checks pausing at two levels: the messages an output receives, and the place of a play while
 * engine time stands still. The second test sets both the time scale and the pause flag, then
 * counts frames to show that the held time does not use up the clip.
 */
using Plunge.Engine.Audio;
using Plunge.Engine.Core;

namespace Plunge.Engine.Tests.Audio;

/// <summary>The game's pause: the output hears it once per change, and with the clock held a play keeps its place.</summary>
public class AudioPauseTests
{
    /// <summary>
    /// A power of two, so adding up frames brings no rounding error.
    /// </summary>
    private const double Frame = 1.0 / 64.0;

    [Fact]
    public void Pausing_tells_the_output_once_per_change_and_a_new_output_starts_paused()
    {
        var world = new World();
        var output = new RecordingAudioOutput();
        world.Audio.Output = output;

        world.Audio.Paused = true;
        world.Audio.Paused = true;
        var later = new RecordingAudioOutput();
        // Attaching an output while paused sends it "pause" at once; the earlier output hears
        // nothing of the resume that follows.
        world.Audio.Output = later;
        world.Audio.Paused = false;
        world.Audio.Paused = false;

        Assert.Equal(["pause"], output.Events);
        Assert.Equal(["pause", "resume"], later.Events);
    }

    [Fact]
    public void A_play_paused_with_the_clock_held_resumes_where_it_stood_and_ends_as_late_as_the_pause_lasted()
    {
        var world = new World();
        var output = new RecordingAudioOutput();
        world.Audio.Output = output;
        var clip = AudioClip.FromSamples("jump", 1000, new float[1000]);
        var source = world.CreateObject("jump").AddComponent(new AudioSource { Clip = clip });
        world.Frame(Frame);
        source.Play();
        // The clip lasts 1000 / 1000 = 1 s, so 32 frames reach its middle.
        world.RunFrames(32, Frame);
        float before = source.PlaybackPosition;

        world.Time.TimeScale = 0f;
        world.Audio.Paused = true;
        world.RunFrames(200, Frame);
        Assert.True(source.IsPlaying);
        Assert.Equal(before, source.PlaybackPosition);

        world.Time.TimeScale = 1f;
        world.Audio.Paused = false;
        // 32 + 30 frames make 62/64 s, just short of the end; four more make 66/64 s and pass it.
        world.RunFrames(30, Frame);
        Assert.True(source.IsPlaying);
        world.RunFrames(4, Frame);
        Assert.False(source.IsPlaying);
        Assert.Equal(["play jump", "pause", "resume", "stop jump"], output.Events);
    }
}
