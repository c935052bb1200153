using System.Numerics;
using Plunge.Desktop.Hosting;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;
using Plunge.Engine.UI;
using Raylib_cs;

namespace Plunge.Desktop.Input;

/// <summary>
/// Turns the player's hands into the UI model's pointer events and the host's hooks, by comparing
/// each frame's reading with the last. The left mouse button is a finger at the pointer's position
/// (a touch screen reaches raylib's desktop backend as that same button).
///
/// The arrows, Tab, Shift+Tab and a gamepad's d-pad move the UI's focus; Enter clicks the
/// focused control, or the window's main action. The space bar and a gamepad's A button decide
/// when they go down: when the UI offers something to submit they submit it, and otherwise they
/// act as a finger on the full-screen touch area, pressing it at a point where nothing covers it
/// and releasing it there (so a window over the touch area keeps them from driving the ball, as
/// it keeps a finger from it). Either way they keep that meaning until they come up. Esc and the
/// gamepad's B go back, the gamepad's Start pauses, F3 shows the debug text. Using the mouse
/// drops the focus, and with it the focus ring. The UI hears which device the player last
/// pressed something on (<see cref="UiInput.LastDevice"/>), so the game can name its buttons.
/// </summary>
public sealed class InputRouter
{
    public const int MousePointer = 0;
    public const int SpacePointer = 1;
    public const int GamepadPointer = 2;
    public const int EnterPointer = 3;
    private const int MaxGamepads = 4;
    private const int GridSteps = 5;
    // The mouse has to travel this far (window pixels) since the keys were last used to take the UI back.
    private const float MouseTakeOverPixels = 6f;

    private readonly List<TouchArea> _areas = new();
    private bool _mouseDown;
    private Vector2 _mouseAt;
    private bool _mouseSeen;
    private float _mouseTravel;
    private FingerButton _space;
    private FingerButton _pad;

    /// <summary>What a finger-like button (space, A) did when it went down, kept until it comes up.</summary>
    private enum Meaning { Nothing, TouchArea, Submit }

    private struct FingerButton
    {
        public bool Down;
        public Meaning Meaning;
        public Vector2 At;
    }

    /// <summary>The devices as raylib saw them at the last poll.</summary>
    public static InputFrame Read()
    {
        bool padA = false;
        var keys = HostKeys.None;
        InputDevice? device = Raylib.IsMouseButtonPressed(MouseButton.Left) ? InputDevice.Pointer : null;
        if (Pressed(KeyboardKey.Up)) keys |= HostKeys.Up;
        if (Pressed(KeyboardKey.Down)) keys |= HostKeys.Down;
        if (Pressed(KeyboardKey.Left)) keys |= HostKeys.Left;
        if (Pressed(KeyboardKey.Right)) keys |= HostKeys.Right;
        if (Pressed(KeyboardKey.Tab))
            keys |= Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? HostKeys.Previous : HostKeys.Next;
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) keys |= HostKeys.Submit;
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) keys |= HostKeys.Back;
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) keys |= HostKeys.DebugText;
        if (keys != HostKeys.None || Raylib.IsKeyPressed(KeyboardKey.Space)) device = InputDevice.Keyboard;
        var keyboardKeys = keys;
        for (int i = 0; i < MaxGamepads; i++)
        {
            if (!Raylib.IsGamepadAvailable(i)) continue;
            if (Raylib.IsGamepadButtonPressed(i, GamepadButton.RightFaceDown)) device = InputDevice.Gamepad;
            padA |= Raylib.IsGamepadButtonDown(i, GamepadButton.RightFaceDown);
            if (Raylib.IsGamepadButtonPressed(i, GamepadButton.LeftFaceUp)) keys |= HostKeys.Up;
            if (Raylib.IsGamepadButtonPressed(i, GamepadButton.LeftFaceDown)) keys |= HostKeys.Down;
            if (Raylib.IsGamepadButtonPressed(i, GamepadButton.LeftFaceLeft)) keys |= HostKeys.Left;
            if (Raylib.IsGamepadButtonPressed(i, GamepadButton.LeftFaceRight)) keys |= HostKeys.Right;
            if (Raylib.IsGamepadButtonPressed(i, GamepadButton.RightFaceRight)) keys |= HostKeys.Back;
            if (Raylib.IsGamepadButtonPressed(i, GamepadButton.MiddleRight)) keys |= HostKeys.Pause;
        }
        // A pad's key that only repeats one the keyboard pressed in the same frame counts as the keyboard's.
        if (keys != keyboardKeys) device = InputDevice.Gamepad;
        return new InputFrame(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsKeyDown(KeyboardKey.Space), padA, keys, device);
    }

    // A plain mask test: Enum.HasFlag may box where the JIT does not optimise.
    private static bool Has(HostKeys keys, HostKeys key) => (keys & key) != 0;

    private static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);

    /// <summary>
    /// Routes one frame's reading into the world's UI and the scene's hooks in <paramref name="context"/>
    /// (none: no hooks). Returns true when the player asked to leave the game: a back that no
    /// handler took.
    /// </summary>
    public bool Route(World world, InputFrame input, HostContext? context)
    {
        var ui = world.Ui;
        if (input.Device is { } device) ui.LastDevice = device;
        RouteMouse(ui, input);

        var keys = input.Pressed;
        var navigation = ui.Navigation;
        if (Has(keys, HostKeys.Up)) Move(navigation, UiNavigationDirection.Up);
        if (Has(keys, HostKeys.Down)) Move(navigation, UiNavigationDirection.Down);
        if (Has(keys, HostKeys.Left)) Move(navigation, UiNavigationDirection.Left);
        if (Has(keys, HostKeys.Right)) Move(navigation, UiNavigationDirection.Right);
        if (Has(keys, HostKeys.Next)) Move(navigation, UiNavigationDirection.Next);
        if (Has(keys, HostKeys.Previous)) Move(navigation, UiNavigationDirection.Previous);
        if (Has(keys, HostKeys.Submit)) navigation.Submit(EnterPointer);

        RouteFinger(world, input.SpaceDown, ref _space, SpacePointer);
        RouteFinger(world, input.GamepadADown, ref _pad, GamepadPointer);

        if (Has(keys, HostKeys.Pause)) context?.PauseHandler?.Invoke();
        if (Has(keys, HostKeys.DebugText)) context?.DebugTextToggle?.Invoke();
        return Has(keys, HostKeys.Back) && !(context?.BackHandler?.Invoke() ?? false);
    }

    /// <summary>The window lost the player: every press ends now, without clicks, and held touch areas hear their release.</summary>
    public void CancelAll(World world) => world.Ui.CancelAll();

    private void RouteMouse(UiInput ui, InputFrame input)
    {
        bool pressed = input.PointerDown && !_mouseDown;
        if (pressed) ui.PointerDown(input.Pointer, MousePointer);
        else if (input.PointerDown && input.Pointer != _mouseAt) ui.PointerMove(input.Pointer, MousePointer);
        else if (!input.PointerDown && _mouseDown) ui.PointerUp(input.Pointer, MousePointer);
        // The first reading only says where the pointer starts.
        if (_mouseSeen) _mouseTravel += Vector2.Distance(input.Pointer, _mouseAt);
        _mouseSeen = true;
        _mouseDown = input.PointerDown;
        _mouseAt = input.Pointer;
        // The player went back to the mouse: the keys' focus gives way.
        if (pressed || _mouseTravel > MouseTakeOverPixels)
        {
            ui.Navigation.ClearFocus();
            _mouseTravel = 0f;
        }
    }

    private void Move(UiNavigation navigation, UiNavigationDirection direction)
    {
        navigation.MoveFocus(direction);
        _mouseTravel = 0f;
    }

    private void RouteFinger(World world, bool down, ref FingerButton button, int pointer)
    {
        if (down == button.Down) return;
        button.Down = down;
        if (down)
        {
            if (world.Ui.Navigation.Submit(pointer))
            {
                button.Meaning = Meaning.Submit;
                _mouseTravel = 0f;
                return;
            }
            if (FreePointOnTouchArea(world) is not { } point)
            {
                button.Meaning = Meaning.Nothing;
                return;
            }
            button.Meaning = Meaning.TouchArea;
            button.At = point;
            world.Ui.PointerDown(point, pointer);
            return;
        }
        // A press that was cancelled since is unknown to the UI, which ignores its release.
        if (button.Meaning == Meaning.TouchArea) world.Ui.PointerUp(button.At, pointer);
        button.Meaning = Meaning.Nothing;
    }

    /// <summary>A screen point on an active touch area that nothing above covers: its centre if free, else a point of a grid over it.</summary>
    public Vector2? FreePointOnTouchArea(World world)
    {
        _areas.Clear();
        SceneSearch.CollectActive(world, _areas);
        foreach (var area in _areas)
        {
            if (!area.Interactable || area.GetComponent<RectTransform>() is not { Canvas: not null } placement) continue;
            var rect = placement.GetScreenRect();
            if (IsFree(world, area, rect.Center)) return rect.Center;
            for (int row = 0; row < GridSteps; row++)
                for (int column = 0; column < GridSteps; column++)
                {
                    var point = new Vector2(rect.X + rect.Width * (column + 0.5f) / GridSteps, rect.Y + rect.Height * (row + 0.5f) / GridSteps);
                    if (IsFree(world, area, point)) return point;
                }
        }
        return null;
    }

    private static bool IsFree(World world, TouchArea area, Vector2 point)
    {
        // The topmost element there must be the area itself, or a graphic on it that belongs to no other control.
        for (var hit = world.Ui.HitTest(point); hit is not null; hit = hit.Parent)
        {
            if (hit == area.SceneObject) return true;
            if (hit.GetComponent<UiControl>() is not null) return false;
        }
        return false;
    }
}
