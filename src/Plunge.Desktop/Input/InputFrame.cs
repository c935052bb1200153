using System.Numerics;
using Plunge.Engine.UI;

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
/// <param name="Device">The device something went down on this frame (a gamepad over the keyboard over the mouse); null: none.</param>
public readonly record struct InputFrame(Vector2 Pointer, bool PointerDown, bool SpaceDown, bool GamepadADown, HostKeys Pressed = HostKeys.None,
    InputDevice? Device = null);
