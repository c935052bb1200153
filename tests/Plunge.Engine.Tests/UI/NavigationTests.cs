/*
 * Checks the keyboard focus that UiNavigation keeps over a UiScene: which controls it can reach,
 * where a direction takes it and what Submit clicks. Most tests start from Layout, six buttons at
 * fixed places above a touch area, all writing to one log. SetFocus picks a start, MoveFocus
 * either lets the focused control use the direction or moves the focus, and Submit presses and
 * releases the target with the given pointer id. Submit goes to the focused control, or without
 * one to the topmost reachable default action.
 */
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.UI;

namespace Plunge.Engine.Tests.UI;

/// <summary>The keyboard's focus over the UI: who can be reached, where the arrows lead, and what a submit clicks.</summary>
public class NavigationTests
{
    /// <summary>
    /// Six buttons in drawing order A–F (reference pixels, halved on the screen):
    /// A, B and C along the top (C a little lower, still in B's row); D wide in the middle under
    /// B; F right of the middle; E at the bottom left under A.
    /// </summary>
    private sealed class Layout
    {
        /// <summary>
        /// Property initialisers run before this body, so Scene, Log and Buttons exist when the
        /// controls are added. The order of the Add calls is the drawing order, which Next and
        /// Previous follow.
        /// </summary>
        public Layout()
        {
            // Made first so that it lies beneath the buttons. A press that misses them would reach
            // it and show in the log.
            Scene.TouchArea(Log);
            Add("A", 0f, 0f, 200f, 200f);
            Add("B", 400f, 0f, 200f, 200f);
            Add("C", 800f, 40f, 200f, 200f);
            Add("D", 300f, 600f, 400f, 200f);
            Add("E", 0f, 1400f, 200f, 200f);
            Add("F", 800f, 1000f, 200f, 200f);
        }

        public UiScene Scene { get; } = new();
        public List<string> Log { get; } = new();
        public Dictionary<string, Button> Buttons { get; } = new();
        public UiNavigation Navigation => Scene.Ui.Navigation;

        /// <summary>
        /// Null while nothing has the focus, so a lost focus fails a name comparison instead of
        /// throwing.
        /// </summary>
        public string? FocusedName => Navigation.Focused?.SceneObject.Name;

        private void Add(string name, float x, float y, float w, float h) => Buttons[name] = Scene.Button(name, x, y, w, h, Log);
    }

    /// <summary>
    /// Being in line means sharing the row or column. Going down from A (x 0–200), E at x 0–200
    /// wins although D at y 600 is nearer than E at y 1400, because D starts at x 300. Going left
    /// from F (y 1000–1200) nothing is in line, so the nearer D wins over E. Next from F wraps to
    /// A, and Previous from A wraps to F.
    /// </summary>
    [Theory]
    [InlineData("A", UiNavigationDirection.Right, "B")]
    [InlineData("B", UiNavigationDirection.Right, "C")]
    [InlineData("C", UiNavigationDirection.Left, "B")]
    [InlineData("A", UiNavigationDirection.Down, "E")]   // in line beats the nearer D
    [InlineData("B", UiNavigationDirection.Down, "D")]
    [InlineData("D", UiNavigationDirection.Up, "B")]
    [InlineData("D", UiNavigationDirection.Right, "F")]
    [InlineData("E", UiNavigationDirection.Right, "F")]
    [InlineData("E", UiNavigationDirection.Up, "A")]
    [InlineData("F", UiNavigationDirection.Up, "C")]
    [InlineData("F", UiNavigationDirection.Left, "D")]
    [InlineData("A", UiNavigationDirection.Left, "A")]   // nothing that way: the focus stays
    [InlineData("C", UiNavigationDirection.Up, "C")]
    [InlineData("A", UiNavigationDirection.Next, "B")]
    [InlineData("F", UiNavigationDirection.Next, "A")]
    [InlineData("A", UiNavigationDirection.Previous, "F")]
    [InlineData("D", UiNavigationDirection.Previous, "C")]
    public void An_arrow_moves_the_focus_to_the_nearest_control_that_way_preferring_one_in_line(string from, UiNavigationDirection direction, string to)
    {
        var layout = new Layout();
        Assert.True(layout.Navigation.SetFocus(layout.Buttons[from]));

        bool moved = layout.Navigation.MoveFocus(direction);

        Assert.Equal(to, layout.FocusedName);
        // MoveFocus reports whether anything changed, so the rows that name the same control twice
        // expect false.
        Assert.Equal(from != to, moved);
    }

    [Fact]
    public void Only_buttons_and_toggles_that_show_their_centre_and_take_presses_are_reachable()
    {
        var layout = new Layout();
        var scene = layout.Scene;
        // A window drawn later covers B's centre; another covers only a corner of C.
        scene.Window("OverB", 380f, 0f, 300f, 300f);
        // Covers x 950–1050 and y 40–100, while C's centre is at (900, 140). Only the centre
        // counts, so C stays reachable.
        scene.Window("CornerOfC", 950f, 40f, 100f, 60f);
        // Three separate ways out of reach: a control that refuses presses, an inactive object,
        // and a disabled component on an active object.
        layout.Buttons["D"].Interactable = false;
        layout.Buttons["E"].SceneObject.SetActive(false);
        layout.Buttons["F"].Enabled = false;
        var toggle = scene.Box("Switch", 0f, 600f, 150f, 150f).AddComponent<Toggle>();

        var names = layout.Navigation.GetReachable().Select(c => c.SceneObject.Name);

        // The names come in drawing order, so the toggle, made last, is last. The touch area is
        // not listed, being neither button nor toggle.
        Assert.Equal(["A", "C", "Switch"], names);
        // SetFocus refuses a control that is out of reach and returns false, so callers must check
        // the result.
        Assert.False(layout.Navigation.SetFocus(layout.Buttons["B"]));
        Assert.True(layout.Navigation.SetFocus(toggle));
    }

    [Fact]
    public void Without_a_focus_a_submit_clicks_the_topmost_reachable_default_action_and_the_first_arrow_lands_on_it()
    {
        var layout = new Layout();
        var scene = layout.Scene;
        // A spans y 0–200 and the window y 800–1800, so A stays reachable beside OK. OK wins the
        // submit by being drawn later, and A takes over once the window is hidden.
        layout.Buttons["A"].IsDefaultAction = true;
        // A window over the layout with its own main action; the one beneath is covered by it.
        var window = scene.Window("Window", 0f, 800f, 1080f, 1000f);
        var ok = scene.Button("OK", 300f, 300f, 400f, 200f, layout.Log, parent: window);
        ok.IsDefaultAction = true;
        scene.Button("Cancel", 300f, 600f, 400f, 200f, layout.Log, parent: window);

        Assert.Same(ok, layout.Navigation.SubmitTarget);
        Assert.True(layout.Navigation.Submit(pointerId: 3));
        Assert.Equal(["click OK"], layout.Log);
        // Submit finishes its own press and release, so the pointer id it borrowed is not left
        // down.
        Assert.False(scene.Ui.IsPointerDown(3));

        window.SetActive(false);
        Assert.Same(layout.Buttons["A"], layout.Navigation.SubmitTarget);
        // Without a focus the first direction only places it on the submit target. Down from A
        // would lead to E, but the focus lands on A itself, and that counts as a move.
        Assert.True(layout.Navigation.MoveFocus(UiNavigationDirection.Down));
        Assert.Equal("A", layout.FocusedName);
    }

    [Fact]
    public void With_nothing_to_submit_a_submit_clicks_nothing_and_leaves_the_touch_area_alone()
    {
        var scene = new UiScene();
        var log = new List<string>();
        scene.TouchArea(log);
        scene.Button("Plain", 0f, 0f, 200f, 200f, log);

        // A plain button is no submit target unless it has the focus or is marked as the default
        // action. With no target no pointer goes down, so the touch area hears nothing either.
        Assert.Null(scene.Ui.Navigation.SubmitTarget);
        Assert.False(scene.Ui.Navigation.Submit(pointerId: 1));
        Assert.Empty(log);
    }

    [Fact]
    public void A_submit_clicks_the_focused_control_over_the_default_action()
    {
        var layout = new Layout();
        layout.Buttons["A"].IsDefaultAction = true;
        layout.Navigation.SetFocus(layout.Buttons["F"]);

        layout.Navigation.Submit(pointerId: 1);

        Assert.Equal(["click F"], layout.Log);
    }

    [Fact]
    public void The_focus_is_dropped_when_its_window_hides_and_does_not_come_back_with_it()
    {
        var scene = new UiScene();
        var log = new List<string>();
        var window = scene.Window("Window", 0f, 0f, 1080f, 1000f);
        var ok = scene.Button("OK", 100f, 100f, 400f, 200f, log, parent: window);
        // Read while the button is still shown, to prove that FocusedRect is the control's own
        // rectangle on screen.
        var rect = ok.GetComponent<RectTransform>()!.GetScreenRect();
        scene.Ui.Navigation.SetFocus(ok);
        Assert.Equal(rect, scene.Ui.Navigation.FocusedRect);

        window.SetActive(false);
        Assert.Null(scene.Ui.Navigation.Focused);
        Assert.Null(scene.Ui.Navigation.FocusedRect);
        window.SetActive(true);

        Assert.Null(scene.Ui.Navigation.Focused);
        // The button is reachable again but has lost the focus and is not a default action, so
        // Submit finds no target.
        Assert.False(scene.Ui.Navigation.Submit(pointerId: 1));
        Assert.Empty(log);
    }

    [Fact]
    public void A_submit_on_a_focused_toggle_flips_it_as_a_tap_would()
    {
        var scene = new UiScene();
        var toggle = scene.Box("Sound", 0f, 0f, 200f, 200f).AddComponent<Toggle>();
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);
        scene.Ui.Navigation.SetFocus(toggle);

        // The same pointer id serves three times in a row, which works only if each submit
        // releases it. Starting from off, three flips give true, false, true.
        scene.Ui.Navigation.Submit(pointerId: 1);
        scene.Ui.Navigation.Submit(pointerId: 1);
        scene.Ui.Navigation.Submit(pointerId: 1);

        Assert.Equal([true, false, true], heard);
        Assert.True(toggle.IsOn);
        Assert.False(toggle.IsPressed);
    }

    /// <summary>A control that sets a value along a line, as a volume slider does: left and right step it, within 0 to <see cref="Steps"/>.</summary>
    private sealed class Dial : UiControl
    {
        public const int Steps = 3;

        public int Value { get; private set; }

        /// <summary>
        /// Returns whether the dial used the direction, and sets changed to whether its value
        /// moved. Left and right are used even at an end: at 3 a step right clamps 4 back to 3,
        /// giving changed false but still true, so the focus does not jump to a neighbour. Other
        /// directions return false and navigation moves the focus.
        /// </summary>
        private protected override bool OnDirection(UiNavigationDirection direction, out bool changed)
        {
            changed = false;
            if (direction is not (UiNavigationDirection.Left or UiNavigationDirection.Right)) return false;
            int before = Value;
            Value = Math.Clamp(Value + (direction == UiNavigationDirection.Right ? 1 : -1), 0, Steps);
            changed = Value != before;
            return true;
        }

        /// <summary>
        /// A release leaves the value as it is, so only directions change it here.
        /// </summary>
        private protected override void OnReleased(Vector2 position, bool over, bool lastHold) { }
    }

    // A column of a button, a dial and another button, with a button beside the dial: the focused
    // dial keeps left and right for its value, even at either end, and lets up, down and Tab go on.
    [Theory]
    [InlineData("R", 1, "Dial")]
    [InlineData("RRRRR", Dial.Steps, "Dial")]
    [InlineData("RL", 0, "Dial")]
    [InlineData("L", 0, "Dial")]
    [InlineData("U", 0, "Top")]
    [InlineData("D", 0, "Bottom")]
    [InlineData("RRT", 2, "Bottom")]
    [InlineData("RDU", 1, "Dial")]
    public void A_focused_control_that_sets_a_value_takes_left_and_right_and_lets_the_other_ways_move_the_focus(string keys, int value, string focused)
    {
        var scene = new UiScene();
        var log = new List<string>();
        scene.TouchArea(log);
        scene.Button("Top", 300f, 100f, 400f, 200f, log);
        var dialObject = scene.Box("Dial", 300f, 600f, 400f, 120f);
        dialObject.AddComponent<Image>();
        var dial = dialObject.AddComponent<Dial>();
        scene.Button("Bottom", 300f, 1000f, 400f, 200f, log);
        // Shares the dial's row, y 600–720, so it is where Right would take the focus if the dial
        // did not keep that direction for itself.
        scene.Button("Side", 800f, 600f, 200f, 120f, log);
        var navigation = scene.Ui.Navigation;
        Assert.True(navigation.SetFocus(dial));

        // A step at the dial's end keeps the focus and reports no change, so the result is not asserted here.
        foreach (char key in keys)
            navigation.MoveFocus(key switch
            {
                'L' => UiNavigationDirection.Left,
                'R' => UiNavigationDirection.Right,
                'U' => UiNavigationDirection.Up,
                'D' => UiNavigationDirection.Down,
                _ => UiNavigationDirection.Next,
            });

        // For "RDU" the dial steps to 1, the focus goes down to Bottom and comes back up, and the
        // value is still 1. For "RRT" the T falls to the default case, Next, which leads to Bottom
        // as the control drawn after the dial.
        Assert.Equal((value, focused), (dial.Value, navigation.Focused?.SceneObject.Name));
        Assert.Empty(log);
    }

    [Fact]
    public void Once_warm_moving_the_focus_and_submitting_allocate_nothing()
    {
        var layout = new Layout();
        int clicks = 0;
        foreach (var button in layout.Buttons.Values)
        {
            // The layout's own listeners add to a list, which allocates when it grows and would
            // spoil the measurement; a counter does not.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => clicks++);
        }
        var navigation = layout.Navigation;
        // One pass over the directions that also reads FocusedRect and SubmitTarget, so their
        // getters are measured too, followed by one submit that should click once.
        void Round()
        {
            foreach (var direction in Directions)
            {
                navigation.MoveFocus(direction);
                _ = navigation.FocusedRect;
                _ = navigation.SubmitTarget;
            }
            navigation.Submit(pointerId: 1);
        }
        // Two rounds outside the measurement let one-time work, such as compiling the methods and
        // growing buffers, happen first.
        Round();
        Round();

        long allocated = AllocationWindows.Smallest(() =>
        {
            for (int i = 0; i < 7; i++) Round();
        });

        Assert.Equal(0, allocated);
        // Proves that the measured rounds really clicked: 2 warm-up rounds and three runs of 7
        // rounds make 2 + 3 × 7 = 23.
        Assert.True(clicks >= 23);
    }

    /// <summary>
    /// Fetched once, because Enum.GetValues creates a new array on each call and would count as an
    /// allocation inside Round.
    /// </summary>
    private static readonly UiNavigationDirection[] Directions = Enum.GetValues<UiNavigationDirection>();
}
