using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;
using Plunge.Engine.UI;
using Raylib_cs;

namespace Plunge.Desktop.Input;

/// <summary>
/// Turns the player's hands into the UI model's pointer events, by comparing each frame's
/// reading with the last. The left mouse button is a finger at the pointer's position (a touch
/// screen reaches raylib's desktop backend as that same button). The space bar and a gamepad's
/// A button each act as a finger on the full-screen touch area: they press it at a point where
/// nothing covers it, and release it there, so a window over the touch area keeps them from
/// driving the ball just as it keeps a finger from it.
/// </summary>
public sealed class InputRouter
{
    public const int MousePointer = 0;
    public const int SpacePointer = 1;
    public const int GamepadPointer = 2;
    private const int MaxGamepads = 4;
    private const int GridSteps = 5;

    private readonly List<TouchArea> _areas = new();
    private bool _mouseDown;
    private Vector2 _mouseAt;
    private bool _spaceDown;
    private Vector2 _spaceAt;
    private bool _padDown;
    private Vector2 _padAt;

    /// <summary>The devices as raylib saw them at the last poll.</summary>
    public static InputFrame Read()
    {
        bool pad = false;
        for (int i = 0; i < MaxGamepads && !pad; i++)
            pad = Raylib.IsGamepadAvailable(i) && Raylib.IsGamepadButtonDown(i, GamepadButton.RightFaceDown);
        return new InputFrame(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsKeyDown(KeyboardKey.Space), pad);
    }

    public void Route(World world, InputFrame input)
    {
        var ui = world.Ui;
        if (input.PointerDown && !_mouseDown) ui.PointerDown(input.Pointer, MousePointer);
        else if (input.PointerDown && input.Pointer != _mouseAt) ui.PointerMove(input.Pointer, MousePointer);
        else if (!input.PointerDown && _mouseDown) ui.PointerUp(input.Pointer, MousePointer);
        _mouseDown = input.PointerDown;
        _mouseAt = input.Pointer;

        RouteButton(world, input.SpaceDown, ref _spaceDown, ref _spaceAt, SpacePointer);
        RouteButton(world, input.GamepadADown, ref _padDown, ref _padAt, GamepadPointer);
    }

    /// <summary>The window lost the player: every press ends now, without clicks, and held touch areas hear their release.</summary>
    public void CancelAll(World world) => world.Ui.CancelAll();

    private void RouteButton(World world, bool down, ref bool wasDown, ref Vector2 at, int pointer)
    {
        if (down == wasDown) return;
        wasDown = down;
        if (down)
        {
            if (FreePointOnTouchArea(world) is not { } point) return;
            at = point;
            world.Ui.PointerDown(point, pointer);
        }
        // A press that found no touch area, or was cancelled since, is unknown to the UI, which ignores its release.
        else world.Ui.PointerUp(at, pointer);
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
