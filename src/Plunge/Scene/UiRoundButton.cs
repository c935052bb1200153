using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.UI;

namespace Plunge.Scene;

/// <summary>A round button showing an icon.</summary>
public sealed class UiRoundButton : UiButtonPart
{
    /// <summary>The icon on the button.</summary>
    public required UiIcon Icon { get; init; }

    /// <summary>The button's diameter: its width and height.</summary>
    public float Diameter
    {
        get => Size.X;
        init => Size = new Vector2(value, value);
    }

    /// <summary>The button.</summary>
    public override Button Build(SceneObject parent)
    {
        var obj = Place(parent);
        obj.AddComponent(new Image { Color = Color, Sprite = UiSprite.Circle, RaycastTarget = true });
        var button = obj.AddComponent(new Button());
        var glyph = UiBuilder.Rect(obj, "Icon", UiAnchor.Middle, Vector2.Zero, Size * UiKit.IconShare);
        UiBuilder.Image(glyph, Ink, UiSprite.Icon(Icon));
        return Wire(button);
    }
}
