using System.Numerics;
using Plunge.Desktop.Hosting;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;
using Plunge.Engine.UI;

namespace Plunge.Desktop.Input;

/// <summary>
/// Turns the window's events into the UI model's pointer events, the app's pause and resume and
/// the host's hooks, one event at a time in the order the window reported them. The left mouse
/// button is a finger at the pointer's position (a touch screen reaches raylib's desktop backend
/// as that same button). A finger's press always holds for at least one frame: when its release
/// came in the same frame, the release and everything after it wait for the next frame, so a
/// click shorter than a frame is still one click and a tap of the space bar drives the ball for a frame.
///
/// The arrows, Tab, Shift+Tab and a gamepad's d-pad move the UI's focus (during play, where the
/// ball has the screen, only Tab picks a control: a touch of the d-pad never takes the drive
/// button away from the ball); Enter clicks the focused control, or the window's main action, at
/// once. The space bar and a gamepad's A button decide what they mean when they go down, and
/// keep that meaning until they come up: they click the focused control if there is one; else
/// they act as a finger on the full-screen touch area where nothing covers it (so the press that closes the menu drives the ball while held, as the
/// mouse's does, and a window over the touch area keeps them from the ball); else they click the
/// window's main action, but only once it has been on screen for <see cref="WindowSettleSeconds"/>,
/// so a tap meant for the ball that lands just after it died does not press the window that
/// opened. Esc and the gamepad's B go back, the gamepad's Start pauses, F3 shows the debug text.
/// Using the mouse drops the focus, and with it the focus ring. Losing the window's focus or
/// having it minimised sends the app away (every press ends, the world hears its pause) and
/// getting it back brings it back. The UI hears which device the player last pressed something
/// on (<see cref="UiInput.LastDevice"/>), so the game can name its buttons.
/// </summary>
public sealed class InputRouter
{
    /// <summary>The UI pointer of the left mouse button.</summary>
    public const int MousePointer = 0;

    /// <summary>The UI pointer of the space bar.</summary>
    public const int SpacePointer = 1;

    /// <summary>The UI pointer of a gamepad's A button.</summary>
    public const int GamepadPointer = 2;

    /// <summary>The UI pointer of Enter's click.</summary>
    public const int EnterPointer = 3;

    /// <summary>Seconds a window's main action must have been on screen before the space bar or A presses it (Enter does at once).</summary>
    public const double WindowSettleSeconds = 0.4;

    private const int GridSteps = 5;
    // The mouse has to travel this far (window pixels) since the keys were last used to take the UI back.
    private const float MouseTakeOverPixels = 6f;
    // Events kept for later frames beyond this many lose their presses (never their releases), so a flood cannot pile up.
    private const int MaxCarriedEvents = 256;

    private readonly List<TouchArea> _areas = new();
    private readonly List<InputEvent> _work = new();
    private readonly List<InputEvent> _carried = new();
    private readonly FocusTracker _presence = new();
    private bool _mouseDown;
    private Vector2 _mouseAt;
    private bool _mouseSeen;
    private float _mouseTravel;
    private FingerButton _space;
    private FingerButton _pad;
    private bool _cameBack;

    /// <summary>What a finger-like button (space, A) did when it went down, kept until it comes up.</summary>
    private enum Meaning { Nothing, TouchArea, Submit }

    private struct FingerButton
    {
        public bool Down;
        public Meaning Meaning;
        public Vector2 At;
    }

    /// <summary>The app is away: the window lost its focus or is minimised.</summary>
    public bool IsAway => _presence.IsAway;

    /// <summary>
    /// The world's own time should stand still this frame: the app is away, or came back in this
    /// frame's events (the time since the last frame was spent away). A phone stops a game in the
    /// background the same way, so a countdown on screen waits for the player.
    /// </summary>
    public bool HoldsWorldTime => _presence.IsAway || _cameBack;

    /// <summary>The seconds the world's own time moves this frame, given the real ones that passed: none while <see cref="HoldsWorldTime"/>.</summary>
    public double WorldSeconds(double realSeconds) => HoldsWorldTime ? 0 : realSeconds;

    // A plain mask test: Enum.HasFlag may box where the JIT does not optimise.
    private static bool Has(HostKeys keys, HostKeys key) => (keys & key) != 0;

    /// <summary>
    /// Routes one frame's events into the world's UI and the scene's hooks in <paramref name="context"/>
    /// (none: no hooks). Returns true when the player asked to leave the game: a back that no
    /// handler took.
    /// </summary>
    public bool Route(World world, InputFrame input, HostContext? context)
    {
        _cameBack = false;
        _work.Clear();
        _work.AddRange(_carried);
        _carried.Clear();
        var events = input.Events;
        for (int i = 0; i < events.Count; i++) _work.Add(events[i]);

        int pressedThisFrame = 0;
        bool leave = false;
        for (int i = 0; i < _work.Count && !leave; i++)
        {
            var e = _work[i];
            int finger = 1 << (int)e.Finger;
            if (e.Kind == InputEventKind.Release && (pressedThisFrame & finger) != 0)
            {
                CarryFrom(i);
                break;
            }
            if (e.Kind == InputEventKind.Press) pressedThisFrame |= finger;
            leave = RouteEvent(world, e, context);
        }
        FollowPointer(world.Ui, input.Pointer);
        return leave;
    }

    /// <summary>The window lost the player: every press ends now, without clicks, and held touch areas hear their release.</summary>
    public void CancelAll(World world) => world.Ui.CancelAll();

    private void CarryFrom(int first)
    {
        for (int i = first; i < _work.Count; i++)
        {
            var e = _work[i];
            if (_carried.Count >= MaxCarriedEvents && e.Kind is InputEventKind.Press or InputEventKind.Key) continue;
            _carried.Add(e);
        }
    }

    private bool RouteEvent(World world, InputEvent e, HostContext? context)
    {
        // The game names the button of the device the player pressed something on last.
        if (e.Device is { } device) world.Ui.LastDevice = device;
        switch (e.Kind)
        {
            case InputEventKind.Press when e.Finger == Finger.Mouse:
                MouseDown(world.Ui, e.Position);
                return false;
            case InputEventKind.Release when e.Finger == Finger.Mouse:
                MouseUp(world.Ui, e.Position);
                return false;
            case InputEventKind.Press:
                FingerDown(world, ref Button(e.Finger), PointerOf(e.Finger));
                return false;
            case InputEventKind.Release:
                FingerUp(world, ref Button(e.Finger), PointerOf(e.Finger));
                return false;
            case InputEventKind.Move:
                FollowPointer(world.Ui, e.Position);
                return false;
            case InputEventKind.Key:
                return RouteKey(world, e.Key, context);
            default:
                ChangePresence(world, e.Kind);
                return false;
        }
    }

    private ref FingerButton Button(Finger finger)
    {
        if (finger == Finger.Space) return ref _space;
        return ref _pad;
    }

    private static int PointerOf(Finger finger) => finger == Finger.Space ? SpacePointer : GamepadPointer;

    private bool RouteKey(World world, HostKeys key, HostContext? context)
    {
        var navigation = world.Ui.Navigation;
        if (Has(key, HostKeys.Up)) Steer(world, UiNavigationDirection.Up);
        if (Has(key, HostKeys.Down)) Steer(world, UiNavigationDirection.Down);
        if (Has(key, HostKeys.Left)) Steer(world, UiNavigationDirection.Left);
        if (Has(key, HostKeys.Right)) Steer(world, UiNavigationDirection.Right);
        if (Has(key, HostKeys.Next)) Move(navigation, UiNavigationDirection.Next);
        if (Has(key, HostKeys.Previous)) Move(navigation, UiNavigationDirection.Previous);
        if (Has(key, HostKeys.Submit)) navigation.Submit(EnterPointer);
        if (Has(key, HostKeys.Pause)) context?.PauseHandler?.Invoke();
        if (Has(key, HostKeys.DebugText)) context?.DebugTextToggle?.Invoke();
        return Has(key, HostKeys.Back) && !(context?.BackHandler?.Invoke() ?? false);
    }

    private void ChangePresence(World world, InputEventKind change)
    {
        switch (_presence.Apply(change))
        {
            case AppTransition.Pause:
                CancelAll(world);
                world.Pause();
                break;
            case AppTransition.Resume:
                world.Resume();
                _cameBack = true;
                break;
        }
    }

    private void MouseDown(UiInput ui, Vector2 at)
    {
        MovePointer(ui, at);
        ui.PointerDown(at, MousePointer);
        _mouseDown = true;
        // The player went back to the mouse: the keys' focus gives way.
        ui.Navigation.ClearFocus();
        _mouseTravel = 0f;
    }

    private void MouseUp(UiInput ui, Vector2 at)
    {
        if (!_mouseDown) return;
        MovePointer(ui, at);
        _mouseDown = false;
        ui.PointerUp(at, MousePointer);
    }

    /// <summary>Where the pointer went (at a move, and at the end of the frame); a mouse that travelled far enough takes the UI back from the keys.</summary>
    private void FollowPointer(UiInput ui, Vector2 at)
    {
        MovePointer(ui, at);
        if (_mouseTravel <= MouseTakeOverPixels) return;
        ui.Navigation.ClearFocus();
        _mouseTravel = 0f;
    }

    private void MovePointer(UiInput ui, Vector2 at)
    {
        // The first reading only says where the pointer starts.
        if (_mouseSeen) _mouseTravel += Vector2.Distance(at, _mouseAt);
        _mouseSeen = true;
        if (_mouseDown && at != _mouseAt) ui.PointerMove(at, MousePointer);
        _mouseAt = at;
    }

    /// <summary>
    /// An arrow or the d-pad. With nothing focused and no main action to land on, a touch area
    /// that nothing covers means the ball has the screen (the play): the arrow picks no control
    /// there, so the next press of Space or A still drives the ball. Tab does pick one.
    /// </summary>
    private void Steer(World world, UiNavigationDirection direction)
    {
        var navigation = world.Ui.Navigation;
        if (navigation.Focused is null && navigation.SubmitTarget is null && FreePointOnTouchArea(world) is not null) return;
        Move(navigation, direction);
    }

    private void Move(UiNavigation navigation, UiNavigationDirection direction)
    {
        navigation.MoveFocus(direction);
        _mouseTravel = 0f;
    }

    private void FingerDown(World world, ref FingerButton button, int pointer)
    {
        if (button.Down) return;
        button.Down = true;
        var navigation = world.Ui.Navigation;
        if (navigation.Focused is not null)
        {
            Submit(navigation, ref button, pointer);
        }
        else if (FreePointOnTouchArea(world) is { } point)
        {
            button.Meaning = Meaning.TouchArea;
            button.At = point;
            world.Ui.PointerDown(point, pointer);
        }
        else if (navigation.SubmitTarget is { } target && HasSettled(world, target))
        {
            Submit(navigation, ref button, pointer);
        }
        else
        {
            // Too early for the window that just opened, or nothing to press: this press does nothing until it comes up.
            button.Meaning = Meaning.Nothing;
        }
    }

    private void Submit(UiNavigation navigation, ref FingerButton button, int pointer)
    {
        navigation.Submit(pointer);
        button.Meaning = Meaning.Submit;
        _mouseTravel = 0f;
    }

    private static bool HasSettled(World world, UiControl control) =>
        world.Time.RealTimeSinceStartupDouble - control.ShownAt >= WindowSettleSeconds;

    private static void FingerUp(World world, ref FingerButton button, int pointer)
    {
        if (!button.Down) return;
        button.Down = false;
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
