using System.Numerics;
using Plunge.Engine.UI;

namespace Plunge.Desktop.Input;

/// <summary>
/// One thing the window reported between two frames, in the order it came: a finger-like button
/// going down or up (the mouse's with the pointer's place at that moment), the mouse pointer
/// moving, a key, or a change of the window's focus or minimised state.
/// </summary>
/// <param name="Kind">What happened.</param>
/// <param name="Finger">The button of a press or a release.</param>
/// <param name="Key">The key of a <see cref="InputEventKind.Key"/> event (a single flag).</param>
/// <param name="Position">Where the mouse pointer was, in window pixels, when its button went down or up or it moved there.</param>
/// <param name="KeySource">The device a <see cref="InputEventKind.Key"/> event came from: the keyboard or a gamepad's buttons.</param>
public readonly record struct InputEvent(InputEventKind Kind, Finger Finger = Finger.Mouse, HostKeys Key = HostKeys.None, Vector2 Position = default,
    InputDevice KeySource = InputDevice.Keyboard)
{
    /// <summary>The device the player pressed something on in this event; null for a pointer's move or a change of the window.</summary>
    public InputDevice? Device => Kind switch
    {
        InputEventKind.Press or InputEventKind.Release => Finger switch
        {
            Finger.Space => InputDevice.Keyboard,
            Finger.GamepadA => InputDevice.Gamepad,
            _ => InputDevice.Pointer,
        },
        InputEventKind.Key => KeySource,
        _ => null,
    };

    /// <summary>A finger-like button went down (for the mouse, at <paramref name="position"/>).</summary>
    public static InputEvent Press(Finger finger, Vector2 position = default) => new(InputEventKind.Press, finger, Position: position);

    /// <summary>A finger-like button came up (for the mouse, at <paramref name="position"/>).</summary>
    public static InputEvent Release(Finger finger, Vector2 position = default) => new(InputEventKind.Release, finger, Position: position);

    /// <summary>The mouse pointer moved to <paramref name="position"/>.</summary>
    public static InputEvent Move(Vector2 position) => new(InputEventKind.Move, Position: position);

    /// <summary>A key went down or repeated, on the keyboard unless <paramref name="source"/> says a gamepad's.</summary>
    public static InputEvent KeyDown(HostKeys key, InputDevice source = InputDevice.Keyboard) => new(InputEventKind.Key, Key: key, KeySource: source);

    /// <summary>The window's focus or minimised state changed.</summary>
    public static InputEvent Window(InputEventKind kind) => new(kind);
}
