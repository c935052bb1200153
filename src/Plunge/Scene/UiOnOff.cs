using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;
using Plunge.Skins;

namespace Plunge.Scene;

/// <summary>A sliding on/off switch: a track that turns green while on, its knob at the right end then and at the left end while off.</summary>
public sealed class UiOnOff : UiPart<Toggle>
{
    /// <summary>The track of a switch that is off.</summary>
    public static readonly Color OffColor = BGColor.HexToColor("#5B6180");

    /// <summary>The knob's diameter against the track's height.</summary>
    private const float KnobShare = 0.78f;

    /// <summary>What a flip does, with the switch's new state; the handler it is bound to.</summary>
    public Action<bool>? OnChange { get; init; }

    /// <summary>The switch.</summary>
    public override Toggle Build(SceneObject parent)
    {
        var obj = Place(parent);
        float radius = Size.Y / 2f;
        obj.AddComponent(new Image { Color = OffColor, Sprite = UiSprite.RoundedRectangle(radius), RaycastTarget = true });
        var lit = UiBuilder.Image(UiBuilder.Stretched(obj, "On"), UiKit.Go, UiSprite.RoundedRectangle(radius));
        var toggle = obj.AddComponent(new Toggle { Checkmark = lit });
        float knob = Size.Y * KnobShare;
        var knobObj = UiBuilder.Rect(obj, "Knob", UiAnchor.Middle, Vector2.Zero, new Vector2(knob, knob));
        UiBuilder.Image(knobObj, Color.White, UiSprite.Circle);
        // The knob's edge stands as far from the track's end as from its top and bottom.
        knobObj.AddComponent(new SwitchKnob { Switch = toggle, OnOffset = new Vector2(Size.X / 2f - radius, 0f) });
        if (OnChange is not null) toggle.OnValueChanged.AddListener(OnChange);
        return toggle;
    }
}
