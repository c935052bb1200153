using Plunge.Device;
using Plunge.Engine.Ads;
using Plunge.Engine.Core;
using Plunge.Engine.UI;

namespace Plunge.Ads;

/// <summary>
/// The image that lies under the banner: enabled once a banner has loaded and given the
/// banner's height in canvas units, with extra height on three tall phone screens, so the play
/// never shows around the banner's edges.
/// </summary>
public class BannerCover : Component
{
    /// <summary>The banner's height in density-independent points.</summary>
    public const float BannerHeightPoints = 50f;

    /// <summary>Screen pixels per density-independent point that the height assumes.</summary>
    private const float PixelsPerPoint = 3f;

    /// <summary>The cover's greatest height in canvas units, before the tall-screen additions.</summary>
    private const float MaxHeight = 150f;

    private const float IPhoneXRAddition = 30f;
    private const float IPhoneXAddition = 80f;
    private const float IPhoneXSMaxAddition = 107f;

    /// <summary>The canvas whose reference resolution gives the canvas units; set in the scene.</summary>
    public Canvas? m_canvas;

    /// <summary>The image on this object, taken when the scene starts.</summary>
    public Image? m_img;

    /// <summary>Screen pixels a banner's edge may stand off the screen's and still count as on it.</summary>
    private const float EdgeTolerance = 0.5f;

    private AdNetwork? _sdk;

    protected override void OnStart()
    {
        m_img = GetComponent<Image>();
        World.Services.Log.Info("DELEGAT NEEDED");
        _sdk = ADs_Provider.Sdk;
        if (_sdk is not null) _sdk.BannerLoaded += OnBannerAdLoadedEvent;
    }

    protected override void OnDestroyed()
    {
        if (_sdk is not null) _sdk.BannerLoaded -= OnBannerAdLoadedEvent;
        _sdk = null;
    }

    /// <summary>A banner loaded: the cover takes the standard banner height.</summary>
    public void OnBannerAdLoadedEvent(string adUnitId) => BannerAdLoadedEvent(adUnitId, BannerHeightPoints);

    /// <summary>Shows the cover, as high in canvas units as a banner of <paramref name="height"/> points.</summary>
    public void BannerAdLoadedEvent(string adUnitId, float height)
    {
        if (m_img is null || m_canvas is null) return;
        m_img.Enabled = true;
        float screenHeight = World.Services.App.ScreenSize.Height;
        float h = screenHeight > 0f ? m_canvas.ReferenceResolution.Y / screenHeight * height * PixelsPerPoint : 0f;
        h = Math.Clamp(h, 0f, MaxHeight);
        if (CameraScaler.isIPhoneXR) h += IPhoneXRAddition;
        if (CameraScaler.isIPhoneX) h += IPhoneXAddition;
        if (CameraScaler.isIPhoneXSMax) h += IPhoneXSMaxAddition;
        var rect = m_img.GetComponent<RectTransform>();
        if (rect is not null) rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, h);
    }

    /// <summary>
    /// Canvas units at the bottom of the screen that the cover and the banner over it take: the
    /// taller of the two, as a banner on a screen taller than the canvas's reference stands higher
    /// than its cover; 0 while neither shows.
    /// </summary>
    public float StripHeight
    {
        get
        {
            float cover = m_img is { Enabled: true } img && img.GetComponent<RectTransform>() is { } rect ? rect.SizeDelta.Y : 0f;
            return Math.Max(cover, BannerHeight());
        }
    }

    /// <summary>How far the banner reaches up from the bottom of the screen, in canvas units; 0 without one there.</summary>
    private float BannerHeight()
    {
        if (_sdk is not { IsDestroyed: false } sdk || m_canvas is not { ScaleFactor: > 0f } canvas) return 0f;
        string unit = ADs_Provider.BannerAdUnitId;
        if (!sdk.IsBannerVisible(unit) || sdk.BannerRect(unit) is not { } banner) return 0f;
        float screenBottom = canvas.ScreenSize.Y;
        // Only a banner along the bottom edge takes the strip.
        if (banner.Bottom < screenBottom - EdgeTolerance) return 0f;
        return (screenBottom - banner.Y) / canvas.ScaleFactor;
    }

    /// <summary>Hides the cover.</summary>
    public void HideBanner()
    {
        if (m_img is not null) m_img.Enabled = false;
    }
}
