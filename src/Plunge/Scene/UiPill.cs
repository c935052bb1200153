using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;

namespace Plunge.Scene;

/// <summary>A pill-shaped button with a word, and an icon before it if given.</summary>
public sealed class UiPill : UiButtonPart
{
    /// <summary>The button's word.</summary>
    public required string Word { get; init; }

    /// <summary>The icon before the word; none if null.</summary>
    public UiIcon? Icon { get; init; }

    /// <summary>The button.</summary>
    public override Button Build(SceneObject parent)
    {
        var obj = Place(parent);
        obj.AddComponent(new Image { Color = Color, Sprite = UiSprite.RoundedRectangle(Size.Y / 2f), RaycastTarget = true });
        var button = obj.AddComponent(new Button());
        float iconSize = Size.Y * 0.42f;
        float shift = Icon is null ? 0f : iconSize * 0.6f;
        var label = UiBuilder.Rect(obj, "Word", UiAnchor.Middle, new Vector2(shift, 0f), new Vector2(Size.X - Size.Y * 0.5f, Size.Y));
        UiBuilder.Text(label, Word, Size.Y * (UiKit.ButtonFont / UiKit.ButtonHeight), Ink);
        if (Icon is { } kind)
        {
            // The icon stands before the word's centre by half the word's usual width.
            float wordHalf = Word.Length * Size.Y * 0.125f;
            var glyph = UiBuilder.Rect(obj, "Icon", UiAnchor.Middle, new Vector2(shift - wordHalf - iconSize * 0.9f, 0f), new Vector2(iconSize, iconSize));
            // Drawn in the word's ink, so it keeps the contrast the word keeps.
            UiBuilder.Image(glyph, Ink, UiSprite.Icon(kind)).MinimumContrast = Contrast.Readable;
        }
        return Wire(button);
    }
}
