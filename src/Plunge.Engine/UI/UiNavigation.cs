using System.Numerics;

namespace Plunge.Engine.UI;

/// <summary>
/// The keyboard's and the gamepad's way through the UI: a focused control that arrow keys, Tab
/// and the d-pad move, and a submit that clicks it.
///
/// Reachable are the controls of every kind but the touch area (buttons, toggles, and any that
/// set a value with the arrows, as a slider does) that are active, enabled and interactable and
/// whose rectangle's centre hits the control itself, so a control that a window covers cannot be
/// reached. Nothing has the focus at first; the focus is dropped as
/// soon as its control stops being reachable (its window closed or went under another).
/// A submit clicks the focused control, or without a focus the topmost reachable control that
/// is its window's <see cref="UiControl.IsDefaultAction"/>, through the same press and release
/// a mouse makes at the control's centre, so buttons and toggles behave exactly as under a finger.
/// A focused slider is moved, not pressed: left and right step its value, and a submit leaves it be.
///
/// Same thread and timing as <see cref="UiInput"/>; the lists are reused, so once they have
/// grown to the size of the UI nothing is allocated.
/// </summary>
public sealed class UiNavigation
{
    // A candidate whose centre stands less than this far beyond in the direction is beside, not beyond.
    private const float MinStepPixels = 0.5f;
    // How much a pixel off the line of travel counts against a candidate, against a pixel along it.
    private const float OffLineWeight = 2f;

    private readonly UiInput _input;
    private readonly List<UiControl> _reachable = new();
    private readonly List<ScreenRect> _rects = new();
    private UiControl? _focused;

    internal UiNavigation(UiInput input) => _input = input;

    /// <summary>The control with the focus, or null; a control that is no longer reachable loses it on this read.</summary>
    public UiControl? Focused
    {
        get
        {
            Refresh();
            return _focused;
        }
    }

    /// <summary>The screen rectangle of the focused control (where the host draws the focus ring), or null without a focus.</summary>
    public ScreenRect? FocusedRect
    {
        get
        {
            Refresh();
            int i = IndexOfFocused();
            return i >= 0 ? _rects[i] : null;
        }
    }

    /// <summary>The focused control and its screen rectangle in one look-up; false without a focus.</summary>
    public bool TryGetFocus([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out UiControl? control, out ScreenRect rect)
    {
        Refresh();
        int i = IndexOfFocused();
        control = i >= 0 ? _reachable[i] : null;
        rect = i >= 0 ? _rects[i] : default;
        return i >= 0;
    }

    /// <summary>What a submit would click now: the focused control, else the topmost reachable default action; null when nothing.</summary>
    public UiControl? SubmitTarget
    {
        get
        {
            Refresh();
            int i = SubmitIndex();
            return i >= 0 ? _reachable[i] : null;
        }
    }

    /// <summary>
    /// The reachable controls in drawing order (the order of Tab), bottom first. The list is
    /// reused: it stays valid until the next call of any method of this object or of <see cref="UiInput"/>.
    /// </summary>
    public IReadOnlyList<UiControl> GetReachable()
    {
        Refresh();
        return _reachable;
    }

    /// <summary>Gives the focus to a reachable control; returns false (and leaves the focus as it was) for one that is not.</summary>
    public bool SetFocus(UiControl control)
    {
        ArgumentNullException.ThrowIfNull(control);
        Refresh();
        if (!_reachable.Contains(control)) return false;
        _focused = control;
        return true;
    }

    /// <summary>Nothing has the focus any more: the player went back to the mouse or a finger.</summary>
    public void ClearFocus() => _focused = null;

    /// <summary>
    /// Moves the focus one step. Up, down, left and right go first to the focused control, which
    /// may use them itself (a slider's left and right change its value) and keep the focus; else
    /// they pick the nearest reachable control whose centre lies beyond the focused control's edge
    /// that way, preferring one in line (whose rectangle spans the same columns, or rows); Next and
    /// Previous always go round the drawing order. Without a focus the first step lands on the
    /// default action, or else on the first control (the last one for Previous, Up and Left).
    /// Returns whether the step did something (the focus moved, or its control's value did);
    /// with nowhere to go the focus stays where it is.
    /// </summary>
    public bool MoveFocus(UiNavigationDirection direction)
    {
        if (direction is < UiNavigationDirection.Up or > UiNavigationDirection.Previous) throw new ArgumentOutOfRangeException(nameof(direction), direction, "Unknown direction.");
        Refresh();
        if (_reachable.Count == 0) return false;
        int from = IndexOfFocused();
        bool arrow = direction is not (UiNavigationDirection.Next or UiNavigationDirection.Previous);
        if (arrow && from >= 0 && _reachable[from].TakeDirection(direction, out bool changed)) return changed;
        int to;
        if (from < 0)
        {
            int defaultAction = DefaultActionIndex();
            bool backward = direction is UiNavigationDirection.Previous or UiNavigationDirection.Up or UiNavigationDirection.Left;
            to = defaultAction >= 0 ? defaultAction : backward ? _reachable.Count - 1 : 0;
        }
        else to = direction switch
        {
            UiNavigationDirection.Next => (from + 1) % _reachable.Count,
            UiNavigationDirection.Previous => (from + _reachable.Count - 1) % _reachable.Count,
            _ => NearestToward(from, direction),
        };
        if (to < 0 || to == from) return false;
        _focused = _reachable[to];
        return true;
    }

    /// <summary>
    /// Clicks what <see cref="SubmitTarget"/> names, as a press and a release of the pointer
    /// <paramref name="pointerId"/> at the centre of its rectangle. Returns whether there was
    /// something to click: a control that a click at its centre would set (a slider) is not clicked.
    /// </summary>
    public bool Submit(int pointerId)
    {
        Refresh();
        int i = SubmitIndex();
        if (i < 0 || !_reachable[i].ClickedBySubmit) return false;
        var center = _rects[i].Center;
        _input.PointerDown(center, pointerId);
        _input.PointerUp(center, pointerId);
        return true;
    }

    private void Refresh()
    {
        _input.CollectReachable(_reachable, _rects);
        if (_focused is not null && IndexOfFocused() < 0) _focused = null;
    }

    private int IndexOfFocused() => _focused is null ? -1 : _reachable.IndexOf(_focused);

    private int SubmitIndex()
    {
        int focused = IndexOfFocused();
        return focused >= 0 ? focused : DefaultActionIndex();
    }

    /// <summary>The topmost reachable default action, or -1.</summary>
    private int DefaultActionIndex()
    {
        for (int i = _reachable.Count - 1; i >= 0; i--)
            if (_reachable[i].IsDefaultAction) return i;
        return -1;
    }

    /// <summary>The best candidate that way from the control at <paramref name="from"/>, or -1.</summary>
    private int NearestToward(int from, UiNavigationDirection direction)
    {
        var origin = _rects[from];
        bool horizontal = direction is UiNavigationDirection.Left or UiNavigationDirection.Right;
        float sign = direction is UiNavigationDirection.Right or UiNavigationDirection.Down ? 1f : -1f;
        int best = -1;
        bool bestInLine = false;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < _reachable.Count; i++)
        {
            if (i == from) continue;
            var rect = _rects[i];
            Vector2 offset = rect.Center - origin.Center;
            float along = (horizontal ? offset.X : offset.Y) * sign;
            // Beyond the edge, not merely a little further along the same row or column.
            float edge = (horizontal ? origin.Width : origin.Height) * 0.5f;
            if (along < edge + MinStepPixels) continue;
            float across = MathF.Abs(horizontal ? offset.Y : offset.X);
            bool inLine = horizontal
                ? rect.Y < origin.Bottom && origin.Y < rect.Bottom
                : rect.X < origin.Right && origin.X < rect.Right;
            float score = along + OffLineWeight * across;
            // In line beats off line; then the lower score; a tie keeps the earlier in drawing order.
            bool better = inLine != bestInLine ? inLine : score < bestScore;
            if (best >= 0 && !better) continue;
            best = i;
            bestInLine = inLine;
            bestScore = score;
        }
        return best;
    }
}
