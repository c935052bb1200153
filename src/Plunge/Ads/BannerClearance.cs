using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.UI;

namespace Plunge;

/// <summary>
/// Keeps an element anchored at the bottom of the screen clear of the banner: while the banner's
/// cover shows, the element stands higher by the cover's height, so a button never hides under
/// the banner.
/// </summary>
public class BannerClearance : Component
{
    /// <summary>The cover under the banner, whose height the element rises by.</summary>
    public BannerCover? m_cover;

    private RectTransform? _rect;
    private float _lift;

    protected override void OnCreate() => _rect = GetComponent<RectTransform>();

    protected override void OnStart() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        if (_rect is null || m_cover?.m_img is not { } img) return;
        float lift = img.Enabled && img.GetComponent<RectTransform>() is { } cover ? cover.SizeDelta.Y : 0f;
        if (lift == _lift) return;
        // Only the change is applied, so whatever else places the element keeps its say.
        _rect.AnchoredPosition -= new Vector2(0f, lift - _lift);
        _lift = lift;
    }
}
