/*
 * Launches whole play scenes on an in-memory profile and reads back what the settings did to the
 * volume, the quality level, the shake and the look. Launch swaps the services in its prepare
 * callback, so that the scene finds them as it starts. Passing one profile to two launches stands
 * for two runs of the game, as the store is what carries over. Settings reads a static instance,
 * so a test must launch before using it, and after a second launch it means the new scene's
 * settings.
 */
using Plunge.Device;
using Plunge.Engine.Rendering;
using Plunge.Engine.Services.App;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.Services.Storage;
using Plunge.Profile;
using Plunge.Scene;

namespace Plunge.Tests.Device;

/// <summary>
/// The settings beside the menu's two switches: what a profile without them plays with, what a
/// stored one puts in effect at the next launch, what an unplayable stored value becomes, and
/// the desktop's say about motion.
/// </summary>
public class PlayerSettingsTests
{
    /// <summary>
    /// Absence matters for these keys: a value that was never written can still follow a default or
    /// the desktop, while a written one counts as a choice.
    /// </summary>
    private static readonly string[] NewKeys = [ProfileKeys.SoundVolume, ProfileKeys.GraphicsQuality, ProfileKeys.ReduceMotion, ProfileKeys.HighContrast];

    /// <summary>A launch of the game on <paramref name="profile"/>, on a desktop that asks for less motion or not.</summary>
    private static PlayScene Launch(MemoryKeyValueStore? profile = null, bool desktopReducesMotion = false, int automaticLevel = 2) =>
        new(prepare: world =>
        {
            // With no profile given, the world keeps the store it already has.
            if (profile is not null) world.Services.Store = profile;
            world.Services.App = new AppServices(world.Services.Log, world.Services.Uptime, new BrowserLauncher(world.Services.Log, static _ => false),
                new DeviceInfo(), isDevelopmentMode: false, static () => (540, 960), prefersReducedMotion: desktopReducesMotion);
            // This is the level the machine is judged fit for. CurrentLevel follows the player's
            // choice if there is one and this level if not, so tests give the two different values
            // to tell them apart.
            world.Quality.AutomaticLevel = automaticLevel;
        });

    private static PlayerSettings Settings => PlayerSettings.Instance!;

    [Fact]
    public void A_profile_without_the_new_settings_plays_as_before_and_writes_none_of_them()
    {
        var profile = new MemoryKeyValueStore();
        var play = Launch(profile, automaticLevel: 1);
        play.Run(0.5);

        Assert.Equal(1f, play.World.Audio.Volume);
        // A null choice means automatic. The 1 comes from the level passed to Launch, which shows
        // that the settings did not put a level of their own over it.
        Assert.Equal((null, 1), (play.World.Quality.ChosenLevel, play.World.Quality.CurrentLevel));
        Assert.False(play.Shake.Still);
        Assert.False(PlayerSettings.ReducesMotion);
        Assert.False(PlayerSettings.HighContrastLook);
        foreach (string key in NewKeys) Assert.False(profile.HasKey(key), $"'{key}' was written");
    }

    [Fact]
    public void Settings_are_stored_at_once_and_in_effect_from_the_start_of_the_next_launch()
    {
        var profile = new MemoryKeyValueStore();
        Launch(profile);
        Settings.Volume = 35;
        Settings.Quality = 0;
        Settings.ReduceMotion = true;
        Settings.HighContrast = true;
        // No frame has run since the assignments, so the values must have been written by the
        // setters themselves. The volume is stored as a percentage and a switch as 1.
        Assert.Equal((35, 0, 1, 1), (profile.GetInt(ProfileKeys.SoundVolume), profile.GetInt(ProfileKeys.GraphicsQuality),
            profile.GetInt(ProfileKeys.ReduceMotion), profile.GetInt(ProfileKeys.HighContrast)));

        var next = Launch(profile);

        // The stored percentage is divided by 100, so 35 is heard as 0.35; the comparison to four
        // decimals allows for float rounding.
        Assert.Equal(0.35f, next.World.Audio.Volume, 4);
        // The choice of 0 rules the current level while the machine's 2 is kept beside it. That is
        // why clearing the choice below brings back 2 without another launch.
        Assert.Equal((0, 0, 2), (next.World.Quality.ChosenLevel, next.World.Quality.CurrentLevel, next.World.Quality.AutomaticLevel));
        Assert.True(next.Shake.Still);
        Assert.True(PlayerSettings.HighContrastLook);
        // Null is stored as the AutomaticQuality number; the key is not removed.
        Settings.Quality = null;
        Assert.Equal((PlayerSettings.AutomaticQuality, 2), (profile.GetInt(ProfileKeys.GraphicsQuality), next.World.Quality.CurrentLevel));
    }

    /// <summary>
    /// Volume is held to 0 through 100 and quality to -1 through 2, where -1 is automatic. A stored
    /// 250 thus becomes 100, and a quality of -7 becomes automatic, not the lowest level.
    /// </summary>
    [Theory]
    [InlineData(ProfileKeys.SoundVolume, -20, 0)]
    [InlineData(ProfileKeys.SoundVolume, 250, 100)]
    [InlineData(ProfileKeys.GraphicsQuality, 9, 2)]
    [InlineData(ProfileKeys.GraphicsQuality, -7, -1)]
    [InlineData(ProfileKeys.ReduceMotion, 5, 1)]
    [InlineData(ProfileKeys.HighContrast, -1, 1)]
    public void A_stored_value_out_of_its_range_is_taken_to_the_nearest_it_may_have(string key, int stored, int expected)
    {
        var profile = new MemoryKeyValueStore();
        profile.SetInt(key, stored);

        var play = Launch(profile);

        // An automatic quality reads as null, so it is turned back into its number here to compare
        // with the row.
        int seen = key switch
        {
            ProfileKeys.SoundVolume => Settings.Volume,
            ProfileKeys.GraphicsQuality => Settings.Quality ?? PlayerSettings.AutomaticQuality,
            ProfileKeys.ReduceMotion => Settings.ReduceMotion ? 1 : 0,
            _ => Settings.HighContrast ? 1 : 0,
        };
        Assert.Equal(expected, seen);
        // A number out of range says so in the log; a switch counts any other number as on.
        bool ranged = key is ProfileKeys.SoundVolume or ProfileKeys.GraphicsQuality;
        // Comparing two booleans also proves the silent case: a stored 5 for ReduceMotion must
        // leave no such line in the log.
        Assert.Equal(ranged, ((MemoryLog)play.World.Services.Log).Lines.Any(l => l.Contains(key) && l.Contains("out of its range")));
    }

    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, true)]   // the desktop's animations are off: less motion from the first launch
    [InlineData(true, 0, false)]     // the player's own choice wins over the desktop's
    [InlineData(false, 1, true)]
    public void Less_motion_follows_the_desktop_until_the_player_chooses(bool desktop, int? stored, bool reduced)
    {
        // A null row leaves the key absent, which is not the same as storing 0: absent follows the
        // desktop, while 0 is a choice of full motion.
        var profile = new MemoryKeyValueStore();
        if (stored is int value) profile.SetInt(ProfileKeys.ReduceMotion, value);

        var play = Launch(profile, desktopReducesMotion: desktop);

        Assert.Equal(reduced, PlayerSettings.ReducesMotion);
        Assert.Equal(reduced, play.Shake.Still);
        // Following the desktop stores nothing: a desktop that changes its mind is followed next time.
        Assert.Equal(stored is not null, profile.HasKey(ProfileKeys.ReduceMotion));
    }

    [Fact]
    public void The_volume_sets_how_loud_everything_is_heard_and_the_mute_switch_still_wins()
    {
        var play = Launch();
        Settings.Volume = 40;
        Assert.Equal(0.4f, play.Sounds.ListenerVolume, 4);
        Assert.True(SoundsMan.Play(SoundBank.Jump, 0f));

        SoundsMan.MuteSFX(true);
        Settings.Volume = 100;

        // Volume and mute are kept apart: the listener's volume goes up to 1 under mute, yet Play
        // is still refused.
        Assert.False(SoundsMan.Play(SoundBank.Jump, 0f));
        Assert.Equal(1f, play.Sounds.ListenerVolume);
    }

    [Fact]
    public void A_slow_frame_rate_lowers_the_machines_level_but_not_a_level_the_player_fixed()
    {
        var profile = new MemoryKeyValueStore();
        // The choice and the machine's level both start at 2, so a change to only one of them
        // shows.
        profile.SetInt(ProfileKeys.GraphicsQuality, 2);
        var play = Launch(profile);
        var switcher = SceneSearch.FirstActive<QualitySwitcher>(play.World)!;

        // Slow frames through the whole test window.
        play.World.RunFor(20, 1.0 / 20.0);

        Assert.False(switcher.IsInvoking(nameof(QualitySwitcher.proc)));
        // The frames ran at 20 per second, slow enough to lower the machine's level to 1. The
        // player's 2 hides that until the choice is cleared below.
        Assert.Equal((2, 1), (play.World.Quality.CurrentLevel, play.World.Quality.AutomaticLevel));
        Settings.Quality = null;
        Assert.Equal(1, play.World.Quality.CurrentLevel);
    }
}
