namespace Plunge.Engine.UI;

/// <summary>
/// The edge a fill starts from. A horizontal fill starts at the right edge for
/// <see cref="Right"/> and at the left edge otherwise; a vertical fill at the top for
/// <see cref="Top"/> and at the bottom otherwise; a radial fill at the named side of the centre.
/// </summary>
public enum ImageFillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
