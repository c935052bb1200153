/*
 * Checks when a source starts, moves on and ends, by running a world in fixed frames and comparing
 * what a recording output was told. Build supplies a world with a one-second clip on an object
 * named "jump", and RunFor turns seconds into whole frames. The tests look shortly before and
 * after an expected moment, so their margins must stay wider than the rounding to frames. Event
 * lists are compared whole, so a surplus message fails a test as surely as a missing one.
 */
using Plunge.Engine.Audio;
using Plunge.Engine.Core;

namespace Plunge.Engine.Tests.Audio;

public class AudioSourceTests
{
    // Frames of 1/64 s keep the engine clock exact.
    private const double Frame = 1.0 / 64.0;

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    public void A_source_plays_for_the_clips_length_divided_by_its_pitch(float pitch, float seconds)
    {
        // Pitch is set before Play, and the expected events hold no pitch message: a source that
        // is not playing does not report the change.
        var (world, source, output) = Build();
        source.Pitch = pitch;
        source.Play();

        // The two runs bracket the end. At pitch 2 the clip lasts 0.5 s: 29 frames reach 0.453 s,
        // and 6 more reach 0.547 s.
        RunFor(world, seconds - 0.05f);
        Assert.True(source.IsPlaying);
        RunFor(world, 0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "play jump", "stop jump" }, output.Events);
    }

    [Fact]
    public void A_delayed_play_is_not_playing_until_its_delay_has_passed_and_the_output_hears_of_it_then()
    {
        var (world, source, output) = Build();
        source.PlayDelayed(0.25f);

        // 0.2 s becomes 13 frames (0.203 s), short of the 0.25 s delay; the next 6 frames reach
        // 0.297 s.
        RunFor(world, 0.2f);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsWaitingToPlay);
        Assert.Empty(output.Events);

        RunFor(world, 0.1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(new[] { "play jump" }, output.Events);

        RunFor(world, 1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "play jump", "stop jump" }, output.Events);
    }

    [Fact]
    public void A_looping_source_plays_until_it_is_stopped()
    {
        var (world, source, output) = Build();
        source.Loop = true;
        source.Play();
        RunFor(world, 5.3f);
        Assert.True(source.IsPlaying);
        // 5.3 s becomes 339 frames, or 5.297 s. Five whole rounds of the one-second clip leave a
        // position near 0.297.
        Assert.InRange(source.PlaybackPosition, 0.25f, 0.35f);

        source.Stop();
        // The second Stop finds nothing playing and must not send another "stop jump".
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "play jump", "stop jump" }, output.Events);
    }

    [Fact]
    public void Stopping_a_delayed_play_before_it_starts_tells_the_output_nothing()
    {
        var (world, source, output) = Build();
        source.PlayDelayed(0.2f);
        RunFor(world, 0.1f);
        source.Stop();
        // Runs well past the 0.2 s delay, so a start that was still pending would show up in the
        // events.
        RunFor(world, 0.5f);
        Assert.False(source.IsPlaying);
        Assert.Empty(output.Events);
    }

    [Fact]
    public void Switching_the_object_off_or_destroying_it_stops_the_sound()
    {
        var (world, source, output) = Build();
        source.Play();
        RunFor(world, 0.1f);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);

        source.SceneObject.SetActive(true);
        source.Play();
        // Destroyed while playing, so the second "stop jump" comes from the destruction itself,
        // without a call to Stop.
        world.Destroy(source.SceneObject);
        Assert.Equal(new[] { "play jump", "stop jump", "play jump", "stop jump" }, output.Events);
    }

    [Fact]
    public void A_pitch_change_midway_plays_the_rest_of_the_clip_at_the_new_speed()
    {
        var (world, source, output) = Build();
        source.Play();
        RunFor(world, 0.5f);
        source.Pitch = 2f;
        // The remaining half second of clip now takes a quarter of a second.
        RunFor(world, 0.2f);
        Assert.True(source.IsPlaying);
        RunFor(world, 0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "play jump", "pitch jump 2", "stop jump" }, output.Events);
    }

    [Fact]
    public void Copies_of_a_playing_source_are_separate_voices()
    {
        var (world, source, output) = Build();
        source.Play();
        RunFor(world, 0.1f);

        var copy = world.Instantiate(source);
        // Events carry the object's name, so the copy needs its own to be told apart from the
        // source.
        copy.SceneObject.Name = "jump copy";
        Assert.False(copy.IsPlaying);
        Assert.Same(source.Clip, copy.Clip);

        copy.Play();
        source.Stop();
        Assert.True(copy.IsPlaying);
        // The copy began from the start of the clip, not at the 0.1 s its source had reached, so
        // it needs a full second of its own.
        RunFor(world, 1.05f);
        Assert.False(copy.IsPlaying);
        Assert.Equal(new[] { "play jump", "play jump copy", "stop jump", "stop jump copy" }, output.Events);
    }

    [Fact]
    public void A_play_ends_on_the_output_it_started_on()
    {
        var (world, source, first) = Build();
        source.Play();
        var second = new RecordingAudioOutput();
        // The running play is not handed over: the new output hears neither its start nor its
        // stop.
        world.Audio.Output = second;
        source.Stop();
        Assert.Equal(new[] { "play jump", "stop jump" }, first.Events);
        Assert.Empty(second.Events);
    }

    [Fact]
    public void Muting_the_world_tells_the_output_to_hear_nothing()
    {
        var (world, _, output) = Build();
        world.Audio.Volume = 0.5f;
        world.Audio.Muted = true;
        world.Audio.Muted = false;
        // The leading 1 is the volume sent when the output was attached. Muting sends 0 and leaves
        // the set volume alone, so unmuting can send 0.5 again.
        Assert.Equal(new[] { 1f, 0.5f, 0f, 0.5f }, output.ListenerVolumes);
    }

    [Fact]
    public void Playing_without_a_clip_names_the_object()
    {
        var world = new World();
        var source = world.CreateObject("silent").AddComponent<AudioSource>();
        var error = Assert.Throws<InvalidOperationException>(source.Play);
        Assert.Contains("silent", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Pitch = 0f);
    }

    private static (World, AudioSource, RecordingAudioOutput) Build()
    {
        var world = new World();
        var output = new RecordingAudioOutput();
        world.Audio.Output = output;
        var clip = AudioClip.FromSamples("jump", 1000, new float[1000]);
        var source = world.CreateObject("jump").AddComponent(new AudioSource { Clip = clip });
        // One frame runs first, so the source has been through its start before a test uses it.
        world.Frame(Frame);
        return (world, source, output);
    }

    /// <summary>
    /// Rounds to the nearest frame, so the time run can be off by up to 1/128 s: 0.1 s becomes 6
    /// frames, or 0.094 s.
    /// </summary>
    private static void RunFor(World world, float seconds) => world.RunFrames((int)Math.Round(seconds / Frame), Frame);
}
