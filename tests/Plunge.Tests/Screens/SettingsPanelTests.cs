/*
 * Works the settings panel through taps, pointer drags and focus moves, and checks that each
 * change reaches the control, the part of the game it governs and the stored profile. OpenPanel
 * gets there by tapping the menu's Settings button, and a store handed to it lets a test prepare
 * values beforehand, read them afterwards or open a second scene on them. The full-screen switch
 * differs from the rest: it follows what the host reports to World.Screen and only leaves a
 * request there. Tests that depend on such a report let a frame pass before they look.
 */
using System.Numerics;
using Plunge.Device;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Storage;
using Plunge.Engine.UI;
using Plunge.Profile;
using Plunge.Screens;

namespace Plunge.Tests.Screens;

/// <summary>
/// The settings panel as a player uses it, with a finger or a mouse and with the keys: the
/// volume slider, the graphics button, full screen, less motion and the high-contrast look, each
/// row saying what its control does.
/// </summary>
public class SettingsPanelTests
{
    private const int Finger = 5;

    /// <summary>
    /// Without a profile the scene gets null and the test has no store of its own to read, so tests
    /// that check stored values pass one in.
    /// </summary>
    private static ScreenScene OpenPanel(MemoryKeyValueStore? profile = null)
    {
        var s = new ScreenScene(profile: profile);
        s.Tap(ScreenScene.Find(s.Menu.SceneObject, "Settings"));
        Assert.True(s.Menu.m_settings!.ActiveSelf);
        return s;
    }

    private static ScreenRect RectOf(UiControl control) => control.GetComponent<RectTransform>()!.GetScreenRect();

    [Fact]
    public void Every_control_of_the_panel_sits_in_a_row_whose_words_say_what_it_does()
    {
        var s = OpenPanel();
        var menu = s.Menu;
        var rows = new (UiControl Control, string Words)[]
        {
            (menu.m_sfxMute!, WndMainMenu.SoundLabel), (menu.VolumeSlider!, WndMainMenu.VolumeLabel), (menu.m_vibroMute!, WndMainMenu.VibrationLabel),
            (menu.QualityButton!, WndMainMenu.GraphicsLabel), (menu.FullScreenSwitch!, WndMainMenu.FullScreenLabel),
            (menu.ReduceMotionSwitch!, WndMainMenu.ReduceMotionLabel), (menu.HighContrastSwitch!, WndMainMenu.HighContrastLabel),
            (ScreenScene.Find(menu.m_settings!, "Rate").GetComponent<Button>()!, WndMainMenu.RateLabel),
        };
        foreach (var (control, words) in rows)
        {
            // The label is looked up through the control's parent, so each control must sit
            // directly in its row beside a child named "Label".
            var label = control.SceneObject.Parent!.FindChild("Label")!.GetComponent<Text>()!;
            Assert.Equal(words, label.Value);
            var (wordsAt, controlAt) = (label.GetComponent<RectTransform>()!.GetScreenRect(), RectOf(control));
            // Beside means that the words end at or before the control's left edge and that the
            // two centres are less than a pixel apart in height.
            Assert.True(wordsAt.Right <= controlAt.X && MathF.Abs(wordsAt.Center.Y - controlAt.Center.Y) < 1f, $"'{words}' is not beside its control");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_arrows_alone_reach_every_control_of_the_panel_on_a_tall_screen_and_a_wide_one(int width, int height)
    {
        var s = new ScreenScene(screen: (width, height));
        // A window that can fill the screen, as the desktop's.
        s.World.Screen.Report(fullScreen: false, canChange: true);
        s.Tap(ScreenScene.Find(s.Menu.SceneObject, "Settings"));
        s.Play.Frames(1); // the card lays its rows out for the screen
        var navigation = s.World.Ui.Navigation;
        var panel = new List<UiControl>();
        s.Menu.m_settings!.GetComponentsInChildren(panel);
        // A fixed count keeps the comparison at the end honest: controls missing from the panel
        // would be missing from both lists and go unnoticed.
        Assert.Equal(8, panel.Count);

        // Every control the arrows lead to from the sound switch, and on from there.
        var reached = new HashSet<UiControl> { s.Menu.m_sfxMute! };
        // A breadth-first walk: the queue holds controls whose neighbours are still to be tried,
        // and the set keeps each from being queued twice, so the walk ends.
        var waiting = new Queue<UiControl>(reached);
        while (waiting.Count > 0)
        {
            var from = waiting.Dequeue();
            foreach (var direction in new[] { UiNavigationDirection.Up, UiNavigationDirection.Down, UiNavigationDirection.Left, UiNavigationDirection.Right })
            {
                // MoveFocus carries the focus away, so it is put back before each direction;
                // otherwise the second arrow would start from wherever the first one led.
                Assert.True(navigation.SetFocus(from));
                navigation.MoveFocus(direction);
                // Controls outside the panel are passed over, so a way that leads out through the
                // menu and back in does not count as reaching a control.
                if (navigation.Focused is { } to && panel.Contains(to) && reached.Add(to)) waiting.Enqueue(to);
            }
        }

        Assert.Equal(panel.Select(c => c.SceneObject.Name).Order(), reached.Select(c => c.SceneObject.Name).Order());
    }

    [Fact]
    public void On_a_tall_screen_down_goes_through_the_rows_in_their_order()
    {
        var s = new ScreenScene(screen: (540, 960));
        // Until the host reports that the window can change, the full-screen switch is not
        // interactable, and the expected order below includes it.
        s.World.Screen.Report(fullScreen: false, canChange: true);
        s.Tap(ScreenScene.Find(s.Menu.SceneObject, "Settings"));
        s.Play.Frames(1);
        var navigation = s.World.Ui.Navigation;
        navigation.SetFocus(s.Menu.m_sfxMute!);
        var visited = new List<string> { navigation.Focused!.SceneObject.Name };

        // Stops when down leads nowhere or leaves the panel; the first control outside is not
        // recorded.
        while (navigation.MoveFocus(UiNavigationDirection.Down) && ScreenScene.IsUnder(navigation.Focused!.SceneObject, s.Menu.m_settings!))
            visited.Add(navigation.Focused.SceneObject.Name);

        Assert.Equal(["Sound", "Volume", "Vibration", "Graphics", "Full Screen", "Reduce Motion", "High Contrast", "Rate"], visited);
    }

    [Fact]
    public void Pressing_and_dragging_the_volume_slider_sets_the_volume_in_whole_percent_heard_stored_and_shown()
    {
        var profile = new MemoryKeyValueStore();
        var s = OpenPanel(profile);
        var slider = s.Menu.VolumeSlider!;
        var bar = RectOf(slider);
        Assert.Equal((1f, "100%"), (slider.Value, s.Menu.VolumeText!.Value));

        // A press alone already sets the value: a fifth of the way along the bar stores 20.
        s.World.Ui.PointerDown(new Vector2(bar.X + bar.Width * 0.2f, bar.Center.Y), Finger);
        Assert.Equal(20, profile.GetInt(ProfileKeys.SoundVolume));
        // The drag ends 40 pixels below the bar's middle, yet only the place along the bar counts:
        // 0.634 of its width becomes 63 percent, without the fraction.
        s.World.Ui.PointerMove(new Vector2(bar.X + bar.Width * 0.634f, bar.Center.Y + 40f), Finger);
        s.World.Ui.PointerUp(new Vector2(bar.X + bar.Width * 0.634f, bar.Center.Y + 40f), Finger);

        Assert.Equal(63, profile.GetInt(ProfileKeys.SoundVolume));
        Assert.Equal(0.63f, s.World.Audio.Volume, 4);
        Assert.Equal("63%", s.Menu.VolumeText.Value);
        // The press was the slider's: the menu is still open and the ball was not driven.
        Assert.True(s.Menu.IsVisible);
        Assert.False(s.Play.Mover.m_pressed);
    }

    [Fact]
    public void The_keys_reach_the_slider_and_left_and_right_move_the_volume_by_a_tenth()
    {
        var profile = new MemoryKeyValueStore();
        profile.SetInt(ProfileKeys.SoundVolume, 50);
        var s = OpenPanel(profile);
        var navigation = s.World.Ui.Navigation;
        // The limit of 30 steps makes an unreachable slider fail at the next check instead of
        // looping forever.
        for (int i = 0; i < 30 && navigation.Focused != s.Menu.VolumeSlider; i++) navigation.MoveFocus(UiNavigationDirection.Next);
        Assert.Same(s.Menu.VolumeSlider, navigation.Focused);

        // From 50 the volume goes to 60, 70 and back to 60. On the slider these directions change
        // the value and leave the focus where it is.
        navigation.MoveFocus(UiNavigationDirection.Right);
        navigation.MoveFocus(UiNavigationDirection.Right);
        navigation.MoveFocus(UiNavigationDirection.Left);
        Assert.False(navigation.Submit(Finger));

        Assert.Equal((60, "60%"), (profile.GetInt(ProfileKeys.SoundVolume), s.Menu.VolumeText!.Value));
        Assert.Same(s.Menu.VolumeSlider, navigation.Focused);
    }

    [Fact]
    public void The_graphics_button_goes_round_automatic_and_each_level_from_the_lowest_applying_each_at_once()
    {
        var profile = new MemoryKeyValueStore();
        var s = OpenPanel(profile);
        var quality = s.World.Quality;
        // With automatic set to level 1, returning to it from HIGH must change the level in use
        // from 2 to 1, so a button that altered only its word would be caught.
        quality.AutomaticLevel = 1;
        var seen = new List<(string Word, int Level, int Stored)>();
        // A new profile starts on automatic, so four taps pass the three levels and come back to
        // it. MEDIUM and automatic both run at level 1 here and are told apart by word and stored
        // number.
        for (int i = 0; i < 4; i++)
        {
            s.Tap(s.Menu.QualityButton!);
            seen.Add((s.Menu.QualityText!.Value, quality.CurrentLevel, profile.GetInt(ProfileKeys.GraphicsQuality)));
        }

        Assert.Equal([("LOW", 0, 0), ("MEDIUM", 1, 1), ("HIGH", 2, 2), (WndMainMenu.AutomaticWord, 1, PlayerSettings.AutomaticQuality)], seen);
    }

    [Fact]
    public void The_full_screen_switch_asks_the_host_follows_the_window_and_rests_where_there_is_no_window_to_fill()
    {
        var s = OpenPanel();
        var screen = s.World.Screen;
        var full = s.Menu.FullScreenSwitch!;
        s.Play.Frames(1);
        Assert.False(full.Interactable);

        screen.Report(fullScreen: false, canChange: true);
        s.Play.Frames(1);
        Assert.True(full.Interactable);
        s.Tap(full);
        // The tap changes no window itself; it leaves a request that the host takes, with the
        // wanted state in the out value.
        Assert.True(screen.TryTakeRequest(out bool asked) && asked);

        // The host switched, and later the player's own key switched back.
        screen.Report(fullScreen: true, canChange: true);
        s.Play.Frames(1);
        Assert.True(full.IsOn);
        screen.Report(fullScreen: false, canChange: true);
        s.Play.Frames(1);
        Assert.False(full.IsOn);
        // Following the host's two reports must not count as a player's choice: had the switch
        // made a request each time it was updated, one would be waiting here.
        Assert.False(screen.TryTakeRequest(out _));
    }

    [Fact]
    public void The_motion_and_contrast_switches_store_their_choice_and_the_panel_opens_on_what_is_stored()
    {
        var profile = new MemoryKeyValueStore();
        var s = OpenPanel(profile);
        s.Tap(s.Menu.ReduceMotionSwitch!);
        s.Tap(s.Menu.HighContrastSwitch!);
        Assert.Equal((1, 1), (profile.GetInt(ProfileKeys.ReduceMotion), profile.GetInt(ProfileKeys.HighContrast)));
        Assert.True(s.Play.Shake.Still);

        // Written straight to the store, so the second panel can know these values only by reading
        // them when it is built or opened.
        profile.SetInt(ProfileKeys.SoundVolume, 25);
        profile.SetInt(ProfileKeys.GraphicsQuality, 2);
        var next = OpenPanel(profile);

        Assert.True(next.Menu.ReduceMotionSwitch!.IsOn);
        Assert.True(next.Menu.HighContrastSwitch!.IsOn);
        // The stored 25 has to come back in two forms, as 0.25 on the slider and as "25%" in the
        // text, and the stored 2 as the word HIGH.
        Assert.Equal((0.25f, "25%", "HIGH"), (next.Menu.VolumeSlider!.Value, next.Menu.VolumeText!.Value, next.Menu.QualityText!.Value));
    }
}
