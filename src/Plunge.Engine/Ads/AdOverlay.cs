using System.Globalization;
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;

namespace Plunge.Engine.Ads;

/// <summary>
/// The network's own UI: a canvas over every other one, holding the full-screen house ad (its
/// backdrop takes every press, so nothing beneath it is reachable) and the banner strip. Laid
/// out in reference pixels of a 1080 × 1920 portrait screen; the canvas keeps that portrait
/// frame inside the window whatever its shape, while the backdrop fills the whole window.
/// </summary>
internal sealed class AdOverlay
{
    /// <summary>The overlay's canvas sits above every canvas of the game.</summary>
    public const int CanvasSortOrder = 1000;

    /// <summary>Height of a banner in density-independent points; a point is three reference pixels.</summary>
    public const float BannerHeightPoints = 50f;

    /// <summary>Width of a banner in density-independent points.</summary>
    public const float BannerWidthPoints = 320f;

    /// <summary>Reference pixels per density-independent point: the 1080-pixel width is 360 points, as on a phone.</summary>
    public const float PixelsPerPoint = 3f;

    private const int BackgroundBands = 48;
    private const int TowerRings = 6;
    private const float FrameWidth = 1080f;
    private const float FrameHeight = 1920f;
    private const float MatchWidth = 0f;
    private const float MatchHeight = 1f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.35f);

    private readonly Canvas _canvas;
    private readonly SceneObject _fullScreen;
    private readonly Image[] _bands = new Image[BackgroundBands];
    private readonly Text _badge;
    private readonly Text _title;
    private readonly Text _tagline;
    private readonly Image _column;
    private readonly Image[] _rings = new Image[TowerRings * 2];
    private readonly Image _ball;
    private readonly Image _splash;
    private readonly Image _callToAction;
    private readonly Text _callToActionWord;
    private readonly SceneObject _timer;
    private readonly Text _timerDigits;
    private readonly Image _timerRing;
    private readonly SceneObject _progress;
    private readonly Image _progressFill;
    private readonly Text _progressText;
    private readonly Image _closeDisc;
    private int _shownSeconds = -1;
    private string _countdownFormat = "{0}";
    private Vector2 _fitted = new(-1f, -1f);

    public AdOverlay(SceneObject root, Action onClose, Action onClick)
    {
        _canvas = root.AddComponent(new Canvas { SortOrder = CanvasSortOrder });

        _fullScreen = Stretched(root, "Full Screen Ad");
        // One image under everything that takes every press.
        _fullScreen.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        for (int i = 0; i < BackgroundBands; i++)
        {
            var band = new SceneObject("Band");
            var rect = band.AddComponent(new RectTransform());
            rect.SetAnchors(new Vector2(0f, i / (float)BackgroundBands), new Vector2(1f, (i + 1) / (float)BackgroundBands));
            // A pixel of overlap keeps seams from showing between the bands.
            rect.SizeDelta = new Vector2(0f, 2f);
            band.SetParent(_fullScreen, keepWorldPlacement: false);
            _bands[i] = band.AddComponent(new Image { RaycastTarget = false });
        }

        var frame = Rect(_fullScreen, "Frame", Middle, Vector2.Zero, new Vector2(FrameWidth, FrameHeight));
        _badge = Label(Rect(frame, "Badge", TopLeft, new Vector2(110f, 90f), new Vector2(120f, 64f)), 38f, shade: true);
        _title = Label(Rect(frame, "Title", TopLeft, new Vector2(540f, 360f), new Vector2(1000f, 190f)), 160f);
        _tagline = Label(Rect(frame, "Tagline", TopLeft, new Vector2(540f, 500f), new Vector2(1000f, 80f)), 54f);
        // The words lie on the band of the background at their height, and take the ink that reads on it.
        LiesOn(_badge.GetComponent<Image>()!, 90f);
        LiesOn(_title, 360f);
        LiesOn(_tagline, 500f);

        // A ball over a tower of broken rings, as in the game.
        _column = Picture(Rect(frame, "Column", TopLeft, new Vector2(540f, 1130f), new Vector2(130f, 800f)), UiSprite.RoundedRectangle(30f));
        for (int i = 0; i < TowerRings; i++)
        {
            float y = 830f + i * 112f;
            // Each ring has its gap somewhere else: the tower turns as it goes down.
            float gapAt = -160f + (i * 137f % 320f);
            float left = gapAt - 50f - (-270f);
            float right = 270f - (gapAt + 50f);
            _rings[2 * i] = Picture(Rect(frame, "Ring", TopLeft, new Vector2(540f - 270f + left / 2f, y), new Vector2(left, 70f)), UiSprite.RoundedRectangle(35f));
            _rings[2 * i + 1] = Picture(Rect(frame, "Ring", TopLeft, new Vector2(540f + 270f - right / 2f, y), new Vector2(right, 70f)), UiSprite.RoundedRectangle(35f));
        }
        _splash = Picture(Rect(frame, "Splash", TopLeft, new Vector2(560f, 808f), new Vector2(190f, 40f)), UiSprite.Circle);
        _ball = Picture(Rect(frame, "Ball", TopLeft, new Vector2(560f, 690f), new Vector2(150f, 150f)), UiSprite.Circle);
        var shine = Picture(Rect(frame, "Shine", TopLeft, new Vector2(530f, 655f), new Vector2(42f, 42f)), UiSprite.Circle);
        shine.Color = new Color(1f, 1f, 1f, 0.55f);

        var cta = Rect(frame, "Call To Action", TopLeft, new Vector2(540f, 1680f), new Vector2(620f, 160f));
        _callToAction = cta.AddComponent(new Image { Sprite = UiSprite.RoundedRectangle(80f), RaycastTarget = true });
        cta.AddComponent(new Button()).OnClick.AddListener(onClick);
        _callToActionWord = Label(Stretched(cta, "Word"), 66f);

        // The interstitial's countdown, where its close button will be.
        _timer = Rect(frame, "Countdown", TopRight, new Vector2(-110f, 110f), new Vector2(120f, 120f));
        _timer.AddComponent(new Image { Color = Shade, Sprite = UiSprite.Circle, RaycastTarget = false });
        _timerRing = Picture(Stretched(_timer, "Ring"), UiSprite.Ring(10f));
        _timerRing.FillMethod = ImageFillMethod.Radial360;
        _timerDigits = Label(Stretched(_timer, "Digits"), 56f);
        LiesOn(_timer.GetComponent<Image>()!, 110f);

        // The rewarded video's bar and seconds.
        _progress = Rect(frame, "Progress", TopLeft, new Vector2(540f, 110f), new Vector2(560f, 26f));
        _progress.AddComponent(new Image { Color = Shade, Sprite = UiSprite.RoundedRectangle(13f), RaycastTarget = false });
        _progressFill = Picture(Stretched(_progress, "Fill"), UiSprite.RoundedRectangle(13f));
        _progressFill.FillMethod = ImageFillMethod.Horizontal;
        _progressText = Label(Rect(_progress, "Seconds", new Vector2(0.5f, 1f), new Vector2(0f, 50f), new Vector2(700f, 60f)), 44f);
        LiesOn(_progress.GetComponent<Image>()!, 110f);
        LiesOn(_progressText, 180f);
        _progressFill.MinimumContrast = Contrast.Readable;
        _timerRing.MinimumContrast = Contrast.Readable;

        var close = Rect(frame, "Close", TopRight, new Vector2(-110f, 110f), new Vector2(110f, 110f));
        _closeDisc = close.AddComponent(new Image { Color = Shade, Sprite = UiSprite.Circle, RaycastTarget = true });
        var closeButton = close.AddComponent(new Button());
        closeButton.OnClick.AddListener(onClose);
        CloseButton = closeButton;
        var glyph = Rect(close, "Icon", Middle, Vector2.Zero, new Vector2(52f, 52f));
        glyph.AddComponent(new Image { Color = Color.White, Sprite = UiSprite.Icon(UiIcon.Close), RaycastTarget = false });

        _fullScreen.SetActive(false);
    }

    /// <summary>The full-screen ad's close button.</summary>
    public Button CloseButton { get; }

    /// <summary>The full-screen ad's root object, active while an ad shows.</summary>
    public SceneObject FullScreen => _fullScreen;

    /// <summary>Keeps the portrait frame inside the window: a wider window scales by its height, a narrower one by its width.</summary>
    public void Fit()
    {
        var screen = _canvas.ScreenSize;
        if (screen == _fitted || screen.X <= 0f || screen.Y <= 0f) return;
        _fitted = screen;
        var reference = _canvas.ReferenceResolution;
        _canvas.MatchWidthOrHeight = screen.X / screen.Y > reference.X / reference.Y ? MatchHeight : MatchWidth;
    }

    /// <summary>Puts a full-screen ad of this kind on, in this look.</summary>
    public void Open(FullScreenAdKind kind, HouseAdLook look)
    {
        Apply(look);
        bool rewarded = kind == FullScreenAdKind.Rewarded;
        _timer.SetActive(!rewarded);
        _progress.SetActive(rewarded);
        _countdownFormat = look.RewardCountdown;
        _shownSeconds = -1;
        _fullScreen.SetActive(true);
    }

    /// <summary>Takes the full-screen ad off.</summary>
    public void Close() => _fullScreen.SetActive(false);

    /// <summary>The interstitial's countdown: <paramref name="left"/> of <paramref name="total"/> seconds before the close button.</summary>
    public void ShowInterstitialCountdown(float left, float total, bool canClose)
    {
        _timer.SetActive(!canClose);
        CloseButton.SceneObject.SetActive(canClose);
        CloseButton.IsDefaultAction = canClose;
        if (canClose) return;
        _timerRing.FillAmount = total > 0f ? left / total : 0f;
        SetDigits(_timerDigits, left, format: "{0}");
    }

    /// <summary>The rewarded video's progress: <paramref name="left"/> of <paramref name="total"/> seconds to go, or earned.</summary>
    public void ShowVideoProgress(float left, float total, bool earned, string earnedText)
    {
        CloseButton.SceneObject.SetActive(true);
        // Once earned, closing is what is left to do, and the button says so.
        CloseButton.IsDefaultAction = earned;
        _closeDisc.Color = earned ? _progressFill.Color : Shade;
        _progressFill.FillAmount = total > 0f ? 1f - left / total : 1f;
        if (earned)
        {
            if (_shownSeconds != 0) _progressText.Value = earnedText;
            _shownSeconds = 0;
            return;
        }
        SetDigits(_progressText, left, _countdownFormat);
    }

    private void SetDigits(Text text, float left, string format)
    {
        int seconds = Math.Max(1, (int)MathF.Ceiling(left));
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        text.Value = string.Format(CultureInfo.InvariantCulture, format, seconds);
    }

    private void Apply(HouseAdLook look)
    {
        for (int i = 0; i < BackgroundBands; i++)
            _bands[i].Color = Color.Lerp(look.BackgroundTop, look.BackgroundBottom, i / (float)(BackgroundBands - 1));
        _badge.Value = look.AdBadge;
        _badge.Color = look.Ink;
        _title.Value = look.Title;
        _title.Color = look.Ink;
        _tagline.Value = look.Tagline;
        _tagline.Color = look.Ink;
        _column.Color = look.Column;
        var rings = look.Rings.Count > 0 ? look.Rings : [look.Column];
        for (int i = 0; i < TowerRings; i++)
        {
            var color = rings[i % rings.Count];
            _rings[2 * i].Color = color;
            _rings[2 * i + 1].Color = color;
        }
        _ball.Color = look.Ball;
        _splash.Color = look.Ball;
        _callToAction.Color = look.Accent;
        _callToActionWord.Value = look.CallToAction;
        _callToAction.SceneObject.SetActive(look.CallToAction.Length > 0);
        _timerRing.Color = look.Accent;
        _progressFill.Color = look.Accent;
        _progressText.Color = look.Ink;
        _timerDigits.Color = look.Ink;
    }

    /// <summary>Builds the strip of a banner at the top or bottom centre of the screen, hidden.</summary>
    public AdBannerView CreateBanner(AdBannerPosition position)
    {
        var anchor = position == AdBannerPosition.TopCenter ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 1f);
        var size = new Vector2(BannerWidthPoints * PixelsPerPoint, BannerHeightPoints * PixelsPerPoint);
        var obj = new SceneObject("Banner");
        var rect = obj.AddComponent(new RectTransform());
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        obj.SetParent(_canvas.SceneObject, keepWorldPlacement: false);
        var view = new AdBannerView(obj, size);
        obj.SetActive(false);
        return view;
    }

    private static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        var rect = obj.AddComponent(new RectTransform());
        rect.SetAnchors(anchor, anchor);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        obj.SetParent(parent, keepWorldPlacement: false);
        return obj;
    }

    private static SceneObject Stretched(SceneObject parent, string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent(new RectTransform()).Stretch();
        obj.SetParent(parent, keepWorldPlacement: false);
        return obj;
    }

    /// <summary>Lays the graphic on the background's band at <paramref name="frameY"/> reference pixels down the portrait frame, for its contrast.</summary>
    private void LiesOn(Graphic graphic, float frameY)
    {
        int band = Math.Clamp((int)(frameY / FrameHeight * BackgroundBands), 0, BackgroundBands - 1);
        graphic.Backing = _bands[band];
    }

    private static Image Picture(SceneObject obj, UiSprite sprite) => obj.AddComponent(new Image { Sprite = sprite, RaycastTarget = false });

    private static Text Label(SceneObject obj, float size, bool shade = false)
    {
        if (shade) obj.AddComponent(new Image { Color = Shade, Sprite = UiSprite.RoundedRectangle(14f), RaycastTarget = false });
        return obj.AddComponent(new Text { FontSize = size, RaycastTarget = false });
    }
}
