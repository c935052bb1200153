/*
 * Checks when the menu shows the hint plate, which depends on the level and on the rings counted
 * in the profile. Scene builds a still tower over a given store, so a test puts a ring count there
 * first. Plate and DeviceLine find the hint by its object names under the menu, and its state is
 * read after frames have run or rows were broken. BackToTheMenu ends an attempt, which is also the
 * moment an unfinished count is stored.
 */
using Plunge.Engine.Core;
using Plunge.Engine.Services.Storage;
using Plunge.Engine.UI;
using Plunge.Profile;
using Plunge.Screens;

namespace Plunge.Tests.Screens;

/// <summary>The menu's hint for a new player: "HOLD TO SMASH" with the button of the device in use, until the player has driven through enough rings.</summary>
public class HoldHintTests
{
    /// <summary>
    /// Writes the level into the store and passes it to the tower as well, so the two agree. A ring
    /// count the caller has already stored stays as it is.
    /// </summary>
    private static PlayScene Scene(MemoryKeyValueStore profile, int level = 1)
    {
        profile.SetInt(ProfileKeys.CurrentLevel, level);
        return PlayScene.StillTower(PlayScene.Plain(60), level: level, prepare: world => world.Services.Store = profile);
    }

    /// <summary>
    /// Callers read ActiveInHierarchy on the result, which is false both when the plate itself is
    /// off and when the menu above it is hidden.
    /// </summary>
    private static SceneObject Plate(PlayScene s) => s.Parts.Ui.m_mainMenu!.SceneObject.FindChild("Hold Hint")!;

    private static string DeviceLine(PlayScene s) => Plate(s).FindChild("Device")!.GetComponent<Text>()!.Value;

    /// <summary>The ball dies and the player takes the restart: the menu opens over a new attempt.</summary>
    private static void BackToTheMenu(PlayScene s)
    {
        s.Mover.Kill();
        s.Parts.Ui.onClickRestart();
        s.Frames(2);
    }

    /// <summary>
    /// Each row starts on the pointer's line, which a new scene shows, and the line for the new
    /// device is expected one frame after LastDevice changes.
    /// </summary>
    [Theory]
    [InlineData(InputDevice.Pointer, HoldHint.WithPointer)]
    [InlineData(InputDevice.Keyboard, HoldHint.WithKeyboard)]
    [InlineData(InputDevice.Gamepad, HoldHint.WithGamepad)]
    public void A_new_player_sees_the_hint_with_the_button_of_the_device_last_used(InputDevice device, string line)
    {
        var s = Scene(new MemoryKeyValueStore());
        s.Frames(1);
        Assert.True(Plate(s).ActiveInHierarchy);
        Assert.Equal(HoldHint.Title, Plate(s).FindChild("Title")!.GetComponent<Text>()!.Value);
        Assert.Equal(HoldHint.WithPointer, DeviceLine(s));

        s.World.Ui.LastDevice = device;
        s.Frames(1);

        Assert.Equal(line, DeviceLine(s));
    }

    [Fact]
    public void The_hint_gives_way_to_whatever_opens_over_the_menu_and_comes_back_after()
    {
        var s = Scene(new MemoryKeyValueStore());
        var ui = s.Parts.Ui;
        s.Frames(1);
        Assert.True(Plate(s).ActiveInHierarchy);

        // The settings panel and the quit question are toggled, so the same call opens and closes
        // them; the shop and the rating window have a close of their own. All four run in one
        // scene, so each has to leave the menu ready for the next.
        foreach (var (what, open, close) in new (string, Action, Action)[]
        {
            ("the settings panel", ui.m_mainMenu!.onClickSettings, ui.m_mainMenu!.onClickSettings),
            ("the shop", ui.onClickShop, () => ui.m_wndShop!.onClickClose()),
            ("the rating window", () => ui.ShowRateUS(force: true), () => ui.m_wndRateUS!.onClickClose()),
            ("the question before quitting", () => ui.Back(), () => ui.Back()),
        })
        {
            open();
            s.Frames(1);
            Assert.False(Plate(s).ActiveInHierarchy, $"the hint shows over {what}");
            close();
            s.Frames(1);
            Assert.True(Plate(s).ActiveInHierarchy, $"the hint does not come back after {what}");
        }
    }

    /// <summary>
    /// Two attempts share one count: the first leaves it short, the second fills it up.
    /// </summary>
    [Fact]
    public void The_rings_of_every_attempt_count_and_the_hint_goes_once_enough_were_driven_through()
    {
        var profile = new MemoryKeyValueStore();
        var s = Scene(profile);
        s.BreakRows(12);
        Assert.False(Plate(s).ActiveInHierarchy);
        s.Frames(2);
        // Counted in memory while playing; stored when the attempt is over, not at every ring.
        Assert.False(profile.HasKey(ProfileKeys.HintRings));

        BackToTheMenu(s);
        // Read back and not taken as 12, because the attempt may have broken more rows than were
        // asked for. The second attempt then breaks just the number still missing.
        int first = profile.GetInt(ProfileKeys.HintRings);
        Assert.InRange(first, 12, HoldHint.RingsToLearn - 1);
        Assert.True(Plate(s).ActiveInHierarchy, "fewer rings than needed: the hint is still due");

        s.BreakRows(HoldHint.RingsToLearn - first);
        s.Frames(2);
        // The full number is in the store while the attempt is still going on, unlike the 12
        // before, which had to wait for its end.
        Assert.Equal(HoldHint.RingsToLearn, profile.GetInt(ProfileKeys.HintRings));
        BackToTheMenu(s);
        Assert.True(s.Parts.Ui.m_mainMenu!.IsVisible);
        Assert.False(Plate(s).ActiveInHierarchy);
    }

    /// <summary>
    /// Each limit is tried on both sides: one ring short still shows the hint and the exact number
    /// hides it, while LastLevel itself still shows it and the level after does not. Either
    /// condition is enough to hide it.
    /// </summary>
    [Theory]
    [InlineData(HoldHint.RingsToLearn - 1, 1, true)]
    [InlineData(HoldHint.RingsToLearn, 1, false)]
    [InlineData(0, HoldHint.LastLevel, true)]
    [InlineData(0, HoldHint.LastLevel + 1, false)]
    public void The_next_run_shows_the_hint_only_on_the_first_levels_while_rings_are_missing(int storedRings, int level, bool shown)
    {
        var profile = new MemoryKeyValueStore();
        profile.SetInt(ProfileKeys.HintRings, storedRings);
        var s = Scene(profile, level);
        s.Frames(1);

        Assert.True(s.Parts.Ui.m_mainMenu!.IsVisible);
        Assert.Equal(shown, Plate(s).ActiveInHierarchy);
    }

    /// <summary>
    /// Three rings complete the number only when added to the stored ones; a count begun again from
    /// zero would stay far short and keep the hint.
    /// </summary>
    [Fact]
    public void A_run_that_left_rings_missing_goes_on_counting_from_them()
    {
        var profile = new MemoryKeyValueStore();
        profile.SetInt(ProfileKeys.HintRings, HoldHint.RingsToLearn - 3);
        var s = Scene(profile);

        s.BreakRows(3);
        s.Frames(2);

        Assert.Equal(HoldHint.RingsToLearn, profile.GetInt(ProfileKeys.HintRings));
        BackToTheMenu(s);
        Assert.False(Plate(s).ActiveInHierarchy);
    }
}
