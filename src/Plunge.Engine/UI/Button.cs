using System.Numerics;
using Plunge.Engine.Core;

namespace Plunge.Engine.UI;

/// <summary>
/// A button: it is clicked when a press lands on it and the same pointer is released over it,
/// while it is interactable and active. A release that another element covers, or a button
/// that was hidden in between, makes no click.
/// </summary>
public sealed class Button : UiControl
{
    [NotCloned] private UiEvent _onClick = new();

    /// <summary>Raised on each click; code adds the handlers.</summary>
    public UiEvent OnClick => _onClick;

    private protected override void OnReleased(Vector2 position, bool over, bool lastHold)
    {
        if (over && Interactable && IsActiveAndEnabled) Raise(_onClick);
    }

    protected internal override void OnCloned(Component original) => _onClick = new UiEvent();
}
