/*
 * Checks the Slider through three ways of setting it: pointer press and drag, the direction keys
 * while focused, and its Value in code. Bar builds one slider with fill and knob over a touch area
 * and a button below it; Heard collects the change notices and Log shows presses that reached
 * something else. The At helper turns a share of the slider's width into a screen point, so a
 * share from 0 to 1 is also the value expected there. Values are held within 0 and 1, and the fill
 * and knob follow them.
 */
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.UI;

namespace Plunge.Engine.Tests.UI;

/// <summary>A slider set by a pointer's press and drag, stepped by the keys' left and right, and shown by its fill and knob.</summary>
public class SliderTests
{
    // The slider covers x 100–300 of the screen (200–600 reference pixels, halved), y 50–100.
    private const float Left = 100f, Width = 200f, Middle = 75f;

    private sealed class Bar
    {
        /// <summary>
        /// The touch area comes first so the slider lies over it, and the button comes last so that
        /// Next from it wraps round to the slider.
        /// </summary>
        public Bar(float value = 0f)
        {
            Scene.TouchArea(Log);
            var obj = Scene.Box("Volume", 200f, 100f, 400f, 100f);
            obj.AddComponent<Image>();
            Fill = Scene.Fill("Fill", obj).AddComponent<Image>();
            Fill.FillMethod = ImageFillMethod.Horizontal;
            Knob = Scene.Box("Knob", 0f, 0f, 40f, 40f, obj).GetComponent<RectTransform>()!;
            // With a centred pivot the knob's middle, not its corner, sits on the anchor that the
            // slider moves to its value.
            Knob.Pivot = new Vector2(0.5f, 0.5f);
            // The slider gets its fill and handle before it is attached, so it has both pieces
            // from the start.
            Slider = obj.AddComponent(new Slider { FillImage = Fill, Handle = Knob });
            // The start value is set quietly and before the listener is added, so Heard holds only
            // what the test itself causes.
            Slider.SetValueWithoutNotify(value);
            Slider.OnValueChanged.AddListener(Heard.Add);
            Scene.Button("Below", 200f, 400f, 400f, 100f, Log);
        }

        public UiScene Scene { get; } = new();
        public List<string> Log { get; } = new();
        public List<float> Heard { get; } = new();
        public Slider Slider { get; }
        public Image Fill { get; }
        public RectTransform Knob { get; }
        public UiNavigation Navigation => Scene.Ui.Navigation;
    }

    [Theory]
    [InlineData(0.25f, new[] { 0.75f }, 0.75f)]           // a press sets the value where it lands, a drag moves it on
    [InlineData(0.5f, new[] { 1.6f, 1.2f }, 1f)]          // dragged past the right end it stops at 1 and stays there
    [InlineData(0.5f, new[] { -0.4f }, 0f)]               // and past the left end at 0
    [InlineData(0f, new float[0], 0f)]                    // a press at the left edge is 0
    [InlineData(0.99f, new float[0], 0.99f)]              // and near the right edge, nearly 1
    public void A_press_sets_the_value_under_the_pointer_and_a_drag_carries_it_along_within_0_and_1(float press, float[] drags, float expected)
    {
        // 0.6 differs from every press position in the rows, so the press itself is a change and
        // Heard has a last entry to read.
        var bar = new Bar(value: 0.6f);

        bar.Scene.Ui.PointerDown(At(press));
        // Shares outside 0 to 1 are points beyond the slider: 1.6 is x 100 + 200 × 1.6 = 420. The
        // drag still belongs to the slider there, and the value is clamped to 1.
        foreach (float drag in drags) bar.Scene.Ui.PointerMove(At(drag));
        bar.Scene.Ui.PointerUp(At(drags.Length > 0 ? drags[^1] : press));

        Assert.Equal(expected, bar.Slider.Value, 3);
        Assert.Equal(expected, bar.Heard[^1], 3);
        // The press was the slider's, not the touch area's behind it.
        Assert.Empty(bar.Log);
    }

    [Fact]
    public void A_drag_that_began_elsewhere_or_a_move_without_a_press_leaves_the_slider_alone()
    {
        var bar = new Bar(value: 0.6f);

        bar.Scene.Ui.PointerMove(At(0.1f));
        // y 500 is below both the slider (y 50–100) and the button (y 200–250), so neither takes
        // this press. The slider must then ignore the moves that cross it.
        bar.Scene.Ui.PointerDown(new Vector2(200f, 500f));
        bar.Scene.Ui.PointerMove(At(0.1f));
        bar.Scene.Ui.PointerUp(At(0.1f));

        Assert.Equal(0.6f, bar.Slider.Value);
        Assert.Empty(bar.Heard);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_takes_the_press_and_keeps_its_value()
    {
        var bar = new Bar(value: 0.6f);
        bar.Slider.Interactable = false;

        bar.Scene.Ui.PointerDown(At(0.1f));
        bar.Scene.Ui.PointerUp(At(0.1f));

        Assert.Equal(0.6f, bar.Slider.Value);
        // A disabled slider still stops the press; if it let it through, the touch area beneath
        // would have logged it.
        Assert.Empty(bar.Log);
    }

    [Fact]
    public void The_fill_and_the_knob_show_the_value_however_it_was_set()
    {
        var bar = new Bar(value: 0.3f);
        // Both anchors move together, so the knob changes place without stretching. This value
        // came from SetValueWithoutNotify, which must therefore refresh the pieces too.
        Assert.Equal((0.3f, 0.3f, 0.3f), (bar.Fill.FillAmount, bar.Knob.AnchorMin.X, bar.Knob.AnchorMax.X));

        bar.Slider.Value = 0.8f;
        Assert.Equal((0.8f, 0.8f), (bar.Fill.FillAmount, bar.Knob.AnchorMin.X));
        bar.Scene.Ui.PointerDown(At(0.5f));
        Assert.Equal((0.5f, 0.5f), (bar.Fill.FillAmount, bar.Knob.AnchorMin.X));
        // The knob's place along the slider is the value's.
        var slider = bar.Slider.GetComponent<RectTransform>()!.GetScreenRect();
        // The slider starts at x 100 and is 200 wide, so at 0.5 the knob's centre belongs at x
        // 200.
        Assert.Equal(slider.X + slider.Width * 0.5f, bar.Knob.GetScreenRect().Center.X, 2);
    }

    [Theory]
    [InlineData(0.5f, UiNavigationDirection.Right, 0.6f)]
    [InlineData(0.5f, UiNavigationDirection.Left, 0.4f)]
    [InlineData(0.95f, UiNavigationDirection.Right, 1f)]
    [InlineData(0.05f, UiNavigationDirection.Left, 0f)]
    public void Left_and_right_step_a_focused_slider_and_leave_the_focus_on_it(float start, UiNavigationDirection direction, float expected)
    {
        var bar = new Bar(value: start);
        Assert.True(bar.Navigation.SetFocus(bar.Slider));

        // True here means the value changed, not that the focus moved. The default step is 0.1,
        // and the last one is cut short at the end: 0.95 goes to 1 and 0.05 to 0.
        Assert.True(bar.Navigation.MoveFocus(direction));

        Assert.Equal(expected, bar.Slider.Value, 4);
        Assert.Same(bar.Slider, bar.Navigation.Focused);
    }

    [Fact]
    public void At_its_end_a_step_changes_nothing_and_says_so_while_up_down_and_tab_still_move_the_focus()
    {
        var bar = new Bar(value: 1f);
        bar.Navigation.SetFocus(bar.Slider);

        // The slider keeps the direction even when it cannot step further, so the result is false
        // and the focus stays put.
        Assert.False(bar.Navigation.MoveFocus(UiNavigationDirection.Right));
        Assert.Empty(bar.Heard);
        Assert.True(bar.Navigation.MoveFocus(UiNavigationDirection.Down));
        Assert.Equal("Below", bar.Navigation.Focused?.SceneObject.Name);
        Assert.True(bar.Navigation.MoveFocus(UiNavigationDirection.Next));
        Assert.Same(bar.Slider, bar.Navigation.Focused);
    }

    [Fact]
    public void A_submit_on_a_focused_slider_does_not_throw_its_value_to_the_middle()
    {
        var bar = new Bar(value: 0.9f);
        bar.Navigation.SetFocus(bar.Slider);

        // Submit refuses a slider and returns false, because a press at its centre would set the
        // value to 0.5.
        Assert.False(bar.Navigation.Submit(pointerId: 2));

        Assert.Equal(0.9f, bar.Slider.Value);
        Assert.Empty(bar.Heard);
        Assert.False(bar.Scene.Ui.IsPointerDown(2));
    }

    [Fact]
    public void A_step_must_lie_above_0_and_at_most_1_and_a_value_must_be_a_number()
    {
        // The slider is attached to no object here, so the setters must work without a fill, a
        // handle or a scene.
        var slider = new Slider { Step = 0.25f };
        Assert.Equal(0.25f, slider.Step);
        Assert.Throws<ArgumentOutOfRangeException>(() => slider.Step = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => slider.Step = 1.5f);
        Assert.Throws<ArgumentOutOfRangeException>(() => slider.Value = float.NaN);
        // A number out of range is clamped, 7 becoming 1, while NaN throws because it has no
        // nearest valid value.
        slider.Value = 7f;
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void A_copy_keeps_the_value_and_its_own_pieces_but_not_the_listeners()
    {
        var bar = new Bar(value: 0.4f);
        var copy = bar.Scene.World.Instantiate(bar.Slider.SceneObject, bar.Scene.Root).GetComponent<Slider>()!;

        Assert.Equal(0.4f, copy.Value);
        Assert.NotSame(bar.Fill, copy.FillImage);
        // The copy's FillImage points at the fill beneath the copy itself, not at the one it was
        // copied from.
        Assert.Same(copy.SceneObject, copy.FillImage!.SceneObject.Parent);
        // Changing the copy must touch neither the first slider's listener nor its fill, which
        // stays at 0.4.
        copy.Value = 0.9f;
        Assert.Empty(bar.Heard);
        Assert.Equal(0.4f, bar.Fill.FillAmount);
    }

    /// <summary>The screen point at a share of the slider's width, in its middle row.</summary>
    private static Vector2 At(float share) => new(Left + Width * share, Middle);
}
