/*
 * Builds the sound bank under a new scene object and judges each clip by its samples. Clips are
 * made lazily: asking for the sample count makes a clip, while IsMade only looks. The Clip helper
 * starts from a new world at each call, so every case gets a freshly populated bank.
 */
using Plunge.Engine.Audio;
using Plunge.Engine.Core;
using Plunge.Scene;

namespace Plunge.Tests.Device;

/// <summary>The synthesised sounds are real sounds: audible, of a sensible length, never clipping.</summary>
public class SoundClipTests
{
    /// <summary>
    /// Gives one row for each name in the bank, so the theory below covers a new sound without
    /// being edited.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in SoundBank.Names) data.Add(name);
        return data;
    }

    private static AudioClip Clip(string name)
    {
        // A new world clears the sounds' class-level state that an earlier test left.
        _ = new World();
        var player = new SceneObject("Sounds");
        SoundBank.Populate(player);
        return player.FindChild(name)!.GetComponent<AudioSource>()!.Clip!;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_is_audible_short_enough_and_free_of_clipping(string name)
    {
        var clip = Clip(name);
        var samples = clip.Samples;
        Assert.InRange(clip.Length, 0.03f, 2f); // a copy lives two seconds: nothing longer would be cut off
        float peak = 0f;
        // The sum is a double because adding many small squares to a growing float would lose
        // precision.
        double energy = 0;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }
        double rms = Math.Sqrt(energy / samples.Length);
        // The peak and the rms catch different failures: a clip with one loud click and silence
        // after it would pass the peak check but have a very low rms.
        Assert.InRange(peak, 0.3f, 0.95f);
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:0.000})");
        Assert.All(samples.ToArray(), s => Assert.True(float.IsFinite(s)));
    }

    [Fact]
    public void No_sound_is_synthesised_before_it_is_first_played()
    {
        // A new world clears the sounds' class-level state that an earlier test left.
        _ = new World();
        var player = new SceneObject("Sounds");
        SoundBank.Populate(player);
        var clips = SoundBank.Names.Select(n => player.FindChild(n)!.GetComponent<AudioSource>()!.Clip!).ToArray();

        Assert.All(clips, c => Assert.False(c.IsMade, $"{c.Name} was made before anything played it"));
        // Asking for the count is what makes the first clip. The check after it shows that making
        // one leaves the others unmade.
        Assert.True(clips[0].SampleCount > 0);
        Assert.True(clips[0].IsMade);
        Assert.All(clips.Skip(1), c => Assert.False(c.IsMade, $"{c.Name} was made along with another sound"));
    }

    [Fact]
    public void The_names_are_the_games_eight_sounds_and_they_differ()
    {
        Assert.Equal(new[] { "jump", "brick", "ball_brick", "game_over", "game_compl", "fire_start", "fire_loop", "random" }, SoundBank.Names);
        // Different lengths are a cheap proof that no two names lead to the same clip.
        var lengths = SoundBank.Names.Select(n => Clip(n).Samples.Length).ToArray();
        Assert.Equal(lengths.Length, lengths.Distinct().Count());
    }

    [Fact]
    public void The_fire_loop_runs_into_its_own_beginning_without_a_click()
    {
        var samples = Clip(SoundBank.FireLoop).Samples;
        // When the loop wraps, the first sample follows the last, so the jump between them is
        // heard like any step inside the clip. It may be as large as the largest of those steps,
        // but no larger.
        float seam = MathF.Abs(samples[^1] - samples[0]);
        float typicalStep = 0f;
        for (int i = 1; i < samples.Length; i++) typicalStep = MathF.Max(typicalStep, MathF.Abs(samples[i] - samples[i - 1]));
        Assert.True(seam <= typicalStep, $"seam {seam} against the largest step inside {typicalStep}");
    }
}
