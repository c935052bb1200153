using System.Numerics;
using Plunge.Engine.Core;

namespace Plunge.Engine.UI;

/// <summary>
/// The root of a screen-space UI. Its elements are laid out in reference pixels, and the
/// canvas scales them to the screen the host reports: with a 1080 × 1920 reference, a
/// 540 × 960 window shows everything at half size. The canvas covers the whole screen; its
/// children are placed in that rectangle.
///
/// Several canvases may be active at once; one with a higher <see cref="SortOrder"/> is drawn
/// over (and takes presses before) one with a lower order. Between equal orders, the canvas
/// that first became active is below.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private Vector2 _screenSize = DefaultReferenceResolution;
    private float _matchWidthOrHeight = 0.5f;

    /// <summary>Order of first activation in its world, the tie-break between equal sort orders; 0 until then.</summary>
    [NotCloned] internal int ActivationSequence;

    /// <summary>The screen size the layout is designed for, in pixels. Both sides must be positive.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution needs two positive, finite sides.");
            _referenceResolution = value;
        }
    }

    /// <summary>
    /// The size of the window in pixels, set by the host on every resize (or through
    /// <see cref="UiInput.SetScreenSize"/> for all canvases at once). A side of 0 (a minimised
    /// window) is allowed and scales everything to nothing.
    /// </summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set => _screenSize = CheckScreenSize(value);
    }

    /// <summary>
    /// 0 scales by the width ratio alone, 1 by the height ratio alone; in between the two ratios
    /// are blended on a logarithmic scale, so a screen twice as wide and half as tall as the
    /// reference keeps scale 1 at 0.5.
    /// </summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            if (!(value >= 0f && value <= 1f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "MatchWidthOrHeight goes from 0 (width) to 1 (height).");
            _matchWidthOrHeight = value;
        }
    }

    /// <summary>Higher orders are drawn later, over lower ones.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor
    {
        get
        {
            if (_screenSize.X <= 0f || _screenSize.Y <= 0f) return 0f;
            float logWidth = MathF.Log2(_screenSize.X / _referenceResolution.X);
            float logHeight = MathF.Log2(_screenSize.Y / _referenceResolution.Y);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _matchWidthOrHeight);
        }
    }

    /// <summary>The whole screen: the rectangle the canvas's children are placed in.</summary>
    public ScreenRect ScreenRect => new(0f, 0f, _screenSize.X, _screenSize.Y);

    internal static Vector2 CheckScreenSize(Vector2 size)
    {
        if (!(size.X >= 0f && size.Y >= 0f) || !float.IsFinite(size.X) || !float.IsFinite(size.Y))
            throw new ArgumentOutOfRangeException(nameof(size), size, "A screen size needs two finite sides of 0 or more.");
        return size;
    }

    protected internal override void OnEnable() => World.Ui.Register(this);

    protected internal override void OnDisable() => World.Ui.Unregister(this);
}
