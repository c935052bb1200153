using System.Numerics;
using Plunge.Engine.Core;

namespace Plunge.Engine.UI;

/// <summary>
/// An area that reports holding, such as a full-screen area that acts for as long as it is
/// held and stops on its release. A press that lands on it raises <see cref="OnPress"/>;
/// the release of that pointer raises <see cref="OnRelease"/> wherever the pointer is by then,
/// and so does a cancel from the host (focus lost) or the area being hidden or destroyed while
/// held. Every press is thus followed by exactly one release.
///
/// A second pointer that lands while the area is already held adds to the hold without a
/// second press, and the release comes when the last holding pointer lets go, so the area
/// behaves like one button however many fingers, keys or pads hold it.
/// </summary>
public sealed class TouchArea : UiControl
{
    [NotCloned] private UiEvent _onPress = new();
    [NotCloned] private UiEvent _onRelease = new();

    public UiEvent OnPress => _onPress;
    public UiEvent OnRelease => _onRelease;

    /// <summary>The area is held, never focused: the keys and the pad reach it through their finger-like buttons.</summary>
    internal override bool TakesFocus => false;

    /// <summary>Screen position of the press that began the current or last hold.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>Screen position where the last hold ended (for a cancel, the pointer's last known position).</summary>
    public Vector2 ReleasePosition { get; private set; }

    private protected override void OnPressed(Vector2 position, bool firstHold)
    {
        if (!firstHold) return;
        PressPosition = position;
        Raise(_onPress);
    }

    private protected override void OnReleased(Vector2 position, bool over, bool lastHold) => EndOfHold(position, lastHold);

    private protected override void OnCancelled(Vector2 position, bool lastHold) => EndOfHold(position, lastHold);

    private void EndOfHold(Vector2 position, bool lastHold)
    {
        if (!lastHold) return;
        ReleasePosition = position;
        Raise(_onRelease);
    }

    protected internal override void OnCloned(Component original)
    {
        _onPress = new UiEvent();
        _onRelease = new UiEvent();
    }
}
