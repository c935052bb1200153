using System.Numerics;
using Plunge.Engine.Core;

namespace Plunge.Engine.UI;

/// <summary>
/// The UI of one world: its active canvases in drawing order, the list of graphics for the host
/// to draw, and the routing of pointer presses to controls.
///
/// Order, bottom to top: canvases by <see cref="Canvas.SortOrder"/>; within a canvas, an
/// object before its children and earlier siblings before later ones. What is drawn last is on
/// top and is hit first. Only objects active in the hierarchy that carry a
/// <see cref="RectTransform"/> take part; a graphic is hit when it is enabled and a
/// <see cref="Graphic.RaycastTarget"/>, a control when it is enabled. The topmost element hit
/// takes the press for the nearest control on it or above it; without such a control it just
/// swallows it, so a window's panel keeps the press from the touch area beneath.
///
/// Threading: the host calls these methods on the thread that runs the world, between two
/// <see cref="World.Frame(double)"/> calls (typically just before the next one), never from an input
/// thread. Listeners of buttons, toggles and touch areas therefore run on the main thread, in
/// the same place of the frame as the host's call; a call from another thread is refused.
///
/// Pointer positions are screen pixels, origin at the window's top-left corner, y downward.
/// The lists are rebuilt on each call from the live scene, so whatever a listener changes is
/// seen by the next event; once they have grown to the size of the UI, nothing is allocated.
/// </summary>
public sealed class UiInput
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiDrawItem> _drawList = new();
    private readonly List<UiHitTarget> _hitTargets = new();
    private readonly List<UiPointer> _pointers = new();
    private readonly List<UiPointer> _cancelled = new();
    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private int _activationCounter;

    internal UiInput() => Navigation = new UiNavigation(this);

    /// <summary>The keyboard's and gamepad's focus over this UI, and the submit that clicks it.</summary>
    public UiNavigation Navigation { get; }

    /// <summary>
    /// The device the player last pressed something on, as the host saw it (the pointer until it
    /// says otherwise), so that the game can name the button to use.
    /// </summary>
    public InputDevice LastDevice { get; set; } = InputDevice.Pointer;

    /// <summary>The screen size last given to <see cref="SetScreenSize"/>, or null before the host gave one.</summary>
    public Vector2? ScreenSize { get; private set; }

    /// <summary>The active canvases, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    /// <summary>Sets the screen size of every canvas, now and of those that become active later. The host calls it on each resize.</summary>
    public void SetScreenSize(Vector2 size)
    {
        ScreenSize = Canvas.CheckScreenSize(size);
        foreach (var canvas in _canvases) canvas.ScreenSize = size;
    }

    /// <summary>
    /// The graphics to draw this frame, bottom first, each with its screen rectangle. The list is
    /// reused: it stays valid until the next call of any method of this object.
    /// </summary>
    public IReadOnlyList<UiDrawItem> GetDrawList()
    {
        CheckThread();
        Rebuild();
        return _drawList;
    }

    /// <summary>The topmost element that catches a press at this screen point, or null.</summary>
    public SceneObject? HitTest(Vector2 screenPosition)
    {
        CheckThread();
        CheckPosition(screenPosition);
        Rebuild();
        return TopTargetAt(screenPosition)?.Element;
    }

    /// <summary>Whether a pointer with this id is down.</summary>
    public bool IsPointerDown(int pointerId) => IndexOf(pointerId) >= 0;

    /// <summary>
    /// A pointer went down. Returns whether the press landed on the UI (a control or any element
    /// that catches presses). A pointer already down under this id is cancelled first: the host
    /// missed its release.
    /// </summary>
    public bool PointerDown(Vector2 screenPosition, int pointerId = 0)
    {
        CheckThread();
        CheckPosition(screenPosition);
        if (IndexOf(pointerId) >= 0) CancelPointer(pointerId);

        Rebuild();
        var target = TopTargetAt(screenPosition);
        var control = target?.Control;
        bool holds = control is { Interactable: true };
        _pointers.Add(new UiPointer(pointerId, screenPosition, holds ? control : null, holds));
        if (holds) control!.BeginHold(screenPosition);
        return target is not null;
    }

    /// <summary>A pointer that is down moved; the control it holds hears where (a slider follows it). Moves of pointers that are not down are ignored.</summary>
    public void PointerMove(Vector2 screenPosition, int pointerId = 0)
    {
        int i = IndexOfPointerEvent(screenPosition, pointerId);
        if (i < 0) return;
        var pointer = _pointers[i];
        pointer.Position = screenPosition;
        bool changed = false;
        if (pointer.Held is not null)
        {
            bool over = ControlAt(screenPosition) == pointer.Held;
            changed = over != pointer.OverHeld;
            pointer.OverHeld = over;
        }
        _pointers[i] = pointer;
        if (changed) pointer.Held!.HoverChanged(pointer.OverHeld);
        pointer.Held?.Dragged(screenPosition);
    }

    /// <summary>A pointer went up. The control it pressed, if any, learns whether the release is over it. Unknown ids are ignored.</summary>
    public void PointerUp(Vector2 screenPosition, int pointerId = 0)
    {
        int i = IndexOfPointerEvent(screenPosition, pointerId);
        if (i < 0) return;
        var pointer = _pointers[i];
        _pointers.RemoveAt(i);
        if (pointer.Held is null) return;
        bool over = ControlAt(screenPosition) == pointer.Held;
        pointer.Held.EndHold(screenPosition, pointer.OverHeld, over);
    }

    /// <summary>Cancels every pointer that is down (the window lost focus): no clicks, and held touch areas report their release.</summary>
    public void CancelAll()
    {
        CheckThread();
        _cancelled.Clear();
        _cancelled.AddRange(_pointers);
        _pointers.Clear();
        // By index: a release listener may itself cancel or press again.
        for (int i = 0; i < _cancelled.Count; i++)
        {
            var pointer = _cancelled[i];
            pointer.Held?.CancelHold(pointer.Position, pointer.OverHeld);
        }
        _cancelled.Clear();
    }

    /// <summary>
    /// Fills the lists with the controls that the keyboard can reach, in drawing order, and their
    /// rectangles: active, enabled, interactable controls of every kind that takes the focus (all
    /// but the touch area: buttons, toggles, sliders) whose centre hits themselves.
    /// </summary>
    internal void CollectReachable(List<UiControl> controls, List<ScreenRect> rects)
    {
        CheckThread();
        Rebuild();
        controls.Clear();
        rects.Clear();
        for (int i = 0; i < _hitTargets.Count; i++)
        {
            var target = _hitTargets[i];
            var control = target.Control;
            // The control's own element, not one of the graphics under it that pass their presses up.
            if (control is not { TakesFocus: true } || control.SceneObject != target.Element) continue;
            if (!control.Interactable || !control.IsActiveAndEnabled) continue;
            if (TopTargetAt(target.Rect.Center)?.Control != control) continue;
            controls.Add(control);
            rects.Add(target.Rect);
        }
    }

    // ---- canvases ----

    internal void Register(Canvas canvas)
    {
        if (canvas.ActivationSequence == 0) canvas.ActivationSequence = ++_activationCounter;
        if (ScreenSize is { } size) canvas.ScreenSize = size;
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>A control went inactive, was disabled or destroyed: the pointers holding it let go of it without a click.</summary>
    internal void ReleaseHoldsOf(UiControl control)
    {
        for (int i = 0; i < _pointers.Count; i++)
        {
            var pointer = _pointers[i];
            if (pointer.Held != control) continue;
            _pointers[i] = pointer with { Held = null, OverHeld = false };
            control.CancelHold(pointer.Position, pointer.OverHeld);
        }
    }

    // ---- building the lists ----

    private void SortCanvases()
    {
        // Insertion sort: stable, in place, and the list is nearly always sorted already.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            int j = i - 1;
            while (j >= 0 && IsAbove(_canvases[j], canvas))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = canvas;
        }
    }

    private static bool IsAbove(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.ActivationSequence > b.ActivationSequence;

    private void Rebuild()
    {
        _drawList.Clear();
        _hitTargets.Clear();
        SortCanvases();
        foreach (var canvas in _canvases)
            Visit(canvas.SceneObject, canvas, canvas.ScreenRect, canvas.ScaleFactor, null, isCanvasRoot: true);
    }

    private void Visit(SceneObject obj, Canvas canvas, ScreenRect parentRect, float scale, UiControl? control, bool isCanvasRoot)
    {
        ScreenRect rect;
        if (isCanvasRoot) rect = parentRect;
        else
        {
            var rectTransform = obj.GetComponent<RectTransform>();
            if (rectTransform is null) return;
            rect = rectTransform.Place(parentRect, scale);
        }

        bool catches = false;
        UiControl? own = null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || component.IsDestroyed) continue;
            if (component is Graphic graphic)
            {
                _drawList.Add(new UiDrawItem(graphic, rect, scale, canvas));
                catches |= graphic.RaycastTarget;
            }
            else if (component is UiControl ownControl && own is null) own = ownControl;
        }
        if (own is not null)
        {
            control = own;
            catches = true;
        }
        if (catches) _hitTargets.Add(new UiHitTarget(obj, rect, control));

        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            // A canvas further down is drawn on its own, in its own sort order.
            if (child.GetComponent<Canvas>() is { Enabled: true }) continue;
            Visit(child, canvas, rect, scale, control, isCanvasRoot: false);
        }
    }

    private UiHitTarget? TopTargetAt(Vector2 position)
    {
        for (int i = _hitTargets.Count - 1; i >= 0; i--)
            if (_hitTargets[i].Rect.Contains(position)) return _hitTargets[i];
        return null;
    }

    private UiControl? ControlAt(Vector2 position)
    {
        Rebuild();
        return TopTargetAt(position)?.Control;
    }

    // ---- pointers ----

    private int IndexOf(int pointerId)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].Id == pointerId) return i;
        return -1;
    }

    /// <summary>Checks an event of a pointer that should be down and finds it; -1 when it is not down.</summary>
    private int IndexOfPointerEvent(Vector2 position, int pointerId)
    {
        CheckThread();
        CheckPosition(position);
        return IndexOf(pointerId);
    }

    private void CancelPointer(int pointerId)
    {
        int i = IndexOf(pointerId);
        var pointer = _pointers[i];
        _pointers.RemoveAt(i);
        pointer.Held?.CancelHold(pointer.Position, pointer.OverHeld);
    }

    private void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != _threadId)
            throw new InvalidOperationException("UI input and drawing must come from the thread that runs the world, between frames.");
    }

    private static void CheckPosition(Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
            throw new ArgumentOutOfRangeException(nameof(position), position, "A pointer position must be a finite point in screen pixels.");
    }
}
