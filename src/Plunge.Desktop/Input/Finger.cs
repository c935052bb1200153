namespace Plunge.Desktop.Input;

/// <summary>The buttons that stand in for a finger on the screen: each presses, holds and lets go.</summary>
public enum Finger
{
    /// <summary>The left mouse button (a touch screen and a touchpad's tap reach the game as this button).</summary>
    Mouse,

    /// <summary>The space bar.</summary>
    Space,

    /// <summary>A gamepad's A button.</summary>
    GamepadA,
}
