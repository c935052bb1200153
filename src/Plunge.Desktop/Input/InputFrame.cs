using System.Numerics;

namespace Plunge.Desktop.Input;

/// <summary>
/// One frame's reading of the player's hands: the pointer, the buttons that stand in for a finger
/// on the screen (as held or not), and the keys that went down this frame.
/// </summary>
/// <param name="Pointer">The mouse pointer in window pixels.</param>
/// <param name="PointerDown">Whether the left mouse button (or a finger) is down.</param>
/// <param name="SpaceDown">Whether the space bar is down.</param>
/// <param name="GamepadADown">Whether a gamepad's A button is down.</param>
/// <param name="Pressed">The navigation and host keys that went down this frame.</param>
public readonly record struct InputFrame(Vector2 Pointer, bool PointerDown, bool SpaceDown, bool GamepadADown, HostKeys Pressed = HostKeys.None);
