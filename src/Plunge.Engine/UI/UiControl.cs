using System.Numerics;
using Plunge.Engine.Core;

namespace Plunge.Engine.UI;

/// <summary>
/// A UI element that reacts to presses: <see cref="Button"/>, <see cref="Toggle"/> and
/// <see cref="TouchArea"/> and <see cref="Slider"/>. A press that lands on the control's rectangle, or on a graphic
/// of one of its descendants that catches presses, belongs to the control until that pointer
/// is released or cancelled. A control that is not interactable still takes the press (so it
/// cannot reach what lies behind) but does nothing with it.
///
/// Copies made by <c>World.Instantiate</c> start unpressed and without the listeners that code
/// added to the original: a listener usually captures the original's surroundings, so the
/// code that makes a copy binds its listeners itself.
/// </summary>
public abstract class UiControl : Component
{
    [NotCloned] private int _holders;
    [NotCloned] private int _holdersOver;

    private protected UiControl() { }

    /// <summary>Whether presses do anything; the host may draw a control that is not interactable dimmed.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// The main action of the window it sits in (play, continue, next): the control that Enter,
    /// Space or a gamepad's A press when no other control has the keyboard's focus.
    /// </summary>
    public bool IsDefaultAction { get; set; }

    /// <summary>
    /// The world's real time (seconds since start, unscaled) at which the control last came on
    /// screen: became active and enabled, with the window it sits in or on its own.
    /// </summary>
    public double ShownAt { get; private set; }

    /// <summary>Held by at least one pointer that pressed on it and is still down, wherever that pointer is now.</summary>
    public bool IsHeld => _holders > 0;

    /// <summary>Held by a pointer that is over it right now: the state the host draws as pressed.</summary>
    public bool IsPressed => _holdersOver > 0;

    /// <summary>Whether the keyboard's and the gamepad's focus may land on it (a full-screen touch area never takes it).</summary>
    internal virtual bool TakesFocus => true;

    /// <summary>Whether Enter, Space or A on the focused control clicks it at its centre (a slider, which a click sets where it lands, is not clicked).</summary>
    internal virtual bool ClickedBySubmit => true;

    /// <summary>
    /// An arrow or a d-pad direction while the control has the focus, before the focus moves on:
    /// true when the control keeps it and the focus stays, with <paramref name="changed"/> saying
    /// whether its value moved (a slider at its end keeps the direction and changes nothing).
    /// </summary>
    internal bool TakeDirection(UiNavigationDirection direction, out bool changed)
    {
        changed = false;
        return Interactable && IsActiveAndEnabled && OnDirection(direction, out changed);
    }

    /// <summary>
    /// What the control does with a direction while it has the focus. A control that sets a value
    /// along a line (a slider with left and right) keeps those, changes its value when it can and
    /// says whether it did in <paramref name="changed"/>; the others return false and the focus
    /// moves that way instead.
    /// </summary>
    private protected virtual bool OnDirection(UiNavigationDirection direction, out bool changed)
    {
        changed = false;
        return false;
    }

    /// <summary>A pointer pressed on this control, which is interactable.</summary>
    internal void BeginHold(Vector2 position)
    {
        _holders++;
        _holdersOver++;
        OnPressed(position, firstHold: _holders == 1);
    }

    /// <summary>A holding pointer moved onto or off the control.</summary>
    internal void HoverChanged(bool over) => _holdersOver += over ? 1 : -1;

    /// <summary>A holding pointer moved to <paramref name="position"/>, over the control or elsewhere.</summary>
    internal void Dragged(Vector2 position) => OnDragged(position);

    /// <summary>A holding pointer was released, over the control or elsewhere.</summary>
    internal void EndHold(Vector2 position, bool wasOver, bool over)
    {
        DropHold(wasOver);
        OnReleased(position, over, lastHold: _holders == 0);
    }

    /// <summary>A holding pointer was cancelled by the host, or the control went away while held.</summary>
    internal void CancelHold(Vector2 position, bool wasOver)
    {
        DropHold(wasOver);
        OnCancelled(position, lastHold: _holders == 0);
    }

    private void DropHold(bool wasOver)
    {
        _holders--;
        if (wasOver) _holdersOver--;
    }

    private protected virtual void OnPressed(Vector2 position, bool firstHold) { }
    private protected virtual void OnDragged(Vector2 position) { }
    private protected abstract void OnReleased(Vector2 position, bool over, bool lastHold);
    private protected virtual void OnCancelled(Vector2 position, bool lastHold) { }

    // Listener failures go where the world reports hook failures, when it has such a handler.
    private protected void Raise(UiEvent uiEvent) => uiEvent.Invoke(this, HookErrors);

    private protected void Raise<T>(UiEvent<T> uiEvent, T value) => uiEvent.Invoke(value, this, HookErrors);

    private Action<Component, Exception>? HookErrors => IsInWorld ? World.HookErrorHandler : null;

    protected internal sealed override void OnEnable() => ShownAt = World.Time.RealTimeSinceStartupDouble;

    /// <summary>A control that stops taking part lets go of its pointers, as if they were cancelled.</summary>
    protected internal sealed override void OnDisable() => World.Ui.ReleaseHoldsOf(this);
}
