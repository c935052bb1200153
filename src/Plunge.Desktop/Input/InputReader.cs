using System.Numerics;
using Plunge.Engine.UI;
using Raylib_cs;

namespace Plunge.Desktop.Input;

/// <summary>
/// Reads what the window reported since the last frame, once a frame, as an ordered list of
/// events. Where the <see cref="GlfwEventTap"/> hears the window layer, its events are the list,
/// whole and in order. Elsewhere the list is made from raylib's states as they stand: the key
/// queue keeps every key press in order (a tap of the space bar shorter than a frame included),
/// while a mouse click that begins and ends between two frames is lost. Gamepads are polled in
/// both cases, since the window layer reads them only at its poll; their d-pad and left stick
/// steer the focus and repeat while held (<see cref="PadSteering"/>).
/// </summary>
public sealed class InputReader : IDisposable
{
    private const int MaxGamepads = 4;
    private const int EventsPerFrame = 64;

    private static readonly KeyboardKey[] RepeatingKeys = [KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Tab];

    private readonly GlfwEventTap? _tap;
    private readonly List<InputEvent> _events = new(EventsPerFrame);
    private readonly PadSteering _steering = new();
    private bool _firstRead = true;
    private bool _focused;
    private bool _minimized;
    private bool _mouseDown;
    private bool _spaceDown;
    private bool _padADown;

    /// <summary>Reads through <paramref name="tap"/> where there is one (the reader then owns it), else from raylib's states.</summary>
    public InputReader(GlfwEventTap? tap) => _tap = tap;

    /// <summary>How many gamepads were plugged in at the last read.</summary>
    public int GamepadsAvailable { get; private set; }

    /// <summary>The events since the last read. The frame's list is reused by the next read.</summary>
    public InputFrame Read()
    {
        _events.Clear();
        if (_firstRead) ReadWindowState();
        if (_tap is not null) _tap.MoveEventsTo(_events);
        else ReadStates();
        ReadGamepads();
        _firstRead = false;
        return new InputFrame(_tap?.Pointer ?? Raylib.GetMousePosition(), _events);
    }

    public void Dispose() => _tap?.Dispose();

    /// <summary>The window's focus and minimised state as changes since the last look (at the first, since the window opened).</summary>
    private void ReadWindowState()
    {
        bool focused = Raylib.IsWindowFocused();
        bool minimized = Raylib.IsWindowMinimized();
        if (focused != _focused) _events.Add(InputEvent.Window(focused ? InputEventKind.FocusGained : InputEventKind.FocusLost));
        if (minimized != _minimized) _events.Add(InputEvent.Window(minimized ? InputEventKind.Minimized : InputEventKind.Restored));
        _focused = focused;
        _minimized = minimized;
    }

    private void ReadStates()
    {
        if (!_firstRead) ReadWindowState();
        var pointer = Raylib.GetMousePosition();
        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (mouseDown != _mouseDown) _events.Add(mouseDown ? InputEvent.Press(Finger.Mouse, pointer) : InputEvent.Release(Finger.Mouse, pointer));
        _mouseDown = mouseDown;

        // The queue holds each key that went down since the last poll, in order, however short its press.
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.Space)
            {
                // A second press since the last poll: the first one came up in between.
                if (_spaceDown) _events.Add(InputEvent.Release(Finger.Space));
                _events.Add(InputEvent.Press(Finger.Space));
                _spaceDown = true;
                continue;
            }
            var hostKey = KeyMap.Of(key, shift, repeat: false);
            if (hostKey != HostKeys.None) _events.Add(InputEvent.KeyDown(hostKey));
        }
        if (_spaceDown && !Raylib.IsKeyDown(KeyboardKey.Space))
        {
            _events.Add(InputEvent.Release(Finger.Space));
            _spaceDown = false;
        }
        foreach (var key in RepeatingKeys)
            if (Raylib.IsKeyPressedRepeat(key)) _events.Add(InputEvent.KeyDown(KeyMap.Of(key, shift, repeat: true)));
    }

    private void ReadGamepads()
    {
        bool padA = false;
        var ways = HostKeys.None;
        int available = 0;
        for (int i = 0; i < MaxGamepads; i++)
        {
            if (!Raylib.IsGamepadAvailable(i)) continue;
            available++;
            padA |= Raylib.IsGamepadButtonDown(i, GamepadButton.RightFaceDown);
            ways |= PadWay(i, GamepadButton.LeftFaceUp, HostKeys.Up) | PadWay(i, GamepadButton.LeftFaceDown, HostKeys.Down)
                | PadWay(i, GamepadButton.LeftFaceLeft, HostKeys.Left) | PadWay(i, GamepadButton.LeftFaceRight, HostKeys.Right);
            // The first pad's stick steers; a second player's resting stick does not fight it.
            if (available == 1) ways |= _steering.Stick(LeftStick(i));
            PadKey(i, GamepadButton.RightFaceRight, HostKeys.Back);
            PadKey(i, GamepadButton.MiddleRight, HostKeys.Pause);
        }
        GamepadsAvailable = available;
        _steering.Update(ways, Raylib.GetTime(), _events);
        // Several pads holding A hold one finger, as several fingers hold the touch area once.
        if (padA != _padADown) _events.Add(padA ? InputEvent.Press(Finger.GamepadA) : InputEvent.Release(Finger.GamepadA));
        _padADown = padA;
    }

    private static Vector2 LeftStick(int pad) =>
        new(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));

    private static HostKeys PadWay(int pad, GamepadButton button, HostKeys key) => Raylib.IsGamepadButtonDown(pad, button) ? key : HostKeys.None;

    private void PadKey(int pad, GamepadButton button, HostKeys key)
    {
        if (Raylib.IsGamepadButtonPressed(pad, button)) _events.Add(InputEvent.KeyDown(key, InputDevice.Gamepad));
    }
}
