namespace Plunge.Engine.UI;

/// <summary>Where a key or a gamepad's d-pad moves the keyboard's focus.</summary>
public enum UiNavigationDirection
{
    /// <summary>The nearest control above (the arrow up, the d-pad up).</summary>
    Up,

    /// <summary>The nearest control below.</summary>
    Down,

    /// <summary>The nearest control to the left.</summary>
    Left,

    /// <summary>The nearest control to the right.</summary>
    Right,

    /// <summary>The next control in drawing order, back to the first after the last (Tab).</summary>
    Next,

    /// <summary>The previous control in drawing order, round to the last before the first (Shift+Tab).</summary>
    Previous,
}
