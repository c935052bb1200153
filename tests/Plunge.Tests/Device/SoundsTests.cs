/*
 * Plays sounds through the static SoundsMan calls and checks which audio source under the player
 * object does the work. Each sound has one registered child. A repeat while that one is busy, or a
 * play with a pitch, goes to a copy, which is another child of the same name. The static calls act
 * on the current world, so a test builds and starts one before it plays anything. Mute refuses new
 * plays and stops but leaves running sounds alone.
 */
using Plunge.Device;
using Plunge.Engine.Audio;
using Plunge.Engine.Core;
using Plunge.Scene;

namespace Plunge.Tests.Device;

public class SoundsTests
{
    /// <summary>A world with the sound player and its registered sounds, started.</summary>
    private static (World World, SceneObject Player) SoundPlayer()
    {
        var world = new World();
        var player = new SceneObject("Sounds");
        player.AddComponent(new SoundsMan());
        SoundBank.Populate(player);
        world.AddRoot(player);
        world.Frame(0.01);
        return (world, player);
    }

    /// <summary>
    /// Copies carry the same name, so this relies on the registered child being found first; the
    /// tests look for a copy from the end of the list.
    /// </summary>
    private static AudioSource Registered(SceneObject player, string name) => player.FindChild(name)!.GetComponent<AudioSource>()!;

    /// <summary>
    /// The registered child is counted too, hence the minus one: two children named jump mean one
    /// copy. A copy that has finished still counts, so a steady number shows that voices are used
    /// again.
    /// </summary>
    private static int Copies(SceneObject player, string name) => player.Children.Count(c => c.Name == name) - 1;

    [Fact]
    public void A_repeat_while_playing_overlaps_on_a_voice_that_ends_after_two_seconds_and_is_lent_again()
    {
        var (world, player) = SoundPlayer();
        Assert.True(SoundsMan.Play(SoundBank.Jump, 0f));
        var source = Registered(player, SoundBank.Jump);
        Assert.True(source.IsPlaying);
        Assert.Equal(0, Copies(player, SoundBank.Jump));

        // The registered jump must still be playing after this short run, or the repeat would use
        // it again and need no copy.
        world.RunFor(0.05, 0.01);
        Assert.True(SoundsMan.Play(SoundBank.Jump, 0f));
        Assert.Equal(1, Copies(player, SoundBank.Jump));
        var copy = player.Children.Last(c => c.Name == SoundBank.Jump).GetComponent<AudioSource>()!;
        Assert.True(copy.IsPlaying);

        // A looping voice shows that the voice is ended at two seconds, not by its clip's end.
        copy.Loop = true;
        // This ends 1.9 seconds into the copy's life and the next run ends at 2.1, one on each
        // side of the two second limit.
        world.RunFor(1.9, 0.05);
        Assert.True(copy.IsPlaying);
        world.RunFor(0.2, 0.05);
        Assert.False(copy.IsPlaying || copy.IsWaitingToPlay);

        // The ended voice plays the next overlapping repeat, with the registered sound's settings again.
        Assert.True(SoundsMan.Play(SoundBank.Jump, 0f));
        // The call before this one took the registered source, which is idle again by now, so only
        // this one needs a voice. The count stays at 1 because the ended copy is used and no new
        // one is made.
        Assert.True(SoundsMan.Play(SoundBank.Jump, 0f));
        Assert.Equal(1, Copies(player, SoundBank.Jump));
        Assert.True(copy.IsPlaying);
        Assert.False(copy.Loop);
    }

    [Fact]
    public void Every_registered_sound_is_made_ready_as_the_scene_starts_without_a_play()
    {
        var world = new World();
        var output = new SoundLog(world);
        // The log must be in place before the first frame, because that is when the sounds are
        // handed to the output for preparing.
        world.Audio.Output = output;
        var player = new SceneObject("Sounds");
        player.AddComponent(new SoundsMan());
        SoundBank.Populate(player);
        world.AddRoot(player);

        world.Frame(0.01);

        Assert.Equal(SoundBank.Names, output.Prepared.Select(c => c.Name));
        // Preparing may go on after the frame has returned, so this waits until the clips are made
        // and gives up after 30 seconds.
        Assert.True(SpinWait.SpinUntil(() => output.Prepared.All(c => c.IsMade), TimeSpan.FromSeconds(30)), "the sounds were never made ahead");
        Assert.Empty(output.Played);
    }

    [Fact]
    public void A_pitched_play_always_uses_a_copy_and_leaves_the_registered_pitch()
    {
        var (_, player) = SoundPlayer();
        // Nothing else is playing, so the copy is taken because of the pitch and not because of an
        // overlap. Changing the registered source would alter each later plain play.
        Assert.True(SoundsMan.PlayPitch(SoundBank.Brick, 1.06f, 0f));
        var registered = Registered(player, SoundBank.Brick);
        var copy = player.Children.Last(c => c.Name == SoundBank.Brick).GetComponent<AudioSource>()!;
        Assert.NotSame(registered, copy);
        Assert.Equal(1f, registered.Pitch);
        Assert.Equal(1.06f, copy.Pitch, 5);
        Assert.False(registered.IsPlaying);
        Assert.True(copy.IsPlaying);
    }

    [Fact]
    public void A_delayed_loop_starts_late_and_stops_unless_muted()
    {
        var (world, player) = SoundPlayer();
        var loop = Registered(player, SoundBank.FireLoop);
        SoundsMan.Play(SoundBank.FireLoop, 0.2f);
        // At 0.15 seconds the delay of 0.2 still runs; the next 0.1 takes it to 0.25, past the
        // delay.
        world.RunFor(0.15, 0.05);
        Assert.False(loop.IsPlaying);
        world.RunFor(0.1, 0.05);
        Assert.True(loop.IsPlaying);
        world.RunFor(3, 0.05);
        Assert.True(loop.IsPlaying); // it loops

        SoundsMan.MuteSFX(true);
        // Stop is refused under mute just as Play is, so a loop that was running can be ended only
        // after the mute is lifted.
        Assert.False(SoundsMan.Stop(SoundBank.FireLoop));
        Assert.True(loop.IsPlaying);
        Assert.False(SoundsMan.Play(SoundBank.Jump, 0f));
        Assert.False(Registered(player, SoundBank.Jump).IsPlaying);

        SoundsMan.MuteSFX(false);
        Assert.True(SoundsMan.Stop(SoundBank.FireLoop));
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void A_loop_stopped_while_its_delay_still_waits_never_starts()
    {
        var (world, player) = SoundPlayer();
        var output = new SoundLog(world);
        world.Audio.Output = output;
        var loop = Registered(player, SoundBank.FireLoop);

        SoundsMan.Play(SoundBank.FireLoop, 0.2f);
        world.RunFor(0.1, 0.05);
        Assert.True(loop.IsWaitingToPlay);
        // A sound that waits for its delay is not playing yet, but Stop must still find it, cancel
        // the wait and report success.
        Assert.True(SoundsMan.Stop(SoundBank.FireLoop));

        Assert.False(loop.IsWaitingToPlay);
        world.RunFor(3, 0.05);
        Assert.False(loop.IsPlaying);
        // The log covers the whole run, so a zero also rules out a start too brief for the check
        // above to see.
        Assert.Equal(0, output.Count(SoundBank.FireLoop));
    }

    [Fact]
    public void A_sound_no_child_carries_is_refused()
    {
        SoundPlayer();
        Assert.False(SoundsMan.Play("no such sound", 0f));
        Assert.False(SoundsMan.PlayPitch("no such sound", 2f, 0f));
        Assert.False(SoundsMan.Stop("no such sound"));
    }

    [Fact]
    public void Muting_stops_nothing_that_already_plays()
    {
        var (world, player) = SoundPlayer();
        SoundsMan.Play(SoundBank.GameComplete, 0f);
        SoundsMan.MuteSFX(true);
        // The run is kept short so that the clip cannot reach its own end, which would look the
        // same as being stopped by the mute.
        world.RunFor(0.3, 0.05);
        Assert.True(Registered(player, SoundBank.GameComplete).IsPlaying);
    }
}
