using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;

namespace Plunge;

/// <summary>
/// The pieces the windows are made of, in reference pixels (1080 × 1920, y down): the dimmed
/// backdrop that keeps presses from the play, rounded panels, pill buttons with a word and an
/// icon, round icon buttons and switches, and labels. One look for every window.
/// </summary>
public static class UiKit
{
    /// <summary>Dark ink of texts on the light panels.</summary>
    public static readonly Color Ink = BGColor.HexToColor("#2B2D42");

    /// <summary>Quiet ink of labels and secondary buttons, still readable on the light panels.</summary>
    public static readonly Color Muted = BGColor.HexToColor("#666980");

    /// <summary>The light panel of the end-of-level windows.</summary>
    public static readonly Color Paper = new(1f, 1f, 1f, 0.97f);

    /// <summary>The dark panel of the rating window and the round menu buttons.</summary>
    public static readonly Color Night = new(0.12f, 0.13f, 0.2f, 0.94f);

    /// <summary>Go on: play, continue, next level, resume; deep enough for a white word.</summary>
    public static readonly Color Go = BGColor.HexToColor("#168349");

    /// <summary>Try again; deep enough for a white word.</summary>
    public static readonly Color Again = BGColor.HexToColor("#C9480F");

    /// <summary>The gold of stars and records.</summary>
    public static readonly Color Gold = BGColor.HexToColor("#FFC233");

    /// <summary>The round buttons over the play.</summary>
    public static readonly Color Glass = new(0.08f, 0.09f, 0.14f, 0.42f);

    /// <summary>Corner radius of the panels.</summary>
    public const float PanelRadius = 56f;

    /// <summary>Height of the main buttons.</summary>
    public const float ButtonHeight = 150f;

    /// <summary>Letter height of the main buttons' words.</summary>
    public const float ButtonFont = 62f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A shade over the whole screen that takes every press, so none reaches the play beneath.</summary>
    public static Image Backdrop(SceneObject window, float alpha)
    {
        var obj = UiBuilder.Stretched(window, "Backdrop");
        obj.AddComponent(new EffectProc());
        return obj.AddComponent(new Image { Color = new Color(0.02f, 0.03f, 0.08f, alpha), RaycastTarget = true });
    }

    /// <summary>A rounded panel in the middle of the screen, moved by <paramref name="offset"/>.</summary>
    public static SceneObject Panel(SceneObject window, Vector2 size, Color color, Vector2 offset = default)
    {
        var panel = UiBuilder.Rect(window, "Panel", Middle, offset, size);
        panel.AddComponent(new Image { Color = color, Sprite = UiSprite.RoundedRectangle(PanelRadius), RaycastTarget = true });
        panel.AddComponent(new EffectProc());
        return panel;
    }

    /// <summary>A pill-shaped button with a word, and an icon before it if given.</summary>
    public static Button Pill(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string word,
        UiIcon? icon = null, Color? ink = null)
    {
        var obj = UiBuilder.Rect(parent, name, anchor, position, size);
        obj.AddComponent(new Image { Color = color, Sprite = UiSprite.RoundedRectangle(size.Y / 2f), RaycastTarget = true });
        var button = obj.AddComponent(new Button());
        var wordInk = ink ?? Color.White;
        float iconSize = size.Y * 0.42f;
        float shift = icon is null ? 0f : iconSize * 0.6f;
        var label = UiBuilder.Rect(obj, "Word", Middle, new Vector2(shift, 0f), new Vector2(size.X - size.Y * 0.5f, size.Y));
        UiBuilder.Text(label, word, size.Y * (ButtonFont / ButtonHeight), wordInk);
        if (icon is { } kind)
        {
            // The icon stands before the word's centre by half the word's usual width.
            float wordHalf = word.Length * size.Y * 0.125f;
            var glyph = UiBuilder.Rect(obj, "Icon", Middle, new Vector2(shift - wordHalf - iconSize * 0.9f, 0f), new Vector2(iconSize, iconSize));
            // Drawn in the word's ink, so it keeps the contrast the word keeps.
            UiBuilder.Image(glyph, wordInk, UiSprite.Icon(kind)).MinimumContrast = Contrast.Readable;
        }
        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button Round(SceneObject parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color, UiIcon icon, Color? ink = null)
    {
        var obj = UiBuilder.Rect(parent, name, anchor, position, new Vector2(diameter, diameter));
        obj.AddComponent(new Image { Color = color, Sprite = UiSprite.Circle, RaycastTarget = true });
        var button = obj.AddComponent(new Button());
        var glyph = UiBuilder.Rect(obj, "Icon", Middle, Vector2.Zero, new Vector2(diameter * 0.52f, diameter * 0.52f));
        UiBuilder.Image(glyph, ink ?? Color.White, UiSprite.Icon(icon));
        return button;
    }

    /// <summary>A round switch showing an icon; while it is on, a stroke across the icon says "off".</summary>
    public static Toggle Switch(SceneObject parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color, UiIcon icon)
    {
        var obj = UiBuilder.Rect(parent, name, anchor, position, new Vector2(diameter, diameter));
        obj.AddComponent(new Image { Color = color, Sprite = UiSprite.Circle, RaycastTarget = true });
        var glyph = UiBuilder.Rect(obj, "Icon", Middle, Vector2.Zero, new Vector2(diameter * 0.52f, diameter * 0.52f));
        UiBuilder.Image(glyph, Color.White, UiSprite.Icon(icon));
        var slash = UiBuilder.Rect(obj, "Off", Middle, Vector2.Zero, new Vector2(diameter * 0.62f, diameter * 0.62f));
        var stroke = UiBuilder.Image(slash, BGColor.HexToColor("#FF5A5F"), UiSprite.Icon(UiIcon.Slash));
        return obj.AddComponent(new Toggle { Checkmark = stroke });
    }

    /// <summary>A line of text placed by its centre.</summary>
    public static Text Label(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter) =>
        UiBuilder.Text(UiBuilder.Rect(parent, name, anchor, position, size), value, fontSize, color, alignment);
}
