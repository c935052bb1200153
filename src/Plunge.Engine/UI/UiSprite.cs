namespace Plunge.Engine.UI;

/// <summary>
/// The shape an <see cref="Image"/> fills its rectangle with. A circle or ring is inscribed in
/// the rectangle (an ellipse if the rectangle is not square). Lengths are in reference pixels;
/// the host multiplies them by the canvas scale.
/// </summary>
public readonly record struct UiSprite
{
    private readonly float _measure;
    private readonly UiIcon _icon;

    private UiSprite(UiSpriteShape shape, float measure, UiIcon icon = default)
    {
        Shape = shape;
        _measure = measure;
        _icon = icon;
    }

    public static UiSprite Rectangle => default;
    public static UiSprite Circle => new(UiSpriteShape.Circle, 0f);

    /// <summary>A rectangle with rounded corners of the given radius (reference pixels).</summary>
    public static UiSprite RoundedRectangle(float cornerRadius) =>
        new(UiSpriteShape.RoundedRectangle, CheckLength(cornerRadius, nameof(cornerRadius), allowZero: true));

    /// <summary>A ring: the band of the given thickness (reference pixels) just inside the circle.</summary>
    public static UiSprite Ring(float thickness) =>
        new(UiSpriteShape.Ring, CheckLength(thickness, nameof(thickness), allowZero: false));

    /// <summary>A pictogram drawn in the image's colour.</summary>
    public static UiSprite Icon(UiIcon icon) =>
        Enum.IsDefined(icon) ? new(UiSpriteShape.Icon, 0f, icon) : throw new ArgumentOutOfRangeException(nameof(icon), icon, "Unknown icon.");

    public UiSpriteShape Shape { get; }

    /// <summary>The pictogram of an icon sprite; meaningless for other shapes.</summary>
    public UiIcon IconKind => _icon;

    /// <summary>Corner radius of a rounded rectangle; 0 for other shapes.</summary>
    public float CornerRadius => Shape == UiSpriteShape.RoundedRectangle ? _measure : 0f;

    /// <summary>Band thickness of a ring; 0 for other shapes.</summary>
    public float RingThickness => Shape == UiSpriteShape.Ring ? _measure : 0f;

    private static float CheckLength(float value, string name, bool allowZero)
    {
        bool ok = float.IsFinite(value) && (allowZero ? value >= 0f : value > 0f);
        if (!ok) throw new ArgumentOutOfRangeException(name, value, allowZero ? $"A {name} must be 0 or more." : $"A {name} must be more than 0.");
        return value;
    }

    public override string ToString() => Shape switch
    {
        UiSpriteShape.RoundedRectangle => FormattableString.Invariant($"RoundedRectangle({_measure:0.##})"),
        UiSpriteShape.Ring => FormattableString.Invariant($"Ring({_measure:0.##})"),
        UiSpriteShape.Icon => $"Icon({_icon})",
        _ => Shape.ToString(),
    };
}
