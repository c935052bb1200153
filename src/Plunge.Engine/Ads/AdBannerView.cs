using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;

namespace Plunge.Engine.Ads;

/// <summary>
/// The strip of one banner on the network's canvas: a panel in the advertised game's colours
/// with its ball, its line and the advertisement mark. It takes the presses that land on it.
/// </summary>
internal sealed class AdBannerView
{
    private readonly Image _panel;
    private readonly Image _ball;
    private readonly Text _line;
    private readonly Text _badge;

    public AdBannerView(SceneObject root, Vector2 size)
    {
        Root = root;
        _panel = root.AddComponent(new Image { RaycastTarget = true });
        float ball = size.Y * 0.62f;
        _ball = Part(root, "Ball", new Vector2(size.Y * 0.6f, 0f), new Vector2(ball, ball))
            .AddComponent(new Image { Sprite = UiSprite.Circle, RaycastTarget = false });
        _line = Part(root, "Line", new Vector2(size.Y * 1.1f + (size.X - size.Y * 2.1f) / 2f, 0f), new Vector2(size.X - size.Y * 2.1f, size.Y))
            .AddComponent(new Text { FontSize = size.Y * 0.3f, RaycastTarget = false, Alignment = TextAlignment.MiddleLeft });
        var badge = Part(root, "Badge", new Vector2(size.X - size.Y * 0.5f, 0f), new Vector2(size.Y * 0.6f, size.Y * 0.34f));
        badge.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.35f), Sprite = UiSprite.RoundedRectangle(8f), RaycastTarget = false });
        _badge = badge.AddComponent(new Text { FontSize = size.Y * 0.2f, RaycastTarget = false });
    }

    /// <summary>The banner's object on the network's canvas.</summary>
    public SceneObject Root { get; }

    /// <summary>Shows the banner in this look.</summary>
    public void Apply(HouseAdLook look)
    {
        _panel.Color = look.BackgroundTop;
        _ball.Color = look.Ball;
        _line.Value = look.BannerText;
        _line.Color = look.Ink;
        _badge.Value = look.AdBadge;
        _badge.Color = look.Ink;
    }

    /// <summary>A part placed by its centre, <paramref name="position"/> from the banner's left edge, on its middle line.</summary>
    private static SceneObject Part(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        var rect = obj.AddComponent(new RectTransform());
        var leftMiddle = new Vector2(0f, 0.5f);
        rect.SetAnchors(leftMiddle, leftMiddle);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        obj.SetParent(parent, keepWorldPlacement: false);
        return obj;
    }
}
