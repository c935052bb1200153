/*
 * Exercises how buttons, toggles and their events answer pointer input, driving a UiScene through
 * PointerDown, PointerMove, PointerUp and Tap. Positions given when building controls are
 * reference pixels, twice the screen pixels the pointer uses, so a 400 by 200 button covers 200 by
 * 100 on screen. Listeners write to a log or list, and the tests compare that record with the
 * control's own state. A click needs one unbroken hold: press on the control, then release on it
 * while it is still shown and uncovered.
 */
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.UI;

namespace Plunge.Engine.Tests.UI;

public class ButtonAndToggleTests
{
    // The button covers (0, 0)–(200, 100) on screen.
    private static readonly Vector2 Inside = new(100f, 50f);
    /// <summary>
    /// Lies right of and below the 200 by 100 button, so a press or release here misses it.
    /// </summary>
    private static readonly Vector2 Outside = new(400f, 600f);

    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(true, false, true, 0)]
    [InlineData(false, true, true, 0)]
    [InlineData(true, true, false, 0)]
    public void A_click_needs_press_and_release_inside_on_an_interactable_button(bool pressInside, bool releaseInside, bool interactable, int clicks)
    {
        var scene = new UiScene();
        var log = new List<string>();
        var button = scene.Button("ok", 0f, 0f, 400f, 200f, log);
        button.Interactable = interactable;

        scene.Ui.PointerDown(pressInside ? Inside : Outside);
        // IsPressed already tells a refused press apart: it stays false for a miss and for a
        // button that is not interactable.
        Assert.Equal(pressInside && interactable, button.IsPressed);
        scene.Ui.PointerUp(releaseInside ? Inside : Outside);

        Assert.Equal(clicks, log.Count);
    }

    [Fact]
    public void A_control_knows_when_it_last_came_on_screen_with_its_window_or_on_its_own()
    {
        var scene = new UiScene();
        var window = scene.Box("window", 0f, 0f, 400f, 400f);
        var button = scene.Button("ok", 0f, 0f, 400f, 200f, new List<string>(), window);
        scene.World.RunFor(0.5);
        double created = button.ShownAt;

        window.SetActive(false);
        scene.World.RunFor(1.0);
        // Hiding the window leaves the stamp alone; ShownAt moves only when the control comes back
        // on screen.
        Assert.Equal(created, button.ShownAt);
        window.SetActive(true);
        Assert.Equal(scene.World.Time.RealTimeSinceStartupDouble, button.ShownAt);
        // Guards against a clock that stood still: the second that ran while the window was hidden
        // must show in the new stamp.
        Assert.True(button.ShownAt >= created + 1.0);

        scene.World.RunFor(0.5);
        // Here the window stays active and only the button's own object is switched, which must
        // renew the stamp just the same.
        button.SceneObject.SetActive(false);
        button.SceneObject.SetActive(true);
        Assert.Equal(scene.World.Time.RealTimeSinceStartupDouble, button.ShownAt);
    }

    [Fact]
    public void Pressed_follows_the_pointer_while_held_and_a_return_before_release_still_clicks()
    {
        var scene = new UiScene();
        var log = new List<string>();
        var button = scene.Button("ok", 0f, 0f, 400f, 200f, log);

        scene.Ui.PointerDown(Inside);
        Assert.True(button.IsPressed);
        scene.Ui.PointerMove(Outside);
        // Held and pressed are separate states: leaving the button clears IsPressed but keeps
        // IsHeld, and that is why coming back can press it again without a new PointerDown.
        Assert.False(button.IsPressed);
        Assert.True(button.IsHeld);
        scene.Ui.PointerMove(Inside);
        Assert.True(button.IsPressed);
        scene.Ui.PointerUp(Inside);

        Assert.False(button.IsHeld);
        Assert.False(button.IsPressed);
        Assert.Equal(new[] { "click ok" }, log);
    }

    [Fact]
    public void A_button_hidden_or_covered_during_the_press_is_not_clicked()
    {
        var scene = new UiScene();
        var log = new List<string>();
        var hidden = scene.Button("hidden", 0f, 0f, 400f, 200f, log);
        var covered = scene.Button("covered", 0f, 600f, 400f, 200f, log);   // (0, 300)–(200, 400) on screen

        scene.Ui.PointerDown(Inside);
        // Hiding ends the hold at once. Showing the button again before the release does not
        // restore it, so PointerUp inside the button finds nothing to click.
        hidden.SceneObject.SetActive(false);
        Assert.False(hidden.IsHeld);
        hidden.SceneObject.SetActive(true);
        scene.Ui.PointerUp(Inside);

        scene.Ui.PointerDown(new Vector2(100f, 350f));
        // The popup spans the whole 1080 by 1920 reference area and is drawn later, so the release
        // at (100, 350) lands on it and not on the button that took the press.
        scene.Window("popup", 0f, 0f, 1080f, 1920f);
        scene.Ui.PointerUp(new Vector2(100f, 350f));

        Assert.Empty(log);
        Assert.False(covered.IsHeld);
    }

    [Fact]
    public void A_failing_listener_goes_to_the_world_error_handler_and_the_others_still_run()
    {
        var scene = new UiScene();
        var log = new List<string>();
        var button = scene.Button("ok", 0f, 0f, 400f, 200f, log);
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken handler"));
        button.OnClick.AddListener(() => log.Add("after"));

        // With no HookErrorHandler set the exception leaves Tap itself and ends the event, so the
        // listener behind the broken one does not run and "after" is missing from the log.
        Assert.Throws<InvalidOperationException>(() => scene.Tap(Inside.X, Inside.Y));
        Assert.Equal(new[] { "click ok" }, log);

        var reported = new List<(Component, Exception)>();
        // Once a handler is set it receives the exception along with the button as the component,
        // and the event goes on. The second tap therefore adds both "click ok" and "after".
        scene.World.HookErrorHandler = (c, e) => reported.Add((c, e));
        scene.Tap(Inside.X, Inside.Y);

        Assert.Equal(new[] { "click ok", "click ok", "after" }, log);
        Assert.Same(button, Assert.Single(reported).Item1);
    }

    [Fact]
    public void Listeners_can_be_removed_even_while_the_event_runs()
    {
        var clicks = new UiEvent();
        var log = new List<string>();
        // The lambda names its own variable, so that must be assigned before the lambda is
        // written; the null is replaced before anything invokes it.
        Action once = null!;
        once = () => { log.Add("once"); clicks.RemoveListener(once); };
        Action always = () => log.Add("always");
        clicks.AddListener(once);
        clicks.AddListener(always);
        // The same delegate is registered twice and runs twice per Invoke. RemoveListener takes
        // away one registration: two runs from each of the first two invokes and one from the
        // third give the five "always" entries.
        clicks.AddListener(always);

        clicks.Invoke();
        clicks.Invoke();
        clicks.RemoveListener(always);
        clicks.Invoke();
        clicks.RemoveAllListeners();
        clicks.Invoke();

        Assert.Equal(new[] { "once", "always", "always", "always", "always", "always" }, log);
        Assert.Equal(0, clicks.ListenerCount);
    }

    [Fact]
    public void A_click_flips_a_toggle_and_notifies_while_setting_without_notify_stays_quiet()
    {
        var scene = new UiScene();
        var obj = scene.Box("sound", 0f, 0f, 400f, 200f);
        obj.AddComponent<Image>();
        var toggle = obj.AddComponent<Toggle>();
        var tick = scene.Box("tick", 0f, 0f, 100f, 100f, obj).AddComponent<Image>();
        toggle.Checkmark = tick;
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        // The tick starts enabled as an Image; assigning it as Checkmark to a toggle that is off
        // has already switched it off.
        Assert.False(tick.Enabled);

        scene.Tap(Inside.X, Inside.Y);
        Assert.True(toggle.IsOn);
        Assert.True(tick.Enabled);
        scene.Tap(10f, 10f);   // on the tick, which belongs to the toggle
        Assert.False(toggle.IsOn);

        // The quiet setter still updates the checkmark; it skips only the listeners.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(tick.Enabled);
        toggle.IsOn = true;    // no change, no notice
        toggle.IsOn = false;

        // The first two entries come from the taps and the last from setting IsOn to false. The
        // quiet set and the set to the same value leave no entry.
        Assert.Equal(new[] { true, false, false }, changes);
        Assert.False(tick.Enabled);
    }

    [Fact]
    public void A_toggle_that_is_not_interactable_keeps_its_state()
    {
        var scene = new UiScene();
        var obj = scene.Box("vibration", 0f, 0f, 400f, 200f);
        var toggle = obj.AddComponent<Toggle>();
        toggle.Interactable = false;
        int notices = 0;
        toggle.OnValueChanged.AddListener(_ => notices++);

        scene.Tap(Inside.X, Inside.Y);

        // The toggle starts off, so a tap that got through would show as IsOn being true and one
        // notice.
        Assert.False(toggle.IsOn);
        Assert.Equal(0, notices);
    }
}
