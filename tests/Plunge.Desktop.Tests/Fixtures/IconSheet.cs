using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;
using Image = Plunge.Engine.UI.Image;

namespace Plunge.Desktop.Tests.Fixtures;

/// <summary>
/// Every icon at 130 and 40 screen pixels on a dark panel, laid out one reference pixel to one
/// screen pixel in a 540 × 960 window: the large ones in a grid of three columns, the small ones
/// in a row below, then the uses the game makes of them (a row of rating stars, a speaker
/// switched off by a slash, round buttons with an icon, one of them focused and one pressed).
/// </summary>
public static class IconSheet
{
    public const float LargeSize = 130f;
    public const float SmallSize = 40f;
    public const float CellWidth = 180f;
    public const float CellHeight = 150f;
    public const float SmallRowY = 625f;
    public const float TopRowCenter = 80f;
    public static readonly Color Background = new(0.12f, 0.14f, 0.24f);
    public static readonly Color Ink = new(0.98f, 0.96f, 0.90f);
    public static readonly Color StarColor = new(1f, 0.80f, 0.20f);
    public static readonly Color ButtonColor = new(0.16f, 0.70f, 0.36f);

    /// <summary>The button that gets the keyboard's focus.</summary>
    public const string FocusedButton = "FocusedButton";

    public static void Build(World world)
    {
        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent(new Canvas { ReferenceResolution = new Vector2(540f, 960f) });
        var panel = Element(canvasObject, "Panel", 0f, 0f, 540f, 960f);
        panel.AddComponent(new Image { Color = Background });

        var icons = Enum.GetValues<UiIcon>();
        for (int i = 0; i < icons.Length; i++)
        {
            float cx = CellWidth * (i % 3) + CellWidth * 0.5f;
            float cy = CellHeight * (i / 3) + TopRowCenter;
            Icon(panel, $"Large{icons[i]}", icons[i], cx, cy, LargeSize, Ink);
            Icon(panel, $"Small{icons[i]}", icons[i], 22.5f + 45f * i, SmallRowY, SmallSize, Ink);
        }

        // Rating stars, two of them lit, and a speaker switched off.
        for (int i = 0; i < 5; i++)
            Icon(panel, $"Rating{i}", UiIcon.Star, 70f + 60f * i, 700f, 54f, i < 2 ? StarColor : new Color(1f, 1f, 1f, 0.3f));
        Icon(panel, "Muted", UiIcon.Speaker, 440f, 700f, 80f, Ink);
        Icon(panel, "MutedSlash", UiIcon.Slash, 440f, 700f, 80f, Ink);

        RoundButton(panel, FocusedButton, UiIcon.Play, 100f, 850f);
        RoundButton(panel, "PressedButton", UiIcon.Restart, 270f, 850f).AddComponent(new Button());
        RoundButton(panel, "GearButton", UiIcon.Gear, 440f, 850f);
    }

    /// <summary>A round green button carrying a white icon, as the game's windows show them.</summary>
    private static SceneObject RoundButton(SceneObject parent, string name, UiIcon icon, float cx, float cy)
    {
        var button = Element(parent, name, cx - 55f, cy - 55f, 110f, 110f);
        button.AddComponent(new Image { Sprite = UiSprite.Circle, Color = ButtonColor });
        if (name != "PressedButton") button.AddComponent(new Button());
        var picture = Element(button, name + "Icon", 27f, 27f, 56f, 56f);
        picture.AddComponent(new Image { Sprite = UiSprite.Icon(icon), Color = Color.White, RaycastTarget = false });
        return button;
    }

    private static void Icon(SceneObject parent, string name, UiIcon icon, float cx, float cy, float size, Color color)
    {
        var obj = Element(parent, name, cx - size * 0.5f, cy - size * 0.5f, size, size);
        obj.AddComponent(new Image { Sprite = UiSprite.Icon(icon), Color = color, RaycastTarget = false });
    }

    private static SceneObject Element(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var obj = parent.World!.CreateObject(name, parent);
        var rect = obj.AddComponent(new RectTransform());
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return obj;
    }
}
