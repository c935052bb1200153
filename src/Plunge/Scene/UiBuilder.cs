using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;

namespace Plunge.Scene;

/// <summary>Small helpers for laying out the scene's UI in reference pixels (1080 × 1920, y down).</summary>
public static class UiBuilder
{
    /// <summary>A rectangle anchored at a point of its parent (0..1 each way), placed by its centre.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        var rect = obj.AddComponent(new RectTransform());
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        obj.SetParent(parent, keepWorldPlacement: false);
        return obj;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static SceneObject Stretched(SceneObject parent, string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent(new RectTransform()).Stretch();
        obj.SetParent(parent, keepWorldPlacement: false);
        return obj;
    }

    /// <summary>An image that lets presses through to what lies below it.</summary>
    public static Image Image(SceneObject obj, Color color, UiSprite sprite) =>
        obj.AddComponent(new Image { Color = color, Sprite = sprite, RaycastTarget = false });

    /// <summary>Builds <paramref name="part"/> under <paramref name="parent"/> and returns what a window keeps of it.</summary>
    public static T Add<T>(this SceneObject parent, UiPart<T> part) => part.Build(parent);

    /// <summary>A text that lets presses through, with its font size in reference pixels.</summary>
    public static Text Text(SceneObject obj, string value, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        obj.AddComponent(new Text { Value = value, FontSize = size, Color = color, Alignment = alignment, RaycastTarget = false });
}
