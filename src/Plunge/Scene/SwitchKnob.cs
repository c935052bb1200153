using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.UI;

namespace Plunge.Scene;

/// <summary>The knob of a sliding switch: it stands at the right end of the track while the switch is on, at the left while it is off, whatever turned it.</summary>
public class SwitchKnob : Component
{
    /// <summary>The switch the knob shows; set by the switch's layout.</summary>
    public Toggle? Switch;

    /// <summary>The knob's centre from the track's centre while the switch is on; the mirror of it while off.</summary>
    public Vector2 OnOffset;

    private RectTransform? _rect;

    protected override void OnCreate() => _rect = GetComponent<RectTransform>();

    protected override void OnFrame() => Follow();

    protected override void OnEnable() => Follow();

    private void Follow()
    {
        if (_rect is null || Switch is null) return;
        var at = Switch.IsOn ? OnOffset : -OnOffset;
        if (_rect.AnchoredPosition != at) _rect.AnchoredPosition = at;
    }
}
