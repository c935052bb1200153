using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.UI;

namespace Plunge.Ads;

/// <summary>
/// Keeps an element of a window clear of the banner: while the banner or its cover shows, an
/// element anchored at the bottom of the screen stands higher by the strip they take, and a
/// stretched element gives that strip up at its bottom, so what it holds lays out above the
/// banner. Nothing of the window then lies under the banner.
/// </summary>
public class BannerClearance : Component
{
    /// <summary>The cover under the banner, which knows the strip the banner and the cover take.</summary>
    public BannerCover? Cover;

    private RectTransform? _rect;
    private float _lift;

    protected override void OnCreate() => _rect = GetComponent<RectTransform>();

    protected override void OnStart() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        if (_rect is null || Cover is null) return;
        float lift = Cover.StripHeight;
        if (lift == _lift) return;
        float change = lift - _lift;
        // Only the change is applied, so whatever else places the element keeps its say.
        if (_rect.AnchorMin.Y < _rect.AnchorMax.Y)
        {
            // Stretched: the bottom edge rises and the top edge stays.
            _rect.SizeDelta -= new Vector2(0f, change);
            _rect.AnchoredPosition -= new Vector2(0f, change * _rect.Pivot.Y);
        }
        else _rect.AnchoredPosition -= new Vector2(0f, change);
        _lift = lift;
    }
}
