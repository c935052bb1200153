namespace Plunge.Engine.UI;

/// <summary>
/// A coloured shape in its element's rectangle: panels, bars, gauges, icons, a
/// background. With a fill method other than <see cref="ImageFillMethod.None"/> only the part
/// given by <see cref="FillAmount"/> is shown, which is how progress bars and gauges are drawn.
/// Catches presses by default.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private ImageFillMethod _fillMethod;
    private ImageFillOrigin _fillOrigin;

    public Image() : base(raycastTarget: true) { }

    public UiSprite Sprite { get; set; } = UiSprite.Rectangle;

    /// <summary>
    /// A rendering material that draws this image in place of its plain colour, such as the
    /// two-colour gradient (<see cref="Rendering.Material.GradientTopColorProperty"/> at the top,
    /// <see cref="Rendering.Material.GradientBottomColorProperty"/> at the bottom). Copies
    /// of the image share it.
    /// </summary>
    public Rendering.Material? Material { get; set; }

    /// <summary>The part shown, from 0 to 1; values outside are limited to that range.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A fill amount must be a number from 0 to 1.");
            _fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    public ImageFillMethod FillMethod
    {
        get => _fillMethod;
        set => _fillMethod = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown fill method.");
    }

    public ImageFillOrigin FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown fill origin.");
    }

    /// <summary>Whether a radial fill sweeps clockwise as seen on the screen.</summary>
    public bool Clockwise { get; set; } = true;

    /// <summary>
    /// The part of <paramref name="rect"/> that a horizontal or vertical fill shows; the whole
    /// rectangle for the other methods (a radial fill is described by <see cref="GetRadialArc"/>).
    /// </summary>
    public ScreenRect GetFilledRect(ScreenRect rect)
    {
        switch (_fillMethod)
        {
            case ImageFillMethod.Horizontal:
            {
                float width = rect.Width * _fillAmount;
                float x = _fillOrigin == ImageFillOrigin.Right ? rect.Right - width : rect.X;
                return rect with { X = x, Width = width };
            }
            case ImageFillMethod.Vertical:
            {
                float height = rect.Height * _fillAmount;
                float y = _fillOrigin == ImageFillOrigin.Top ? rect.Y : rect.Bottom - height;
                return rect with { Y = y, Height = height };
            }
            default:
                return rect;
        }
    }

    /// <summary>
    /// The sector a radial fill shows, in degrees on the screen: 0° points right and angles grow
    /// clockwise (y is down), so the top of the circle is 270°. The start is the origin side;
    /// the sweep is 360 × fill amount, positive when clockwise. A full sector for the other methods.
    /// </summary>
    public (float StartDegrees, float SweepDegrees) GetRadialArc()
    {
        if (_fillMethod != ImageFillMethod.Radial360) return (0f, 360f);
        float start = _fillOrigin switch
        {
            ImageFillOrigin.Right => 0f,
            ImageFillOrigin.Bottom => 90f,
            ImageFillOrigin.Left => 180f,
            _ => 270f,
        };
        float sweep = 360f * _fillAmount;
        return (start, Clockwise ? sweep : -sweep);
    }
}
