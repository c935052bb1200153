using System.Numerics;
using Plunge.Engine.Core;

namespace Plunge.Engine.UI;

/// <summary>
/// An on/off switch, such as the sound and vibration switches. A click (press and release over
/// it, as for a <see cref="Button"/>) flips it and notifies the listeners. Its optional
/// <see cref="Checkmark"/> graphic is shown while it is on and hidden while it is off.
/// </summary>
public sealed class Toggle : UiControl
{
    [NotCloned] private UiEvent<bool> _onValueChanged = new();
    private bool _isOn;
    private Graphic? _checkmark;

    /// <summary>Raised with the new state whenever <see cref="IsOn"/> changes, by a click or by code.</summary>
    public UiEvent<bool> OnValueChanged => _onValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            Raise(_onValueChanged, value);
        }
    }

    /// <summary>The graphic that shows the on state (a tick, a lit icon); enabled exactly while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowState();
        }
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/>: for code that shows a stored setting.</summary>
    public void SetIsOnWithoutNotify(bool isOn)
    {
        _isOn = isOn;
        ShowState();
    }

    private void ShowState()
    {
        if (_checkmark is not null) _checkmark.Enabled = _isOn;
    }

    private protected override void OnReleased(Vector2 position, bool over, bool lastHold)
    {
        if (over && Interactable && IsActiveAndEnabled) IsOn = !_isOn;
    }

    protected internal override void OnCloned(Component original) => _onValueChanged = new UiEvent<bool>();
}
