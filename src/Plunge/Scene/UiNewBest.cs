using System.Numerics;
using Plunge.Effects;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;
using Plunge.Screens;

namespace Plunge.Scene;

/// <summary>The slot of the "NEW BEST!" badge: a gold pill with a star before its dark word, hidden until a record comes up.</summary>
public sealed class UiNewBest : UiPart<NewBestBadge>
{
    /// <summary>The badge in its slot.</summary>
    public override NewBestBadge Build(SceneObject parent)
    {
        var slot = Place(parent);
        slot.AddComponent(new EffectProc());
        var badge = UiBuilder.Stretched(slot, "Badge");
        UiBuilder.Image(badge, UiKit.Gold, UiSprite.RoundedRectangle(Size.Y / 2f));
        float iconSize = Size.Y * 0.5f;
        var word = UiBuilder.Rect(badge, "Word", UiAnchor.Middle, new Vector2(iconSize * 0.6f, 0f), new Vector2(Size.X - Size.Y, Size.Y));
        UiBuilder.Text(word, NewBestBadge.Words, Size.Y * 0.56f, UiKit.Ink);
        var star = UiBuilder.Rect(badge, "Star", UiAnchor.Middle, new Vector2(-Size.X / 2f + Size.Y * 0.62f, 0f), new Vector2(iconSize, iconSize));
        UiBuilder.Image(star, UiKit.Ink, UiSprite.Icon(UiIcon.Star)).MinimumContrast = Contrast.Readable;
        badge.SetActive(false);
        return slot.AddComponent(new NewBestBadge { Badge = badge });
    }
}
