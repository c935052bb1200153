using System.Numerics;
using Plunge.Effects;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;
using Plunge.Skins;

namespace Plunge.Scene;

/// <summary>
/// The pieces the windows are made of, in reference pixels (1080 × 1920, y down): the dimmed
/// backdrop that keeps presses from the play and rounded panels, with the colours and sizes every
/// window shares; the buttons, switches and labels are the <see cref="UiPart{T}"/> pieces. One look
/// for every window.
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

    /// <summary>An icon's size against its round button's or switch's.</summary>
    public const float IconShare = 0.52f;

    /// <summary>The size of the "NEW BEST!" badge of the end-of-level windows.</summary>
    public static readonly Vector2 NewBestSize = new(420f, 84f);

    /// <summary>A window's own object: it fills the canvas and starts hidden.</summary>
    public static SceneObject WindowObject(SceneObject canvas, string name)
    {
        var obj = UiBuilder.Stretched(canvas, name);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A shade over the whole screen that takes every press, so none reaches the play beneath.</summary>
    public static Image Backdrop(SceneObject window, float alpha)
    {
        var obj = UiBuilder.Stretched(window, "Backdrop");
        obj.AddComponent(new EffectProc());
        return obj.AddComponent(new Image { Color = new Color(0.02f, 0.03f, 0.08f, alpha), RaycastTarget = true });
    }

    /// <summary>
    /// The score of an end-of-level panel: "SCORE" at <paramref name="labelY"/> from the top, over
    /// the number at <paramref name="y"/> in letters <paramref name="fontSize"/> high, whose object
    /// carries an effect runner that counts it. Returns the number.
    /// </summary>
    public static Text ScoreLines(SceneObject panel, float labelY, float y, float fontSize)
    {
        panel.Add(new UiLabel
        {
            Name = "Score Label", Anchor = UiAnchor.Top, Position = new(0f, labelY), Size = new(600f, 60f),
            Value = "SCORE", FontSize = 44f, Ink = Muted,
        });
        var score = panel.Add(new UiLabel
        {
            Name = "Score", Anchor = UiAnchor.Top, Position = new(0f, y), Size = new(700f, fontSize),
            Value = "0", FontSize = fontSize, Ink = Ink,
        });
        score.SceneObject.AddComponent(new EffectProc());
        return score;
    }

    /// <summary>The line of the best score on an end-of-level panel, its centre <paramref name="y"/> from the top: "BEST" and the number in gold. Returns the number.</summary>
    public static Text BestLine(SceneObject panel, float y)
    {
        panel.Add(new UiLabel
        {
            Name = "Best Label", Anchor = UiAnchor.Top, Position = new(-110f, y), Size = new(300f, 70f),
            Value = "BEST", FontSize = 48f, Ink = Muted, Alignment = TextAlignment.MiddleRight,
        });
        return panel.Add(new UiLabel
        {
            Name = "Best", Anchor = UiAnchor.Top, Position = new(210f, y), Size = new(300f, 70f),
            Value = "0", FontSize = 56f, Ink = Gold, Alignment = TextAlignment.MiddleLeft,
        });
    }

    /// <summary>A rounded panel in the middle of the screen, moved by <paramref name="offset"/>.</summary>
    public static SceneObject Panel(SceneObject window, Vector2 size, Color color, Vector2 offset = default)
    {
        var panel = UiBuilder.Rect(window, "Panel", UiAnchor.Middle, offset, size);
        panel.AddComponent(new Image { Color = color, Sprite = UiSprite.RoundedRectangle(PanelRadius), RaycastTarget = true });
        panel.AddComponent(new EffectProc());
        return panel;
    }
}
