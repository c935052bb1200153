using System.Numerics;
using Plunge.Engine.Core;

namespace Plunge.Engine.UI;

/// <summary>
/// A value from 0 to 1 set along a bar, such as a volume. A pointer that presses on the slider
/// sets the value where it went down and keeps setting it while it is dragged, beyond the ends
/// too (the value stops at 0 and 1), until it is released; the slider's own rectangle runs from
/// 0 at its left edge to 1 at its right one. With the keyboard's or the gamepad's focus, left and
/// right step the value by <see cref="Step"/> (see <see cref="UiNavigation.MoveFocus"/>); a
/// submit does not press it, since a press in its middle would throw the value to one half.
/// It shows its value through two optional pieces that the host draws like any other: the
/// <see cref="FillImage"/>, filled to the value, and the <see cref="Handle"/>, whose anchors
/// follow the value along the slider.
/// </summary>
public sealed class Slider : UiControl
{
    /// <summary>The step of the keys when none is given: a tenth of the bar.</summary>
    public const float DefaultStep = 0.1f;

    [NotCloned] private UiEvent<float> _onValueChanged = new();
    private float _value;
    private float _step = DefaultStep;
    private Image? _fillImage;
    private RectTransform? _handle;

    /// <summary>Raised with the new value whenever <see cref="Value"/> changes, by the pointer, the keys or code.</summary>
    public UiEvent<float> OnValueChanged => _onValueChanged;

    /// <summary>The value, from 0 to 1; a value outside is limited to that range, and setting the value it has raises nothing.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float limited = Limit(value);
            if (limited == _value) return;
            SetValueWithoutNotify(limited);
            Raise(_onValueChanged, limited);
        }
    }

    /// <summary>How far one press of left or right moves the value: more than 0, at most 1.</summary>
    public float Step
    {
        get => _step;
        set
        {
            if (!(value > 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(Step), value, "A slider's step lies above 0 and at most 1.");
            _step = value;
        }
    }

    /// <summary>The image that shows how far the value goes: its fill amount is the value.</summary>
    public Image? FillImage
    {
        get => _fillImage;
        set
        {
            _fillImage = value;
            ShowValue();
        }
    }

    /// <summary>The knob: both its horizontal anchors are set to the value, so it stands where the value lies along its parent.</summary>
    public RectTransform? Handle
    {
        get => _handle;
        set
        {
            _handle = value;
            ShowValue();
        }
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>: for code that shows a stored setting.</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Limit(value);
        ShowValue();
    }

    /// <summary>Moves the value one step toward 1 (<paramref name="direction"/> above 0) or 0; returns whether it changed.</summary>
    internal bool StepBy(int direction)
    {
        float before = _value;
        Value = _value + Math.Sign(direction) * _step;
        return _value != before;
    }

    private void ShowValue()
    {
        if (_fillImage is not null) _fillImage.FillAmount = _value;
        if (_handle is not null) _handle.SetAnchors(new Vector2(_value, _handle.AnchorMin.Y), new Vector2(_value, _handle.AnchorMax.Y));
    }

    /// <summary>Never: a click sets the value where it lands, and a key or a pad has no place to point at.</summary>
    internal override bool ClickedBySubmit => false;

    /// <summary>Left and right step the value; at either end the slider keeps them all the same, so the focus stays on it.</summary>
    private protected override bool OnDirection(UiNavigationDirection direction, out bool changed)
    {
        changed = false;
        if (direction is not (UiNavigationDirection.Left or UiNavigationDirection.Right)) return false;
        changed = StepBy(direction == UiNavigationDirection.Right ? 1 : -1);
        return true;
    }

    private protected override void OnPressed(Vector2 position, bool firstHold) => Follow(position);

    private protected override void OnDragged(Vector2 position) => Follow(position);

    // The value was set while the pointer moved; letting go keeps it.
    private protected override void OnReleased(Vector2 position, bool over, bool lastHold) { }

    /// <summary>The value under a pointer at <paramref name="position"/>, while the slider takes presses.</summary>
    private void Follow(Vector2 position)
    {
        if (!Interactable || !IsActiveAndEnabled || GetComponent<RectTransform>() is not { } rect) return;
        var screen = rect.GetScreenRect();
        if (screen.Width <= 0f) return;
        Value = (position.X - screen.X) / screen.Width;
    }

    private static float Limit(float value)
    {
        if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A slider's value is a number from 0 to 1.");
        return Math.Clamp(value, 0f, 1f);
    }

    protected internal override void OnCloned(Component original) => _onValueChanged = new UiEvent<float>();
}
