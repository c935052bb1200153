/*
 * Checks the full-area control that turns pointer presses into one press and one release event. A
 * pointer that presses the area stays bound to it until it lifts, wherever it moves and whatever
 * opens above. The hold also ends when the host cancels, when the area is hidden, disabled or
 * destroyed, or when the same pointer presses again. The tests therefore look mainly for paired
 * log entries: no release lost and none reported twice.
 */
using System.Numerics;
using Plunge.Engine.UI;

namespace Plunge.Engine.Tests.UI;

public class TouchAreaTests
{
    [Fact]
    public void Press_and_release_are_reported_with_their_positions_and_the_release_counts_anywhere()
    {
        var scene = new UiScene();
        var log = new List<string>();
        var area = scene.Box("area", 0f, 960f, 1080f, 960f).AddComponent<TouchArea>();   // the lower half of the screen
        area.OnPress.AddListener(() => log.Add("press"));
        area.OnRelease.AddListener(() => log.Add("release"));

        scene.Ui.PointerDown(new Vector2(270f, 700f));
        Assert.True(area.IsHeld);
        // The area covers y 480–960 on screen, so this moves the pointer out of it. Neither this
        // nor the window opened next ends the hold, because the release goes to the area that took
        // the press.
        scene.Ui.PointerMove(new Vector2(270f, 100f));
        scene.Window("game over", 0f, 0f, 1080f, 1920f);   // a window opens over everything during the hold
        scene.Ui.PointerUp(new Vector2(270f, 100f));

        Assert.Equal(new[] { "press", "release" }, log);
        Assert.Equal(new Vector2(270f, 700f), area.PressPosition);
        Assert.Equal(new Vector2(270f, 100f), area.ReleasePosition);
        Assert.False(area.IsHeld);
    }

    [Fact]
    public void A_cancel_from_the_host_releases_once_and_the_late_pointer_up_does_nothing()
    {
        var scene = new UiScene();
        var log = new List<string>();
        scene.TouchArea(log);

        scene.Ui.PointerDown(new Vector2(100f, 100f));
        // The cancel reports the release itself. The pointer is then no longer known as down, so
        // the late PointerUp finds nothing to end and adds no second entry.
        scene.Ui.CancelAll();
        scene.Ui.PointerUp(new Vector2(100f, 100f));

        Assert.Equal(new[] { "press", "release" }, log);
        Assert.False(scene.Ui.IsPointerDown(0));
    }

    /// <summary>
    /// The ways in which a held area can go away. The enum must be public because a public test
    /// method takes it as a parameter.
    /// </summary>
    public enum Removal { Hidden, ParentHidden, ComponentDisabled, Destroyed }

    [Theory]
    [InlineData(Removal.Hidden)]
    [InlineData(Removal.ParentHidden)]
    [InlineData(Removal.ComponentDisabled)]
    [InlineData(Removal.Destroyed)]
    public void An_area_that_goes_away_while_held_reports_its_release(Removal removal)
    {
        var scene = new UiScene();
        var log = new List<string>();
        // The area sits under this object, so the ParentHidden case can hide it without touching
        // the area itself.
        var hud = scene.Fill("hud");
        var area = scene.TouchArea(log, hud);

        scene.Ui.PointerDown(new Vector2(100f, 100f));
        switch (removal)
        {
            case Removal.Hidden: area.SceneObject.SetActive(false); break;
            case Removal.ParentHidden: hud.SetActive(false); break;
            case Removal.ComponentDisabled: area.Enabled = false; break;
            case Removal.Destroyed: scene.World.Destroy(area.SceneObject); break;
        }
        // Checked before the pointer lifts, so the release can only come from the removal.
        Assert.Equal(new[] { "press", "release" }, log);

        scene.Ui.PointerUp(new Vector2(100f, 100f));
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Several_pointers_hold_the_area_as_one_button()
    {
        var scene = new UiScene();
        var log = new List<string>();
        scene.TouchArea(log);

        // The area counts its holding pointers: the first one down reports the press and the last
        // one up the release. Pointer 7 landing and pointer 0 lifting leave the log as it is.
        scene.Ui.PointerDown(new Vector2(100f, 100f), pointerId: 0);
        scene.Ui.PointerDown(new Vector2(300f, 500f), pointerId: 7);
        scene.Ui.PointerUp(new Vector2(100f, 100f), pointerId: 0);
        Assert.Equal(new[] { "press" }, log);
        scene.Ui.PointerUp(new Vector2(300f, 500f), pointerId: 7);

        Assert.Equal(new[] { "press", "release" }, log);
    }

    [Fact]
    public void A_second_press_of_the_same_pointer_ends_the_first_hold_before_it_begins_anew()
    {
        var scene = new UiScene();
        var log = new List<string>();
        scene.TouchArea(log);

        scene.Ui.PointerDown(new Vector2(100f, 100f));
        // The first hold is closed before the new one starts, which keeps the events paired: two
        // presses with two releases.
        scene.Ui.PointerDown(new Vector2(200f, 200f));   // the host missed a release
        scene.Ui.PointerUp(new Vector2(200f, 200f));

        Assert.Equal(new[] { "press", "release", "press", "release" }, log);
    }

    [Fact]
    public void An_area_that_is_not_interactable_takes_the_press_without_reporting_it()
    {
        var scene = new UiScene();
        var log = new List<string>();
        scene.TouchArea(log);
        // This area is added later and lies over the first one. Switched off, it still blocks, so
        // the lower area must not hear the press.
        var upper = scene.TouchArea(log);
        upper.Interactable = false;

        Assert.True(scene.Ui.PointerDown(new Vector2(100f, 100f)));
        // Switching it on during the press does not begin a hold, so the release that follows has
        // no press to match and is not reported.
        upper.Interactable = true;
        scene.Ui.PointerUp(new Vector2(100f, 100f));

        Assert.Empty(log);
        Assert.False(upper.IsHeld);
    }

    [Fact]
    public void Pointer_events_from_another_thread_are_refused()
    {
        var scene = new UiScene();
        var log = new List<string>();
        scene.TouchArea(log);

        Exception? error = null;
        var thread = new Thread(() =>
        {
            // An exception that leaves a thread's method would end the test process, so it is
            // caught and handed over in a local. Join waits for the thread, so the value is set
            // before it is checked.
            try { scene.Ui.PointerDown(new Vector2(100f, 100f)); }
            catch (Exception e) { error = e; }
        });
        thread.Start();
        thread.Join();

        Assert.IsType<InvalidOperationException>(error);
        Assert.Empty(log);
    }
}
