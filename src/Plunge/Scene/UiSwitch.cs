using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;
using Plunge.Skins;

namespace Plunge.Scene;

/// <summary>A round switch showing an icon; while it is on, a stroke across the icon says "off".</summary>
public sealed class UiSwitch : UiPart<Toggle>
{
    /// <summary>The stroke across the icon of a switch that is on.</summary>
    private static readonly Color StrokeColor = BGColor.HexToColor("#FF5A5F");

    /// <summary>The stroke's size against the switch's.</summary>
    private const float StrokeShare = 0.62f;

    /// <summary>The switch's colour.</summary>
    public required Color Color { get; init; }

    /// <summary>The icon on the switch.</summary>
    public required UiIcon Icon { get; init; }

    /// <summary>The switch's diameter: its width and height.</summary>
    public float Diameter
    {
        get => Size.X;
        init => Size = new Vector2(value, value);
    }

    /// <summary>What a flip does, with the switch's new state; the handler it is bound to.</summary>
    public Action<bool>? OnChange { get; init; }

    /// <summary>The switch.</summary>
    public override Toggle Build(SceneObject parent)
    {
        var obj = Place(parent);
        obj.AddComponent(new Image { Color = Color, Sprite = UiSprite.Circle, RaycastTarget = true });
        var glyph = UiBuilder.Rect(obj, "Icon", UiAnchor.Middle, Vector2.Zero, Size * UiKit.IconShare);
        UiBuilder.Image(glyph, Color.White, UiSprite.Icon(Icon));
        var slash = UiBuilder.Rect(obj, "Off", UiAnchor.Middle, Vector2.Zero, Size * StrokeShare);
        var stroke = UiBuilder.Image(slash, StrokeColor, UiSprite.Icon(UiIcon.Slash));
        var toggle = obj.AddComponent(new Toggle { Checkmark = stroke });
        if (OnChange is not null) toggle.OnValueChanged.AddListener(OnChange);
        return toggle;
    }
}
